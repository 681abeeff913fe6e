using System.Globalization;
using Hollowmere.Bots;

namespace Hollowmere.WindowRun;

/// <summary>
/// A run file's "bots N ROUTE ROOM [difficulty D] [preset P]" line: N bots that host the room ROOM, wait until it also
/// holds every client of the run, start the match and play the route.
/// </summary>
internal static class BotsLine
{
    public const string Word = "bots";

    public const string Usage = "\"bots\" takes a count, a route and a room's name, then \"difficulty D\" and \"preset P\" or neither";

    /// <summary>The bots asked for, their settings not yet checked against the run's clients, or null with the problem in <paramref name="problem"/>.</summary>
    public static HostedRoomOptions? Parse(IReadOnlyList<string> words, out string problem)
    {
        problem = "";
        if (words.Count is not (4 or 6 or 8))
        {
            problem = Usage;
            return null;
        }
        if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
        {
            problem = $"bots: \"{words[1]}\" is not a whole number of at least 1";
            return null;
        }
        if (!HostedRoomOptions.TryRoute(words[2], out var route))
        {
            problem = $"bots: \"{words[2]}\" is not one of the routes {string.Join(", ", HostedRoomOptions.RouteNames)}";
            return null;
        }
        var bots = new HostedRoomOptions { Bots = count, Route = route, RoomName = words[3] };
        for (int i = 4; i < words.Count; i += 2)
        {
            if (words[i] is not ("difficulty" or "preset"))
            {
                problem = Usage;
                return null;
            }
            if (!int.TryParse(words[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            {
                problem = $"bots: {words[i]} \"{words[i + 1]}\" is not a whole number";
                return null;
            }
            bots = words[i] == "difficulty" ? bots with { Difficulty = value } : bots with { Preset = value };
        }
        return bots;
    }
}
