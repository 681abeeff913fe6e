/*
 * Starts the room server's DLL under dotnet and learns about it from what it prints. Both output
 * streams feed one queue from background callbacks, and Port and FleetEndpoint search that queue
 * afresh on each read, so callers poll them until the line appears. Terminate asks the process to
 * stop by signal, while Dispose kills it if it is still running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Hollowmere.Rooms.Server;

namespace Hollowmere.Rooms.Tests.Support.Fleet;

/// <summary>The room server executable run as a fleet member in a process of its own, its sidecar on the given port.</summary>
public sealed partial class RoomServerProcess : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _process;
    /// <summary>
    /// Concurrent because the output callbacks add lines on other threads while a test reads them.
    /// </summary>
    private readonly ConcurrentQueue<string> _output = new();

    public RoomServerProcess(int sidecarPort, int maxRooms, string region)
    {
        var serverDll = Path.Combine(Path.GetDirectoryName(typeof(RoomServer).Assembly.Location)!, "Hollowmere.Rooms.Server.dll");
        // Both ports are 0, so several servers can run side by side; the ones actually bound are
        // read back from the output.
        var start = new ProcessStartInfo("dotnet", [serverDll, "--fleet", "--port", "0", "--http-port", "0", "--health-interval", "0.05",
            "--dev-auth", "--regions", region, "--max-rooms", $"{maxRooms}", "--log-level", "info"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["AGONES_SDK_HTTP_PORT"] = $"{sidecarPort}";
        _process = Process.Start(start) ?? throw new InvalidOperationException("Cannot start the room server.");
        _process.OutputDataReceived += (_, line) => { if (line.Data is not null) _output.Enqueue(line.Data); };
        _process.ErrorDataReceived += (_, line) => { if (line.Data is not null) _output.Enqueue(line.Data); };
        // Handlers are attached before reading begins, so no early line is missed. Draining both
        // pipes also keeps the child from blocking on a full one.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The UDP port it listens on, once it has said so; 0 before.</summary>
    public int Port => Find(ListeningLine()) is { } match ? int.Parse(match.Groups[1].Value) : 0;

    /// <summary>Its /healthz, /readyz and /metrics address, once it has said so.</summary>
    public string? FleetEndpoint => Find(EndpointLine())?.Groups[1].Value;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public string Output => string.Join('\n', _output);

    /// <summary>What the orchestrator sends a pod it removes.</summary>
    public void Terminate()
    {
        if (Kill(_process.Id, SigTerm) != 0) throw new InvalidOperationException($"SIGTERM failed: {Marshal.GetLastPInvokeError()}");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Kill only requests the end, so this waits until the process is really gone.
        _process.WaitForExit();
        _process.Dispose();
    }

    /// <summary>
    /// Returns the first matching line, or null while none has been printed.
    /// </summary>
    private Match? Find(Regex pattern) => _output.Select(line => pattern.Match(line)).FirstOrDefault(m => m.Success);

    [GeneratedRegex(@"room server listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex ListeningLine();

    [GeneratedRegex(@"fleet endpoint on (http://\S+)")]
    private static partial Regex EndpointLine();

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
