using System.Diagnostics;
using Hollowmere.Bots;

namespace Hollowmere.WindowRun;

/// <summary>The run's bots as a process of their own (the bots' program hosting a room): its output kept in its log and shown, and its exit code.</summary>
internal sealed class BotsProcess : IDisposable
{
    private readonly Process _process;
    private readonly StreamWriter _log;
    private readonly Lock _lock = new();

    private BotsProcess(Process process, StreamWriter log)
    {
        _process = process;
        _log = log;
    }

    /// <summary>True once the bots have ended with an exit code other than 0: their match cannot go on.</summary>
    public bool Failed => _process.HasExited && _process.ExitCode != 0;

    /// <summary>The exit code, or null while the bots still play.</summary>
    public int? ExitCode => _process.HasExited ? _process.ExitCode : null;

    public static BotsProcess Start(HostedRoomOptions options, string logPath)
    {
        string program = typeof(HostedRoom).Assembly.Location;
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet Hollowmere.WindowRun.dll" the host runs the bots' assembly too; else the bots' own apphost beside it.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(program);
        else start.FileName = Path.ChangeExtension(program, OperatingSystem.IsWindows() ? ".exe" : null);
        foreach (string arg in options.ToArguments()) start.ArgumentList.Add(arg);
        var bots = new BotsProcess(Process.Start(start) ?? throw new InvalidOperationException("the bots did not start"), File.CreateText(logPath));
        bots._process.OutputDataReceived += (_, e) => bots.Heard(e.Data, shown: true);
        bots._process.ErrorDataReceived += (_, e) => bots.Heard(e.Data, shown: false);
        bots._process.BeginOutputReadLine();
        bots._process.BeginErrorReadLine();
        return bots;
    }

    /// <summary>Gives the bots the time to finish by themselves; bots still playing after it are ended by their id.</summary>
    public void WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit)) return;
        Heard($"bots still playing after {limit.TotalSeconds:0} s: ended", shown: true);
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) WaitForExit(TimeSpan.Zero);
        _process.WaitForExit();
        _process.Dispose();
        lock (_lock) _log.Dispose();
    }

    private void Heard(string? line, bool shown)
    {
        if (line is null) return;
        lock (_lock) _log.WriteLine(line);
        if (shown) Console.WriteLine($"[bots] {line}");
    }
}
