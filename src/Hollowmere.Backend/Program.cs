/*
 * Starts the backend as a process of its own and keeps it running until a signal asks it to stop.
 * Main fills BackendOptions from the arguments and environment variables, starts the host, prints
 * where it listens, then waits on a task that SIGINT or SIGTERM completes. FleetAllocator builds
 * the optional allocator before the host starts, so an incomplete fleet configuration fails before
 * anything listens.
 */
using System.Runtime.InteropServices;
using Hollowmere.Backend.Fleet;

namespace Hollowmere.Backend;

/// <summary>Runs the backend alone: --urls http://127.0.0.1:5080 --data DIR; the signing key may come from HOLLOWMERE_BACKEND_SIGNING_KEY,
/// HOLLOWMERE_BACKEND_POSTGRES (a connection string, its password in PGPASSWORD) moves the store to PostgreSQL, and
/// HOLLOWMERE_AGONES_ALLOCATOR (the allocator service's URL, with HOLLOWMERE_AGONES_NAMESPACE and the mutual-TLS files
/// HOLLOWMERE_AGONES_CLIENT_CERT, HOLLOWMERE_AGONES_CLIENT_KEY and HOLLOWMERE_AGONES_CA) places rooms on a fleet.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = new BackendOptions { MinimumLogLevel = LogLevel.Information };
        for (var i = 0; i < args.Length; i++)
        {
            // Null for the last argument, so a trailing "--data" falls through to the usage
            // message and exit code 2. The i++ in each case skips the value just used.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--urls" when value is not null: options.Url = value; i++; break;
                case "--data" when value is not null: options.DataDirectory = value; i++; break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete argument '{args[i]}'. Usage: --urls http://127.0.0.1:5080 --data DIR");
                    return 2;
            }
        }
        options.SigningKey = Environment.GetEnvironmentVariable("HOLLOWMERE_BACKEND_SIGNING_KEY");
        options.PostgresConnectionString = Environment.GetEnvironmentVariable("HOLLOWMERE_BACKEND_POSTGRES");
        // Declared before the host, so it is disposed after it; a null allocator is simply not
        // disposed.
        using var allocator = FleetAllocator();
        options.Allocator = allocator;
        await using var host = new BackendHost();
        var url = await host.StartAsync(options);
        var store = options.PostgresConnectionString is { Length: > 0 } ? "documents in PostgreSQL" : "documents in SQLite";
        Console.WriteLine($"Backend listening on {url}, data in {Path.GetFullPath(options.DataDirectory)}, {store}");
        var stop = new TaskCompletionSource();
        // Cancel suppresses the default termination, which leaves time for StopAsync below.
        // TrySetResult tolerates a second signal, where SetResult would throw.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => { signal.Cancel = true; stop.TrySetResult(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => { signal.Cancel = true; stop.TrySetResult(); });
        await stop.Task;
        await host.StopAsync();
        return 0;
    }

    private static AgonesAllocator? FleetAllocator()
    {
        if (Environment.GetEnvironmentVariable("HOLLOWMERE_AGONES_ALLOCATOR") is not { Length: > 0 } url) return null;
        var endpoint = new Uri(url.EndsWith('/') ? url : url + "/");
        var ns = Environment.GetEnvironmentVariable("HOLLOWMERE_AGONES_NAMESPACE") is { Length: > 0 } given ? given : "default";
        var certificate = Environment.GetEnvironmentVariable("HOLLOWMERE_AGONES_CLIENT_CERT");
        var key = Environment.GetEnvironmentVariable("HOLLOWMERE_AGONES_CLIENT_KEY");
        var authority = Environment.GetEnvironmentVariable("HOLLOWMERE_AGONES_CA");
        // The three files count only together; with one missing or empty, plain http still works
        // and any other scheme is refused below.
        if (certificate is { Length: > 0 } && key is { Length: > 0 } && authority is { Length: > 0 })
            return AgonesAllocator.WithClientCertificate(endpoint, ns, certificate, key, authority);
        if (endpoint.Scheme != Uri.UriSchemeHttp)
            throw new InvalidOperationException("HOLLOWMERE_AGONES_ALLOCATOR over https needs HOLLOWMERE_AGONES_CLIENT_CERT, HOLLOWMERE_AGONES_CLIENT_KEY and HOLLOWMERE_AGONES_CA.");
        // Plain HTTP only for an allocator reached inside the cluster's own network.
        return new AgonesAllocator(new HttpClient { BaseAddress = endpoint, Timeout = TimeSpan.FromSeconds(10) }, ns);
    }
}
