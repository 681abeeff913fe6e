using System.Diagnostics;
using Hollowmere.Desktop.Hosting;

namespace Hollowmere.Desktop.Tests.Hosting;

/// <summary>Ends the local servers a test's windows started in its own data folder, so no test leaves a server process behind.</summary>
internal static class LocalServerCleanup
{
    public static void Stop(string dataDirectory)
    {
        if (!Directory.Exists(dataDirectory) || DiscoveryFile.TryRead(dataDirectory) is not { } addresses) return;
        // The file's process id is trusted only while its writer still holds the folder's lock.
        using (var free = FileLock.TryTake(Path.Combine(dataDirectory, LocalServerHost.LockFileName)))
        {
            if (free is not null) return;
        }
        try
        {
            using var server = Process.GetProcessById(addresses.ProcessId);
            server.Kill();
            server.WaitForExit();
        }
        catch (ArgumentException)
        {
            // It ended on its own in the meantime.
        }
    }
}
