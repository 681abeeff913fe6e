/*
 * Starts the soak's server processes and checks three courses: a normal run, an exit before ready
 * and a wait that runs out. ServerProcess.Start watches for a line matching a pattern within a
 * time limit and throws ServerFailed otherwise. Each test writes its logs to a temporary folder of
 * its own, which Dispose deletes.
 */
using System.Text.RegularExpressions;

namespace Hollowmere.Bots.Tests;

/// <summary>The soak's servers as real processes: started, read and stopped, and a start that goes wrong reported rather than waited on.</summary>
public sealed class ServerProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hollowmere-soak-test").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Both_servers_start_say_where_they_listen_log_no_error_and_shut_down_when_asked()
    {
        using var servers = SoakServers.Start(_folder, new SoakOptions());

        Assert.StartsWith("http://127.0.0.1:", servers.BackendUrl);
        Assert.InRange(servers.RoomsPort, 1, 65535);
        // Stopping comes first, so the error lines and the log read below also cover the shutdown.
        Assert.Empty(servers.Stop());
        Assert.Empty(servers.ErrorLines());
        Assert.Contains("room server listening", File.ReadAllText(Path.Combine(_folder, "rooms.log")));
    }

    [Fact]
    public void A_server_that_exits_before_it_is_ready_is_reported_with_its_code()
    {
        string log = Path.Combine(_folder, "backend.log");

        // The unknown option ends the process with code 2, so the failure comes from the exit,
        // long before the two minutes are up.
        var failed = Assert.Throws<ServerFailed>(() => ServerProcess.Start("backend", "Hollowmere.Backend", ["--no-such-option"], log, new Regex("listening"), TimeSpan.FromMinutes(2)));

        Assert.Contains("exited with code 2 before it was ready", failed.Message);
        Assert.Contains("Unknown or incomplete argument", File.ReadAllText(log));
    }

    [Fact]
    public void A_server_that_never_says_it_is_ready_is_ended_at_the_limit()
    {
        string log = Path.Combine(_folder, "rooms.log");

        // Port 0 lets the system pick a free one. The pattern matches nothing, so the three
        // seconds must run out, and the log's "shutting down" shows that the server still got to
        // write its shutdown.
        var failed = Assert.Throws<ServerFailed>(() => ServerProcess.Start("room server", "Hollowmere.Rooms.Server",
            ["--port", "0", "--dev-auth"], log, new Regex("a line no server writes"), TimeSpan.FromSeconds(3)));

        Assert.Contains("was not ready within 3 s", failed.Message);
        Assert.Contains("shutting down", File.ReadAllText(log));
    }
}
