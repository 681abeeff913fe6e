using Hollowmere.Rooms.Server;
using Hollowmere.Testing;

namespace Hollowmere.Bots.Tests;

/// <summary>Bots over the in-memory transport: one whole match, from signing in to the menu the ending returns to, or what a test plays.</summary>
internal static class BotMatch
{
    public static MatchReport Play(int bots, BotRoute route, int preset, int difficulty, int enemies, bool handOver, (int Bot, string Job)[]? plan = null) =>
        With(bots, (crew, _) => crew.Play(route, preset, difficulty, enemies, handOver, plan));

    /// <summary>A room of signed-in bots on the main menu, handed to <paramref name="play"/>, and closed after.</summary>
    public static T With<T>(int bots, Func<Crew, BotRoom, T> play)
    {
        using var harness = MatchHarness.Start(new MatchOptions
        {
            Clients = 0,
            Backend = true,
            Server = new RoomServerOptions { RoomListInterval = TimeSpan.FromMilliseconds(100) },
        });
        var room = new BotRoom(harness);
        try
        {
            for (int i = 0; i < bots; i++) room.Add($"bot{i + 1}");
            var crew = new Crew(room, settleSeconds: 1f);
            crew.SignIn();
            return play(crew, room);
        }
        finally
        {
            room.Close();
        }
    }

    /// <summary>No view ever differed from the master's, nothing was logged as an error, and every bot still playing saw the route's ending.</summary>
    public static void AssertWon(MatchReport report, BotRoute route)
    {
        AssertPlayedOut(report);
        Assert.All(report.Endings, e => Assert.Equal(RoutePlans.Ending(route), e));
        Assert.True(report.Checks > 1, "the views were compared along the way");
    }

    /// <summary>The match came to an ending on every bot still playing, with no view differing from the master's and no error logged.</summary>
    public static void AssertPlayedOut(MatchReport report)
    {
        // Whole lines, with any stack trace, so a failure says where the fault is.
        Assert.True(report.Desyncs.Length == 0, "views that differed:\n" + string.Join("\n", report.Desyncs));
        Assert.True(report.Errors.Length == 0, "errors logged:\n" + string.Join("\n", report.Errors));
        Assert.NotEmpty(report.Endings);
    }
}
