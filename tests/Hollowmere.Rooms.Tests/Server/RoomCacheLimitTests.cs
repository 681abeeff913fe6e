/*
 * Checks that a room stops storing buffered calls at its configured limit, by filling the cache
 * with one client and reading the replay with a late joiner.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class RoomCacheLimitTests
{
    [Fact]
    public void A_buffered_call_past_the_rooms_cache_limit_is_refused_and_never_replayed()
    {
        var options = new RoomServerOptions { Authenticator = new DevelopmentAuthenticator(), Limits = new RoomServerLimits { MaxCachedEntriesPerRoom = 3 } };
        using var cluster = new RoomsCluster(options);
        var clients = cluster.Room(1);
        var refusals = new List<RoomOperation>();
        clients[0].OperationRefused += (operation, _, _) => refusals.Add(operation);
        // Four calls meet a limit of three, so number 3 is the one refused. The numbered names
        // show that the earliest entries are kept and not pushed out by newer ones.
        for (var i = 0; i < 4; i++)
        {
            clients[0].SendRpc(1, "RPC_Buffered" + i, RpcTarget.AllBuffered);
        }
        cluster.Settle();

        var late = cluster.Connected("late");
        late.JoinRoom("R");
        cluster.Settle();
        Assert.Equal([RoomOperation.Rpc], refusals);
        Assert.Equal(["RPC_Buffered0", "RPC_Buffered1", "RPC_Buffered2"], cluster.Of(late).Calls.Select(c => c.Method));
    }
}
