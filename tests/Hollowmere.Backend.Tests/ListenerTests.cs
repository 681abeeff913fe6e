/*
 * Exercises the client's document and query listeners end to end against a backend started for
 * each test: delivery, stopping, missing documents, reconnects, account switches and refused
 * reads. Callbacks collect snapshots or failures in local variables, and the test pumps the
 * backend's queue until the expected count or failure is there. The usual path is to wait for the
 * first snapshot, cause a change such as the daily reward, and wait for the second. Skipping the
 * first wait would let the initial state and the change merge into one snapshot.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class ListenerTests
{
    [Fact]
    public async Task A_change_reaches_exactly_the_listeners_of_that_document_on_the_main_thread()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var uid = ann.CurrentUser!.Uid;
        var seen = new Dictionary<string, List<DocumentSnapshot>> { ["user"] = [], ["currencies"] = [], ["levelData"] = [] };
        // One listener per document, each with its own list, shows where a change went. The first
        // callback also asserts that it runs while the test is pumping the queue, which plays the
        // part of the main thread.
        var registrations = new[]
        {
            ann.Database().ListenDocument(Defaults.User(uid), s => { Assert.True(TestBackend.IsPumping); seen["user"].Add(s); }),
            ann.Database().ListenDocument(Defaults.Private(uid, "currencies"), s => seen["currencies"].Add(s)),
            ann.Database().ListenDocument(Defaults.Public(uid, "levelData"), s => seen["levelData"].Add(s)),
        };
        await backend.PumpUntilAsync(() => seen.Values.All(list => list.Count == 1));
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen["currencies"].Count == 2);
        // A second change, to another document, gives a wrongly routed levelData snapshot more
        // time to turn up before the count is checked.
        await ann.Database().CommitAsync(new WriteBatch().Update(Defaults.User(uid), new JsonObject { ["CurrentSkin"] = 0 }));
        await backend.PumpUntilAsync(() => seen["user"].Count == 2);
        Assert.Equal(10, seen["currencies"][1].Fields!["Rubies"]!.GetValue<long>());
        Assert.Single(seen["levelData"]);
        foreach (var registration in registrations) registration.Stop();
    }

    [Fact]
    public async Task After_stop_nothing_more_is_delivered_and_a_second_stop_is_harmless()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var uid = ann.CurrentUser!.Uid;
        var stopped = new List<DocumentSnapshot>();
        var running = new List<DocumentSnapshot>();
        var registration = ann.Database().ListenDocument(Defaults.Private(uid, "currencies"), stopped.Add);
        // The witness watches the same document. Its second snapshot proves that the change was
        // delivered, without which an empty result on the stopped listener would mean nothing.
        var witness = ann.Database().ListenDocument(Defaults.Private(uid, "currencies"), running.Add);
        await backend.PumpUntilAsync(() => stopped.Count == 1 && running.Count == 1);
        registration.Stop();
        // The repeated call is deliberate: stopping a listener that has already stopped must not
        // throw or disturb the witness.
        registration.Stop();
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => running.Count == 2);
        Assert.Single(stopped);
        witness.Stop();
    }

    [Fact]
    public async Task A_missing_document_gives_a_snapshot_without_data_then_its_creation()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var uid = ann.CurrentUser!.Uid;
        var seen = new List<DocumentSnapshot>();
        // A new player has no such document until the first reward claim creates it.
        using var registration = ann.Database().ListenDocument(Defaults.Private(uid, "dailyRewardsData"), seen.Add);
        await backend.PumpUntilAsync(() => seen.Count == 1);
        // A missing document is reported as a snapshot with Exists false, not as a failure or as
        // silence, so a caller can tell that the read is complete.
        Assert.False(seen[0].Exists);
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen.Count == 2);
        Assert.True(seen[1].Exists);
    }

    [Fact]
    public async Task A_chat_listener_gets_the_history_as_added_then_each_new_message_once()
    {
        await using var backend = await TestBackend.StartAsync(options => options.ChatMessageInterval = TimeSpan.Zero);
        var ann = await backend.NewPlayerAsync("Ann");
        var bob = await backend.NewPlayerAsync("Bob");
        // Sent before Bob listens, so this message is history by the time his listener opens.
        await Send(ann, "Ann", "first");
        var snapshots = new List<QuerySnapshot>();
        using var registration = bob.Database().ListenQuery(new CollectionQuery("globalChat", "timestamp"), snapshots.Add);
        await backend.PumpUntilAsync(() => snapshots.Count == 1);
        // Moves the server's time on so that the two timestamps differ and the order by timestamp
        // is settled.
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await Send(ann, "Ann", "second");
        await backend.PumpUntilAsync(() => snapshots.Count == 2);
        Assert.Equal(["first"], Texts(snapshots[0], DocumentChangeKind.Added));
        Assert.Equal(["second"], Texts(snapshots[1], DocumentChangeKind.Added));
        // Changes holds the difference from the previous snapshot, while Documents holds the whole
        // result: "first" is missing from the second snapshot's changes but still stands in its
        // documents.
        Assert.Equal(["first", "second"], snapshots[1].Documents.Select(d => d.Fields!["senderMessage"]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_listener_subscribes_again_after_the_connection_drops_without_repeating_old_snapshots()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var uid = ann.CurrentUser!.Uid;
        var seen = new List<DocumentSnapshot>();
        using var registration = ann.Database().ListenDocument(Defaults.Private(uid, "currencies"), seen.Add);
        await backend.PumpUntilAsync(() => seen.Count == 1);
        // Drops the connection while the document is unchanged. Whether the listener subscribes
        // again before or after the claim below, it must end up with two snapshots, because
        // finding the same content again is not news.
        await backend.RestartAsync();
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen.Count == 2);
        Assert.Equal(10, seen[1].Fields!["Rubies"]!.GetValue<long>());
        // There is no condition to wait for when nothing should happen, so a repeated snapshot
        // gets 200 ms to arrive, and running the queue then delivers it if it did.
        await Task.Delay(200);
        backend.Queue.RunPending();
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public async Task After_sign_out_a_dropped_listener_ends_with_unauthenticated_instead_of_retrying()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var seen = new List<DocumentSnapshot>();
        BackendFailure? failure = null;
        using var registration = ann.Database().ListenDocument(Defaults.Private(ann.CurrentUser!.Uid, "currencies"), seen.Add, f => failure = f);
        await backend.PumpUntilAsync(() => seen.Count == 1);
        ann.SignOut();
        // The restart forces the listener to reconnect, and after the sign-out there is no account
        // left to do that with. It has to report this and end rather than try forever.
        await backend.RestartAsync();
        await backend.PumpUntilAsync(() => failure is not null);
        Assert.Equal(BackendErrorCode.Unauthenticated, failure!.Code);
    }

    /// <summary>
    /// The two cases decide whether Ann's listener still uses the connection when Bob signs in. If
    /// that connection were reused for him, his private document would be read with Ann's token and
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task After_switching_accounts_on_one_device_listeners_read_as_the_new_account_never_the_previous_one(bool previousListenerLeftRunning)
    {
        await using var backend = await TestBackend.StartAsync();
        // Bob's account is made through another client, so that the device can later sign in to it
        // with a known e-mail and password.
        var bob = backend.NewClient();
        var bobEmail = $"{Guid.NewGuid():N}@example.com";
        await bob.SignUpAsync(bobEmail, "correct horse");
        await bob.Database().CommitAsync(Defaults.CreationBatch(bob.CurrentUser!));
        var device = await backend.NewPlayerAsync("Ann");
        var annSeen = new List<DocumentSnapshot>();
        BackendFailure? annFailure = null;
        var annListener = device.Database().ListenDocument(Defaults.Private(device.CurrentUser!.Uid, "currencies"), annSeen.Add, f => annFailure = f);
        // Every snapshot has arrived: the connection lies idle, opened with Ann's token.
        await backend.PumpUntilAsync(() => annSeen.Count == 1);
        if (!previousListenerLeftRunning) annListener.Stop();

        device.SignOut();
        await device.SignInAsync(bobEmail, "correct horse");
        var seen = new List<DocumentSnapshot>();
        BackendFailure? failure = null;
        using var listener = device.Database().ListenDocument(Defaults.Private(bob.CurrentUser!.Uid, "currencies"), seen.Add, f => failure = f);
        // Waiting for a failure as well ends the wait at once if the read is refused, and the next
        // assertion then reports it.
        await backend.PumpUntilAsync(() => seen.Count == 1 || failure is not null);
        Assert.Null(failure);
        await device.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen.Count == 2);
        // The device claimed the reward as Bob, so 10 rubies in his document show that function
        // calls and listeners both use the new account.
        Assert.Equal(10, seen[1].Fields!["Rubies"]!.GetValue<long>());
        // A listener left over from Ann must fail under the new account instead of carrying on
        // with her data; her list keeps the one snapshot from before the switch.
        if (previousListenerLeftRunning) await backend.PumpUntilAsync(() => annFailure is not null);
        Assert.Single(annSeen);
        annListener.Stop();
    }

    [Fact]
    public async Task A_listener_on_another_players_private_document_fails()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var bob = await backend.NewPlayerAsync("Bob");
        BackendFailure? failure = null;
        // A snapshot fails the test by itself, so leaked data could not be hidden by a failure
        // that follows it.
        using var registration = bob.Database().ListenDocument(Defaults.Private(ann.CurrentUser!.Uid, "currencies"), _ => Assert.Fail("no snapshot expected"), f => failure = f);
        await backend.PumpUntilAsync(() => failure is not null);
        Assert.Equal(BackendErrorCode.PermissionDenied, failure!.Code);
    }

    /// <summary>
    /// Posts a chat message under the client's own user id. The timestamp is filled in by the
    /// server, so it follows the backend's clock, which a test can advance between messages.
    /// </summary>
    private static Task<string> Send(BackendClient client, string name, string text) =>
        client.Database().AddAsync("globalChat", new JsonObject
        {
            ["senderUserId"] = client.CurrentUser!.Uid, ["senderDisplayName"] = name, ["senderProfilePicture"] = "",
            ["senderMessage"] = text, ["timestamp"] = FieldValue.ServerTimestamp(),
        });

    /// <summary>
    /// Lists the message texts of the changes of one kind, in the snapshot's own order, so that a
    /// test can compare them with a plain list.
    /// </summary>
    private static IEnumerable<string> Texts(QuerySnapshot snapshot, DocumentChangeKind kind) =>
        snapshot.Changes.Where(c => c.Kind == kind).Select(c => c.Document.Fields!["senderMessage"]!.GetValue<string>());
}
