using System.Diagnostics;
using Hollowmere.Backend;
using Hollowmere.Engine.Platform;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Desktop.Hosting;

namespace Hollowmere.WindowRun;

/// <summary>
/// Runs a window run: a backend on a data folder of its own and a room server, then every client of the script as the
/// desktop game in its own window (on its own Xvfb screen when there is no display), until all are done or one fails.
/// </summary>
internal static class RunHost
{
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(30);

    public static async Task<int> RunAsync(RunOptions options, RunScript run)
    {
        string folder = options.OutputFolder
            ?? Path.Combine(Path.GetTempPath(), "hollowmere-window-runs", $"{run.Name}-{DateTime.Now:yyyyMMdd-HHmmss}");
        // Players, sessions and accounts left from an earlier run would change what the scripts meet.
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            Console.Error.WriteLine($"error: {folder} is not empty: give each run a new folder");
            return 64;
        }
        string servers = Path.Combine(folder, "servers");
        Directory.CreateDirectory(servers);
        Console.WriteLine($"window run {run.Name}: {folder}");

        await using var backend = new BackendHost();
        string backendUrl = await backend.StartAsync(new BackendOptions { Url = "http://127.0.0.1:0", DataDirectory = Path.Combine(servers, "backend-data") });
        using var roomsLog = TextWriter.Synchronized(new StreamWriter(Path.Combine(servers, "rooms.log")) { AutoFlush = true });
        using var rooms = RoomServerHost.StartUdp(new RoomServerOptions
        {
            AppVersion = PlatformServices.Headless().Version,
            Authenticator = new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(new Uri(backendUrl))),
            Limits = LocalRoomServer.GameLimits,
        }, 0, log: new ServerLog(roomsLog, Rooms.Server.LogLevel.Info));
        Console.WriteLine($"backend {backendUrl}, room server 127.0.0.1:{rooms.Port}");

        var displays = new List<VirtualDisplay>();
        var clients = new List<ClientProcess>();
        BotsProcess? bots = null;
        try
        {
            if (run.Bots is { } asked)
            {
                Directory.CreateDirectory(Path.Combine(folder, "bots"));
                bots = BotsProcess.Start(asked with { RoomsPort = rooms.Port, BackendUrl = backendUrl },
                    Path.Combine(folder, "bots", "bots.log"));
                Console.WriteLine($"[bots] {asked.Bots} started for the room \"{asked.RoomName}\"");
            }
            bool ownScreens = options.ForceXvfb || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            foreach (var script in run.Clients)
            {
                string clientFolder = Path.Combine(folder, script.Name);
                Directory.CreateDirectory(clientFolder);
                string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
                if (ownScreens)
                {
                    displays.Add(VirtualDisplay.Start(Path.Combine(clientFolder, "xvfb.log")));
                    display = displays[^1].Name;
                }
                clients.Add(ClientProcess.Start(script.Name, ClientArguments(options, script, clientFolder, backendUrl, rooms.Port),
                    ClientEnvironment(options, clientFolder, display), Path.Combine(clientFolder, "client.log")));
                Console.WriteLine($"[{script.Name}] started on display {display}");
            }
            bool finished = WaitForClients(clients, bots, TimeSpan.FromSeconds(options.TimeoutSeconds));
            // Bots finishing their match leave the room and end by themselves; after a failure nothing is left to wait for.
            bots?.WaitForExit(finished ? QuitLimit : TimeSpan.Zero);
            foreach (var client in clients) client.AskToQuit();
            foreach (var client in clients) client.WaitForExit(QuitLimit);
            return Report(folder, clients, bots, finished);
        }
        finally
        {
            bots?.Dispose();
            foreach (var client in clients) client.Dispose();
            foreach (var display in displays) display.Dispose();
        }
    }

    /// <summary>True when every script ran to its end; false as soon as one failed, its game ended or the bots failed, or at the time limit.</summary>
    private static bool WaitForClients(List<ClientProcess> clients, BotsProcess? bots, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!clients.All(c => c.Done))
        {
            if (clients.Any(c => c.Failure is not null || c.Exited) || bots?.Failed == true) return false;
            if (clock.Elapsed > limit)
            {
                Console.WriteLine($"the clients were not all done within {limit.TotalSeconds:0} s");
                return false;
            }
            Thread.Sleep(100);
        }
        return true;
    }

    private static List<string> ClientArguments(RunOptions options, ClientScript script, string folder, string backendUrl, int roomsPort)
    {
        var args = new List<string> { Program.ClientCommand, options.RunFile, script.Name, folder };
        if (options.ForcedFrameRate is { } rate) args.Add(rate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        args.AddRange(["--", "--backend", backendUrl, "--rooms", $"127.0.0.1:{roomsPort}", "--profile", script.Name]);
        // Ads and the consent form would cover the menu the other scripts press on.
        if (!script.WithAds) args.Add("--no-ads");
        return args;
    }

    /// <summary>Each client keeps its preferences and session in its own folder of this run, so every run starts with new players.</summary>
    private static Dictionary<string, string> ClientEnvironment(RunOptions options, string folder, string display)
    {
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["XDG_CONFIG_HOME"] = Path.Combine(folder, "config"),
            ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
            ["NO_COLOR"] = "1",
        };
        if (options.RasteriserThreads is { } threads) environment["LP_NUM_THREADS"] = threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return environment;
    }

    private static int Report(string folder, List<ClientProcess> clients, BotsProcess? bots, bool finished)
    {
        using var summary = new StreamWriter(Path.Combine(folder, "summary.txt"));
        void Line(string text)
        {
            Console.WriteLine(text);
            summary.WriteLine(text);
        }
        bool ok = finished;
        foreach (var client in clients)
        {
            string outcome = client.Failure ?? (client.Done ? "done" : "not done");
            ok &= client.Failure is null && client.ExitCode == 0;
            Line($"{client.Name}: {outcome}, exit code {client.ExitCode}");
            string frames = Path.Combine(folder, client.Name, FrameTimes.FileName);
            if (!File.Exists(frames)) continue;
            var all = FrameTimes.Read(frames);
            Line($"  all frames: {FrameSummary.Of(all.Select(f => f.Ms).ToArray())}");
            foreach (var scene in all.GroupBy(f => f.Scene)) Line($"  {scene.Key}: {FrameSummary.Of(scene.Select(f => f.Ms).ToArray())}");
        }
        if (bots is not null)
        {
            ok &= bots.ExitCode == 0;
            Line($"bots: exit code {bots.ExitCode}");
        }
        Line(ok ? "run passed" : "run failed");
        return ok ? 0 : 1;
    }
}
