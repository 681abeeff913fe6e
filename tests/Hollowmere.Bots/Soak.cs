using System.Diagnostics;
using Hollowmere.Backend;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Bots;

/// <summary>
/// A room of bots over real UDP and HTTP, in real time: a backend on a fresh data folder and a room server that adds
/// latency, jitter and loss, then matches in a row, the route and the preset changing each time.
/// </summary>
public sealed class Soak(SoakOptions options, TextWriter output)
{
    private static readonly BotRoute[] Routes = [BotRoute.Boat, BotRoute.Door];

    public async Task<bool> RunAsync()
    {
        string data = Path.Combine(Path.GetTempPath(), "hollowmere-soak", Guid.NewGuid().ToString("N"));
        await using var backend = new BackendHost();
        await backend.StartAsync(new BackendOptions { Url = "http://127.0.0.1:0", DataDirectory = data, PasswordIterations = 1000 });
        var serverLog = new StringWriter();
        var conditions = new NetworkConditions(options.LatencyMs, options.JitterMs, options.LossPercent);
        var authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(new Uri(backend.Url)));
        using var rooms = RoomServerHost.StartUdp(new RoomServerOptions { Authenticator = authenticator, RoomListInterval = TimeSpan.FromMilliseconds(250) },
            0, log: new ServerLog(TextWriter.Synchronized(serverLog), LogLevel.Warning), conditions: conditions);
        output.WriteLine($"soak: {options.Bots} bots, {options.LatencyMs} ms latency, {options.JitterMs} ms jitter, {options.LossPercent}% loss, difficulty {options.Difficulty}, {options.Matches} matches");

        var room = new BotRoom(rooms.Port, backend.Url);
        bool clean = true;
        var heaps = new List<long>();
        try
        {
            for (int i = 0; i < options.Bots; i++) room.Add($"bot{i + 1}");
            var crew = new Crew(room, settleSeconds: 3f);
            crew.SignIn();
            for (int m = 0; m < options.Matches; m++)
            {
                var route = Routes[m % Routes.Length];
                int preset = m % 5;
                var clock = Stopwatch.StartNew();
                var report = crew.Play(route, preset, options.Difficulty, enemies: 0);
                long heap = room.Bots[0].Call<long>(nameof(BotClient.HeapBytes));
                heaps.Add(heap);
                output.WriteLine($"match {m + 1}: {route}, preset {preset + 1}, {clock.Elapsed.TotalSeconds:0} s, endings {string.Join(",", report.Endings.Distinct())}, "
                    + $"{report.Checks} checks, {report.Desyncs.Length} desyncs, {report.Errors.Length} errors, heap {heap / 1024 / 1024.0:0.0} MB, "
                    + $"working set {Process.GetCurrentProcess().WorkingSet64 / 1024 / 1024} MB");
                foreach (var line in report.Desyncs.Concat(report.Errors)) output.WriteLine("  " + line);
                clean &= report.Desyncs.Length == 0 && report.Errors.Length == 0 && report.Endings.All(e => e == RoutePlans.Ending(route));
            }
        }
        catch (Exception e)
        {
            output.WriteLine($"soak failed: {e}");
            clean = false;
        }
        finally
        {
            room.Close();
        }
        string[] serverFaults = serverLog.ToString().Split('\n').Where(l => l.Contains("Exception", StringComparison.Ordinal) || l.Contains("ERROR", StringComparison.OrdinalIgnoreCase)).ToArray();
        output.WriteLine($"room server: {serverFaults.Length} error lines");
        foreach (var line in serverFaults) output.WriteLine("  " + line);
        bool flat = heaps.Count < 2 || heaps[^1] <= heaps[0] * (1 + options.FlatHeapGrowth);
        output.WriteLine($"heap after each match (MB): {string.Join(", ", heaps.Select(h => (h / 1024 / 1024.0).ToString("0.0")))}; {(flat ? "flat" : "growing")}");
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return clean && flat && serverFaults.Length == 0;
    }
}
