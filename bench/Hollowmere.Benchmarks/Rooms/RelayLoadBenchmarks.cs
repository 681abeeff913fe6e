using System.Diagnostics;
using System.Net;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>
/// One room server process relaying 10 or 100 rooms of 9 players, each sending a 64-byte state stream at 15 Hz and 10
/// reliable calls a second. Each invocation measures a window and prints messages relayed per second, server CPU per
/// 1,000 messages and the one-way latency through the server (p50, p99). The bare LiteNetLib relay, in a process of its
/// own as the server is, under the same load gives the latency our server adds.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class RelayLoadBenchmarks
{
    private const int PlayersPerRoom = 9;
    private const int DriverThreads = 12;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    private readonly List<LoadCounters> _counters = [];
    private readonly List<Thread> _drivers = [];
    private Process? _server;
    private volatile bool _running = true;
    private volatile bool _sending;

    [Params(false, true)]
    public bool BareRelay { get; set; }

    [Params(10, 100)]
    public int Rooms { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int port;
        if (BareRelay)
        {
            _server = BareRelayProcess.Start(PlayersPerRoom, out port);
        }
        else
        {
            port = FreePort();
            var serverDll = Path.Combine(Path.GetDirectoryName(typeof(RoomServer).Assembly.Location)!, "Hollowmere.Rooms.Server.dll");
            _server = Process.Start(new ProcessStartInfo("dotnet", [serverDll, "--port", $"{port}", "--dev-auth", "--log-level", "warning"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("Cannot start the room server.");
            _server.OutputDataReceived += (_, _) => { };
            _server.BeginOutputReadLine();
            Thread.Sleep(1500);
        }

        var clients = Enumerable.Range(0, Rooms * PlayersPerRoom)
            .Select(i => new LoadClient(port, $"load{i}", $"room{i / PlayersPerRoom}", i, BareRelay))
            .ToList();
        for (var t = 0; t < DriverThreads; t++)
        {
            var mine = clients.Where((_, i) => i % DriverThreads == t).ToList();
            var counters = new LoadCounters();
            mine.ForEach(c => c.Counters = counters);
            _counters.Add(counters);
            var thread = new Thread(() => Drive(mine, counters)) { IsBackground = true, Name = $"Load driver {t}" };
            _drivers.Add(thread);
            thread.Start();
        }
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (clients.Any(c => !c.InRoom))
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"{clients.Count(c => !c.InRoom)} clients did not get into a room.");
            }
            Thread.Sleep(50);
        }
        _sending = true;
        Thread.Sleep(2000);
    }

    [Benchmark]
    public void RelayWindow()
    {
        foreach (var counters in _counters)
        {
            lock (counters)
            {
                counters.Reset();
                counters.Recording = true;
            }
        }
        var cpuBefore = _server?.TotalProcessorTime ?? TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        Thread.Sleep(Window);
        var seconds = clock.Elapsed.TotalSeconds;
        var cpu = ((_server?.TotalProcessorTime ?? TimeSpan.Zero) - cpuBefore).TotalMilliseconds;
        foreach (var counters in _counters)
        {
            lock (counters)
            {
                counters.Recording = false;
            }
        }

        var sent = _counters.Sum(c => c.Sent);
        var received = _counters.Sum(c => c.Received);
        var streams = _counters.SelectMany(c => c.StreamLatencies).Order().ToArray();
        var calls = _counters.SelectMany(c => c.CallLatencies).Order().ToArray();
        static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, p * sorted.Length)];
        Console.WriteLine($"// relay-load: {(BareRelay ? "bare LiteNetLib relay process" : "room server process")}, {Rooms} rooms x {PlayersPerRoom} players, {seconds:F1} s window");
        Console.WriteLine($"// relay-load: messages in {sent / seconds:F0}/s, deliveries out {received / seconds:F0}/s (expected {Rooms * PlayersPerRoom * 25 * (PlayersPerRoom - 1)}/s)");
        Console.WriteLine($"// relay-load: server CPU {cpu / seconds / 10:F1}% of one core, {cpu / (sent / 1000.0):F2} ms per 1,000 messages in, {cpu / (received / 1000.0):F3} ms per 1,000 deliveries");
        Console.WriteLine($"// relay-load: one-way latency through the server, streams p50 {Percentile(streams, 0.50):F2} ms p99 {Percentile(streams, 0.99):F2} ms, calls p50 {Percentile(calls, 0.50):F2} ms p99 {Percentile(calls, 0.99):F2} ms");
        Console.WriteLine($"// relay-load: load generator poll loop {_counters.Average(c => c.MeanLoopMs):F2} ms on average (a receiver waits up to one loop)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _running = false;
        _drivers.ForEach(t => t.Join());
        _server?.Kill();
        _server?.WaitForExit();
    }

    private void Drive(List<LoadClient> clients, LoadCounters counters)
    {
        var writer = new WireWriter();
        var last = Stopwatch.GetTimestamp();
        while (_running)
        {
            var now = Stopwatch.GetTimestamp();
            var elapsedMs = (int)Math.Max(1, (now - last) * 1000 / Stopwatch.Frequency);
            counters.AddLoop(now - last);
            last = now;
            var sending = _sending;
            lock (counters)
            {
                foreach (var client in clients)
                {
                    client.Step(now, elapsedMs, writer, sending);
                }
            }
        }
        clients.ForEach(c => c.Stop());
    }

    private static int FreePort()
    {
        using var probe = UdpTransport.Listen(IPAddress.Loopback, 0);
        return probe.LocalPort;
    }
}
