/*
 * Exercises the room server against malformed messages, idle connections, message floods and cache
 * hogging, and checks that only the offender pays for it. Each test builds a RoomsCluster, acts
 * through regular clients or a raw connection that can send arbitrary messages, and calls Settle
 * so the traffic is processed before asserting. Time moves only when a test advances the cluster's
 * clock. The last two tests set a small cache limit so that the split of entries between players
 * and room objects can be counted exactly.
 */
using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class AbuseTests
{
    public static TheoryData<string, byte[]> BadMessages()
    {
        // A well-formed call, which the truncated and trailing-byte cases then spoil at its end
        // alone.
        var call = MessageCodec.Encode(new RpcRequest(1, RpcTarget.Others, 0, "RPC_X", [1, "two"]));
        var bigCall = MessageCodec.Encode(new RpcRequest(1, RpcTarget.Others, 0, "RPC_X", [new byte[9000]]));
        // The unknown-target bytes follow the call layout: view id 1, target 9, actor 0, a
        // one-character method name and no arguments. Just the target is out of range, so the
        // rejection cannot come from a broken length.
        return new()
        {
            { "empty", [] },
            { "unknown type", [77, 1, 2] },
            { "truncated call", call[..^3] },
            { "call with trailing bytes", [.. call, 0] },
            { "oversized call", bigCall },
            { "unknown call target", [(byte)MessageType.RpcRequest, 1, 0, 0, 0, 9, 0, 0, 0, 0, 1, 0, 0, 0, (byte)'m', 0, 0, 0, 0] },
            { "server message from a client", MessageCodec.Encode(new PlayerLeft(1, 2)) },
            { "second connect", MessageCodec.Encode(new ConnectRequest("1.0", "eu", "x", "x", "x", "t")) },
            { "property key too long", MessageCodec.Encode(new SetRoomPropertiesRequest(new PropertyTable { [new string('k', 65)] = 1 })) },
            { "table with a bad key type", [(byte)MessageType.SetRoomPropertiesRequest, 1, 0, 0, 0, (byte)WireType.Int, 1, 0, 0, 0, (byte)WireType.Null] },
        };
    }

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void A_bad_message_closes_only_its_senders_connection(string _, byte[] message)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        // Joins after the two regular clients and so becomes actor 3, the number expected in the
        // leave callbacks.
        var raw = cluster.RawInRoom("mallory");
        raw.SendBytes(message);
        cluster.Settle();

        Assert.True(raw.Closed);
        // The server states the cause before it closes, so the test can tell a malformed message
        // from other reasons for a lost connection.
        var farewell = Assert.IsType<ServerDisconnect>(raw.Farewell);
        Assert.Equal(DisconnectCause.MalformedMessage, farewell.Cause);
        Assert.All(clients, c => Assert.Contains("OnPlayerLeftRoom:3", cluster.Of(c).Lines));
        // A call sent after the closure shows that the room still relays between the remaining
        // players.
        clients[0].SendRpc(1, "RPC_StillHere", RpcTarget.Others);
        cluster.Settle();
        Assert.Equal("RPC_StillHere", cluster.Of(clients[1]).Calls.Single().Method);
        Assert.All(clients, c => Assert.True(c.InRoom));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_call_nested_exactly_to_the_cap_is_relayed_and_one_level_deeper_closes_its_sender(int depth, bool relayed)
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var raw = cluster.RawInRoom("raw");
        // For depth 8 the loop runs from level 2 to 8 and wraps the number in seven arrays, giving
        // eight levels with the argument list. Depth 9 adds one more and is refused.
        object? argument = 1;
        // The call's argument list is the first level.
        for (var level = 2; level <= depth; level++)
        {
            argument = new object?[] { argument };
        }
        raw.Send(new RpcRequest(1, RpcTarget.Others, 0, "RPC_Deep", [argument]));
        cluster.Settle();

        Assert.Equal(!relayed, raw.Closed);
        // Neither client may receive the refused call, so the depth check has to come before any
        // relaying.
        Assert.All(clients, c => Assert.Equal(relayed ? 1 : 0, cluster.Of(c).Calls.Count));
        Assert.All(clients, c => Assert.True(c.InRoom));
    }

    [Fact]
    public void Requests_before_authentication_close_the_connection()
    {
        using var cluster = new RoomsCluster();
        var raw = cluster.Raw();
        raw.Send(new JoinLobbyRequest());
        cluster.Settle();

        Assert.True(raw.Closed);
        // The server must also drop its own record of the connection, not just close the socket
        // side.
        Assert.Equal(0, cluster.Server.ConnectionCount);
    }

    [Fact]
    public void A_connection_that_never_logs_in_is_closed()
    {
        using var cluster = new RoomsCluster();
        var idle = cluster.Raw();
        // The two steps bracket the login deadline: the connection must outlast the first ten
        // seconds and be gone after the second ten.
        cluster.Time.Advance(TimeSpan.FromSeconds(10));
        cluster.NextListBatch();
        Assert.False(idle.Closed);

        cluster.Time.Advance(TimeSpan.FromSeconds(10));
        cluster.NextListBatch();
        Assert.True(idle.Closed);
        Assert.Equal(0, cluster.Server.ConnectionCount);
    }

    [Fact]
    public void A_client_over_its_message_budget_is_cut_off_while_the_others_keep_playing()
    {
        // A limit of 50 lies between the 40 calls a second of the well-behaved client and the 60
        // calls the flooder tries in one go.
        var options = new RoomServerOptions { Authenticator = new DevelopmentAuthenticator(), Limits = new RoomServerLimits { MaxMessagesPerSecond = 50 } };
        using var cluster = new RoomsCluster(options);
        var clients = cluster.Room(3);
        var flooder = clients[2];
        for (var second = 0; second < 3; second++)
        {
            for (var i = 0; i < 40; i++)
            {
                clients[0].SendRpc(1, "RPC_Fine", RpcTarget.Others, i);
            }
            cluster.Settle();
            // Without this step the 120 calls would all fall into one second, and the well-behaved
            // client would be cut off as well.
            cluster.Time.Advance(TimeSpan.FromSeconds(1));
        }
        // The clock stands still during the burst, so all of it counts against one budget. The
        // loop ends early if the client notices its disconnection.
        for (var i = 0; i < 60 && flooder.IsConnected; i++)
        {
            flooder.SendRpc(1, "RPC_Flood", RpcTarget.Others, i);
        }
        cluster.Settle();

        Assert.Equal([DisconnectCause.MessageRateExceeded], cluster.Of(flooder).Disconnects);
        Assert.True(clients[0].InRoom && clients[1].InRoom);
        Assert.Equal(120, cluster.Of(clients[1]).Calls.Count(c => c.Method == "RPC_Fine"));
        // Calls within the budget are still delivered. The flooder was quiet for three seconds
        // beforehand, yet exactly 50 pass, so unused allowance does not add up.
        Assert.Equal(50, cluster.Of(clients[1]).Calls.Count(c => c.Method == "RPC_Flood"));
    }

    [Fact]
    public void A_player_filling_the_cache_with_buffered_calls_is_refused_alone_and_the_others_still_create_objects()
    {
        // Nine players and the room's objects share 40 entries: 4 each.
        var options = new RoomServerOptions { Authenticator = new DevelopmentAuthenticator(), Limits = new RoomServerLimits { MaxCachedEntriesPerRoom = 40 } };
        using var cluster = new RoomsCluster(options);
        var clients = cluster.Room(3);
        var (master, honest, filler) = (clients[0], clients[1], clients[2]);
        var refusals = new List<(RoomOperation, short)>();
        filler.OperationRefused += (operation, code, _) => refusals.Add((operation, code));
        for (var i = 0; i < 45; i++)
        {
            // The id lies in the filler's own range, since each actor owns the ids that start at
            // its number times PerActor. The entries therefore count against the filler's share.
            filler.SendRpc(filler.LocalPlayer.ActorNumber * ViewIds.PerActor + 1, "RPC_Spam", RpcTarget.AllBuffered, i);
        }
        cluster.Settle();

        // Runs after the filler has used up its share, so success here shows that the shares of
        // other players and of room objects are untouched.
        var playerIds = honest.AllocateViewIds(1, roomObject: false);
        honest.Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, playerIds, null, isRoomObject: false);
        honest.SendRpc(playerIds[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)1);
        var roomIds = master.AllocateViewIds(1, roomObject: true);
        master.Instantiate("NetplayPrefabs/Vestra", Vector3.Zero, Quaternion.Identity, 0, roomIds, null, isRoomObject: true);
        cluster.Settle();

        // Of the 45 calls 4 fit the share and 41 are refused, each with its own notice and without
        // a disconnect.
        Assert.Equal(Enumerable.Repeat((RoomOperation.Rpc, ReturnCode.BudgetExceeded), 41), refusals);
        Assert.Equal(4, cluster.Of(honest).Calls.Count(c => c.Method == "RPC_Spam"));
        Assert.Empty(cluster.Of(honest).Disconnects);
        // A latecomer is sent the room's cached entries, so what it receives shows what the server
        // really kept.
        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        // Arrays have no natural order, so the lists are sorted by their first id. Player ids are
        // smaller than room object ids and come first.
        Assert.Equal([playerIds, roomIds], cluster.Of(late).Instantiations.Select(i => i.ViewIds).Order(Comparer<int[]>.Create((a, b) => a[0].CompareTo(b[0]))));
        Assert.Equal(["RPC_Spam", "RPC_Spam", "RPC_Spam", "RPC_Spam", "RPC_SetSkin"], cluster.Of(late).Calls.Select(c => c.Method));
        Assert.All(clients, c => Assert.True(c.InRoom));
    }

    [Fact]
    public void The_cache_keeps_to_the_room_limit_when_the_master_adds_seats_after_the_shares_filled()
    {
        // Alone on one seat, the master's share and the room's are half of the 40 entries each; nine seats leave 4 per share.
        var options = new RoomServerOptions { Authenticator = new DevelopmentAuthenticator(), Limits = new RoomServerLimits { MaxCachedEntriesPerRoom = 40 } };
        using var cluster = new RoomsCluster(options);
        // One seat plus the room makes two shares, so each holds 40 / 2 = 20 entries.
        var master = cluster.Room(1, options: new RoomOptions { MaxPlayers = 1 })[0];
        // Each pass adds two entries: a buffered call in the master's share and a destroy in the
        // room's. After 20 passes both are full and the cache holds 40.
        for (var i = 1; i <= 20; i++)
        {
            master.SendRpc(master.LocalPlayer.ActorNumber * ViewIds.PerActor + 1, "RPC_Fill", RpcTarget.AllBuffered, i);
            master.Destroy(i);
        }
        cluster.Settle();
        // Raising the seats to nine shrinks each share to 40 / 10 = 4, but entries already cached
        // stay.
        master.CurrentRoom!.MaxPlayers = 9;
        cluster.Settle();
        var guest = cluster.Connected("guest");
        guest.JoinRoom("R");
        cluster.Settle();
        var refusals = new List<(RoomOperation, short)>();
        guest.OperationRefused += (operation, code, _) => refusals.Add((operation, code));
        // The guest's own share is still empty, so only the total of 40 can refuse this call.
        // Checking shares alone would let the cache grow to 41.
        guest.SendRpc(guest.LocalPlayer.ActorNumber * ViewIds.PerActor + 1, "RPC_OneMore", RpcTarget.AllBuffered);
        cluster.Settle();

        Assert.Equal([(RoomOperation.Rpc, ReturnCode.BudgetExceeded)], refusals);
        Assert.Equal(40, cluster.Server.Region("eu").Rooms["R"].Cache.Count);
        // The master's own buffered calls do not come back to it as received calls, so an empty
        // list shows that the refused call was not relayed.
        Assert.Empty(cluster.Of(master).Calls);
    }
}
