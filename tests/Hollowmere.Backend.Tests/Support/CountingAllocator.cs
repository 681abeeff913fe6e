using Hollowmere.Backend.Fleet;

namespace Hollowmere.Backend.Tests.Support;

/// <summary>An allocator that always has a server, a new one per call ("rooms-1", "rooms-2", ...), and counts the calls.</summary>
public sealed class CountingAllocator : IGameServerAllocator
{
    private int _calls;

    public int Calls => Volatile.Read(ref _calls);

    public Task<GameServerAddress?> AllocateAsync(string region, CancellationToken cancel) =>
        Task.FromResult<GameServerAddress?>(new GameServerAddress($"rooms-{Interlocked.Increment(ref _calls)}", "127.0.0.1", 7000));
}
