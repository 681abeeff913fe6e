/*
 * Turns the server's argument array into one settings record, or stops at the first bad argument
 * with an ArgumentException that names the option. Parse walks the array once and gathers values
 * in locals that start at their defaults. After the loop it builds what depends on several
 * options: the limits, the authenticator and the simulated network conditions. Repeating an option
 * replaces its earlier value, except that --call-limit collects one entry per method. The private
 * helpers convert and range-check numbers in the invariant culture, so a command line reads the
 * same under any system locale.
 */
using System.Globalization;
using System.Net;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>The executable's settings, parsed from its arguments.</summary>
public sealed record ServerCommandLine(
    int Port,
    IPAddress Bind,
    RoomServerOptions Options,
    LogLevel LogLevel,
    NetworkConditions? Conditions,
    bool Fleet = false,
    int HttpPort = ServerCommandLine.DefaultHttpPort,
    double HealthIntervalSeconds = ServerCommandLine.DefaultHealthIntervalSeconds)
{
    /// <summary>
    /// Constants, because the record's optional parameters need compile-time defaults; Parse starts
    /// from the same two values, so both ways of building the record agree.
    /// </summary>
    public const int DefaultHttpPort = 8080;
    public const double DefaultHealthIntervalSeconds = 2;

    /// <summary>
    /// The defaults quoted here are plain text: a change to the constants above or to the starting
    /// values in Parse must be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Hollowmere.Rooms.Server [options]
          --port N            UDP port (default 5055)
          --bind ADDRESS      address to bind (default 127.0.0.1)
          --regions a,b,...   region codes served (default asia,sa,in,us,tr,eu,usw,jp)
          --max-rooms N       rooms per region (default 1000)
          --log-level LEVEL   debug, info, warning, error or none (default info)
          --backend URL       check tokens against URL/auth/verify
          --dev-auth          development only: accept any non-empty user id and anonymous clients
          --app-version V     client version to accept (default 1.0)
          --call-limit M:B:S  a player may send remote call M with at most B bytes of arguments, once every S seconds (repeatable)
          --latency MS, --jitter MS, --loss PERCENT   simulate a bad network on outgoing messages
          --fleet             run as a fleet member: report to the orchestrator's sidecar (AGONES_SDK_HTTP_PORT),
                              serve /healthz, /readyz and /metrics over HTTP, and drain on SIGTERM
          --http-port N       TCP port of that HTTP endpoint (default 8080)
          --health-interval S seconds between health pings and counter updates to the sidecar (default 2)
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static ServerCommandLine Parse(string[] args)
    {
        var port = 5055;
        var bind = IPAddress.Loopback;
        var options = new RoomServerOptions();
        // Held apart from options during the loop, because --max-rooms replaces this copy; it is
        // put back into options at the end.
        var limits = options.Limits;
        var level = LogLevel.Info;
        double latency = 0, jitter = 0, loss = 0;
        Uri? backend = null;
        var devAuth = false;
        var callLimits = new Dictionary<string, CallLimit>();
        var fleet = false;
        var httpPort = DefaultHttpPort;
        var healthInterval = DefaultHealthIntervalSeconds;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // Reading a value moves i onto it, so the loop's own step then reaches the next
            // option: for --port 6000 --fleet, i goes from 0 to 1 here and to 2 in the loop. An
            // option that needs a value but stands last throws.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            switch (name)
            {
                case "--port": port = ParseInt(name, Value(), 0, 65535); break;
                case "--bind":
                    var address = Value();
                    bind = IPAddress.TryParse(address, out var ip) ? ip : throw new ArgumentException($"--bind: \"{address}\" is not an IP address.");
                    break;
                case "--regions":
                    // Blank pieces and surrounding spaces are dropped: "asia, ,eu," gives asia and
                    // eu, while "," leaves nothing and throws below.
                    var regions = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    options = options with { Regions = regions.Length > 0 ? regions : throw new ArgumentException("--regions needs at least one code.") };
                    break;
                case "--max-rooms": limits = limits with { MaxRoomsPerRegion = ParseInt(name, Value(), 1, 1_000_000) }; break;
                case "--log-level":
                    var text = Value();
                    // Enum.TryParse also accepts numbers, so a text like 42 would pass as a level
                    // that has no name; IsDefined rejects it.
                    level = Enum.TryParse<LogLevel>(text, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)
                        ? parsed
                        : throw new ArgumentException($"--log-level: \"{text}\" is not debug, info, warning, error or none.");
                    break;
                case "--backend":
                    var url = Value();
                    backend = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri : throw new ArgumentException($"--backend: \"{url}\" is not a URL.");
                    break;
                case "--dev-auth": devAuth = true; break;
                case "--app-version": options = options with { AppVersion = Value() }; break;
                case "--call-limit":
                    var (method, limit) = ParseCallLimit(Value());
                    // The indexer overwrites, so a second limit for the same method replaces the
                    // first instead of throwing as Add would.
                    callLimits[method] = limit;
                    break;
                case "--latency": latency = ParseDouble(name, Value()); break;
                case "--jitter": jitter = ParseDouble(name, Value()); break;
                case "--loss": loss = ParseDouble(name, Value(), 100); break;
                case "--fleet": fleet = true; break;
                case "--http-port": httpPort = ParseInt(name, Value(), 0, 65535); break;
                case "--health-interval":
                    var seconds = Value();
                    // ParseDouble allows 0 to 60 and the pattern raises the lower bound: 0.005
                    // passes the first check and fails the second.
                    healthInterval = ParseDouble(name, seconds, 60) is var parsedInterval and >= 0.01
                        ? parsedInterval
                        : throw new ArgumentException($"--health-interval: \"{seconds}\" is less than 0.01 s.");
                    break;
                default: throw new ArgumentException($"Unknown option {name}.");
            }
        }
        // Tested after the loop, so the conflict is found whichever of the two options comes
        // first.
        if (backend is not null && devAuth)
        {
            throw new ArgumentException("--backend and --dev-auth exclude each other.");
        }
        // With neither option the authenticator stays null, and AllowAnonymous below is false as
        // well.
        ICustomAuthenticator? authenticator = backend is not null
            ? new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(backend))
            : devAuth ? new DevelopmentAuthenticator() : null;
        // Without any --call-limit, the CallLimits that RoomServerOptions came with stay in place.
        if (callLimits.Count > 0) limits = limits with { CallLimits = callLimits };
        options = options with { Limits = limits, Authenticator = authenticator, AllowAnonymous = devAuth };
        var conditions = new NetworkConditions(latency, jitter, loss);
        return new ServerCommandLine(port, bind, options, level, conditions.IsNone ? null : conditions, fleet, httpPort, healthInterval);
    }

    private static (string Method, CallLimit Limit) ParseCallLimit(string text)
    {
        // "Fire:200:0.5" becomes method Fire, 200 bytes and half a second. Exactly three parts are
        // required, so a method name cannot contain a colon.
        var parts = text.Split(':');
        if (parts.Length != 3 || parts[0].Length == 0) throw new ArgumentException($"--call-limit: \"{text}\" is not METHOD:BYTES:SECONDS.");
        return (parts[0], new CallLimit(ParseInt("--call-limit", parts[1], 0, 1_000_000), TimeSpan.FromSeconds(ParseDouble("--call-limit", parts[2], 3600))));
    }

    /// <summary>
    /// Both bounds are inclusive. Text that is not a number, or that overflows an int, fails in
    /// TryParse and gets the same message as a value out of range.
    /// </summary>
    private static int ParseInt(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"{name}: \"{text}\" is not a whole number from {min} to {max}.");

    /// <summary>
    /// The comparisons also reject what TryParse lets through: NaN fails value &gt;= 0, and
    /// infinity fails value &lt;= max even with the default maximum.
    /// </summary>
    private static double ParseDouble(string name, string text, double max = double.MaxValue) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= max
            ? value
            : throw new ArgumentException($"{name}: \"{text}\" is not a number from 0 to {max}.");
}
