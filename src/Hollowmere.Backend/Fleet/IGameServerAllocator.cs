namespace Hollowmere.Backend.Fleet;

/// <summary>Hands out a room server of a region that has a free room slot, taking that slot.</summary>
public interface IGameServerAllocator
{
    /// <summary>The allocated server, or null when no server of the region has room for another room.</summary>
    Task<GameServerAddress?> AllocateAsync(string region, CancellationToken cancel);
}
