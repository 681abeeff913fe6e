namespace Hollowmere.Desktop;

/// <summary>What the command line asked of the desktop executable.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;

    public const string Usage =
        """
        usage: Hollowmere.Desktop [options]
          --screenshot FILE    render, save the picture as a PNG at FILE and exit
          --frames N           run N frames and exit (with --screenshot: default 60)
          --headless           run the frame loop without a window
          --profile NAME       keep this player's preferences apart (default: "default")
          --rooms HOST:PORT    join the room server at HOST:PORT
          --backend URL        use the backend at URL (http or https)
          --help               show this text
        """;

    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string Profile { get; init; } = "default";
    public string? RoomsHost { get; init; }
    public int? RoomsPort { get; init; }
    public Uri? BackendUrl { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Frames to run before exiting, or null to run until the player quits.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
