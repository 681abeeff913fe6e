/*
 * Formats player and room counts as rich-text lines with a green dot, for example "● Online: 12".
 */
namespace Hollowmere.Game.Online;

/// <summary>The counters' texts.</summary>
public static class OnlineCounts
{
    public static string PlayersLine(int players) => string.Format("<color=green>●</color> Online: {0}", players);

    public static string RoomsLine(int rooms) => string.Format("<color=green>●</color> Active rooms: {0}", rooms);
}
