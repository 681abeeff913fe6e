/*
 * Starts the room server from its command line, waits until something asks it to stop, then
 * disposes the host. The signal handlers, and in a fleet the completed drain, set one event that
 * Main blocks on. Fleet mode also runs an HTTP endpoint and a fleet member beside the server, and
 * stops them before the host. The exit code is 2 for bad arguments, 1 when the server cannot start
 * and 0 after a normal stop.
 */
using System.Net;
using System.Runtime.InteropServices;
using Hollowmere.Rooms.Server.Fleet;

namespace Hollowmere.Rooms.Server;

/// <summary>The room server executable: ServerCommandLine.Usage lists its options.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        ServerCommandLine commandLine;
        try
        {
            commandLine = ServerCommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ServerCommandLine.Usage);
            return 2;
        }

        var log = new ServerLog(Console.Out, commandLine.LogLevel);
        if (!IPAddress.IsLoopback(commandLine.Bind))
        {
            log.Warning($"listening on {commandLine.Bind}: authentication tokens travel unencrypted over UDP; use a trusted network or a VPN");
        }
        if (commandLine.Options.AllowAnonymous)
        {
            log.Warning("development authentication is on: any user id is accepted without a token");
        }
        else if (commandLine.Options.Authenticator is null)
        {
            log.Warning("no authentication configured (--backend URL or --dev-auth): every client will be refused");
        }

        using var stopped = new ManualResetEventSlim();
        // Null outside a fleet; the metrics! further down relies on both places testing the same
        // flag.
        var metrics = commandLine.Fleet ? new ServerMetrics() : null;
        RoomServerHost host;
        try
        {
            host = RoomServerHost.StartUdp(commandLine.Options, commandLine.Port, commandLine.Bind, log, commandLine.Conditions, metrics);
        }
        catch (Exception e) when (e is InvalidOperationException or System.Net.Sockets.SocketException)
        {
            log.Error(e.Message);
            return 1;
        }
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive, so Main can wake and shut
            // down in order.
            e.Cancel = true;
            stopped.Set();
        };
        // In a fleet the orchestrator's SIGTERM starts a drain: the rooms play out, then the server asks to be shut down.
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            // In a fleet the first SIGTERM only begins the drain. A second one finds IsDraining
            // set and stops the server at once, without waiting for the rooms.
            if (commandLine.Fleet && !host.Server.IsDraining)
            {
                host.Server.BeginDrain();
            }
            else
            {
                stopped.Set();
            }
        });
        log.Info($"room server listening on {commandLine.Bind}:{host.Port}, regions {string.Join(",", commandLine.Options.Regions)}");
        if (commandLine.Fleet)
        {
            using var sdk = AgonesSdk.FromEnvironment();
            using var stopFleet = new CancellationTokenSource();
            // Counts rooms over all regions: 50 rooms per region in 3 regions give 150.
            var capacity = commandLine.Options.Limits.MaxRoomsPerRegion * commandLine.Options.Regions.Length;
            var member = new FleetMember(host.Server, sdk, capacity, TimeSpan.FromSeconds(commandLine.HealthIntervalSeconds), log);
            await using var endpoint = await FleetEndpoint.StartAsync($"http://{HttpAddress(commandLine.Bind)}:{commandLine.HttpPort}", host.Server, member, metrics!);
            log.Info($"fleet endpoint on {endpoint.Url}");
            var running = member.RunAsync(stopFleet.Token);
            _ = member.Drained.ContinueWith(_ => stopped.Set(), TaskScheduler.Default);
            stopped.Wait();
            // The member must finish before this block ends, because the endpoint and the SDK it
            // uses are disposed there.
            stopFleet.Cancel();
            await running;
        }
        else
        {
            stopped.Wait();
        }
        log.Info("shutting down");
        host.Dispose();
        return 0;
    }

    /// <summary>
    /// An IPv6 address needs brackets in a URL, or its colons would run into the port: ::1 becomes
    /// [::1].
    /// </summary>
    private static string HttpAddress(IPAddress bind) => bind.Equals(IPAddress.Any) ? "0.0.0.0" : bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{bind}]" : bind.ToString();
}
