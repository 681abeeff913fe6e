/*
 * Turns the command line into an immutable record from which RunHost takes the run's folder, time
 * limit, screens and client settings. Parse starts with the run file and the defaults, then
 * replaces the record with a changed copy for each option, so a repeated option keeps its last
 * value. ForcedFrameRate folds the two pace options into the one rate handed to the clients.
 */
namespace Hollowmere.WindowRun;

/// <summary>How a run was asked for on the command line.</summary>
internal sealed record RunOptions
{
    public const string Usage =
        """
        usage: Hollowmere.WindowRun RUNFILE [options]
          --out DIR          write logs, screenshots and frame times under DIR (default: a new folder in the temp folder)
          --timeout SECONDS  end the run when the clients are not all done by then (default 300)
          --unpaced          run every frame at once, without the game's frame rate setting, to measure what a frame costs
          --frame-rate N     hold every client at N frames per second, whatever the game's setting or the screen reports
          --threads N        give the software rasteriser N threads (LP_NUM_THREADS) in every client
          --xvfb             start an Xvfb screen per client even when DISPLAY is set
        """;

    public required string RunFile { get; init; }
    public string? OutputFolder { get; init; }
    public double TimeoutSeconds { get; init; } = 300;
    public bool Unpaced { get; init; }
    public int? FrameRate { get; init; }
    public int? RasteriserThreads { get; init; }
    public bool ForceXvfb { get; init; }

    /// <summary>The options, or null with the problem in <paramref name="error"/>.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            error = "name the run file first";
            return null;
        }
        // Made absolute because the same path is passed on to the client processes, which load the
        // file themselves.
        var options = new RunOptions { RunFile = Path.GetFullPath(args[0]) };
        for (int i = 1; i < args.Count; i++)
        {
            string arg = args[i];
            // The options without a value come before the check for one; otherwise a closing
            // "--xvfb" would be refused as needing a value.
            if (arg is "--unpaced" or "--xvfb")
            {
                options = arg == "--unpaced" ? options with { Unpaced = true } : options with { ForceXvfb = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return null;
            }
            // Steps onto the value, so the loop's own increment lands on the next option: in
            // "RUNFILE --out DIR --xvfb", i goes from 1 to 2 here, then to 3.
            string value = args[++i];
            switch (arg)
            {
                case "--out":
                    options = options with { OutputFolder = Path.GetFullPath(value) };
                    break;
                // A value that fails its guard falls through to the default case, so "--timeout 0"
                // gets the same message as an unknown option.
                case "--timeout" when double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out double seconds) && seconds > 0:
                    options = options with { TimeoutSeconds = seconds };
                    break;
                case "--frame-rate" when int.TryParse(value, out int rate) && rate is >= 1 and <= 1000:
                    options = options with { FrameRate = rate };
                    break;
                case "--threads" when int.TryParse(value, out int threads) && threads is >= 1 and <= 64:
                    options = options with { RasteriserThreads = threads };
                    break;
                default:
                    error = $"\"{arg} {value}\" is not an option of a run";
                    return null;
            }
        }
        // Checked after the loop so that the order of the two options does not matter; without it
        // ForcedFrameRate would drop the given rate in favour of the unpaced one.
        if (options.Unpaced && options.FrameRate is not null)
        {
            error = "--unpaced and --frame-rate are two paces: pick one";
            return null;
        }
        return options;
    }

    /// <summary>The frame rate the clients are held at, or null for the game's own.</summary>
    public int? ForcedFrameRate => Unpaced ? UnpacedFrameRate : FrameRate;

    /// <summary>High enough that the window loop never waits for the next frame.</summary>
    private const int UnpacedFrameRate = 10_000;
}
