using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>What the server still holds of rooms that were played and closed, and of the players who left.</summary>
public class ClosedRoomTests
{
    [Fact]
    public void Rooms_played_and_closed_one_after_another_leave_nothing_behind_on_the_server()
    {
        using var cluster = new RoomsCluster();
        cluster.Connected("watcher");
        var closed = new List<WeakReference>();
        for (int round = 0; round < 3; round++)
        {
            var players = cluster.Room(3, $"R{round}");
            Play(cluster, players);
            closed.Add(ServerRoom(cluster, $"R{round}"));
            foreach (var player in players) player.LeaveRoom();
            cluster.Settle();
            foreach (var player in players) player.Disconnect();
            cluster.Settle();
            cluster.NextListBatch();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(closed, room => Assert.False(room.IsAlive));
        Assert.Equal(0, cluster.Server.RoomCount);
        Assert.Equal(1, cluster.Server.ConnectionCount);
    }

    /// <summary>What a match leaves in a room's cache: a player's object and buffered call, and a room object.</summary>
    private static void Play(RoomsCluster cluster, List<RoomsClient> players)
    {
        var (master, player) = (players[0], players[1]);
        var ids = player.AllocateViewIds(1, roomObject: false);
        player.Instantiate("NetplayPrefabs/Player", Vector3.Zero, Quaternion.Identity, 0, ids, null, isRoomObject: false);
        player.SendRpc(ids[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)1);
        master.Instantiate("NetplayPrefabs/Vestra", Vector3.Zero, Quaternion.Identity, 0, master.AllocateViewIds(1, roomObject: true), null, isRoomObject: true);
        cluster.Settle();
    }

    // Apart, so no local of the test's own frame holds the room.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ServerRoom(RoomsCluster cluster, string name) => new(cluster.Server.Region("eu").Rooms[name]);
}
