namespace Hollowmere.Engine.Platform;

/// <summary>The services a world runs on; the desktop and the tests each hand in their own.</summary>
public sealed class PlatformServices
{
    public required IClock Clock { get; init; }
    public required IDevice Device { get; init; }
    public required IPreferences Preferences { get; init; }
    public required ILogSink Log { get; init; }
    public required SeededRandom Random { get; init; }

    /// <summary>Lines below this level are not written.</summary>
    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Info;

    /// <summary>Shown by the game's menus and sent to the servers.</summary>
    public string Version { get; init; } = "1.0.0";

    /// <summary>In-memory services with a stepped clock and a recording log: what tests and bots use.</summary>
    public static PlatformServices Headless(int seed = 1)
    {
        var log = new RecordingLogSink();
        return new PlatformServices
        {
            Clock = new SteppedClock(),
            Device = new HeadlessDevice(),
            Preferences = new JsonPreferences(null, log),
            Log = log,
            Random = new SeededRandom(seed),
        };
    }
}
