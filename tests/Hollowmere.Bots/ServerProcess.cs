using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Hollowmere.Bots;

/// <summary>
/// A server executable of this program's own folder (each referenced project's build puts it there) run as a child
/// process: everything it writes kept in its log file, started once a line says it is ready, stopped as a service
/// manager stops it.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _process;
    private readonly StreamWriter _log;
    private readonly Lock _lock = new();
    private readonly List<string> _errorOutput = [];
    private readonly Regex _ready;
    private readonly TaskCompletionSource<Match> _readyLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(string name, Process process, string logPath, Regex ready)
    {
        Name = name;
        LogPath = logPath;
        _process = process;
        _log = new StreamWriter(logPath) { AutoFlush = true };
        _ready = ready;
    }

    public string Name { get; }

    public string LogPath { get; }

    public int Id => _process.Id;

    public bool Exited => _process.HasExited;

    /// <summary>
    /// Starts the executable and waits for the line matching <paramref name="ready"/>; a server that exits first or says
    /// nothing within <paramref name="limit"/> is ended and reported as a <see cref="ServerFailed"/>.
    /// </summary>
    public static ServerProcess Start(string name, string executable, IReadOnlyList<string> arguments, string logPath, Regex ready, TimeSpan limit)
    {
        string path = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? executable + ".exe" : executable);
        if (!File.Exists(path)) throw new ServerFailed($"the {name} executable {path} is missing: build this project, which copies it here");
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in arguments) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new ServerFailed($"the {name} did not start");
        var server = new ServerProcess(name, process, logPath, ready);
        process.OutputDataReceived += (_, e) => server.Heard(e.Data, error: false);
        process.ErrorDataReceived += (_, e) => server.Heard(e.Data, error: true);
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => server._readyLine.TrySetException(new ServerFailed($"the {name} exited with code {process.ExitCode} before it was ready; its log: {logPath}"));
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!server._readyLine.Task.Wait(limit)) throw new ServerFailed($"the {name} was not ready within {limit.TotalSeconds:0} s; its log: {logPath}");
            server.Ready = server._readyLine.Task.Result;
            return server;
        }
        catch (Exception e)
        {
            server.Dispose();
            if (e is AggregateException { InnerException: ServerFailed failed }) throw failed;
            throw;
        }
    }

    /// <summary>The line that said the server is ready, matched.</summary>
    public Match Ready { get; private set; } = Match.Empty;

    /// <summary>The process's resident memory now, in bytes.</summary>
    public long ResidentBytes()
    {
        _process.Refresh();
        return _process.WorkingSet64;
    }

    /// <summary>The log's lines that <paramref name="isError"/> picks, and every line it wrote to its error stream.</summary>
    public string[] ErrorLines(Func<string, bool> isError)
    {
        lock (_lock)
        {
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var lines = new List<string>();
            for (string? line; (line = reader.ReadLine()) is not null;)
            {
                if (isError(line)) lines.Add(line);
            }
            return lines.Concat(_errorOutput.Select(l => "stderr: " + l)).Distinct().ToArray();
        }
    }

    /// <summary>Asks the server to shut down; one still running after <paramref name="limit"/> is ended outright, and false returned.</summary>
    public bool Stop(TimeSpan limit)
    {
        bool stopped = _process.HasExited || (!OperatingSystem.IsWindows() && Kill(_process.Id, SigTerm) == 0 && _process.WaitForExit(limit));
        if (!stopped) _process.Kill(entireProcessTree: true);
        // Without a time limit this also waits until the output readers are done, so none writes to a closed log.
        _process.WaitForExit();
        return stopped;
    }

    public void Dispose()
    {
        Stop(TimeSpan.FromSeconds(10));
        _process.Dispose();
        lock (_lock) _log.Dispose();
    }

    private void Heard(string? line, bool error)
    {
        if (line is null) return;
        lock (_lock)
        {
            _log.WriteLine(line);
            if (error) _errorOutput.Add(line);
        }
        if (_ready.Match(line) is { Success: true } match) _readyLine.TrySetResult(match);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
