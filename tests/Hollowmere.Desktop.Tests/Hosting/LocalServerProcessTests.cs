/*
 * Runs the real program to check the life of the local servers it starts as a separate process. A
 * window with no server options starts them or finds them through the discovery file in its data
 * folder. Only one set may serve a folder, which the folder lock enforces, and a set without
 * windows ends itself. The tests observe this from outside, through exit codes, error output, the
 * log and the discovery file.
 */
using System.Diagnostics;
using Hollowmere.Desktop.Hosting;

namespace Hollowmere.Desktop.Tests.Hosting;

public sealed class LocalServerProcessTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void The_first_window_starts_the_local_servers_which_outlive_it_and_the_next_window_finds_with_no_option()
    {
        using var folder = new TempFolder();
        // Run points the child's data home into the temporary folder, and this is the path that
        // results, so the test looks where the servers write.
        string data = DesktopProcess.DataDirectoryOf(folder.Path);

        var first = DesktopProcess.Run(folder.Path, NoDisplay, "--headless", "--frames", "5");
        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}: {first.Errors}");
        var addresses = DiscoveryFile.TryRead(data);
        Assert.NotNull(addresses);
        // GetProcessById throws when no such process runs, so this line fails either way if the
        // servers ended with their window.
        using (var server = Process.GetProcessById(addresses.ProcessId)) Assert.False(server.HasExited);
        Assert.Contains("starting the local servers", first.Errors);

        var second = DesktopProcess.Run(folder.Path, NoDisplay, "--headless", "--frames", "5");
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}: {second.Errors}");
        Assert.DoesNotContain("starting the local servers", second.Errors);
        Assert.Contains($"backend: {addresses.BackendUrl}  room server: {addresses.RoomsEndpoint}", second.Errors);
        // The same process id and ports show that the second window used the first servers and did
        // not replace them.
        Assert.Equal(addresses, DiscoveryFile.TryRead(data));
    }

    [Fact]
    public void A_second_set_of_servers_on_the_same_data_folder_refuses_to_start()
    {
        using var folder = new TempFolder();
        string data = DesktopProcess.DataDirectoryOf(folder.Path);
        // The test itself plays the running servers by holding their lock, and keeps it until the
        // method ends, after the rival has exited.
        using var held = FileLock.TryTake(Path.Combine(data, LocalServerHost.LockFileName));

        var rival = DesktopProcess.Run(folder.Path, NoDisplay, "--serve", data);

        Assert.Equal(LocalServerHost.ExitAlreadyRunning, rival.ExitCode);
        Assert.Contains("already running", rival.Errors);
        // The refusal must come before any discovery file is written, or windows would be sent to
        // servers that never started.
        Assert.Null(DiscoveryFile.TryRead(data));
    }

    [Fact]
    public void Servers_no_window_attaches_to_stop_after_their_idle_time_and_take_their_discovery_file_with_them()
    {
        using var folder = new TempFolder();
        string data = DesktopProcess.DataDirectoryOf(folder.Path);

        // No window ever attaches, so the run ends through its own idle limit; if that failed, Run
        // would throw after its two-minute timeout.
        var run = DesktopProcess.Run(folder.Path, NoDisplay, "--serve", data, "--idle-seconds", "1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        string log = File.ReadAllText(Path.Combine(data, LocalServerHost.LogFileName));
        Assert.Contains("local servers up", log);
        Assert.Contains("no window attached for 1 s: stopping", log);
        Assert.Null(DiscoveryFile.TryRead(data));
    }
}
