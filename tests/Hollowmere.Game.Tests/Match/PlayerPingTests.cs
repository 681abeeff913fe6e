/*
 * Checks that a player's ping record averages its six newest samples, for example 0,0,0,0,0,6
 * gives 6/6 = 1 once the 900 has dropped out.
 */
using Hollowmere.Game.Match;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Tests.Match;

public sealed class PlayerPingTests
{
    [Theory]
    [InlineData(new[] { 10, 10, 10, 10, 10 }, -1)]
    [InlineData(new[] { 10, 20, 30, 40, 50, 60 }, 35)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 2 }, 1)]
    [InlineData(new[] { 900, 0, 0, 0, 0, 0, 6 }, 1)]
    public void The_average_counts_only_the_last_six_pings_truncated_and_is_unknown_before_six(int[] pings, int average)
    {
        using var client = new RoomsClient(backgroundIo: false);
        var record = new MasterClientMonitor.PlayerPing(client.LocalPlayer, pings[0], 1f);
        // Sample i is stamped 1 + i, so the last stamp equals the array's length.
        for (int i = 1; i < pings.Length; i++) record.AddPing(pings[i], 1f + i);

        Assert.Equal(average, record.ReturnAveragePing());
        Assert.Equal(pings.Length, record.LastUpdatedTime);
    }
}
