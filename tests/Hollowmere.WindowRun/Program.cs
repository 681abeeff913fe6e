/*
 * Chooses between two roles by the first argument: the host of a run, or one client, which the
 * host launches by starting this program again. Both roles read the run file through Load, so a
 * client parses it anew and picks its script by name. Exit code 64 means unusable arguments or a
 * run file that is missing or has errors.
 */
namespace Hollowmere.WindowRun;

/// <summary>
/// Runs a window run from its run file; started again by itself, with <see cref="ClientCommand"/>, as each client of the run.
/// </summary>
internal static class Program
{
    public const string ClientCommand = "client";

    private static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ClientCommand) return RunClient(args);
        if (args.Length > 0 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(RunOptions.Usage);
            return 0;
        }
        var options = RunOptions.Parse(args, out string error);
        if (options is null)
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(RunOptions.Usage);
            return 64;
        }
        var run = Load(options.RunFile);
        return run is null ? 64 : await RunHost.RunAsync(options, run);
    }

    /// <summary>client RUNFILE NAME FOLDER [FRAME-RATE] -- DESKTOP-OPTIONS...</summary>
    private static int RunClient(string[] args)
    {
        // The host puts four words before "--", or five with a forced frame rate, so an index of 5
        // means args[4] holds the rate. What follows the dashes goes to the desktop game
        // unchanged.
        int dashes = Array.IndexOf(args, "--");
        var run = dashes is 4 or 5 ? Load(args[1]) : null;
        if (run is null) return 64;
        int? frameRate = dashes == 5 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : null;
        return ClientMode.Run(run, args[2], args[3], frameRate, args[(dashes + 1)..]);
    }

    private static RunScript? Load(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"error: no run file at {path}");
            return null;
        }
        var run = RunScriptParser.Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path), out var errors);
        foreach (string e in errors) Console.Error.WriteLine($"error: {e}");
        return errors.Count == 0 ? run : null;
    }
}
