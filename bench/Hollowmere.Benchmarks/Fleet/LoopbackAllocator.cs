using Hollowmere.Backend.Fleet;

namespace Hollowmere.Benchmarks.Fleet;

/// <summary>An allocator that answers at once from a table of servers with free room slots: the benchmark times the backend's side.</summary>
public sealed class LoopbackAllocator(int servers, int roomsPerServer) : IGameServerAllocator
{
    private readonly int[] _rooms = new int[servers];
    private readonly object _gate = new();

    public Task<GameServerAddress?> AllocateAsync(string region, CancellationToken cancel)
    {
        lock (_gate)
        {
            // Packed, as the fleet asks: the first server with a free slot.
            var index = Array.FindIndex(_rooms, r => r < roomsPerServer);
            if (index < 0) return Task.FromResult<GameServerAddress?>(null);
            _rooms[index]++;
            return Task.FromResult<GameServerAddress?>(new GameServerAddress($"rooms-{index}", "127.0.0.1", 7000 + index));
        }
    }
}
