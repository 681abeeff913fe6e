using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hollowmere.WindowRun;

/// <summary>An Xvfb screen of its own for one client, on the first display number no other X server holds.</summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 90;
    private const string Screen = "1920x1080x24";

    private readonly Process _server;
    private readonly StreamWriter _log;

    private VirtualDisplay(Process server, StreamWriter log, int number)
    {
        _server = server;
        _log = log;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static VirtualDisplay Start(string logPath)
    {
        for (int number = FirstNumber; number < FirstNumber + 100; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in new[] { $":{number}", "-screen", "0", Screen, "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            var log = File.CreateText(logPath);
            server.ErrorDataReceived += (_, e) => { lock (log) log.WriteLine(e.Data); };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay(server, log, number);
            // Another X server took the number between the check and the start.
            Stop(server);
            log.Dispose();
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
        lock (_log) _log.Dispose();
    }

    /// <summary>Asks Xvfb to end, so it removes its lock file and socket; a server that does not is ended outright.</summary>
    private static void Stop(Process server)
    {
        if (server.HasExited || Terminate(server.Id, SigTerm) != 0 || !server.WaitForExit(TimeSpan.FromSeconds(5))) server.Kill();
        // Without a time limit this also waits until the output readers are done, so none writes to a closed log.
        server.WaitForExit();
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int pid, int signal);
}
