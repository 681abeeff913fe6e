using System.Runtime.InteropServices;

namespace Hollowmere.Desktop.Hosting;

/// <summary>
/// The local servers' own process: the backend and the room server of one data folder, found by windows through the
/// discovery file, running while any window is attached and stopping once none has been for the idle time.
/// </summary>
internal static class LocalServerHost
{
    public const string LockFileName = "servers.lock";
    public const string LogFileName = "servers.log";
    public const int ExitAlreadyRunning = 3;

    public static readonly TimeSpan DefaultIdleTime = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan CheckInterval = TimeSpan.FromMilliseconds(250);

    public static int Run(string dataDirectory, TimeSpan idleTime)
    {
        using var held = FileLock.TryTake(Path.Combine(dataDirectory, LockFileName));
        if (held is null)
        {
            Console.Error.WriteLine($"the local servers of {dataDirectory} are already running");
            return ExitAlreadyRunning;
        }
        using var logFile = TextWriter.Synchronized(new StreamWriter(Path.Combine(dataDirectory, LogFileName), append: false) { AutoFlush = true });
        // The window that started this process may be gone long before it ends: write to the log file instead of its console.
        Console.SetOut(logFile);
        Console.SetError(logFile);
        using var stopRequested = new ManualResetEventSlim();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stopRequested.Set();
        });
        // Ctrl+C or a closed terminal meant for the window that started these servers must not end them for the other windows.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => context.Cancel = true);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => context.Cancel = true);

        var backend = LocalBackend.StartAsync(dataDirectory, Log).GetAwaiter().GetResult();
        try
        {
            using var rooms = LocalRoomServer.Start(backend.Url, Program.AppVersion, Log);
            var watch = new IdleWatch(idleTime, TimeProvider.System);
            using var presence = new PresenceListener(watch);
            string notice = string.Join("\n", new[] { backend.PortNotice, rooms.PortNotice }.Where(n => n.Length > 0));
            var addresses = new LocalServerAddresses(Environment.ProcessId, backend.Port, rooms.Port, presence.Port, notice);
            presence.Start(addresses);
            DiscoveryFile.Write(dataDirectory, addresses);
            Log($"local servers up: backend {addresses.BackendUrl}, room server {addresses.RoomsEndpoint}, windows attach on port {presence.Port}");
            while (!stopRequested.Wait(CheckInterval) && !watch.TryClose())
            {
            }
            Log(stopRequested.IsSet ? "asked to stop" : $"no window attached for {idleTime.TotalSeconds:0} s: stopping");
            DiscoveryFile.Delete(dataDirectory);
        }
        finally
        {
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        return Program.ExitOk;
    }

    private static void Log(string line) => Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss} {line}");
}
