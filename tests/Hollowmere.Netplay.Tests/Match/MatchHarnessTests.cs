/*
 * Plays whole matches with several clients and compares what each one saw. StartInArena brings the
 * clients into the same scene; after that a test runs MatchScenario methods inside a chosen client
 * through Call, and moves the match on with Step, Run or RunUntilOrFail. Evidence comes from each
 * client's own journal, where creations, received notes and leaves are written in order, and from
 * probes such as Exists, IsMine and PositionX.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Transport;
using Hollowmere.Testing;

namespace Hollowmere.Netplay.Tests.Match;

public sealed class MatchHarnessTests
{
    /// <summary>
    /// Shared by the tests, which derive their own variant using a with expression and so leave
    /// this one unchanged.
    /// </summary>
    private static readonly MatchOptions Options = new() { Setup = (typeof(MatchScenario), nameof(MatchScenario.Setup)) };

    /// <summary>
    /// Only the master loads the level and the others follow it. Returning once every client has
    /// the arena active means the scene view is there for the calls that come next. The caller
    /// disposes the match.
    /// </summary>
    private static MatchHarness StartInArena(MatchOptions options)
    {
        var match = MatchHarness.Start(options);
        match.Master.Call(typeof(MatchScenario), nameof(MatchScenario.LoadLevel), MatchScenario.Arena);
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == MatchScenario.Arena), 5f, "every client loads the arena");
        return match;
    }

    private static string[] Notes(MatchClient client) => client.Call<string[]>(typeof(MatchScenario), nameof(MatchScenario.Notes));

    /// <summary>
    /// Received notes are told apart by their colons, as in "Arena:one:from2:..."; a creation entry
    /// such as "created 7 mine=True" has none.
    /// </summary>
    private static string[] Received(MatchClient client) => Notes(client).Where(n => n.Contains(':')).ToArray();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_call_to_all_runs_on_the_sender_before_rpc_returns_and_on_the_others_in_order(int clients)
    {
        using var match = StartInArena(Options with { Clients = clients });
        // The last client has the highest actor number, equal to the client count, which is why
        // the expected text says from{clients}. It is also not the master.
        var sender = match.Clients[^1];

        // SendSceneNote counts the notes in the sender's journal as soon as Rpc returns. A result
        // of 1 shows the local run came first; had it waited for the server, the count would be 0.
        int seenWhenReturned = sender.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SendSceneNote), "one", (byte)RpcTarget.All);
        sender.Call(typeof(MatchScenario), nameof(MatchScenario.SendSceneNote), "two", (byte)RpcTarget.All);
        sender.Call(typeof(MatchScenario), nameof(MatchScenario.SendSceneNote), "three", (byte)RpcTarget.All);
        match.RunUntilOrFail(() => match.Clients.All(c => Received(c).Length == 3), 2f, "every client receives three notes");

        Assert.Equal(1, seenWhenReturned);
        string from = $"from{clients}:{sender.Name}";
        Assert.All(match.Clients, c => Assert.Equal([$"Arena:one:{from}", $"Arena:two:{from}", $"Arena:three:{from}"], Received(c)));
    }

    [Fact]
    public void A_late_joiner_builds_a_fresh_object_first_and_then_gets_its_buffered_calls_in_order()
    {
        using var match = StartInArena(Options);
        var owner = match.Clients[1];
        int viewId = owner.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnMover));
        owner.Call(typeof(MatchScenario), nameof(MatchScenario.SendNote), viewId, "skin", (byte)RpcTarget.AllBuffered);
        owner.Call(typeof(MatchScenario), nameof(MatchScenario.SendNote), viewId, "mask", (byte)RpcTarget.AllBuffered);
        // Gives the spawn and both calls time to reach the room, so the joiner can only get them
        // from what the room kept.
        match.Run(0.5f);

        var late = match.AddClient();
        match.RunUntilOrFail(() => Received(late).Length == 2, 3f, "the late joiner gets both buffered calls");

        Assert.Equal(MatchScenario.Arena, late.ActiveScene);
        // Creation entry and calls stay in one list so that their relative order is checked too;
        // the creation entry of the arena's own board is filtered out.
        var relevant = Notes(late).Where(n => n.StartsWith($"created {viewId}", StringComparison.Ordinal) || n.Contains(':')).ToArray();
        Assert.Equal([$"created {viewId} mine=False", $"Arena:skin:from2:{owner.Name}", $"Arena:mask:from2:{owner.Name}"], relevant);
    }

    [Fact]
    public void A_room_object_is_controlled_by_the_master_and_control_moves_with_the_role()
    {
        using var match = StartInArena(Options with { Clients = 3 });
        int crate = match.Clients[0].Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnCrate));
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), crate)), 2f, "the crate exists everywhere");
        Assert.Equal([true, false, false], match.Clients.Select(c => c.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.IsMine), crate)));

        // Clients keeps its indexes after a disconnect, so Clients[1] below is still the second
        // client.
        match.Clients[0].Disconnect();
        match.RunUntilOrFail(() => match.Clients[1].IsMasterClient, 3f, "the second client becomes master");
        // The wait above looked at the second client alone; this leaves time for the third to
        // learn of the new master as well.
        match.Run(0.2f);

        Assert.True(match.Clients[1].Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), crate));
        Assert.True(match.Clients[1].Call<bool>(typeof(MatchScenario), nameof(MatchScenario.IsMine), crate));
        Assert.False(match.Clients[2].Call<bool>(typeof(MatchScenario), nameof(MatchScenario.IsMine), crate));
    }

    [Fact]
    public void A_leavers_objects_vanish_everywhere_while_room_objects_stay_and_callback_targets_hear_the_leave()
    {
        using var match = StartInArena(Options with { Clients = 3 });
        var leaver = match.Clients[2];
        int mover = leaver.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnMover));
        int crate = match.Clients[0].Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnCrate));
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), mover)), 2f, "the mover exists everywhere");

        leaver.Disconnect();
        // From here on Active replaces Clients, which still contains the client that left.
        match.RunUntilOrFail(() => match.Active.All(c => Notes(c).Any(n => n.StartsWith("left", StringComparison.Ordinal))), 3f, "the others hear the leave");
        // One more frame after the leave is noted, so that removal of the leaver's objects has
        // taken effect before they are looked up.
        match.Step();

        Assert.All(match.Active, c => Assert.False(c.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), mover)));
        Assert.All(match.Active, c => Assert.True(c.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), crate)));
        // The leaver was the third actor, so the role stays with actor 1.
        Assert.All(match.Active, c => Assert.Contains($"left {leaver.Name}, master now 1", Notes(c)));
    }

    [Fact]
    public void A_scene_object_the_master_destroyed_is_gone_for_a_late_joiner_too()
    {
        using var match = StartInArena(Options);
        // Every client builds this object itself when it loads the arena, so a late joiner would
        // have it again unless the room remembers that it was destroyed.
        match.Master.Call(typeof(MatchScenario), nameof(MatchScenario.NetDestroy), MatchScenario.SceneViewId);
        match.RunUntilOrFail(() => !match.Clients[1].Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), MatchScenario.SceneViewId), 2f,
            "the other client loses the scene object");

        var late = match.AddClient();
        match.Run(0.5f);

        // Exists is also false before the arena has loaded, so the next check means something only
        // once this one holds.
        Assert.Equal(MatchScenario.Arena, late.ActiveScene);
        Assert.False(late.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), MatchScenario.SceneViewId));
    }

    [Fact]
    public void A_call_sent_right_after_a_synced_load_waits_for_the_new_scene_on_the_others()
    {
        using var match = StartInArena(Options with { Clients = 3 });

        // Both scenes have a view with the same id, so a note that ran too early would still find
        // a target, but its entry would begin with "Arena" instead of "Yard".
        match.Master.Call(typeof(MatchScenario), nameof(MatchScenario.LoadLevelThenNote), MatchScenario.Yard, "welcome");
        match.RunUntilOrFail(() => match.Clients.Skip(1).All(c => Received(c).Length == 1), 3f, "the others receive the note");

        Assert.All(match.Clients, c => Assert.Equal(MatchScenario.Yard, c.ActiveScene));
        // The master is left out because the note goes to RpcTarget.Others.
        Assert.All(match.Clients.Skip(1), c => Assert.Equal([$"Yard:welcome:from1:{match.Master.Name}"], Received(c)));
    }

    [Fact]
    public void A_transform_streamed_at_15_hz_is_followed_smoothly_at_constant_speed()
    {
        var trace = FollowMover();

        // After the first second the follower trails by a steady distance, and never steps back or jumps.
        var steady = trace.Skip(60).ToArray();
        var lags = steady.Select(s => s.Owner - s.Follower).ToArray();
        // The follower may trail by at most a quarter of a second of travel: 3 × 0.25 = 0.75
        // units. The lower bound of 0 keeps it from running ahead of the owner.
        Assert.All(lags, lag => Assert.InRange(lag, 0f, ConstantMover.Speed * 0.25f));
        Assert.True(lags.Max() - lags.Min() < 0.05f, $"lag varies from {lags.Min()} to {lags.Max()}");
        var steps = steady.Zip(steady.Skip(1), (a, b) => b.Follower - a.Follower).ToArray();
        // A regular frame moves 3 / 60 = 0.05 units. Up to 0.075 is accepted, and a negative step
        // would mean the follower went backwards.
        Assert.All(steps, step => Assert.InRange(step, 0f, ConstantMover.Speed / 60f * 1.5f));
    }

    [Fact]
    public void The_same_match_gives_the_same_result_every_run()
    {
        // Two separate matches are compared frame by frame with exact floats, so anything that
        // depends on real time or unseeded randomness would show up here.
        Assert.Equal(FollowMover(), FollowMover());
    }

    /// <summary>
    /// Plays 180 frames, three seconds, and records both positions for each frame in which the
    /// follower has the mover. PositionX needs an existing view, so earlier frames are skipped and
    /// the first entry is the first shared frame.
    /// </summary>
    private static List<(float Owner, float Follower)> FollowMover()
    {
        using var match = StartInArena(Options);
        var owner = match.Clients[0];
        var follower = match.Clients[1];
        int viewId = owner.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnMover));
        var trace = new List<(float, float)>();
        for (int frame = 0; frame < 180; frame++)
        {
            match.Step();
            if (!follower.Call<bool>(typeof(MatchScenario), nameof(MatchScenario.Exists), viewId)) continue;
            trace.Add((owner.Call<float>(typeof(MatchScenario), nameof(MatchScenario.PositionX), viewId),
                follower.Call<float>(typeof(MatchScenario), nameof(MatchScenario.PositionX), viewId)));
        }
        Assert.True(trace.Count > 150, $"the follower saw the mover for only {trace.Count} frames");
        return trace;
    }

    [Fact]
    public void Calls_keep_their_order_and_the_stream_still_arrives_with_latency_and_loss_on_one_client()
    {
        // Only the third client gets these conditions; null leaves the others without any. The
        // fixed seed makes the same messages late or lost in each run.
        var slow = new NetworkConditions(LatencyMs: 60, JitterMs: 20, LossPercent: 25, Seed: 3);
        using var match = StartInArena(Options with { Clients = 3, ConditionsFor = i => i == 2 ? slow : null });
        var owner = match.Clients[0];
        int viewId = owner.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnMover));
        for (int i = 0; i < 5; i++) owner.Call(typeof(MatchScenario), nameof(MatchScenario.SendNote), viewId, $"n{i}", (byte)RpcTarget.All);

        match.RunUntilOrFail(() => Received(match.Clients[2]).Length == 5, 3f, "the slow client receives every call");
        // Lets the mover travel for another second, so the lag below is measured on a running
        // stream and not on its start.
        match.Run(1f);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => $"Arena:n{i}:from1:{owner.Name}"), Received(match.Clients[2]));
        float lead = owner.Call<float>(typeof(MatchScenario), nameof(MatchScenario.PositionX), viewId);
        float follower = match.Clients[2].Call<float>(typeof(MatchScenario), nameof(MatchScenario.PositionX), viewId);
        // With loss and jitter the allowance grows to 0.4 s of travel, 1.2 units, against 0.75 in
        // the undisturbed test.
        Assert.InRange(lead - follower, 0f, ConstantMover.Speed * 0.4f);
    }

    [Fact]
    public void Three_clients_play_over_loopback_udp_with_50_ms_latency()
    {
        var options = Options with { Clients = 3, Udp = true, Conditions = new NetworkConditions(50, 0, 0) };
        using var match = StartInArena(options);
        var sender = match.Clients[2];
        int viewId = sender.Call<int>(typeof(MatchScenario), nameof(MatchScenario.SpawnMover));
        sender.Call(typeof(MatchScenario), nameof(MatchScenario.SendNote), viewId, "over-udp", (byte)RpcTarget.AllBuffered);

        match.RunUntilOrFail(() => match.Clients.All(c => Received(c).Length == 1), 5f, "every client receives the call");
        // At 3 units per second, 0.5 units is about 0.17 s of movement. The mover belongs to the
        // third client, so its position can change on the master only through the stream.
        match.RunUntilOrFail(() => match.Clients[0].Call<float>(typeof(MatchScenario), nameof(MatchScenario.PositionX), viewId) > 0.5f, 5f,
            "the mover's stream reaches the master");

        Assert.All(match.Clients, c => Assert.Equal([$"Arena:over-udp:from3:{sender.Name}"], Received(c)));
    }
}
