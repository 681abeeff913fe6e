using System.Diagnostics;

namespace Hollowmere.Desktop.Hosting;

/// <summary>How a window reaches the local servers of a data folder: the running ones through the discovery file, or new ones it starts.</summary>
internal static class LocalServers
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>Where the local servers keep their data: shared by every profile of this user.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "hollowmere-data");
        return Path.Combine(root, "Hollowmere", "backend");
    }

    /// <summary>Attaches to the servers named in the data folder when they answer; otherwise starts them and attaches once they are up.</summary>
    /// <exception cref="IOException">The servers did not come up.</exception>
    public static LocalServerLease Attach(string dataDirectory, Action<string> log)
    {
        var waited = Stopwatch.StartNew();
        Process? started = null;
        try
        {
            while (true)
            {
                if (DiscoveryFile.TryRead(dataDirectory) is { } addresses && LocalServerLease.TryAttach(addresses, AnswerTimeout) is { } lease) return lease;
                if (started is { HasExited: true, ExitCode: not (Program.ExitOk or LocalServerHost.ExitAlreadyRunning) })
                {
                    throw new IOException($"the local servers stopped with code {started.ExitCode}; see {LogPath(dataDirectory)}");
                }
                // While the folder's lock is held, servers are starting or stopping there: wait for them rather than start more.
                if ((started is null or { HasExited: true }) && LockIsFree(dataDirectory))
                {
                    if (started is null) log("starting the local servers");
                    started?.Dispose();
                    started = StartProcess(dataDirectory);
                }
                if (waited.Elapsed > StartTimeout)
                {
                    throw new IOException($"the local servers did not answer within {StartTimeout.TotalSeconds:0} s; see {LogPath(dataDirectory)}");
                }
                Thread.Sleep(PollInterval);
            }
        }
        finally
        {
            started?.Dispose();
        }
    }

    private static bool LockIsFree(string dataDirectory)
    {
        using var probe = FileLock.TryTake(Path.Combine(dataDirectory, LocalServerHost.LockFileName));
        return probe is not null;
    }

    private static string LogPath(string dataDirectory) => Path.Combine(dataDirectory, LocalServerHost.LogFileName);

    /// <summary>This same executable in its server mode, cut off from this window's console so it can outlive it.</summary>
    private static Process StartProcess(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            WorkingDirectory = dataDirectory,
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(LocalServers).Assembly.Location);
        start.ArgumentList.Add(DesktopOptions.ServeOption);
        start.ArgumentList.Add(dataDirectory);
        var process = Process.Start(start) ?? throw new IOException($"could not start {host}");
        process.StandardInput.Close();
        process.StandardOutput.Close();
        process.StandardError.Close();
        return process;
    }
}
