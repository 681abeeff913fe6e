/*
 * Setup signs up eight accounts on one loopback backend and keeps each client with the path of its
 * own user document, so no two loops write to the same document. OneWrite commits through the
 * first client only, while ConcurrentWrites runs all eight loops together, each awaiting a commit
 * before it sends the next. The backend wrapper owns the clients and disposes them in cleanup.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>Committed document writes per second: one client in sequence, and eight clients at once.</summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[Config(typeof(ThroughputColumns))]
public class DocumentWriteBenchmarks
{
    private const int ConcurrentClients = 8;
    private const int WritesPerClient = 16;

    private readonly BenchmarkBackend _backend = new();
    private readonly List<(BackendClient Client, string Path)> _players = [];
    private readonly JsonObject _locker = new() { ["CurrentSkin"] = 0, ["CurrentMask"] = 0 };

    [GlobalSetup]
    public async Task SetupAsync()
    {
        // Passwords are hashed only by the sign-ups below, so a low cost shortens setup and leaves
        // the measured writes alone.
        await _backend.StartAsync(1_000);
        for (var i = 0; i < ConcurrentClients; i++)
        {
            var client = _backend.NewClient();
            await client.SignUpAsync($"writer{i}@example.com", "correct horse");
            await PlayerDocuments.CreateAsync(client, $"Writer{i}");
            _players.Add((client, $"users/{client.CurrentUser!.Uid}"));
        }
    }

    [GlobalCleanup]
    public async Task CleanupAsync() => await _backend.DisposeAsync();

    [Benchmark]
    public Task OneWrite() => _players[0].Client.Database().CommitAsync(new WriteBatch().Update(_players[0].Path, _locker));

    /// <summary>
    /// One invocation makes 8 × 16 = 128 commits and the result is divided by that, so these
    /// constants must stay the real loop bounds.
    /// </summary>
    [Benchmark(OperationsPerInvoke = ConcurrentClients * WritesPerClient)]
    public Task ConcurrentWrites() =>
        Task.WhenAll(_players.Select(async player =>
        {
            for (var i = 0; i < WritesPerClient; i++)
                await player.Client.Database().CommitAsync(new WriteBatch().Update(player.Path, _locker));
        }));
}
