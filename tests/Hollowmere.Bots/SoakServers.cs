using System.Globalization;
using System.Text.RegularExpressions;
using Hollowmere.Game.Online;

namespace Hollowmere.Bots;

/// <summary>
/// The soak's backend and room server, each its real executable in a process of its own: the backend on a fresh data
/// folder, the room server checking tokens with it and adding the soak's latency, jitter and loss to what it sends.
/// </summary>
public sealed partial class SoakServers : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(15);

    private SoakServers(ServerProcess backend, ServerProcess rooms)
    {
        Backend = backend;
        Rooms = rooms;
    }

    public ServerProcess Backend { get; }

    public ServerProcess Rooms { get; }

    public string BackendUrl => Backend.Ready.Groups[1].Value;

    public int RoomsPort => int.Parse(Rooms.Ready.Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>Starts both, writing their logs and the backend's data under <paramref name="folder"/>.</summary>
    public static SoakServers Start(string folder, SoakOptions options)
    {
        var backend = ServerProcess.Start("backend", "Hollowmere.Backend",
            ["--urls", "http://127.0.0.1:0", "--data", Path.Combine(folder, "backend-data")], Path.Combine(folder, "backend.log"), BackendListening(), StartLimit);
        try
        {
            string url = backend.Ready.Groups[1].Value;
            var rooms = ServerProcess.Start("room server", "Hollowmere.Rooms.Server",
            [
                "--port", "0", "--log-level", "info", "--backend", url,
                // The chat's pace, as the deployed server has it.
                "--call-limit", string.Create(CultureInfo.InvariantCulture, $"{ChatLimits.Method}:{ChatLimits.MaxCallArgumentBytes}:{ChatLimits.ServerInterval.TotalSeconds}"),
                "--latency", Number(options.LatencyMs), "--jitter", Number(options.JitterMs), "--loss", Number(options.LossPercent),
            ], Path.Combine(folder, "rooms.log"), RoomsListening(), StartLimit);
            return new SoakServers(backend, rooms);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <summary>Error and critical entries and exceptions in either log, each line led by its server's name.</summary>
    public string[] ErrorLines() =>
    [
        .. Backend.ErrorLines(l => l.StartsWith("fail:", StringComparison.Ordinal) || l.StartsWith("crit:", StringComparison.Ordinal) || HasException(l))
            .Select(l => $"{Backend.Name}: {l}"),
        .. Rooms.ErrorLines(l => RoomsError().IsMatch(l) || HasException(l)).Select(l => $"{Rooms.Name}: {l}"),
    ];

    /// <summary>Shuts both down, the room server first; names each that had to be ended outright.</summary>
    public string[] Stop() =>
        new[] { Rooms, Backend }.Where(s => !s.Stop(StopLimit)).Select(s => $"the {s.Name} did not shut down within {StopLimit.TotalSeconds:0} s: ended").ToArray();

    public void Dispose()
    {
        Rooms.Dispose();
        Backend.Dispose();
    }

    private static bool HasException(string line) => line.Contains("Exception", StringComparison.Ordinal);

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^Backend listening on (\S+),")]
    private static partial Regex BackendListening();

    [GeneratedRegex(@"room server listening on \S+:(\d+),")]
    private static partial Regex RoomsListening();

    [GeneratedRegex(@"^\S+ ERROR ")]
    private static partial Regex RoomsError();
}
