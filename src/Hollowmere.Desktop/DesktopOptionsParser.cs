/*
 * Walks the arguments once from left to right, folding what it reads into a new DesktopOptions
 * copy at every step. Plain switches are set in TryParse itself; an option with a value takes the
 * next argument and goes through TryApply, which validates it with the two small parsers,
 * CameraPose or Uri. Rules that involve two options run after the loop, so the order on the
 * command line does not matter to them. The first problem ends parsing with false and a message.
 */
using System.Globalization;

namespace Hollowmere.Desktop;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>, or a message saying what is wrong with it.</summary>
internal static class DesktopOptionsParser
{
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after the help switch, so a bad argument later on still makes
                // the whole call fail.
                options = options with { ShowHelp = true };
                continue;
            }
            if (arg == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            if (arg == "--no-ads")
            {
                options = options with { NoAds = true };
                continue;
            }
            if (arg is "--freecam" or "--overview")
            {
                options = arg == "--freecam" ? options with { FreeCam = true } : options with { Overview = true };
                continue;
            }
            // These names must match the cases in TryApply: a name added only here would land in
            // its default branch and be read as a backend address.
            if (arg is not ("--screenshot" or "--frames" or "--profile" or "--rooms" or "--backend" or "--scene" or "--camera" or DesktopOptions.ServeOption or "--idle-seconds"))
            {
                error = $"unknown option \"{arg}\"";
                return false;
            }
            // Only a double dash marks the next argument as another option, so a value may start
            // with a single minus, as in "--camera -2,1.5,3,90,0".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return false;
            }
            // Stepping the index here keeps the loop from reading the value as an option. When an
            // option is repeated, the last value wins.
            string value = args[++i];
            if (!TryApply(options, arg, value, out options, out error)) return false;
        }

        if (options.FreeCam && options.Overview)
        {
            error = "--freecam and --overview are two views: pick one";
            return false;
        }
        if (options.Camera is not null && !options.FreeCam)
        {
            error = "--camera places the free camera: add --freecam";
            return false;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window: leave out --headless";
            return false;
        }
        if (options.BackendUrl is not null && options.RoomsHost is null)
        {
            error = "--backend needs --rooms too: the local room server checks players with the local backend only";
            return false;
        }
        return true;
    }

    private static bool TryApply(DesktopOptions current, string name, string value, out DesktopOptions options, out string error)
    {
        // On failure the caller gets back the options as they stood before this argument.
        options = current;
        error = "";
        switch (name)
        {
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot writes a PNG: \"{value}\" does not end in .png";
                    return false;
                }
                // Made absolute against the working directory at parse time, so a later change of
                // directory does not move the output.
                options = current with { ScreenshotPath = Path.GetFullPath(value) };
                return true;
            case "--frames":
                if (!TryParseCount(name, value, out int frames, out error)) return false;
                options = current with { Frames = frames };
                return true;
            case "--profile":
                options = current with { Profile = value };
                return true;
            case "--scene":
                options = current with { Scene = value };
                return true;
            case DesktopOptions.ServeOption:
                options = current with { ServeDirectory = Path.GetFullPath(value) };
                return true;
            case "--idle-seconds":
                if (!TryParseCount(name, value, out int seconds, out error)) return false;
                options = current with { IdleTime = TimeSpan.FromSeconds(seconds) };
                return true;
            case "--camera":
                if (CameraPose.Parse(value) is not { } pose)
                {
                    error = $"--camera takes X,Y,Z,YAW,PITCH in metres and degrees, not \"{value}\"";
                    return false;
                }
                options = current with { Camera = pose };
                return true;
            case "--rooms":
                if (!TryParseHostPort(value, out string host, out int port))
                {
                    error = $"--rooms takes HOST:PORT with a port from 1 to 65535, not \"{value}\"";
                    return false;
                }
                options = current with { RoomsHost = host, RoomsPort = port };
                return true;
            // Reached only for --backend, as TryParse lets no other unlisted name through. The
            // scheme check matters because "localhost:5080" is itself an absolute URI, with
            // "localhost" as its scheme.
            default:
                if (!Uri.TryCreate(value, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
                {
                    error = $"--backend takes an http or https address, not \"{value}\"";
                    return false;
                }
                options = current with { BackendUrl = url };
                return true;
        }
    }

    private static bool TryParseCount(string name, string value, out int count, out string error)
    {
        error = "";
        // NumberStyles.None accepts digits alone: "+5", " 5" and "1,000" fail, as does a number
        // too big for an int. "0" parses but fails the lower bound.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1) return true;
        error = $"{name} takes a whole number of at least 1, not \"{value}\"";
        return false;
    }

    private static bool TryParseHostPort(string value, out string host, out int port)
    {
        host = "";
        port = 0;
        // Splitting at the last colon keeps an IPv6 address whole: "[::1]:5055" gives "[::1]" and
        // "5055", and the brackets are then stripped to leave "::1". No colon (-1) or nothing
        // before it (0) is refused.
        int colon = value.LastIndexOf(':');
        if (colon <= 0) return false;
        host = value[..colon];
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        if (host.Length == 0 || Uri.CheckHostName(host) == UriHostNameType.Unknown) return false;
        // The host may already be filled in when the port fails, so callers use the out values
        // only on true.
        return int.TryParse(value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
    }
}
