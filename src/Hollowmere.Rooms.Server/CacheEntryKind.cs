namespace Hollowmere.Rooms.Server;

/// <summary>What a room cache entry replays to a late joiner.</summary>
public enum CacheEntryKind
{
    Instantiation,
    BufferedRpc,
    SceneObjectDestroyed,
}
