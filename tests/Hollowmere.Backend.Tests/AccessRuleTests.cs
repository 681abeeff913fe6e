/*
 * Checks which documents a player may create, change and read, by running real client calls
 * against a backend started for each test. Clients from NewPlayerAsync already have their
 * documents, while those from NewClient start without an account, which the creation and ban tests
 * rely on. Refusals surface as BackendException, in most tests with the code PermissionDenied. The
 * two theories take a path suffix below the user's document and the fields to write as JSON text.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class AccessRuleTests
{
    [Fact]
    public async Task The_first_sign_in_batch_creates_the_six_documents_with_their_defaults()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        var db = client.Database();
        // The comparison is on the JSON text, so field order, explicit nulls and any extra field
        // count as well as the values.
        Assert.Equal("""{"Username":"Ann","ProfilePictureURL":null,"CurrentSkin":0,"CurrentMask":0}""", (await db.GetAsync(Defaults.User(uid))).Fields!.ToJsonString());
        Assert.Equal("""{"Level":1,"CurrentXp":0,"NextLevelXp":100,"AbsoluteXp":0}""", (await db.GetAsync(Defaults.Public(uid, "levelData"))).Fields!.ToJsonString());
        Assert.Equal("""{"IsBanned":false,"BanReason":""}""", (await db.GetAsync(Defaults.Private(uid, "bannedData"))).Fields!.ToJsonString());
    }

    /// <summary>
    /// Each row holds a label, a path suffix and the fields to forge. The rows cover values that
    /// are too generous, a field that does not belong, a name other than the account's, and paths a
    /// player may not create.
    /// </summary>
    public static TheoryData<string, string, string> ForgedCreations => new()
    {
        { "rich start", "privateData/currencies", """{"Rubies":1000}""" },
        { "free skins", "privateData/ownedSkins", """{"Skins":[0,1,2,3],"Masks":[0,1]}""" },
        { "developer badge", "publicData/ownedBadges", """{"Badges":[0,4]}""" },
        { "high level", "publicData/levelData", """{"Level":50,"CurrentXp":0,"NextLevelXp":100,"AbsoluteXp":0}""" },
        { "extra field", "privateData/currencies", """{"Rubies":0,"Gems":5}""" },
        { "wrong name", "", """{"Username":"Admin","ProfilePictureURL":null,"CurrentSkin":0,"CurrentMask":0}""" },
        { "unowned skin", "", """{"Username":"Ann","ProfilePictureURL":null,"CurrentSkin":3,"CurrentMask":0}""" },
        { "daily rewards", "privateData/dailyRewardsData", """{"LastClaimedDay":0}""" },
        { "undocumented path", "privateData/secrets", """{"x":1}""" },
    };

    /// <summary>
    /// Signs up without creating documents, then commits one acceptable document together with the
    /// forged one. The whole batch must be refused, so the acceptable one must be missing
    /// afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForgedCreations))]
    public async Task A_forged_creation_fails_the_whole_batch(string situation, string suffix, string fields)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = backend.NewClient();
        // The label makes a distinct address for each row: "rich start" becomes "rich-start".
        await client.SignUpAsync($"{situation.Replace(' ', '-')}@example.com", "correct horse");
        // The account is named Ann before the commit, so the row with the username Admin conflicts
        // with it, while the unowned skin row is wrong only in its skin.
        await client.UpdateDisplayNameAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        // An empty suffix means the user document itself; otherwise the suffix is appended, as in
        // the user's path followed by "/privateData/currencies".
        var path = suffix.Length == 0 ? Defaults.User(uid) : $"{Defaults.User(uid)}/{suffix}";
        // The ban document comes first and holds the defaults, so only the second write gives a
        // reason to refuse the batch.
        var batch = new WriteBatch().Set(Defaults.Private(uid, "bannedData"), new JsonObject { ["IsBanned"] = false, ["BanReason"] = "" })
            .Set(path, (JsonObject)JsonNode.Parse(fields)!);
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(batch));
        Assert.Equal(BackendErrorCode.PermissionDenied, error.Code);
        // This is the proof that the batch is atomic: had writes been applied one by one, the ban
        // document would exist by now.
        Assert.False((await client.Database().GetAsync(Defaults.Private(uid, "bannedData"))).Exists);
    }

    /// <summary>
    /// The last value tells whether the update must succeed. The account is named Ann, so writing
    /// that same name passes and Admin does not. Skin 0 is accepted and skin 2 refused, and a mask
    /// given as text is refused too.
    /// </summary>
    public static TheoryData<string, string, string, bool> Updates => new()
    {
        { "locker choice owned", "", """{"CurrentSkin":0,"CurrentMask":0}""", true },
        { "name in line with the account", "", """{"Username":"Ann"}""", true },
        { "locker choice unowned", "", """{"CurrentSkin":2}""", false },
        { "locker choice out of range", "", """{"CurrentMask":"Demon"}""", false },
        { "name not the account's", "", """{"Username":"Admin"}""", false },
        { "picture", "", """{"ProfilePictureURL":"https://example.com/x.png"}""", false },
        { "rubies", "privateData/currencies", """{"Rubies":99999}""", false },
        { "unban", "privateData/bannedData", """{"IsBanned":false}""", false },
        { "level", "publicData/levelData", """{"Level":99}""", false },
    };

    /// <summary>
    /// Update touches only the fields given, so each row tests its own fields against documents
    /// that already exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(Updates))]
    public async Task Players_change_only_their_locker_choice_and_never_server_values(string situation, string suffix, string fields, bool allowed)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        var path = suffix.Length == 0 ? Defaults.User(uid) : $"{Defaults.User(uid)}/{suffix}";
        // The commit is started here and awaited in just one of the two branches below, so a
        // single request serves both outcomes.
        var commit = client.Database().CommitAsync(new WriteBatch().Update(path, (JsonObject)JsonNode.Parse(fields)!));
        if (allowed) await commit;
        else Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => commit)).Code);
        // The label only names the row in test results; the assertion gives the parameter a use.
        Assert.NotNull(situation);
    }

    [Fact]
    public async Task Overwriting_an_existing_document_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var uid = client.CurrentUser!.Uid;
        // Set, unlike Update, writes a whole document. It asks for zero rubies, so the refusal is
        // about replacing a document that exists rather than about a richer balance.
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(
            new WriteBatch().Set(Defaults.Private(uid, "currencies"), new JsonObject { ["Rubies"] = 0 })));
        Assert.Equal(BackendErrorCode.PermissionDenied, error.Code);
    }

    /// <summary>
    /// Bob reads Ann's user and level documents, then fails on each of her private ones and on a
    /// write.
    /// </summary>
    [Fact]
    public async Task Another_players_public_documents_are_readable_and_private_ones_and_writes_are_not()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var bob = await backend.NewPlayerAsync("Bob");
        var annUid = ann.CurrentUser!.Uid;
        var bobDb = bob.Database();
        Assert.True((await bobDb.GetAsync(Defaults.User(annUid))).Exists);
        Assert.True((await bobDb.GetAsync(Defaults.Public(annUid, "levelData"))).Exists);
        // Each name is read on its own, so one readable document among the four would fail the
        // test.
        foreach (var name in new[] { "currencies", "ownedSkins", "bannedData", "dailyRewardsData" })
            Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => bobDb.GetAsync(Defaults.Private(annUid, name)))).Code);
        // Ann may make this same change herself, as the owned locker row above shows, so the
        // refusal depends only on who is asking.
        var write = new WriteBatch().Update(Defaults.User(annUid), new JsonObject { ["CurrentSkin"] = 0 });
        Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => bobDb.CommitAsync(write))).Code);
    }

    [Fact]
    public async Task Guests_keep_no_documents_but_read_the_token_document()
    {
        await using var backend = await TestBackend.StartAsync();
        var guest = backend.NewClient();
        var user = await guest.SignInAnonymouslyAsync();
        // This is the batch of default documents built for the guest's own user, so it is refused
        // because the account is anonymous, not because of forged values.
        var error = await Assert.ThrowsAsync<BackendException>(() => guest.Database().CommitAsync(Defaults.CreationBatch(user)));
        Assert.Equal(BackendErrorCode.PermissionDenied, error.Code);
        var tokens = await guest.Database().GetAsync("Tokens/ImportantTokens");
        // The value is the name of the function that the ban test below calls to claim a reward.
        Assert.Equal("claimDailyReward", tokens.Fields!["ThirdKey"]!.GetValue<string>());
        Assert.All(new[] { "GeneralToken", "MatchmakingToken", "Name", "SecondKey" }, name => Assert.Equal("", tokens.Fields![name]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_banned_account_signs_in_and_reads_its_ban_but_cannot_write_or_claim()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var uid = client.CurrentUser!.Uid;
        // The ban is set through the host while the client is already signed in, so the refusals
        // below show that an earlier session does not get around it.
        await backend.Host.Accounts.SetBanAsync(uid, true, "cheating");
        var ban = await client.Database().GetAsync(Defaults.Private(uid, "bannedData"));
        Assert.True(ban.Fields!["IsBanned"]!.GetValue<bool>());
        // Choosing skin 0 is allowed for a player in good standing, which leaves the ban as the
        // reason for the refusal.
        var locker = new WriteBatch().Update(Defaults.User(uid), new JsonObject { ["CurrentSkin"] = 0 });
        Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(locker))).Code);
        Assert.Equal(BackendErrorCode.PermissionDenied, (await Assert.ThrowsAsync<BackendException>(() => client.CallFunctionAsync("claimDailyReward"))).Code);
    }

    /// <summary>
    /// The ban has to follow the address, since the new account is read under the uid returned by
    /// the second sign-up.
    /// </summary>
    [Fact]
    public async Task A_ban_survives_deleting_and_recreating_the_account()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = backend.NewClient();
        var user = await client.SignUpAsync("ann@example.com", "correct horse");
        await backend.Host.Accounts.SetBanAsync(user.Uid, true, "cheating");
        // Deleting must work for a banned account; an error here would end the test before the
        // second sign-up.
        await client.CallFunctionAsync("deleteAccount");
        var again = backend.NewClient();
        var recreated = await again.SignUpAsync("ann@example.com", "correct horse");
        // No batch is committed for the new account, and the forged creation test shows that an
        // ordinary sign-up leaves no ban document. Finding one here means the server carried the
        // ban over.
        var ban = await again.Database().GetAsync(Defaults.Private(recreated.Uid, "bannedData"));
        Assert.True(ban.Fields!["IsBanned"]!.GetValue<bool>());
        Assert.Equal("cheating", ban.Fields!["BanReason"]!.GetValue<string>());
    }

    [Fact]
    public async Task Chat_messages_carry_their_real_sender_and_the_server_time()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        // Builds a message in which only the sender id and name vary. The timestamp is a marker
        // that the server replaces with its own time.
        JsonObject Message(string sender, string name) => new()
        {
            ["senderUserId"] = sender, ["senderDisplayName"] = name, ["senderProfilePicture"] = "",
            ["senderMessage"] = "hello", ["timestamp"] = FieldValue.ServerTimestamp(),
        };
        var id = await client.Database().AddAsync("globalChat", Message(uid, "Ann"));
        var stored = await client.Database().GetAsync("globalChat/" + id);
        // The test clock has not moved yet, so the stored time must equal the start time exactly;
        // a time taken from the real clock would fail.
        Assert.Equal(TestBackend.Start, BackendTimestamp.FromJson(stored.Fields!["timestamp"])!.Value.ToDateTimeOffset());
        backend.Clock.Advance(TimeSpan.FromSeconds(2));
        // One field is forged at a time, first the id with the right name and then the name with
        // the right id, so both checks are proven separately. Any BackendException passes,
        // whatever its code.
        await Assert.ThrowsAsync<BackendException>(() => client.Database().AddAsync("globalChat", Message("someone-else", "Ann")));
        await Assert.ThrowsAsync<BackendException>(() => client.Database().AddAsync("globalChat", Message(uid, "The Host")));
    }
}
