using BenchmarkDotNet.Attributes;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>E-mail sign-in followed by the six sequential reads of the account documents, as the game does at every start.</summary>
[Config(typeof(LatencyConfig))]
public class SignInBenchmarks
{
    private readonly BenchmarkBackend _backend = new();

    /// <summary>600,000 is the shipped cost; 1,000 shows what remains once hashing is set aside.</summary>
    [Params(1_000, 600_000)]
    public int PasswordIterations { get; set; }

    [GlobalSetup]
    public async Task SetupAsync()
    {
        await _backend.StartAsync(PasswordIterations);
        var client = _backend.NewClient();
        await client.SignUpAsync("bench@example.com", "correct horse");
        await PlayerDocuments.CreateAsync(client, "Bench");
    }

    [GlobalCleanup]
    public async Task CleanupAsync() => await _backend.DisposeAsync();

    [Benchmark]
    public async Task SignInAndReadSixDocuments()
    {
        var client = _backend.NewClient();
        var user = await client.SignInAsync("bench@example.com", "correct horse");
        foreach (var path in PlayerDocuments.Paths(user.Uid)) await client.Database().GetAsync(path);
        client.Dispose();
    }
}
