/*
 * Checks what a game may rely on from the service: callback timing, ordering, property changes,
 * actor numbers, master changes, cleanup, replay and value types. Scenarios pairs each scenario
 * name with each room size, and Guarantee_holds finds the method by that name and runs it on a
 * fresh cluster. The scenarios are private static methods sharing one signature and no state. Most
 * act through clients, call Settle, and then compare what each client's recorder saw.
 */
using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>The service's guarantees to the game, each checked with rooms of 2 to 9 players.</summary>
public class GuaranteesTests
{
    /// <summary>
    /// Ten scenarios at three sizes give 30 cases. A new scenario has to be added to this list, or
    /// it is not run.
    /// </summary>
    public static TheoryData<string, int> Scenarios()
    {
        var data = new TheoryData<string, int>();
        foreach (var scenario in new[]
                 {
                     nameof(Callbacks_run_only_inside_Service), nameof(Reliable_traffic_of_one_sender_arrives_in_order),
                     nameof(Property_writes_reach_everyone_as_exact_change_sets), nameof(Properties_written_before_joining_are_published),
                     nameof(Actor_numbers_follow_join_order_and_are_never_reused), nameof(New_master_is_set_before_the_leave_callback),
                     nameof(Leavers_objects_go_and_their_properties_stay_readable), nameof(The_master_may_hand_the_role_to_any_player),
                     nameof(Late_joiners_get_objects_and_buffered_calls_in_order), nameof(Values_keep_their_exact_types),
                 })
        {
            // Two is the smallest size the scenarios can take: several need a second player, and
            // two of them fill the room with players - 1 and add the last one later.
            foreach (var players in new[] { 2, 5, 9 })
            {
                data.Add(scenario, players);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Guarantee_holds(string scenario, int players)
    {
        using var cluster = new RoomsCluster();
        // The lookup covers private static methods only, and the arguments must match
        // (RoomsCluster, int). Because of Invoke, a failed assertion shows up wrapped in a
        // TargetInvocationException, with the real message inside.
        typeof(GuaranteesTests).GetMethod(scenario, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [cluster, players]);
    }

    private static void Callbacks_run_only_inside_Service(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        var watcher = clients[^1];
        clients[0].RaiseEvent(1, [true]);
        // The server is ticked by hand, because Settle would also service the watcher and hide the
        // moment being tested. The event has been relayed by now but must wait for the watcher's
        // own Service call.
        cluster.Server.Tick();

        Assert.Empty(cluster.Of(watcher).Events);
        watcher.Service();
        Assert.Single(cluster.Of(watcher).Events);
    }

    private static void Reliable_traffic_of_one_sender_arrives_in_order(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        var sender = clients[^1];
        // Multiples of three go out as events (0, 3 up to 18, seven in all) and the other thirteen
        // numbers as calls, so the two kinds are interleaved.
        for (var i = 0; i < 20; i++)
        {
            if (i % 3 == 0)
            {
                sender.RaiseEvent(1, [i]);
            }
            else
            {
                sender.SendRpc(7, "RPC_Step", RpcTarget.Others, i);
            }
        }
        cluster.Settle();

        foreach (var receiver in clients.SkipLast(1))
        {
            // Calls and events are merged and sorted, so comparing with 0 to 19 proves that
            // nothing was lost or doubled.
            var seen = cluster.Of(receiver).Calls.Select(c => (int)c.Args[0]!)
                .Concat(cluster.Of(receiver).Events.Select(e => (int)e.CustomData[0]!)).Order().ToList();
            Assert.Equal(Enumerable.Range(0, 20), seen);
            // Order is checked here: the calls as received must already equal their sorted form,
            // 1, 2, 4, 5 and so on.
            Assert.Equal(cluster.Of(receiver).Calls.Select(c => (int)c.Args[0]!).Order(), cluster.Of(receiver).Calls.Select(c => (int)c.Args[0]!));
            Assert.All(cluster.Of(receiver).Calls, c => Assert.Equal(sender.LocalPlayer.ActorNumber, c.SenderActor));
        }
    }

    private static void Property_writes_reach_everyone_as_exact_change_sets(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        clients[0].CurrentRoom!.SetCustomProperties(new PropertyTable { ["currentDay"] = (byte)2, ["RoomStatus"] = 0 });
        cluster.Settle();
        // RoomStatus already holds 0, yet the write must still be announced, and with that key
        // alone.
        clients[0].CurrentRoom!.SetCustomProperties(new PropertyTable { ["RoomStatus"] = 0 });
        // Writing null removes the key. The change set still names it, so clients learn of the
        // removal.
        clients[^1].CurrentRoom!.SetCustomProperties(new PropertyTable { ["currentDay"] = null });
        cluster.Settle();

        foreach (var client in clients)
        {
            var changes = cluster.Of(client).RoomChanges;
            // Three writes give three separate callbacks on every client, writers included. Two
            // writes sent before the same Settle are not merged.
            Assert.Equal(3, changes.Count);
            Assert.Equal(["currentDay", "RoomStatus"], changes[0].Keys);
            Assert.Equal(["RoomStatus"], changes[1].Keys);
            Assert.Equal(["currentDay"], changes[2].Keys);
            Assert.False(client.CurrentRoom!.CustomProperties.ContainsKey("currentDay"));
            Assert.Equal(0, client.CurrentRoom.CustomProperties["RoomStatus"]);
        }
    }

    private static void Properties_written_before_joining_are_published(RoomsCluster cluster, int players)
    {
        var early = cluster.Connected("early");
        // Written while connected but outside any room, so the values have to travel with the
        // later join.
        early.LocalPlayer.SetCustomProperties(new PropertyTable { ["SkinID"] = (byte)4, ["ProfilePicture"] = null });
        // One place is left for the early client, which connects first but joins last.
        var clients = cluster.Room(players - 1);
        early.JoinRoom("R");
        cluster.Settle();

        foreach (var client in clients.Append(early))
        {
            var seen = client.CurrentRoom!.GetPlayer(early.LocalPlayer.ActorNumber)!;
            Assert.Equal((byte)4, seen.CustomProperties["SkinID"]);
        }
    }

    private static void Actor_numbers_follow_join_order_and_are_never_reused(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        Assert.Equal(Enumerable.Range(1, players), clients.Select(c => c.LocalPlayer.ActorNumber));
        // In a room of five the last player leaves as 5 and comes back as 6.
        clients[^1].LeaveRoom();
        cluster.Settle();
        clients[^1].JoinRoom("R");
        cluster.Settle();

        Assert.Equal(players + 1, clients[^1].LocalPlayer.ActorNumber);
        // With five players the keys are now 1, 2, 3, 4 and 6. They are compared unsorted, so the
        // room must list players by ascending number.
        Assert.Equal(clients.Select(c => c.LocalPlayer.ActorNumber).Order(), clients[0].CurrentRoom!.Players.Keys);
    }

    private static void New_master_is_set_before_the_leave_callback(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        clients[0].LeaveRoom();
        cluster.Settle();

        foreach (var client in clients.Skip(1))
        {
            var recorder = cluster.Of(client);
            // MasterSeen is the master noted during the leave callback. It must already be 2, so
            // game code reacting to the departure never sees the departed player as master.
            Assert.Equal((1, 2), (recorder.Leaves.Single().Leaver, recorder.Leaves.Single().MasterSeen));
            var left = recorder.Lines.IndexOf("OnPlayerLeftRoom:1");
            // The switch callback must be the very next line after the leave, with nothing in
            // between.
            Assert.Equal("OnMasterClientSwitched:2", recorder.Lines[left + 1]);
        }
        Assert.True(clients[1].IsMasterClient);
        Assert.Equal(["OnLeftRoom", "OnConnectedToMaster"], cluster.Of(clients[0]).Lines.TakeLast(2));
    }

    private static void Leavers_objects_go_and_their_properties_stay_readable(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        var leaver = clients[^1];
        var ids = leaver.AllocateViewIds(1, roomObject: false);
        leaver.Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, ids, null, isRoomObject: false);
        leaver.LocalPlayer.SetCustomProperties(new PropertyTable { ["ObjectInHand"] = (byte)3 });
        cluster.Settle();
        // Disconnects without leaving the room first, so the server has to do the cleanup for the
        // others.
        leaver.Disconnect();
        cluster.Settle();

        foreach (var client in clients.SkipLast(1))
        {
            var recorder = cluster.Of(client);
            Assert.Equal(ids, recorder.Destroyed);
            // Nickname and property were captured during the leave callback, when the player is
            // already on his way out but must still be readable.
            Assert.Equal((byte)3, recorder.Leaves.Single().LeaverProperty);
            Assert.Equal(leaver.NickName, recorder.Leaves.Single().LeaverNick);
        }
        Assert.Equal([DisconnectCause.DisconnectByClientLogic], cluster.Of(leaver).Disconnects);
    }

    private static void The_master_may_hand_the_role_to_any_player(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        var master = clients[0];
        // Actor 2 exists at every tested size.
        master.SetMasterClient(master.CurrentRoom!.GetPlayer(2)!);
        cluster.Settle();

        Assert.All(clients, c => Assert.Equal(2, c.CurrentRoom!.MasterClientId));
        Assert.All(clients, c => Assert.Contains("OnMasterClientSwitched:2", cluster.Of(c).Lines));
    }

    private static void Late_joiners_get_objects_and_buffered_calls_in_order(RoomsCluster cluster, int players)
    {
        // With two players the owner is alone here, so replay must work even when nobody else was
        // present for the sends.
        var clients = cluster.Room(players - 1);
        var owner = clients[0];
        var kept = owner.AllocateViewIds(1, roomObject: false);
        owner.Instantiate("NetplayPrefabs/Player", Vector3.One, Quaternion.Identity, 0, kept, [(byte)1], isRoomObject: false);
        owner.SendRpc(kept[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)5);
        // This second object exists only to be destroyed. Its creation and its buffered
        // RPC_SetSkin must both vanish from what a late joiner receives.
        var gone = owner.AllocateViewIds(1, roomObject: false);
        owner.Instantiate("NetplayPrefabs/Player", Vector3.One, Quaternion.Identity, 0, gone, null, isRoomObject: false);
        owner.SendRpc(gone[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)6);
        // OthersBuffered is kept for late joiners just like AllBuffered, while the plain Others
        // call below is not.
        owner.SendRpc(kept[0], "RPC_SetMask", RpcTarget.OthersBuffered, (byte)2);
        owner.SendRpc(kept[0], "RPC_NotKept", RpcTarget.Others);
        owner.Destroy(gone[0]);
        cluster.Settle();

        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();

        var recorder = cluster.Of(late);
        Assert.Equal(kept, recorder.Instantiations.Single().ViewIds);
        Assert.Equal(["RPC_SetSkin", "RPC_SetMask"], recorder.Calls.Select(c => c.Method));
        // Assert.Same requires the sender to be the joiner's own player object for actor 1, not an
        // equal copy.
        Assert.All(recorder.Calls, c => Assert.Same(late.CurrentRoom!.GetPlayer(1), c.Sender));
    }

    private static void Values_keep_their_exact_types(RoomsCluster cluster, int players)
    {
        var clients = cluster.Room(players);
        // The first nine values each have a different type. The tenth is a player, which cannot
        // arrive as the same object and is checked apart.
        object?[] args = [(byte)1, 2, true, 3.5, "s", new byte[] { 1 }, 1.5f, new[] { 1f, 2f, 3f }, Quaternion.Identity, clients[0].LocalPlayer];
        clients[0].SendRpc(1, "RPC_Types", RpcTarget.Others, args);
        cluster.Settle();

        foreach (var client in clients.Skip(1))
        {
            var received = cluster.Of(client).Calls.Single().Args;
            // Compares runtime types, so a byte that came back as an int, or a float as a double,
            // would fail.
            Assert.Equal(args.Take(9).Select(a => a!.GetType()), received.Take(9).Select(a => a!.GetType()));
            Assert.Same(client.CurrentRoom!.GetPlayer(1), received[9]);
        }
    }
}
