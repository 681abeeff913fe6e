/*
 * Plays a three-bot match on the boat route and checks its report for views that differed, logged
 * errors and the ending each bot saw. Play builds the harness and the room, signs the crew in and
 * returns the report of the finished match.
 */
using Hollowmere.Rooms.Server;
using Hollowmere.Testing;

namespace Hollowmere.Bots.Tests;

/// <summary>Whole matches played by bots over the in-memory transport, from signing in to the menu the ending returns to.</summary>
public sealed class BotMatchTests
{
    private static MatchReport Play(int bots, BotRoute route, int preset, int difficulty, int enemies, bool handOver = false)
    {
        using var harness = MatchHarness.Start(new MatchOptions
        {
            Clients = 0,
            Backend = true,
            Server = new RoomServerOptions { RoomListInterval = TimeSpan.FromMilliseconds(100) },
        });
        // The harness starts with zero clients because the bots added to this room are the
        // players; they must all be added before the crew signs in.
        var room = new BotRoom(harness);
        try
        {
            for (int i = 0; i < bots; i++) room.Add($"bot{i + 1}");
            var crew = new Crew(room, settleSeconds: 1f);
            crew.SignIn();
            return crew.Play(route, preset, difficulty, enemies, handOver);
        }
        finally
        {
            // Runs before the harness is disposed at the end of the method, even when the match
            // throws, so the bots leave while their server still exists.
            room.Close();
        }
    }

    [Theory]
    [InlineData(BotRoute.Boat, 0, false)]
    public void Three_bots_play_a_route_to_its_ending(BotRoute route, int preset, bool handOver)
    {
        var report = Play(3, route, preset, difficulty: 1, enemies: 0, handOver);
        Assert.Empty(report.Desyncs);
        Assert.Empty(report.Errors);
        Assert.All(report.Endings, e => Assert.Equal(RoutePlans.Ending(route), e));
    }
}
