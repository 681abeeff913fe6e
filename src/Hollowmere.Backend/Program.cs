using System.Runtime.InteropServices;

namespace Hollowmere.Backend;

/// <summary>Runs the backend alone: --urls http://127.0.0.1:5080 --data DIR; the signing key may come from HOLLOWMERE_BACKEND_SIGNING_KEY,
/// and HOLLOWMERE_BACKEND_POSTGRES (a connection string, its password in PGPASSWORD) moves the store to PostgreSQL.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = new BackendOptions { MinimumLogLevel = LogLevel.Information };
        for (var i = 0; i < args.Length; i++)
        {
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
        await using var host = new BackendHost();
        var url = await host.StartAsync(options);
        var store = options.PostgresConnectionString is { Length: > 0 } ? "documents in PostgreSQL" : "documents in SQLite";
        Console.WriteLine($"Backend listening on {url}, data in {Path.GetFullPath(options.DataDirectory)}, {store}");
        var stop = new TaskCompletionSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => { signal.Cancel = true; stop.TrySetResult(); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => { signal.Cancel = true; stop.TrySetResult(); });
        await stop.Task;
        await host.StopAsync();
        return 0;
    }
}
