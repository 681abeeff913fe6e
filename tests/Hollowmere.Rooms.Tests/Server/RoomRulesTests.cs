/*
 * Exercises the rules the server enforces inside and around a room: who may write properties and
 * options, whom calls and events reach, what late joiners are told, and which joins are refused.
 * Each test builds a fresh RoomsCluster, lets clients act, and calls Settle before reading the
 * recorders, because results cross the server first. Clients get actor numbers in join order, so
 * clients[0] is actor 1 and the first master. Where RoomsClient would refuse or could not express
 * a request, a raw connection sends the protocol message itself, so the server's own check is what
 * is tested.
 */
using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class RoomRulesTests
{
    /// <summary>
    /// Two writers produce three change sets, and each client records all three, the writer's own
    /// included.
    /// </summary>
    [Fact]
    public void The_writer_sees_its_own_write_at_once_and_every_change_set_in_server_order()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var (a, b) = (clients[0], clients[1]);

        a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["ShotGunAmmoCount"] = 1 });
        Assert.Equal(1, a.CurrentRoom.CustomProperties["ShotGunAmmoCount"]);
        // Reads the value just written without a Settle between, so 1 + 1 = 2 works only because a
        // local write shows at once.
        a.CurrentRoom.SetCustomProperties(new PropertyTable { ["ShotGunAmmoCount"] = (int)a.CurrentRoom.CustomProperties["ShotGunAmmoCount"]! + 1 });
        b.CurrentRoom!.SetCustomProperties(new PropertyTable { ["Other"] = "x" });
        cluster.Settle();

        Assert.All(clients, c => Assert.Equal(2, c.CurrentRoom!.CustomProperties["ShotGunAmmoCount"]));
        Assert.Equal(3, cluster.Of(a).RoomChanges.Count);
        Assert.Equal(3, cluster.Of(b).RoomChanges.Count);
    }

    /// <summary>
    /// The rule is held in two places. The server answers a raw request aimed at actor 1 with
    /// NotAllowed, and RoomsClient returns false when a player object other than the local one is
    /// written.
    /// </summary>
    [Fact]
    public void Player_properties_of_another_player_cannot_be_written()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var raw = cluster.RawInRoom("mallory");
        raw.Send(new SetPlayerPropertiesRequest(1, new PropertyTable { ["Badges"] = new byte[] { 9 } }));
        cluster.Settle();

        Assert.False(clients[0].LocalPlayer.CustomProperties.ContainsKey("Badges"));
        Assert.Contains(raw.Received, m => m is OperationFailed { Operation: RoomOperation.SetPlayerProperties, Code: ReturnCode.NotAllowed });
        Assert.False(clients[1].CurrentRoom!.GetPlayer(1)!.SetCustomProperties(new PropertyTable { ["x"] = 1 }));
    }

    [Fact]
    public void Room_options_are_refused_from_a_non_master_and_applied_everywhere_from_the_master()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var refusals = new List<RoomOperation>();
        clients[1].OperationRefused += (operation, _, _) => refusals.Add(operation);

        // Each setter sends its own request, hence two refusals in the list. After settling, the
        // refused client must agree with the others that the room is open.
        clients[1].CurrentRoom!.IsOpen = false;
        clients[1].CurrentRoom!.MaxPlayers = 4;
        cluster.Settle();
        Assert.All(clients, c => Assert.True(c.CurrentRoom!.IsOpen));
        Assert.Equal([RoomOperation.SetRoomOptions, RoomOperation.SetRoomOptions], refusals);

        clients[0].CurrentRoom!.IsVisible = false;
        // Three players are present, so a limit of 2 does not take and everyone still sees 9; the
        // later value of 5 leaves room for them and is applied everywhere.
        clients[0].CurrentRoom!.MaxPlayers = 2;
        cluster.Settle();
        Assert.All(clients, c => Assert.False(c.CurrentRoom!.IsVisible));
        Assert.All(clients, c => Assert.Equal(9, c.CurrentRoom!.MaxPlayers));
        clients[0].CurrentRoom!.MaxPlayers = 5;
        cluster.Settle();
        Assert.All(clients, c => Assert.Equal(5, c.CurrentRoom!.MaxPlayers));
    }

    /// <summary>
    /// Request messages carry no sender, so the server has to supply one. The raw client joined
    /// third, and both its call and its event arrive marked with actor 3.
    /// </summary>
    [Fact]
    public void A_sender_cannot_be_forged()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var raw = cluster.RawInRoom("mallory");
        raw.Send(new RpcRequest(5, RpcTarget.Others, 0, "RPC_RequestGoingIntoSpecMode", [new PlayerRef(1)]));
        raw.Send(new RaiseEventRequest(1, ReceiverGroup.Others, [true]));
        cluster.Settle();
        // RpcReceived is what the server sends to clients; a client sending it is disconnected
        // with a farewell. The Settle before it lets the two legitimate messages be delivered
        // first, and Single below also proves that RPC_Forged reached nobody.
        raw.Send(new RpcReceived(1, 0, 5, "RPC_Forged", []));
        cluster.Settle();

        foreach (var client in clients)
        {
            Assert.Equal(3, cluster.Of(client).Calls.Single().SenderActor);
            Assert.Equal(3, cluster.Of(client).Events.Single().Sender);
        }
        Assert.True(raw.Closed);
        Assert.IsType<ServerDisconnect>(raw.Farewell);
    }

    /// <summary>
    /// Calls lists what came in over the network, so a call addressed to its own sender is absent:
    /// neither ToMasterFromMaster nor ToSelf appears. Events differ here, since ReceiverGroup.All
    /// includes the sender and all three clients record one.
    /// </summary>
    [Fact]
    public void Calls_reach_exactly_their_target()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var third = clients[0].CurrentRoom!.GetPlayer(3)!;
        clients[0].SendRpc(1, "ToMasterFromMaster", RpcTarget.MasterClient);
        clients[1].SendRpc(1, "ToMaster", RpcTarget.MasterClient);
        clients[0].SendRpc(1, "ToThird", third);
        clients[2].SendRpc(1, "ToSelf", clients[2].LocalPlayer);
        clients[1].RaiseEvent(2, [], ReceiverGroup.All);
        cluster.Settle();

        Assert.Equal(["ToMaster"], cluster.Of(clients[0]).Calls.Select(c => c.Method));
        Assert.Empty(cluster.Of(clients[1]).Calls);
        Assert.Equal(["ToThird"], cluster.Of(clients[2]).Calls.Select(c => c.Method));
        Assert.All(clients, c => Assert.Single(cluster.Of(c).Events));
    }

    /// <summary>
    /// Follows buffered state through two purges. When the guest leaves, its object and its
    /// buffered calls go but the master's room object stays; when the scene changes, the room
    /// object goes too.
    /// </summary>
    [Fact]
    public void Buffered_state_is_purged_when_its_owner_leaves_and_when_the_scene_changes()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var guest = clients[1];
        var ids = guest.AllocateViewIds(1, roomObject: false);
        guest.Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, ids, null, isRoomObject: false);
        guest.SendRpc(ids[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)1);
        var roomIds = clients[0].AllocateViewIds(1, roomObject: true);
        clients[0].Instantiate("NetplayPrefabs/Vestra", Vector3.Zero, Quaternion.Identity, 0, roomIds, null, isRoomObject: true);
        cluster.Settle();
        // This call targets an object that outlives the guest. It must still be purged, because
        // buffered calls belong to their sender and not to the view they address; that is why the
        // late joiner's Calls is empty.
        guest.SendRpc(roomIds[0], "RPC_OnRoomObject", RpcTarget.AllBuffered, (byte)2);
        cluster.Settle();
        guest.LeaveRoom();
        cluster.Settle();

        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        // Just the room object is replayed to the late joiner; the guest's player object went with
        // its owner.
        Assert.Equal([roomIds], cluster.Of(late).Instantiations.Select(i => i.ViewIds));
        Assert.Empty(cluster.Of(late).Calls);

        Assert.True(clients[0].LoadScene("SceneMultiplayer"));
        cluster.Settle();
        Assert.Contains("OnSceneChanged:SceneMultiplayer", cluster.Of(late).Lines);
        // The client already in the room heard of the scene through a callback, while one joining
        // afterwards finds it in SceneName and gets no objects from the previous scene.
        var later = cluster.Connected("later");
        later.JoinRoom("R");
        cluster.Settle();
        Assert.Equal("SceneMultiplayer", later.CurrentRoom!.SceneName);
        Assert.Empty(cluster.Of(later).Instantiations);
    }

    /// <summary>
    /// Views 12 and 13 are never instantiated here, as they come with the scene. The server
    /// therefore has to remember the destruction of 12 and tell late joiners about it, whereas an
    /// instantiated object only needs to be left out of the replay.
    /// </summary>
    [Fact]
    public void Destroyed_scene_objects_stay_destroyed_for_late_joiners_and_only_owners_destroy()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var refusals = new List<RoomOperation>();
        clients[1].OperationRefused += (operation, _, _) => refusals.Add(operation);
        var ids = clients[0].AllocateViewIds(1, roomObject: false);
        clients[0].Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, ids, null, isRoomObject: false);
        clients[0].Destroy(12);
        cluster.Settle();
        // Both requests fail for actor 2: the first view belongs to actor 1, and 13 is a scene
        // object that a client who is not master may not destroy.
        clients[1].Destroy(ids[0]);
        clients[1].Destroy(13);
        cluster.Settle();

        Assert.Equal([RoomOperation.Destroy, RoomOperation.Destroy], refusals);
        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.Equal([12], cluster.Of(late).Destroyed);
        Assert.Equal(ids, cluster.Of(late).Instantiations.Single().ViewIds);
    }

    /// <summary>
    /// Actor 1 creates the object and then hands mastership to actor 2. Actor 1 is refused although
    /// he created it, actor 3 is refused as a bystander, and actor 2 succeeds.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void Only_the_current_master_destroys_a_room_object_not_its_creator_once_he_has_handed_over(int destroyer, bool destroyed)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var ids = clients[0].AllocateViewIds(1, roomObject: true);
        clients[0].Instantiate("NetplayPrefabs/Vestra", Vector3.Zero, Quaternion.Identity, 0, ids, null, isRoomObject: true);
        clients[0].SetMasterClient(clients[0].CurrentRoom!.GetPlayer(2)!);
        // The handover must have reached the server and the clients before anyone destroys, or the
        // case for actor 2 would be judged under the old master.
        cluster.Settle();
        var refusals = new List<RoomOperation>();
        clients[destroyer - 1].OperationRefused += (operation, _, _) => refusals.Add(operation);
        clients[destroyer - 1].Destroy(ids[0]);
        cluster.Settle();

        Assert.Equal(destroyed ? [] : [RoomOperation.Destroy], refusals);
        // A success counts 2, not 3, because the destroyer gets no Destroyed record for its own
        // request.
        Assert.Equal(destroyed ? 2 : 0, clients.Sum(c => cluster.Of(c).Destroyed.Count));
        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.Equal(destroyed ? 0 : 1, cluster.Of(late).Instantiations.Count);
    }

    /// <summary>
    /// The sender is actor 2. View 2001 lies in its range, 3001 does not, and 1,000,000,001 is a
    /// room object id, which takes the master to instantiate.
    /// </summary>
    [Theory]
    [InlineData(false, 2001, null)]
    [InlineData(false, 3001, "outside this player's range")]
    [InlineData(true, 1_000_000_001, "Only the master")]
    public void Instantiation_view_ids_must_lie_in_the_senders_range(bool roomObject, int viewId, string? refusal)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var reasons = new List<string>();
        clients[1].OperationRefused += (_, _, message) => reasons.Add(message);
        clients[1].Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, [viewId], null, roomObject);
        cluster.Settle();

        if (refusal is null)
        {
            Assert.Single(cluster.Of(clients[0]).Instantiations);
        }
        else
        {
            // Exactly one refusal is expected, and the reason is matched by part of its text, so
            // changing that wording in the server breaks these cases.
            Assert.Contains(refusal, Assert.Single(reasons));
            Assert.Empty(cluster.Of(clients[0]).Instantiations);
        }
    }

    /// <summary>
    /// Of actor 2's three streams only 2001 gets through: 1001 belongs to actor 1, and scene view 5
    /// is controlled by the master, whose own stream for it does arrive.
    /// </summary>
    [Fact]
    public void State_streams_reach_the_others_stamped_and_only_from_the_views_controller()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        // Moves the clock off zero, so the check that ServerTime is at least 3 shows a real stamp
        // and not a default value.
        cluster.Time.Advance(TimeSpan.FromSeconds(3));
        clients[1].SendState(2001, [Vector3.One]);
        clients[1].SendState(1001, [Vector3.Zero]);
        clients[1].SendState(5, [Vector3.Zero]);
        clients[0].SendState(5, [Vector3.UnitX]);
        cluster.Settle();

        var states = cluster.Of(clients[0]).States;
        Assert.Equal([2001], states.Select(s => s.ViewId));
        Assert.True(states[0].ServerTime >= 3);
        Assert.Equal([5], cluster.Of(clients[1]).States.Select(s => s.ViewId));
    }

    /// <summary>
    /// The old master has already sent five ticks for this view when the new one sends its first.
    /// Were staleness judged per view instead of per sender, that first tick could look older than
    /// the last one seen, and 100 would be dropped.
    /// </summary>
    [Fact]
    public void Stale_stream_ticks_are_dropped_per_sender_so_a_new_master_can_stream_room_objects_at_once()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(3);
        var roomView = ViewIds.RoomObjectBase + 1;
        for (var i = 0; i < 5; i++)
        {
            clients[0].SendState(roomView, [i]);
        }
        cluster.Settle();
        clients[0].SetMasterClient(clients[0].CurrentRoom!.GetPlayer(2)!);
        cluster.Settle();
        clients[1].SendState(roomView, [100]);
        cluster.Settle();

        // The third client is the one to watch, as it sends nothing and should receive from both
        // masters in turn.
        Assert.Equal([0, 1, 2, 3, 4, 100], cluster.Of(clients[2]).States.Select(s => (int)s.Values[0]!));
    }

    /// <summary>
    /// A null code marks the case that succeeds. A failed join must also leave the client in the
    /// lobby, so that it can try another room.
    /// </summary>
    [Theory]
    [InlineData("Room", "Room", null)]
    [InlineData("Room", "room", ReturnCode.RoomDoesNotExist)]
    [InlineData("Room", "Nope", ReturnCode.RoomDoesNotExist)]
    public void Joining_by_name_is_case_sensitive_and_fails_with_a_code(string created, string joined, short? code)
    {
        using var cluster = new RoomsCluster();
        cluster.Room(1, created);
        var joiner = cluster.Connected("j");
        joiner.JoinRoom(joined);
        cluster.Settle();

        Assert.Equal(code is null, joiner.InRoom);
        if (code is not null)
        {
            Assert.Contains($"OnJoinRoomFailed:{code}", cluster.Of(joiner).Lines);
            Assert.True(joiner.InLobby);
        }
    }

    /// <summary>
    /// Shared exists in the default region, yet from jp the join finds nothing and creating the
    /// same name succeeds: names are unique per region, not across the server.
    /// </summary>
    [Fact]
    public void Regions_keep_separate_rooms()
    {
        using var cluster = new RoomsCluster();
        cluster.Room(1, "Shared");
        var elsewhere = cluster.Connected("far", region: "jp");
        elsewhere.JoinRoom("Shared");
        cluster.Settle();
        elsewhere.CreateRoom("Shared");
        cluster.Settle();

        Assert.Contains($"OnJoinRoomFailed:{ReturnCode.RoomDoesNotExist}", cluster.Of(elsewhere).Lines);
        Assert.True(elsewhere.InRoom);
    }

    [Fact]
    public void Creating_refuses_taken_and_invalid_names_and_random_join_picks_the_oldest_open_room()
    {
        using var cluster = new RoomsCluster();
        cluster.Room(1, "First");
        cluster.Room(1, "Second");
        var creator = cluster.Connected("c");
        creator.CreateRoom("First");
        // Each request is settled before the next, so it is answered while the creator is back in
        // the lobby and the failures come in a known order.
        cluster.Settle();
        // Spaces around a control character give InvalidName, while 17 players below gives
        // InvalidValue: the name and the options have separate codes.
        creator.CreateRoom("  \u0007 ");
        cluster.Settle();
        creator.CreateRoom("x", new RoomOptions { MaxPlayers = 17 });
        cluster.Settle();
        creator.JoinRandomRoom();
        cluster.Settle();

        Assert.Equal(
            [$"OnCreateRoomFailed:{ReturnCode.RoomNameTaken}", $"OnCreateRoomFailed:{ReturnCode.InvalidName}", $"OnCreateRoomFailed:{ReturnCode.InvalidValue}"],
            cluster.Of(creator).Lines.Where(l => l.StartsWith("OnCreateRoomFailed")));
        // Second is open as well, so landing in First shows that age decides and that the choice
        // is not really random.
        Assert.Equal("First", creator.CurrentRoom!.Name);
    }

    [Fact]
    public void Full_closed_and_already_joined_rooms_refuse_joins()
    {
        using var cluster = new RoomsCluster();
        var full = cluster.Room(2, "Full", new RoomOptions { MaxPlayers = 2 });
        var closed = cluster.Room(1, "Closed");
        closed[0].CurrentRoom!.IsOpen = false;
        cluster.Settle();
        var joiner = cluster.Connected("j");
        joiner.JoinRoom("Full");
        cluster.Settle();
        joiner.JoinRoom("Closed");
        cluster.Settle();
        // Both rooms are still listed by the server, but a random join passes over full and closed
        // ones and reports NoOpenRoom under its own callback.
        joiner.JoinRandomRoom();
        cluster.Settle();

        Assert.Equal([$"OnJoinRoomFailed:{ReturnCode.RoomFull}", $"OnJoinRoomFailed:{ReturnCode.RoomClosed}", $"OnJoinRandomFailed:{ReturnCode.NoOpenRoom}"],
            cluster.Of(joiner).Lines.Where(l => l.Contains("Failed")));
        var twin = cluster.NewClient("p1");
        twin.ConnectUsingSettings();
        cluster.Settle();
        // A place is freed first; otherwise the twin would be turned away with RoomFull and the
        // check for a player who is already in the room would go untested.
        full[0].CurrentRoom!.MaxPlayers = 3;
        cluster.Settle();
        twin.JoinRoom("Full");
        cluster.Settle();
        Assert.Contains($"OnJoinRoomFailed:{ReturnCode.NotAllowed}", cluster.Of(twin).Lines);
    }

    /// <summary>
    /// The three messages go out without a Settle between them, so the call and the property write
    /// reach the server after the leave. An honest client can cause this by timing alone, so they
    /// are dropped and the connection stays open, unlike the forged message above.
    /// </summary>
    [Fact]
    public void Room_requests_that_cross_the_senders_own_leave_are_dropped_not_punished()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var raw = cluster.RawInRoom("racer");
        raw.Send(new LeaveRoomRequest());
        raw.Send(new RpcRequest(1, RpcTarget.Others, 0, "RPC_Late", []));
        raw.Send(new SetRoomPropertiesRequest(new PropertyTable { ["late"] = 1 }));
        cluster.Settle();

        Assert.False(raw.Closed);
        Assert.Contains(raw.Received, m => m is LeftRoom);
        Assert.Empty(cluster.Of(clients[1]).Calls);
        // Keeps the room object past the leave to show that a stale reference is refused locally:
        // the write and the call both return false, and the client remains connected.
        var left = clients[1].CurrentRoom!;
        clients[1].LeaveRoom();
        cluster.Settle();
        Assert.False(left.SetCustomProperties(new PropertyTable { ["stale"] = 1 }));
        Assert.False(clients[1].SendRpc(1, "RPC_Stale", RpcTarget.All));
        Assert.True(clients[1].IsConnected);
    }

    /// <summary>
    /// The boundary is tested on both sides: 199 is delivered and 200 is refused.
    /// </summary>
    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    [InlineData(201, false)]
    public void Event_codes_from_200_are_reserved(byte code, bool delivered)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var raw = cluster.RawInRoom("raw");
        // Sent raw because RoomsClient.RaiseEvent throws for a reserved code before anything is
        // sent, as the last assertion shows.
        raw.Send(new RaiseEventRequest(code, ReceiverGroup.All, []));
        cluster.Settle();

        Assert.Equal(delivered ? 1 : 0, cluster.Of(clients[0]).Events.Count);
        Assert.Equal(!delivered, raw.Received.Exists(m => m is OperationFailed { Operation: RoomOperation.RaiseEvent }));
        if (!delivered)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => clients[0].RaiseEvent(code, []));
        }
    }
}
