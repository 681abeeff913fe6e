/*
 * Checks how a window finds local servers that are already running. The servers write their
 * process id and ports to a discovery file, hold a lock on the data folder, and answer on a
 * presence port. A window reads the file and then attaches through that port, where the greeting
 * must match the file. A stale or damaged file must therefore lead to null, not to a lease on the
 * wrong servers.
 */
using Hollowmere.Desktop.Hosting;

namespace Hollowmere.Desktop.Tests.Hosting;

public sealed class DiscoveryTests
{
    private static readonly LocalServerAddresses Sample = new(4242, 5080, 5055, 40111, "");

    [Fact]
    public void The_discovery_file_gives_back_what_was_written_and_nothing_once_deleted()
    {
        using var folder = new TempFolder();

        Assert.Null(DiscoveryFile.TryRead(folder.Path));
        DiscoveryFile.Write(folder.Path, Sample with { Notice = "Port 5080 is taken by another program: the backend uses port 40000." });
        Assert.Equal(Sample with { Notice = "Port 5080 is taken by another program: the backend uses port 40000." }, DiscoveryFile.TryRead(folder.Path));
        DiscoveryFile.Delete(folder.Path);
        Assert.Null(DiscoveryFile.TryRead(folder.Path));
    }

    /// <summary>
    /// The third case lacks the presence port and the notice. The last three are complete, but have
    /// a zero port, a port above 65535 and a zero process id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ProcessId\":1,\"BackendPort\":5080,\"RoomsPort\":5055}")]
    [InlineData("{\"ProcessId\":1,\"BackendPort\":0,\"RoomsPort\":5055,\"PresencePort\":4000,\"Notice\":\"\"}")]
    [InlineData("{\"ProcessId\":1,\"BackendPort\":5080,\"RoomsPort\":70000,\"PresencePort\":4000,\"Notice\":\"\"}")]
    [InlineData("{\"ProcessId\":0,\"BackendPort\":5080,\"RoomsPort\":5055,\"PresencePort\":4000,\"Notice\":\"\"}")]
    public void A_file_that_is_not_a_complete_set_of_addresses_names_no_servers(string text)
    {
        Assert.Null(LocalServerAddresses.FromJson(text));
    }

    [Fact]
    public void A_folder_lock_is_held_by_one_taker_at_a_time_and_free_again_once_let_go()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, LocalServerHost.LockFileName);

        using (var first = FileLock.TryTake(path))
        {
            Assert.NotNull(first);
            // A second attempt returns null at once instead of waiting or throwing, even within
            // the same process.
            Assert.Null(FileLock.TryTake(path));
        }
        using var again = FileLock.TryTake(path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_window_attaches_only_to_servers_that_greet_it_with_the_addresses_of_the_file()
    {
        // The clock moves only when told to, so the idle time cannot run out during the test.
        var watch = new IdleWatch(TimeSpan.FromMinutes(1), new SteppedTime());
        using var presence = new PresenceListener(watch);
        // The listener has its port before Start, because the addresses it greets windows with
        // must include that port.
        var addresses = Sample with { PresencePort = presence.Port };
        presence.Start(addresses);

        // One differing port is enough to refuse: the listener is alive, but greets with 5055
        // where the caller expects 5056.
        Assert.Null(LocalServerLease.TryAttach(addresses with { RoomsPort = 5056 }, TimeSpan.FromSeconds(10)));
        using (var lease = LocalServerLease.TryAttach(addresses, TimeSpan.FromSeconds(10)))
        {
            Assert.NotNull(lease);
            Assert.Equal(addresses, lease.Addresses);
            // The listener counts the window on its own side of the connection, possibly after
            // TryAttach has returned, so the test polls instead of asserting at once.
            Assert.True(SpinWait.SpinUntil(() => watch.Attached == 1, TimeSpan.FromSeconds(30)), "the servers count the attached window");
        }
        Assert.True(SpinWait.SpinUntil(() => watch.Attached == 0, TimeSpan.FromSeconds(30)), "a closed window no longer counts");
    }

    [Fact]
    public void Nothing_listening_at_the_files_port_is_no_servers()
    {
        int port;
        // Disposing the listener frees a port that was in use a moment ago, which gives a valid
        // number with nothing expected to listen there.
        using (var presence = new PresenceListener(new IdleWatch(TimeSpan.FromMinutes(1), new SteppedTime()))) port = presence.Port;

        Assert.Null(LocalServerLease.TryAttach(Sample with { PresencePort = port }, TimeSpan.FromSeconds(10)));
    }
}
