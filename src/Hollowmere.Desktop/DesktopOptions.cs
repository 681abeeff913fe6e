namespace Hollowmere.Desktop;

/// <summary>What the command line asked of the desktop executable.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;
    public const string ServeOption = "--serve";

    public const string Usage =
        """
        usage: Hollowmere.Desktop [options]
          --screenshot FILE    render, save the picture as a PNG at FILE and exit
          --frames N           run N frames and exit (with --screenshot: default 60)
          --headless           run the frame loop without a window
          --scene NAME         start in the scene NAME
          --profile NAME       keep this player's preferences apart (default: the first
                               of "default", "default-2", ... that no other window has open)
          --rooms HOST:PORT    join the room server at HOST:PORT
          --backend URL        use the backend at URL (http or https; needs --rooms too)
          --freecam            look around the scene with a free-flying camera and a flashlight
                               (W/A/S/D move, Q/E down/up, Shift faster, right mouse button looks)
          --camera X,Y,Z,YAW,PITCH
                               with --freecam: start the free camera's eye there, turned that way (degrees)
          --overview           look down on the scene from above, roof and attic left out, rooms labelled
          --no-ads             the advertising stand-ins fill no ad and ask no consent
                               (so it is without a window too)
          --help               show this text
          --serve DIR          run only the local servers with their data in DIR (the game starts
                               them itself when it needs them); --idle-seconds N: stop once no
                               window has been attached for N seconds (default 30)
        """;

    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    /// <summary>The profile asked for, or null for the first default profile no other window holds.</summary>
    public string? Profile { get; init; }
    public string? RoomsHost { get; init; }
    public int? RoomsPort { get; init; }
    public Uri? BackendUrl { get; init; }
    public bool ShowHelp { get; init; }
    public bool FreeCam { get; init; }
    public bool Overview { get; init; }

    /// <summary>The advertising stand-ins fill no ad and ask no consent.</summary>
    public bool NoAds { get; init; }

    /// <summary>Set in the local servers' own process: their data folder.</summary>
    public string? ServeDirectory { get; init; }

    /// <summary>How long the local servers run on with no window attached.</summary>
    public TimeSpan IdleTime { get; init; } = Hosting.LocalServerHost.DefaultIdleTime;

    /// <summary>Where the free camera starts instead of the scene's start marker, or null.</summary>
    public CameraPose? Camera { get; init; }

    /// <summary>The scene to start in, or null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Frames to run before exiting, or null to run until the player quits.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);
}
