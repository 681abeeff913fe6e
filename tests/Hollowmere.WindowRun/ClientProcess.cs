using System.Diagnostics;

namespace Hollowmere.WindowRun;

/// <summary>A client of the run as a child process: its output kept in its log, its driver's reports watched, and asked to quit at the end.</summary>
internal sealed class ClientProcess : IDisposable
{
    private readonly Process _process;
    private readonly StreamWriter _log;
    private readonly Lock _lock = new();
    private volatile bool _done;
    private volatile string? _failure;

    private ClientProcess(string name, Process process, StreamWriter log)
    {
        Name = name;
        _process = process;
        _log = log;
    }

    public string Name { get; }

    /// <summary>True once the script has run to its end.</summary>
    public bool Done => _done;

    /// <summary>The driver's message when a step failed, else null.</summary>
    public string? Failure => _failure;

    public bool Exited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public static ClientProcess Start(string name, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment, string logPath)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Under "dotnet Hollowmere.WindowRun.dll" the host needs the assembly again; the apphost does not.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(ClientProcess).Assembly.Location);
        foreach (string arg in arguments) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        var client = new ClientProcess(name, Process.Start(start) ?? throw new InvalidOperationException($"the client {name} did not start"),
            File.CreateText(logPath));
        client._process.OutputDataReceived += (_, e) => client.Heard(e.Data, fromDriver: true);
        client._process.ErrorDataReceived += (_, e) => client.Heard(e.Data, fromDriver: false);
        client._process.BeginOutputReadLine();
        client._process.BeginErrorReadLine();
        return client;
    }

    /// <summary>Tells the driver to end the game as a player closing the window would.</summary>
    public void AskToQuit()
    {
        try
        {
            _process.StandardInput.WriteLine(ScriptDriver.QuitCommand);
            _process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It has already gone.
        }
    }

    /// <summary>Waits for the process to end; one that does not within the time is ended by its id.</summary>
    public void WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit)) return;
        Heard($"{ScriptDriver.Marker}did not quit within {limit.TotalSeconds:0} s: ended", fromDriver: false);
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        _process.WaitForExit();
        _process.Dispose();
        lock (_lock) _log.Dispose();
    }

    private void Heard(string? line, bool fromDriver)
    {
        if (line is null) return;
        lock (_lock) _log.WriteLine(line);
        if (!fromDriver || !line.StartsWith(ScriptDriver.Marker, StringComparison.Ordinal)) return;
        string message = line[ScriptDriver.Marker.Length..];
        if (message == ScriptDriver.DoneMessage) _done = true;
        else if (message.StartsWith(ScriptDriver.FailedMessage, StringComparison.Ordinal)) _failure = message;
        Console.WriteLine($"[{Name}] {message}");
    }
}
