/*
 * Checks how ServerCommandLine.Parse turns an argument array into the port, bind address, log
 * level, server options and simulated network conditions. One test fixes the defaults, one reads
 * the options with values that differ from them, and one feeds arguments that must end in an
 * ArgumentException.
 */
using System.Net;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Rooms.Tests.Server;

public class ServerCommandLineTests
{
    [Fact]
    public void Defaults_bind_loopback_on_5055_with_no_authentication()
    {
        var line = ServerCommandLine.Parse([]);

        Assert.Equal((5055, IPAddress.Loopback, LogLevel.Info), (line.Port, line.Bind, line.LogLevel));
        // With no arguments there is no authenticator and anonymous access is off too, so an
        // operator has to choose a way to authenticate.
        Assert.Null(line.Options.Authenticator);
        Assert.False(line.Options.AllowAnonymous);
        Assert.Equal(8, line.Options.Regions.Length);
        Assert.Null(line.Conditions);
        Assert.False(line.Fleet);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The region list is split at commas and trimmed, so "eu, us" gives two clean names.
        // Repeating --call-limit adds entries: RPC_Say:1040:1 becomes a limit of 1040 over one
        // second, stored under the call's name.
        var line = ServerCommandLine.Parse(["--port", "6000", "--bind", "0.0.0.0", "--regions", "eu, us", "--max-rooms", "5",
            "--log-level", "warning", "--backend", "http://127.0.0.1:8080/", "--latency", "40", "--jitter", "10", "--loss", "2.5",
            "--call-limit", "RPC_Say:1040:1", "--call-limit", "RPC_Wave:64:0.5", "--fleet", "--http-port", "9100", "--health-interval", "0.5"]);

        Assert.Equal((6000, IPAddress.Any, LogLevel.Warning), (line.Port, line.Bind, line.LogLevel));
        Assert.Equal(["eu", "us"], line.Options.Regions);
        Assert.Equal(5, line.Options.Limits.MaxRoomsPerRegion);
        Assert.Equal(new CallLimit(1040, TimeSpan.FromSeconds(1)), line.Options.Limits.CallLimits["RPC_Say"]);
        Assert.Equal(new CallLimit(64, TimeSpan.FromSeconds(0.5)), line.Options.Limits.CallLimits["RPC_Wave"]);
        Assert.IsType<HttpTokenAuthenticator>(line.Options.Authenticator);
        Assert.Equal(new Hollowmere.Rooms.Transport.NetworkConditions(40, 10, 2.5), line.Conditions);
        Assert.Equal((true, 9100, 0.5), (line.Fleet, line.HttpPort, line.HealthIntervalSeconds));
        // Parsed on its own because --dev-auth and --backend exclude each other, which is the last
        // case below.
        Assert.IsType<DevelopmentAuthenticator>(ServerCommandLine.Parse(["--dev-auth"]).Options.Authenticator);
    }

    /// <summary>
    /// Covers values out of range, values that do not parse, an option with its value missing and
    /// an unknown option. A plain-http backend is read above for loopback but refused here for
    /// another host.
    /// </summary>
    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--bind", "localhost")]
    [InlineData("--log-level", "loud")]
    [InlineData("--loss", "150")]
    [InlineData("--max-rooms", "0")]
    [InlineData("--backend", "http://backend.example")]
    [InlineData("--unknown")]
    [InlineData("--call-limit", "RPC_Say:big:1")]
    [InlineData("--call-limit", "RPC_Say:100")]
    [InlineData("--port")]
    [InlineData("--http-port", "x")]
    [InlineData("--health-interval", "0")]
    [InlineData("--dev-auth", "--backend", "https://b.example")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args) =>
        Assert.Throws<ArgumentException>(() => ServerCommandLine.Parse(args));
}
