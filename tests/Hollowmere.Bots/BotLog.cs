using Hollowmere.Engine.Platform;

namespace Hollowmere.Bots;

/// <summary>The bot's own lines in its game's log, written whatever level the match lets through.</summary>
internal static class BotLog
{
    public static void Write(string line) => World.Current.Platform.Log.Write(LogLevel.Info, line);
}
