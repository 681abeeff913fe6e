using System.Diagnostics;
using Hollowmere.Game.Shared;

namespace Hollowmere.Bots;

/// <summary>
/// A room of bots over real UDP and HTTP, in real time, against the backend and the room server as processes of their
/// own: matches in a row, every route in turn and the preset changing each time; then every log is checked and every
/// process's memory judged.
/// </summary>
public sealed class Soak(SoakOptions options, TextWriter output)
{
    private static readonly BotRoute[] Routes = [BotRoute.Door, BotRoute.Boat, BotRoute.Helicopter, BotRoute.Dies];

    private const float MenuSeconds = 10f;

    public bool Run()
    {
        string folder = options.OutputFolder ?? Path.Combine(Path.GetTempPath(), "hollowmere-soak", $"{DateTime.Now:yyyyMMdd-HHmmss}");
        // A backend's players and sessions left from an earlier soak would change what the bots meet.
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            output.WriteLine($"soak failed: {folder} is not empty: give each soak a new folder");
            return false;
        }
        Directory.CreateDirectory(folder);
        output.WriteLine($"soak: {options.Bots} bots, {options.LatencyMs} ms latency, {options.JitterMs} ms jitter, {options.LossPercent}% loss, "
            + $"difficulty {options.Difficulty}, {options.Matches} matches; logs in {folder}");
        SoakServers servers;
        try
        {
            servers = SoakServers.Start(folder, options);
        }
        catch (ServerFailed e)
        {
            output.WriteLine($"soak failed: {e.Message}");
            return false;
        }
        var memory = new MemoryTable();
        bool clean;
        string[] serverFaults;
        using (servers)
        {
            output.WriteLine($"backend {servers.BackendUrl} (process {servers.Backend.Id}), room server 127.0.0.1:{servers.RoomsPort} (process {servers.Rooms.Id})");
            clean = Play(servers, memory);
            serverFaults = [.. servers.Stop(), .. servers.ErrorLines()];
        }
        output.WriteLine($"servers: {serverFaults.Length} error lines");
        foreach (var line in serverFaults) output.WriteLine("  " + line);
        memory.Write(output);
        bool passed = clean && serverFaults.Length == 0 && memory.AllFlat;
        output.WriteLine(passed ? "soak passed" : "soak failed");
        return passed;
    }

    /// <summary>Plays the matches; false when one went wrong, and at once when a server stopped or a bot could not go on.</summary>
    private bool Play(SoakServers servers, MemoryTable memory)
    {
        var room = new BotRoom(servers.RoomsPort, servers.BackendUrl);
        bool clean = true;
        try
        {
            for (int i = 0; i < options.Bots; i++) room.Add($"bot{i + 1}");
            var crew = new Crew(room, settleSeconds: 3f);
            crew.SignIn();
            for (int m = 0; m < options.Matches; m++)
            {
                var route = Routes[m % Routes.Length];
                int preset = m % 5;
                // The dying need the old woman in the house, whom practice leaves out.
                int difficulty = route == BotRoute.Dies && options.Difficulty == (int)Difficulty.Practice ? (int)Difficulty.Normal : options.Difficulty;
                var clock = Stopwatch.StartNew();
                var report = crew.Play(route, preset, difficulty, enemies: 0);
                // On the menu for a while first, so what the ending and the match left to tear down is gone from every figure.
                room.Run(MenuSeconds);
                long heap = room.Bots[0].Call<long>(nameof(BotClient.HeapBytes));
                memory.Add("bots: managed heap", heap);
                memory.Add("bots: working set", Process.GetCurrentProcess().WorkingSet64);
                memory.Add("backend: resident", servers.Backend.ResidentBytes());
                memory.Add("room server: resident", servers.Rooms.ResidentBytes());
                output.WriteLine($"match {m + 1}: {route}, preset {preset + 1}, difficulty {difficulty}, {clock.Elapsed.TotalSeconds - MenuSeconds:0} s, "
                    + $"endings {string.Join(",", report.Endings.Distinct())}, {report.Checks} checks, {report.Desyncs.Length} desyncs, {report.Errors.Length} errors, "
                    + $"{report.Redone.Length} jobs redone after a catch");
                foreach (var line in report.Desyncs.Concat(report.Errors).Concat(report.Redone.Select(j => "redone: " + j))) output.WriteLine("  " + line);
                if (report.Unfinished.Length > 0) output.WriteLine($"  the days ran out before: {string.Join(", ", report.Unfinished)}");
                clean &= report.Desyncs.Length == 0 && report.Errors.Length == 0 && report.Endings.All(e => e == RoutePlans.Ending(route));
                if (new[] { servers.Backend, servers.Rooms }.FirstOrDefault(s => s.Exited) is { } gone)
                {
                    output.WriteLine($"soak failed: the {gone.Name} exited during match {m + 1}; its log: {gone.LogPath}");
                    return false;
                }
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
        return clean;
    }
}
