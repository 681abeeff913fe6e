/*
 * Runs every scenario once for each kind in ContractBackend.Kinds, driving the backend through
 * IBackendTransport and a few helpers for the clock, bans and room checks. The transport calls
 * take the caller's token as an argument, so one transport can act for several players in the same
 * test. NewPlayerAsync brings an account to the state most scenarios start from, and CodeOf turns
 * a refused call into its error code, which is what gets compared instead of message text. Steps
 * within a test depend on their order, because moving the clock ends waiting periods and also
 * expires ID tokens.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests.Contract;

/// <summary>What the game relies on from its backend, held by the real server and by the in-memory fake alike, so the two cannot drift.</summary>
public sealed class BackendContractTests
{
    private const string Password = "correct horse";
    private const string Db = BackendDatabase.DefaultName;
    private static readonly CancellationToken None = CancellationToken.None;

    /// <summary>
    /// The "N" format gives 32 lower-case hex digits, so addresses do not collide between tests and
    /// can be compared directly with the lower-cased form the backend returns.
    /// </summary>
    private static string NewEmail() => $"{Guid.NewGuid():N}@example.com";

    /// <summary>
    /// Takes a delegate so that the call starts inside the assertion. It fails the test if the call
    /// succeeds or throws anything but exactly BackendException, so a refusal cannot be missed.
    /// </summary>
    private static async Task<BackendErrorCode> CodeOf(Func<Task> call) => (await Assert.ThrowsAsync<BackendException>(call)).Code;

    /// <summary>A signed-up, named account whose six documents exist, as the game creates them.</summary>
    private static async Task<AuthSession> NewPlayerAsync(IBackendTransport transport, string name = "Ann")
    {
        // The order matters: the name is set before the creation batch is built, because the batch
        // is made from the named user. The session still holds the user as it was at sign-up, so
        // the named one is put into the copy returned, with the tokens kept. Setting the name here
        // also uses up the account's first, free naming.
        var session = await transport.SignUpAsync(NewEmail(), Password, null, None);
        var user = await transport.UpdateProfileAsync(session.IdToken, name, null, false, None);
        await transport.CommitAsync(session.IdToken, Db, Defaults.CreationBatch(user), None);
        return session with { User = user };
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task Accounts_sign_up_sign_in_refresh_and_sign_out_and_refuse_what_they_must(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var email = NewEmail();

        // Signing up in upper case and expecting the lower-case address back shows that the
        // backend normalises e-mails; the log-in and the duplicate sign-up below then find the
        // same account.
        var created = await transport.SignUpAsync(email.ToUpperInvariant(), Password, null, None);
        Assert.Equal(email, created.User.Email);
        Assert.False(created.User.IsAnonymous);
        Assert.Equal(created.User.Uid, (await transport.SignInAsync(email, Password, None)).User.Uid);
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.SignInAsync(email, "wrong password", None)));
        Assert.Equal(BackendErrorCode.AlreadyExists, await CodeOf(() => transport.SignUpAsync(email, Password, null, None)));
        // A fresh address rules out AlreadyExists, so the five-character password is what gets
        // refused.
        Assert.Equal(BackendErrorCode.InvalidArgument, await CodeOf(() => transport.SignUpAsync(NewEmail(), "12345", null, None)));

        var refreshed = await transport.RefreshAsync(created.RefreshToken, None);
        Assert.Equal(created.User.Uid, refreshed.User.Uid);
        // Signing out with the refreshed token must end the session, so that same token cannot be
        // refreshed afterwards.
        await transport.SignOutAsync(refreshed.RefreshToken, None);
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.RefreshAsync(refreshed.RefreshToken, None)));

        var guest = await transport.SignInAnonymouslyAsync(None);
        Assert.True(guest.User.IsAnonymous);
        // The guest's token is valid, so the refusal is PermissionDenied and not Unauthenticated:
        // guests may not create the player documents.
        Assert.Equal(BackendErrorCode.PermissionDenied,
            await CodeOf(() => transport.CommitAsync(guest.IdToken, Db, Defaults.CreationBatch(guest.User), None)));
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task A_batch_applies_whole_or_not_at_all_and_only_to_the_callers_own_documents(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);
        var bo = await NewPlayerAsync(transport, "Bo");
        var uid = ann.User.Uid;

        // This snapshot is the baseline; its UpdateTime is compared below to tell whether a later
        // batch touched the document.
        var user = await transport.GetAsync(ann.IdToken, Db, Defaults.User(uid), None);
        Assert.True(user.Exists);
        // The comparison is by JSON structure, so key order does not matter, but the null picture
        // must be present as a key.
        Assert.Equal(JsonNode.Parse("""{"Username":"Ann","ProfilePictureURL":null,"CurrentSkin":0,"CurrentMask":0}"""), user.Fields, JsonNode.DeepEquals);
        // A missing document is an ordinary answer with Exists false, not a NotFound error;
        // NotFound comes from updating one.
        Assert.False((await transport.GetAsync(ann.IdToken, Db, Defaults.Private(uid, "dailyRewardsData"), None)).Exists);

        // The first update would be accepted alone and the second targets a missing document.
        // Since the first writes the value already there, only an unchanged UpdateTime can prove
        // that it was not applied.
        var halfMissing = new WriteBatch().Update(Defaults.User(uid), new JsonObject { ["CurrentSkin"] = 0 })
            .Update(Defaults.Private(uid, "nothingHere"), new JsonObject { ["A"] = 1 });
        Assert.Equal(BackendErrorCode.NotFound, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, halfMissing, None)));
        Assert.Equal(user.UpdateTime, (await transport.GetAsync(ann.IdToken, Db, Defaults.User(uid), None)).UpdateTime);

        var others = new WriteBatch().Update(Defaults.User(bo.User.Uid), new JsonObject { ["CurrentSkin"] = 0 });
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, others, None)));
        // Writing 0 to this same field is accepted further down, so it is the value 3 that is
        // refused, not the field or the document.
        var unowned = new WriteBatch().Update(Defaults.User(uid), new JsonObject { ["CurrentSkin"] = 3 });
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, unowned, None)));
        // The currencies document already exists, so the precondition fails and is reported as
        // AlreadyExists. The same write without it, just below, reaches the permission rule
        // instead and is refused, which keeps players from setting their own rubies.
        var twice = new WriteBatch().Set(Defaults.Private(uid, "currencies"), new JsonObject { ["Rubies"] = 0 }, Precondition.MustNotExist);
        Assert.Equal(BackendErrorCode.AlreadyExists, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, twice, None)));
        var overwrite = new WriteBatch().Set(Defaults.Private(uid, "currencies"), new JsonObject { ["Rubies"] = 0 });
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, overwrite, None)));

        // The values equal those already stored, yet the write must still move UpdateTime strictly
        // forward, even though the test does not advance the clock.
        await transport.CommitAsync(ann.IdToken, Db, new WriteBatch().Update(Defaults.User(uid), new JsonObject { ["CurrentSkin"] = 0, ["CurrentMask"] = 0 }), None);
        Assert.True((await transport.GetAsync(ann.IdToken, Db, Defaults.User(uid), None)).UpdateTime > user.UpdateTime);
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.GetAsync("not a token", Db, Defaults.User(uid), None)));
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task A_document_listener_gets_the_document_at_once_and_after_each_change(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);
        var path = Defaults.Private(ann.User.Uid, "currencies");
        // Concurrent queues let listener callbacks add from another thread while the test waits
        // and reads.
        var rubies = new ConcurrentQueue<long>();
        var errors = new ConcurrentQueue<BackendException>();

        // The listener gets its token from a delegate rather than as a fixed value. Leaving the
        // using block ends the listening before the results are checked.
        using (transport.ListenDocument(_ => Task.FromResult(ann.IdToken), Db, path, s => rubies.Enqueue(s.Fields!["Rubies"]!.GetValue<long>()), errors.Enqueue))
        {
            // The first snapshot must arrive before the reward is claimed; otherwise the starting
            // balance of 0 might never be seen.
            await ContractBackend.WaitForAsync(rubies, 1);
            await transport.CallFunctionAsync(ann.IdToken, Db, "claimDailyReward", null, None);
            await ContractBackend.WaitForAsync(rubies, 2);
        }

        // The exact sequence is required: 0 from creation, then 10 after the first day's reward,
        // with no repeated or extra snapshot.
        Assert.Equal([0L, 10L], rubies);
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task A_global_chat_message_names_its_real_sender_is_paced_and_a_listener_follows_only_the_newest(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport, "Ann");
        var bo = await NewPlayerAsync(transport, "Bo");
        // Builds a message that is valid by default, so each refusal below changes a single thing.
        // The server timestamp is a marker the backend fills in; passing a timestamp replaces it
        // with a fixed time.
        static JsonObject Message(AuthSession from, string text, JsonNode? timestamp = null) => new()
        {
            ["senderUserId"] = from.User.Uid, ["senderDisplayName"] = from.User.DisplayName, ["senderProfilePicture"] = "",
            ["senderMessage"] = text, ["timestamp"] = timestamp ?? FieldValue.ServerTimestamp(),
        };
        Task<string> Add(AuthSession from, JsonObject message) => transport.AddAsync(from.IdToken, Db, "globalChat", message, None);
        foreach (var text in new[] { "one", "two", "three" })
        {
            await Add(ann, Message(ann, text));
            // Two seconds are enough to satisfy the pacing between Ann's messages, and they give
            // each message a later timestamp to sort by.
            backend.Clock.Advance(TimeSpan.FromSeconds(2));
        }

        // Bo's token with Ann's uid and name: the sender fields must match the caller.
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => Add(bo, Message(ann, "I am Ann"))));
        // One character over a limit of 500.
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => Add(bo, Message(bo, new string('x', 501)))));
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => Add(bo, Message(bo, ""))));
        // A time chosen by the client is refused, since it could place a message anywhere in a
        // list ordered by timestamp.
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => Add(bo, Message(bo, "early", BackendTimestamp.FromDateTimeOffset(TestBackend.Start).ToJson()))));
        // The message is valid for the chat, so the refusal comes from the collection it is sent
        // to.
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.AddAsync(bo.IdToken, Db, "notes", Message(bo, "elsewhere"), None)));
        // Bo's earlier refused attempts came at this same clock time, so this succeeds only if
        // refusals do not count towards the pacing. The next message, with no time passed, is held
        // back.
        await Add(bo, Message(bo, "hi"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, await CodeOf(() => Add(bo, Message(bo, "hi again"))));

        var snapshots = new ConcurrentQueue<string[]>();
        var errors = new ConcurrentQueue<BackendException>();
        // Newest first and at most two, so a new message must push the oldest of the pair out of
        // the snapshot.
        var newest = new CollectionQuery("globalChat", "timestamp", Descending: true, Limit: 2);
        using (transport.ListenQuery(_ => Task.FromResult(ann.IdToken), Db, newest,
            documents => snapshots.Enqueue(documents.Select(d => d.Fields!["senderMessage"]!.GetValue<string>()).ToArray()), errors.Enqueue))
        {
            await ContractBackend.WaitForAsync(snapshots, 1);
            // Moves the clock past the time of "hi", so that "four" sorts ahead of it.
            backend.Clock.Advance(TimeSpan.FromSeconds(2));
            await Add(ann, Message(ann, "four"));
            await ContractBackend.WaitForAsync(snapshots, 2);
        }

        // Before the change the newest two are "hi" and "three"; after "four" arrives "three"
        // drops out. Each snapshot holds the whole current result, not just what changed.
        Assert.Equal([["hi", "three"], ["four", "hi"]], snapshots);
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task The_daily_reward_is_granted_once_a_day_from_the_seven_day_table(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);
        // The function answers 0 when the reward is granted and 1 when it was already claimed that
        // day. Both local functions read the variable ann at call time, so assigning a refreshed
        // session below gives them the new token.
        async Task<int> Claim() => (await transport.CallFunctionAsync(ann.IdToken, Db, "claimDailyReward", null, None))!["message"]!.GetValue<int>();
        async Task<long> Rubies() =>
            (await transport.GetAsync(ann.IdToken, Db, Defaults.Private(ann.User.Uid, "currencies"), None)).Fields!["Rubies"]!.GetValue<long>();

        Assert.Equal(0, await Claim());
        Assert.Equal(1, await Claim());
        // Two claims but one grant: the second must leave the balance at 10.
        Assert.Equal(10, await Rubies());
        backend.Clock.Advance(TimeSpan.FromDays(1));
        // A day outlives the ID token, so the claim is refused until the session is refreshed.
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(Claim));
        ann = await transport.RefreshAsync(ann.RefreshToken, None);
        Assert.Equal(0, await Claim());
        // The second day adds 20 to the first day's 10, so the amount depends on the day reached
        // and is not a flat sum.
        Assert.Equal(30, await Rubies());
        var state = (await transport.GetAsync(ann.IdToken, Db, Defaults.Private(ann.User.Uid, "dailyRewardsData"), None)).Fields!;
        Assert.Equal(2, state["LastClaimedDay"]!.GetValue<int>());

        var guest = await transport.SignInAnonymouslyAsync(None);
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.CallFunctionAsync(guest.IdToken, Db, "claimDailyReward", null, None)));
        Assert.Equal(BackendErrorCode.NotFound, await CodeOf(() => transport.CallFunctionAsync(ann.IdToken, Db, "noSuchFunction", null, None)));
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task An_achievement_saved_twice_with_different_times_is_kept_once_by_its_id(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);
        var path = Defaults.Public(ann.User.Uid, "achievements");
        // The id and the time can be varied separately, so two entries may share an id and still
        // differ as JSON.
        JsonObject Entry(string id, int minutes) =>
            new() { ["id"] = id, ["timestamp"] = BackendTimestamp.FromDateTimeOffset(TestBackend.Start.AddMinutes(minutes)).ToJson() };

        await transport.CommitAsync(ann.IdToken, Db, new WriteBatch().Set(path, new JsonObject { ["achievementsArray"] = new JsonArray(Entry("achievement_pacifist", 0)) }, Precondition.MustNotExist), None);
        // Same id, five minutes later. Comparing whole values would see a new element and append
        // it; the backend must match by id and keep one entry.
        await transport.CommitAsync(ann.IdToken, Db, new WriteBatch().ArrayUnion(path, "achievementsArray", Entry("achievement_pacifist", 5)), None);
        await transport.CommitAsync(ann.IdToken, Db, new WriteBatch().ArrayUnion(path, "achievementsArray", Entry("achievement_first_try", 6)), None);

        var ids = (await transport.GetAsync(ann.IdToken, Db, path, None)).Fields!["achievementsArray"]!.AsArray().Select(e => e!["id"]!.GetValue<string>());
        // The repeated achievement appears once and the new one follows it, so the order of first
        // saving is kept.
        Assert.Equal(["achievement_pacifist", "achievement_first_try"], ids);
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task A_name_is_set_freely_once_then_renamed_at_most_once_a_day_in_the_account_and_its_document(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);

        // NewPlayerAsync already set "Ann" as the free first name, so "Anna" is the first real
        // rename; it is allowed at once and starts the waiting period.
        Assert.Equal("Anna", (await transport.UpdateProfileAsync(ann.IdToken, "Anna", null, false, None)).DisplayName);
        Assert.Equal(BackendErrorCode.ResourceExhausted, await CodeOf(() => transport.UpdateProfileAsync(ann.IdToken, "Annie", null, false, None)));
        // The rename limit is still in force here, yet 33 characters gives InvalidArgument, so the
        // name is validated before the waiting period is considered.
        Assert.Equal(BackendErrorCode.InvalidArgument, await CodeOf(() => transport.UpdateProfileAsync(ann.IdToken, new string('x', 33), null, false, None)));
        // 25 hours clears the one-day limit with an hour to spare, and also expires the ID token,
        // hence the refresh.
        backend.Clock.Advance(TimeSpan.FromHours(25));
        ann = await transport.RefreshAsync(ann.RefreshToken, None);
        Assert.Equal("Annie", (await transport.UpdateProfileAsync(ann.IdToken, "Annie", null, false, None)).DisplayName);
        var user = await transport.GetAsync(ann.IdToken, Db, Defaults.User(ann.User.Uid), None);
        // The test never commits this document after creation, so the profile update itself must
        // have carried the new name into it.
        Assert.Equal("Annie", user.Fields!["Username"]!.GetValue<string>());
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task A_ban_is_written_to_the_account_refuses_its_writes_and_keeps_it_off_the_room_server(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var ann = await NewPlayerAsync(transport);
        var bo = await NewPlayerAsync(transport, "Bo");
        // Shows that the token passes before the ban, so the later False can only be due to the
        // ban. The two checks after it show that the uid must match the token and that the token
        // must be real.
        Assert.True(await backend.VerifiesForRoomsAsync(ann.User.Uid, ann.IdToken));
        Assert.False(await backend.VerifiesForRoomsAsync(bo.User.Uid, ann.IdToken));
        Assert.False(await backend.VerifiesForRoomsAsync(ann.User.Uid, "not a token"));

        await backend.BanAsync(ann.User.Uid, "Cheating in matches");

        // The banned player reads this with the token issued before the ban: a ban stops writes
        // but not reads, so the game can show the reason.
        var banned = await transport.GetAsync(ann.IdToken, Db, Defaults.Private(ann.User.Uid, "bannedData"), None);
        Assert.Equal(JsonNode.Parse("""{"IsBanned":true,"BanReason":"Cheating in matches"}"""), banned.Fields, JsonNode.DeepEquals);
        // The batch test has this same write accepted for a player who is not banned, so only the
        // ban can explain the refusal.
        var locker = new WriteBatch().Update(Defaults.User(ann.User.Uid), new JsonObject { ["CurrentSkin"] = 0 });
        Assert.Equal(BackendErrorCode.PermissionDenied, await CodeOf(() => transport.CommitAsync(ann.IdToken, Db, locker, None)));
        Assert.False(await backend.VerifiesForRoomsAsync(ann.User.Uid, ann.IdToken));
        // Bo still passes, so the ban touches one account only.
        Assert.True(await backend.VerifiesForRoomsAsync(bo.User.Uid, bo.IdToken));
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task Deleting_an_account_removes_it_its_documents_and_its_tokens(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var email = NewEmail();
        var created = await transport.SignUpAsync(email, Password, null, None);
        var ann = created with { User = await transport.UpdateProfileAsync(created.IdToken, "Ann", null, false, None) };
        await transport.CommitAsync(ann.IdToken, Db, Defaults.CreationBatch(ann.User), None);
        var bo = await NewPlayerAsync(transport, "Bo");

        await transport.CallFunctionAsync(ann.IdToken, Db, "deleteAccount", null, None);

        // Read with Bo's token because Ann's no longer works after the deletion.
        Assert.False((await transport.GetAsync(bo.IdToken, Db, Defaults.User(ann.User.Uid), None)).Exists);
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.SignInAsync(email, Password, None)));
        // Bo's document exists, as the next check shows, so the refusal is about Ann's token and
        // not about the path.
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.GetAsync(ann.IdToken, Db, Defaults.User(bo.User.Uid), None)));
        Assert.True((await transport.GetAsync(bo.IdToken, Db, Defaults.User(bo.User.Uid), None)).Exists);
    }

    [Theory]
    [MemberData(nameof(ContractBackend.Kinds), MemberType = typeof(ContractBackend))]
    public async Task Stand_in_credentials_sign_in_one_account_per_subject_and_a_forged_one_is_refused(string kind)
    {
        await using var backend = await ContractBackend.StartAsync(kind);
        var transport = backend.NewTransport();
        var email = NewEmail();
        const string google = "google.com";
        const string gameServices = "playgames.google.com";

        // Each sign-in requests a credential of its own. Equal e-mails must lead to the same
        // account and a different one to another, so the account is tied to the credential's
        // subject and not to a particular token.
        var first = await transport.SignInWithCredentialAsync(google, await transport.RequestStandInGoogleIdTokenAsync(email, "Gil", None), None);
        var again = await transport.SignInWithCredentialAsync(google, await transport.RequestStandInGoogleIdTokenAsync(email, "Gil", None), None);
        var other = await transport.SignInWithCredentialAsync(google, await transport.RequestStandInGoogleIdTokenAsync(NewEmail(), "Hal", None), None);
        var player = await transport.SignInWithCredentialAsync(gameServices, await transport.RequestStandInGameServicesAuthCodeAsync("player-7", "Ivy", None), None);

        Assert.Equal(first.User.Uid, again.User.Uid);
        Assert.NotEqual(first.User.Uid, other.User.Uid);
        // Exactly one provider is expected, so signing in with a credential must not add a
        // password entry or a second link.
        Assert.Equal([google], first.User.Providers.Select(p => p.ProviderId));
        Assert.Equal([gameServices], player.User.Providers.Select(p => p.ProviderId));
        Assert.Equal(BackendErrorCode.Unauthenticated, await CodeOf(() => transport.SignInWithCredentialAsync(google, "forged", None)));
    }
}
