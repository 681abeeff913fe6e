/*
 * Runs an in-memory cluster against two server features: per-method call limits and the player and
 * room counts sent to clients. Both tests depend on the cluster's own clock, which moves when a
 * test advances it, and on Settle to deliver what was sent. Results are read back from the
 * per-client recorder that cluster.Of returns.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Server;

public class CallLimitAndStatsTests
{
    /// <summary>
    /// Only RPC_Say has an entry, so RPC_Other shows that a method without one is not limited.
    /// </summary>
    private static RoomServerOptions Limited() => new()
    {
        Authenticator = new DevelopmentAuthenticator(),
        Limits = new RoomServerLimits { CallLimits = new Dictionary<string, CallLimit> { ["RPC_Say"] = new(64, TimeSpan.FromSeconds(1)) } },
    };

    [Fact]
    public void A_limited_call_is_relayed_once_per_interval_and_one_too_big_never_while_other_calls_pass_freely()
    {
        using var cluster = new RoomsCluster(Limited());
        var clients = cluster.Room(2);
        var refusals = new List<string>();
        clients[0].OperationRefused += (_, _, message) => refusals.Add(message);

        clients[0].SendRpc(1, "RPC_Say", RpcTarget.Others, "first");
        clients[0].SendRpc(1, "RPC_Say", RpcTarget.Others, "too soon");
        clients[0].SendRpc(1, "RPC_Other", RpcTarget.Others, "free");
        clients[0].SendRpc(1, "RPC_Other", RpcTarget.Others, "free");
        cluster.Settle();
        // Exactly one second is enough to open the next interval. The hundred-character call goes
        // first and "second" still passes, so a call refused for its size does not use up the
        // interval.
        cluster.Time.Advance(TimeSpan.FromSeconds(1));
        clients[0].SendRpc(1, "RPC_Say", RpcTarget.Others, new string('x', 100));
        clients[0].SendRpc(1, "RPC_Say", RpcTarget.Others, "second");
        // Another player keeps his own pace.
        clients[1].SendRpc(1, "RPC_Say", RpcTarget.Others, "mine");
        cluster.Settle();

        Assert.Equal(["first", "second"], cluster.Of(clients[1]).Calls.Where(c => c.Method == "RPC_Say").Select(c => (string)c.Args[0]!));
        Assert.Equal(2, cluster.Of(clients[1]).Calls.Count(c => c.Method == "RPC_Other"));
        Assert.Equal(["mine"], cluster.Of(clients[0]).Calls.Where(c => c.Method == "RPC_Say").Select(c => (string)c.Args[0]!));
        // The two refusals are "too soon" and the hundred-character string.
        Assert.Equal(2, refusals.Count);
        Assert.True(clients[0].InRoom);
    }

    [Fact]
    public void Every_client_learns_the_players_online_and_rooms_in_use_at_connect_and_then_every_interval()
    {
        using var cluster = new RoomsCluster();
        var lobby = cluster.Connected("watcher");
        Assert.Equal((1, 0), (lobby.CountOfPlayers, lobby.CountOfRooms));

        cluster.Room(3, "A");
        cluster.Room(2, "B");
        cluster.Connected("other", region: "us");
        // The five new room players and two rooms stay unseen, because no interval has passed yet.
        Assert.Equal((1, 0), (lobby.CountOfPlayers, lobby.CountOfRooms));

        cluster.Time.Advance(TimeSpan.FromSeconds(5));
        cluster.Settle();
        // Seven is the watcher, three in A, two in B and one in the "us" region, so the counts
        // span regions.
        Assert.Equal((7, 2), (lobby.CountOfPlayers, lobby.CountOfRooms));
    }
}
