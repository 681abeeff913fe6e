using System.Text;

namespace Hollowmere.Rooms.Server;

/// <summary>The server's log: one line per entry, filtered by level, control characters in names made visible.</summary>
public sealed class ServerLog(TextWriter output, LogLevel minimumLevel)
{
    private readonly Lock _gate = new();

    public static ServerLog Silent { get; } = new(TextWriter.Null, LogLevel.None);

    public LogLevel MinimumLevel => minimumLevel;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Makes a player-chosen text safe to put on a log line.</summary>
    public static string Quote(string text)
    {
        var builder = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            builder.Append(char.IsControl(c) ? '?' : c);
        }
        return builder.Append('"').ToString();
    }

    private void Write(LogLevel level, string message)
    {
        if (level < minimumLevel)
        {
            return;
        }
        lock (_gate)
        {
            output.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {level.ToString().ToUpperInvariant(),-7} {message}");
            output.Flush();
        }
    }
}
