/*
 * Setup starts a backend with an in-memory allocator, signs in one guest and keeps its token. Each
 * of the eight loops then posts placements one after another through the shared HttpClient, with
 * that same token and a fresh room name. The "players" are thus concurrent requests of a single
 * account.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hollowmere.Backend;
using Hollowmere.Benchmarks.Backend;

namespace Hollowmere.Benchmarks.Fleet;

/// <summary>
/// Room placements the backend answers per second (authenticate, look the name up, allocate, record it), eight players at
/// once, on the SQLite store; the allocator answers from memory, so the orchestrator's own time is not in the figure.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[Config(typeof(ThroughputColumns))]
public class AllocationBenchmarks
{
    private const int ConcurrentPlayers = 8;
    private const int PlacementsPerPlayer = 16;

    private readonly BackendHost _host = new();
    private readonly HttpClient _http = new();
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-bench", Guid.NewGuid().ToString("N"));
    private string _idToken = "";
    /// <summary>
    /// Shared by all loops and not reset between invocations, so each request names a room this run
    /// has not asked for yet.
    /// </summary>
    private int _nextRoom;

    [GlobalSetup]
    public async Task SetupAsync()
    {
        // Port 0 lets the system choose a free port, so the address is taken from the returned
        // URL. The allocator never frees a slot, which makes 100,000 × 100 = 10,000,000 placements
        // the limit for the whole run. The per-account limit is raised because one guest makes
        // every request.
        var url = await _host.StartAsync(new BackendOptions
        {
            Url = "http://127.0.0.1:0",
            DataDirectory = _dataDirectory,
            Allocator = new LoopbackAllocator(servers: 100_000, roomsPerServer: 100),
            MaxRoomPlacementsPerAccount = int.MaxValue,
        });
        _http.BaseAddress = new Uri(url);
        using var guest = await _http.PostAsJsonAsync("auth/anonymous", new { });
        _idToken = (string)(await guest.Content.ReadFromJsonAsync<JsonObject>())!["idToken"]!;
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        _http.Dispose();
        await _host.DisposeAsync();
        // Deleted only after the host is disposed, since the host keeps its SQLite store in this
        // directory.
        Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>
    /// 8 × 16 = 128 placements per invocation, so the figures are per placement.
    /// </summary>
    [Benchmark(OperationsPerInvoke = ConcurrentPlayers * PlacementsPerPlayer)]
    public Task ConcurrentPlacements() =>
        Task.WhenAll(Enumerable.Range(0, ConcurrentPlayers).Select(async _ =>
        {
            for (var i = 0; i < PlacementsPerPlayer; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "rooms/place")
                {
                    Content = JsonContent.Create(new { region = "eu", room = $"room{Interlocked.Increment(ref _nextRoom)}" }),
                };
                request.Headers.Authorization = new("Bearer", _idToken);
                using var response = await _http.SendAsync(request);
                // A refused placement throws, so an error answer is not timed as a placement.
                response.EnsureSuccessStatusCode();
            }
        }));
}
