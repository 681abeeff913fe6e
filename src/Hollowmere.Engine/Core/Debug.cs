/*
 * Turns each message into text, "null" for a null one, and hands it to the current world's
 * platform log unless its level is below MinimumLogLevel.
 */
using Hollowmere.Engine.Platform;

namespace Hollowmere.Engine.Core;

/// <summary>Log lines of the current world, filtered by its minimum level.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    private static void Write(LogLevel level, string message)
    {
        // With no world the line is dropped, since the log belongs to the world's platform.
        if (!World.Exists) return;
        var platform = World.Current.Platform;
        if (level < platform.MinimumLogLevel) return;
        platform.Log.Write(level, message);
    }
}
