/*
 * Covers the callable functions claimDailyReward and deleteAccount, and changes of display name
 * and photo, on a server that each test starts. The server takes its time from backend.Clock,
 * which tests move by hand, so waits and day boundaries are exact to the second. ClaimAsync
 * reduces a claim to its number: 0 for granted, 1 for already claimed that day, 2 for all seven
 * days claimed. The tests then read the documents back to check the effect, and deletion is also
 * checked in the SQLite file through CountRows.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class FunctionTests
{
    private static readonly DateTimeOffset Midnight = new(2026, 3, 11, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Runs the claim and reads the number in its "message" field. The db argument picks the
    /// database whose documents the claim changes. A refusal such as the one guests get is not
    /// turned into a number but surfaces as a BackendException.
    /// </summary>
    private static async Task<int> ClaimAsync(BackendClient client, string db = BackendDatabase.DefaultName) =>
        (await client.CallFunctionAsync("claimDailyReward", database: db))!["message"]!.GetValue<int>();

    [Fact]
    public async Task The_first_claim_grants_day_one_and_a_second_the_same_day_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var uid = client.CurrentUser!.Uid;
        Assert.Equal(0, await ClaimAsync(client));
        Assert.Equal(1, await ClaimAsync(client));
        var state = (await client.Database().GetAsync(Defaults.Private(uid, "dailyRewardsData"))).Fields!;
        Assert.Equal(1, state["LastClaimedDay"]!.GetValue<int>());
        // The clock has not moved since the server started, so the stored claim time must equal
        // the start time exactly.
        Assert.Equal(TestBackend.Start, BackendTimestamp.FromJson(state["LastClaimedTimestamp"])!.Value.ToDateTimeOffset());
        Assert.Equal(7, ((JsonArray)state["Rewards"]!).Count);
        // Ten rubies after two claims shows that the refused one paid nothing.
        Assert.Equal(10, (await client.Database().GetAsync(Defaults.Private(uid, "currencies"))).Fields!["Rubies"]!.GetValue<long>());
    }

    /// <summary>
    /// A day is the UTC calendar day and not 24 hours since the last claim: in the second case one
    /// second is enough for a new grant, while in the fourth 86398 seconds are not.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1)]      // claimed one second before midnight, again in the same second
    [InlineData(-1, 1, 0)]      // claimed one second before midnight, next claim at midnight: a new day
    [InlineData(0, 1, 1)]       // claimed exactly at midnight: the rest of that day is already claimed
    [InlineData(1, 86398, 1)]   // 23:59:59 the same UTC day
    [InlineData(1, 86399, 0)]   // the next midnight
    public async Task The_day_boundary_is_midnight_utc_on_the_servers_clock(int firstOffsetSeconds, int secondAfterFirstSeconds, int expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        backend.Clock.Set(Midnight.AddSeconds(firstOffsetSeconds));
        Assert.Equal(0, await ClaimAsync(client));
        backend.Clock.Advance(TimeSpan.FromSeconds(secondAfterFirstSeconds));
        Assert.Equal(expected, await ClaimAsync(client));
    }

    [Fact]
    public async Task Seven_days_claimed_then_every_claim_answers_all_claimed_and_day_seven_gives_the_mask()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        for (var day = 1; day <= 7; day++)
        {
            Assert.Equal(0, await ClaimAsync(client));
            // The clock also advances after the seventh claim, so the eighth falls on a fresh day
            // and its answer of 2 cannot be confused with the 1 given for a repeat on the same
            // day.
            backend.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal(2, await ClaimAsync(client));
        var uid = client.CurrentUser!.Uid;
        // The total after all seven claims. Day one gives 10, so the other six days add 215
        // between them.
        Assert.Equal(225, (await client.Database().GetAsync(Defaults.Private(uid, "currencies"))).Fields!["Rubies"]!.GetValue<long>());
        // The comparison is on serialized text, so order counts: the new mask 1 must come after
        // the 0 already there.
        Assert.Equal("[0,1]", (await client.Database().GetAsync(Defaults.Private(uid, "ownedSkins"))).Fields!["Masks"]!.ToJsonString());
    }

    [Fact]
    public async Task Twenty_concurrent_claims_grant_exactly_once()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // Obtains an ID token before the parallel part begins, so that the claims themselves are
        // what competes.
        await client.GetIdTokenAsync();
        // Task.Run puts each claim on the thread pool, so the synchronous start of one call does
        // not hold back the next.
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => ClaimAsync(client))));
        Assert.Equal(1, answers.Count(a => a == 0));
        Assert.Equal(19, answers.Count(a => a == 1));
        // The balance is checked as well as the answers, because a double grant could otherwise
        // hide behind twenty correct-looking numbers.
        Assert.Equal(10, (await client.Database().GetAsync(Defaults.Private(client.CurrentUser!.Uid, "currencies"))).Fields!["Rubies"]!.GetValue<long>());
    }

    [Fact]
    public async Task The_claim_writes_to_the_database_the_client_reads()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // Documents are kept per database while the account is shared, so the player's documents
        // are created in this database separately.
        await client.Database("cjilujj").CommitAsync(Defaults.CreationBatch(client.CurrentUser!));
        Assert.Equal(0, await ClaimAsync(client, "cjilujj"));
        Assert.True((await client.Database("cjilujj").GetAsync(Defaults.Private(client.CurrentUser!.Uid, "dailyRewardsData"))).Exists);
        Assert.False((await client.Database().GetAsync(Defaults.Private(client.CurrentUser!.Uid, "dailyRewardsData"))).Exists);
    }

    [Fact]
    public async Task A_claim_before_the_currencies_document_exists_creates_it_with_the_reward()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // No creation batch was committed to this database, so the claim finds no currencies
        // document. It must create one holding the 10 rubies and not fail, as an array union on a
        // missing document does.
        Assert.Equal(0, await ClaimAsync(client, "cjilujj"));
        var currencies = await client.Database("cjilujj").GetAsync(Defaults.Private(client.CurrentUser!.Uid, "currencies"));
        Assert.Equal(10, currencies.Fields!["Rubies"]!.GetValue<long>());
    }

    /// <summary>
    /// Both calls come from a guest, so an unknown function is reported as NotFound even to a
    /// caller who would be refused a known one.
    /// </summary>
    [Theory]
    [InlineData("claimDailyReward", BackendErrorCode.PermissionDenied)]
    [InlineData("grantRubies", BackendErrorCode.NotFound)]
    public async Task Guests_cannot_claim_and_unknown_functions_do_not_exist(string name, BackendErrorCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var guest = backend.NewClient();
        await guest.SignInAnonymouslyAsync();
        Assert.Equal(expected, (await Assert.ThrowsAsync<BackendException>(() => guest.CallFunctionAsync(name))).Code);
    }

    [Fact]
    public async Task Deleting_the_account_removes_its_documents_scores_and_tokens_and_nothing_of_others()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var bob = await backend.NewPlayerAsync("Bob");
        var annUid = ann.CurrentUser!.Uid;
        // Gives Ann documents in a second database too, so that the deletion has to reach beyond
        // the default one.
        await ann.Database("cjilujj").CommitAsync(Defaults.CreationBatch(ann.CurrentUser!));
        await ClaimAsync(ann);
        // Taken while the account still exists. The clock does not move afterwards, so the later
        // Unauthorized answer comes from the deletion and not from the token's age.
        var token = await ann.GetIdTokenAsync();
        await ann.CallFunctionAsync("deleteAccount");
        // The pattern matches the user document and everything below it. It does not filter by
        // database, so rows left behind in either one would be counted.
        Assert.Equal(0L, CountRows(backend, "SELECT count(*) FROM documents WHERE path LIKE 'users/' || $uid || '%'", annUid));
        Assert.Equal(0L, CountRows(backend, "SELECT count(*) FROM sessions WHERE uid = $uid", annUid));
        // Bob does the reading because Ann no longer has an account to read with.
        Assert.False((await bob.Database().GetAsync(Defaults.User(annUid))).Exists);
        Assert.False((await bob.Database("cjilujj").GetAsync(Defaults.User(annUid))).Exists);
        Assert.True((await bob.Database().GetAsync(Defaults.User(bob.CurrentUser!.Uid))).Exists);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await backend.PostAsync("/auth/verify", new { uid = annUid, token })).StatusCode);
        await Assert.ThrowsAsync<BackendException>(() => backend.NewClient().SignInAsync(ann.CurrentUser!.Email!, "correct horse"));
    }

    /// <summary>
    /// Opens its own connection to the SQLite file in the server's data directory, so it sees rows
    /// without going through the server's rules. It works only for a backend that stores its data
    /// in SQLite. The statement has to use $uid and return a count, which arrives as a long; any
    /// other result type would fail the cast.
    /// </summary>
    private static long CountRows(TestBackend backend, string sql, string uid)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(backend.Options.DataDirectory, "backend.db")}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$uid", uid);
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public async Task The_first_name_is_free_a_rename_is_once_per_day_and_reaches_the_user_document()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        // This succeeds at once although NewPlayerAsync has already given the name Ann, so the
        // name from creation does not start the one-day wait.
        await client.UpdateDisplayNameAsync("Annie");
        Assert.Equal("Annie", (await client.Database().GetAsync(Defaults.User(uid))).Fields!["Username"]!.GetValue<string>());
        // The wait runs from the last accepted rename, not to midnight: 23 hours 59 minutes is
        // refused, and one more minute, exactly 24 hours, is accepted. The refused attempt in
        // between does not restart it.
        backend.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        var early = await Assert.ThrowsAsync<BackendException>(() => client.UpdateDisplayNameAsync("Anna"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, early.Code);
        Assert.Contains("You can update your username only once per day!", early.Message);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal("Anna", (await client.UpdateDisplayNameAsync("Anna")).DisplayName);
        Assert.Equal("Anna", client.CurrentUser!.DisplayName);
        // Follows the rename with no clock step, so changing the photo is not held up by the wait
        // for names.
        await client.UpdatePhotoUrlAsync("https://example.com/anna.png");
        Assert.Equal("https://example.com/anna.png", (await client.Database().GetAsync(Defaults.User(uid))).Fields!["ProfilePictureURL"]!.GetValue<string>());
    }

    /// <summary>
    /// An empty name, blanks only, a line break, and 35 characters. A first rename would be allowed
    /// at this moment, so each refusal is due to the name itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Ann\nBob")]
    [InlineData("ThisNameIsFarTooLongForTheLimitOf32")]
    public async Task Invalid_names_are_refused_and_change_nothing(string name)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync("Ann");
        var error = await Assert.ThrowsAsync<BackendException>(() => client.UpdateDisplayNameAsync(name));
        Assert.Equal(BackendErrorCode.InvalidArgument, error.Code);
        Assert.Equal("Ann", (await client.Database().GetAsync(Defaults.User(client.CurrentUser!.Uid))).Fields!["Username"]!.GetValue<string>());
    }
}
