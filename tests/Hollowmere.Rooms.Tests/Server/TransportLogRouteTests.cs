/*
 * Checks that lines from the network library reach the server log at debug level, at a limited
 * rate, and with a count of what was left out. Time is manual, so a test decides when a new second
 * begins.
 */
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Tests.Support;
using LiteNetLib;

namespace Hollowmere.Rooms.Tests.Server;

public class TransportLogRouteTests
{
    [Fact]
    public void A_flood_of_library_lines_is_cut_to_a_few_a_second_with_a_count_of_the_rest()
    {
        var output = new StringWriter();
        var time = new ManualTime();
        var route = new TransportLogRoute(new ServerLog(output, LogLevel.Debug), time);
        // The clock stands still during the loop, so all 500 lines fall within one second.
        for (var i = 0; i < 500; i++)
        {
            route.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
        }
        time.Advance(TimeSpan.FromSeconds(1));
        route.WriteNet(NetLogLevel.Warning, "peer {0} {1}", 7, "{odd}");

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two extra lines are the suppression count, written when the next line arrives in a
        // new second, and that line itself.
        Assert.Equal(TransportLogRoute.MaxLinesPerSecond + 2, lines.Length);
        Assert.All(lines, l => Assert.Contains(" DEBUG ", l));
        Assert.EndsWith($"transport: {500 - TransportLogRoute.MaxLinesPerSecond} lines suppressed", lines[^2]);
        // The braces in the argument survive, so inserted text is not formatted a second time.
        Assert.EndsWith("transport warning: \"peer 7 {odd}\"", lines[^1]);
    }

    [Fact]
    public void The_library_writes_nothing_at_the_default_log_level()
    {
        var output = new StringWriter();
        var route = new TransportLogRoute(new ServerLog(output, LogLevel.Info), new ManualTime());
        route.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");

        Assert.Empty(output.ToString());
    }
}
