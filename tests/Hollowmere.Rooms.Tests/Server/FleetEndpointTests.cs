/*
 * Follows one fleet member through start, stall, play and drain, reading its HTTP endpoint and a
 * fake Agones sidecar side by side. The member's loop runs in the background and reports to the
 * sidecar, while the server itself advances only when something calls Tick. The test first leaves
 * the server unticked to see it turn unhealthy, then starts a ticking task. One cancellation
 * source ends both background tasks.
 */
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Server.Fleet;
using Hollowmere.Rooms.Tests.Support;
using Hollowmere.Rooms.Tests.Support.Fleet;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>What the orchestrator and the metrics scraper read from a fleet member over HTTP.</summary>
public sealed class FleetEndpointTests
{
    [Fact]
    public async Task Health_readiness_and_metrics_follow_the_server_through_a_room_and_a_drain()
    {
        await using var agones = await FakeAgones.StartAsync();
        var metrics = new ServerMetrics();
        // The same metrics object goes to the server and to the endpoint, so what the server
        // counts is what a scrape returns.
        using var cluster = new RoomsCluster(new RoomServerOptions { Authenticator = new DevelopmentAuthenticator(), RoomListInterval = TimeSpan.Zero }, metrics);
        using var sdk = new AgonesSdk(agones.Register("solo", "eu", 5055));
        var member = new FleetMember(cluster.Server, sdk, roomCapacity: 10, TimeSpan.FromMilliseconds(10), ServerLog.Silent);
        // Port 0 lets the system choose a free port, and endpoint.Url then tells the client the
        // real address.
        await using var endpoint = await FleetEndpoint.StartAsync("http://127.0.0.1:0", cluster.Server, member, metrics);
        using var http = new HttpClient { BaseAddress = new Uri(endpoint.Url) };
        using var stop = new CancellationTokenSource();
        var running = member.RunAsync(stop.Token);

        // GetAsync does not throw on an error status, so a 503 comes back as a value that can be
        // asserted.
        async Task<(int, string)> Get(string route)
        {
            using var response = await http.GetAsync(route);
            return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
        }

        await WaitAsync(() => member.IsReady);
        Assert.Equal(("Ready", 10L), (agones["solo"].State, agones["solo"].RoomCapacity));
        Assert.Equal(200, (await Get("readyz")).Item1);

        // Nobody ticks the in-memory cluster yet: its loop looks stalled, and the sidecar hears no health ping.
        await WaitAsync(() => !member.IsHealthy);
        Assert.Equal(503, (await Get("healthz")).Item1);
        Assert.Equal(0, agones["solo"].HealthPings);

        // The room is filled and settled on the test's own thread before the ticking task starts,
        // so the two do not drive the server at the same time.
        var players = cluster.Room(2, "Metered");
        // One event to Others in a room of two reaches one receiver, which gives the relayed total
        // and the latency count of 1 below.
        players[0].RaiseEvent(1, [], Hollowmere.Rooms.Protocol.ReceiverGroup.Others);
        cluster.Settle();
        var ticking = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                cluster.Server.Tick();
                await Task.Delay(1);
            }
        });
        // The conditions are polled because the member reports from its own loop, some time after
        // the first tick.
        await WaitAsync(() => member.IsHealthy && agones["solo"].HealthPings > 0 && agones["solo"].RoomCount == 1);
        var (status, text) = await Get("metrics");
        Assert.Equal(200, status);
        Assert.Contains("hollowmere_rooms 1", text);
        Assert.Contains("hollowmere_players 2", text);
        Assert.Contains("hollowmere_messages_relayed_total 1", text);
        Assert.Contains("hollowmere_relay_latency_seconds_count 1", text);
        Assert.Equal((200, "ok"), await Get("healthz"));

        // Slots that allocations took for rooms nobody created come back at the next periodic report.
        agones["solo"].Locked(s => { s.Take(3); return 0; });
        // The count returns to 1 because the report carries the server's real number of rooms,
        // here just "Metered".
        await WaitAsync(() => agones["solo"].Locked(s => s.RoomCount) == 1);

        // Draining changes readiness at once, while metrics are still served and the room is left
        // alone.
        cluster.Server.BeginDrain();
        Assert.Equal((503, "draining"), await Get("readyz"));
        Assert.Contains("hollowmere_draining 1", (await Get("metrics")).Item2);
        // Both tasks are awaited after the cancel, so a failure inside them surfaces and neither
        // touches the cluster once it is disposed.
        stop.Cancel();
        await running;
        await ticking;
    }

    /// <summary>
    /// Measures real time, not the cluster's clock. The condition is tested before the deadline, so
    /// one already met returns at once, and one never met fails after about 15 seconds instead of
    /// hanging.
    /// </summary>
    private static async Task WaitAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached in time");
            await Task.Delay(5);
        }
    }
}
