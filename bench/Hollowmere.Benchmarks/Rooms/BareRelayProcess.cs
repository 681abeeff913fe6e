using System.Diagnostics;
using System.Globalization;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>
/// The bare room relay in a process of its own, as the room server runs, so the load comparison puts both behind the
/// same process boundary: started with <see cref="Argument"/>, it prints its port and relays until its input closes.
/// </summary>
public static class BareRelayProcess
{
    public const string Argument = "--bare-relay";

    private const string PortPrefix = "port ";

    /// <summary>Runs the relay when the arguments ask for it; false when they ask for something else.</summary>
    public static bool TryRun(string[] args)
    {
        if (args is not [Argument, var players]) return false;
        using var relay = new RawRoomRelay(int.Parse(players, CultureInfo.InvariantCulture));
        Console.WriteLine($"{PortPrefix}{relay.Port}");
        while (Console.ReadLine() is not null)
        {
        }
        return true;
    }

    /// <summary>Starts this benchmark assembly as a relay process and waits for the port it listens on.</summary>
    public static Process Start(int playersPerRoom, out int port)
    {
        var self = typeof(BareRelayProcess).Assembly.Location;
        var process = Process.Start(new ProcessStartInfo("dotnet", [self, Argument, $"{playersPerRoom}"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Cannot start the bare relay.");
        var line = process.StandardOutput.ReadLine();
        if (line is null || !line.StartsWith(PortPrefix, StringComparison.Ordinal))
        {
            process.Kill();
            throw new InvalidOperationException($"The bare relay did not start: {line ?? process.StandardError.ReadToEnd()}");
        }
        port = int.Parse(line[PortPrefix.Length..], CultureInfo.InvariantCulture);
        return process;
    }
}
