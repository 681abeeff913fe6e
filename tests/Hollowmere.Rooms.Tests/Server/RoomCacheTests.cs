/*
 * Checks which buffered calls outlive their sender when the object they target belongs to the
 * room, by letting one of two callers leave before a late client joins.
 */
using System.Numerics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class RoomCacheTests
{
    [Fact]
    public void A_leavers_buffered_calls_on_a_room_object_are_not_replayed_to_a_late_joiner()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var (master, leaver) = (clients[0], clients[1]);
        var roomIds = master.AllocateViewIds(1, roomObject: true);
        master.Instantiate("NetplayPrefabs/Key", Vector3.Zero, Quaternion.Identity, 0, roomIds, null, isRoomObject: true);
        // Settling first makes the object exist in the room before either player sends a call to
        // it.
        cluster.Settle();
        master.SendRpc(roomIds[0], "RPC_FromMaster", RpcTarget.AllBuffered);
        leaver.SendRpc(roomIds[0], "RPC_FromLeaver", RpcTarget.AllBuffered);
        cluster.Settle();
        // The object stays because it is the room's, so only the leaver's call may be dropped from
        // the replay.
        leaver.LeaveRoom();
        cluster.Settle();

        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.Equal(["RPC_FromMaster"], cluster.Of(late).Calls.Select(c => c.Method));
        Assert.Equal(roomIds, cluster.Of(late).Instantiations.Single().ViewIds);
    }
}
