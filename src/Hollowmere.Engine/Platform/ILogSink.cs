namespace Hollowmere.Engine.Platform;

/// <summary>Where log lines go; the text may carry "&lt;color=...&gt;" mark-up.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
