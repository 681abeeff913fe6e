namespace Hollowmere.Rooms.Server;

/// <summary>A room's instantiations, buffered calls and destroyed scene objects, in the order they arrived.</summary>
/// <remarks>Entries are counted per share: each player's own, and one for the room's objects, which only the master creates.</remarks>
public sealed class RoomCache
{
    /// <summary>The share that room objects and destroyed scene objects count against.</summary>
    public const int RoomShare = 0;

    private readonly List<CacheEntry> _entries = [];
    private readonly Dictionary<int, CacheEntry> _objectsByViewId = [];
    private readonly Dictionary<int, int> _countByShare = [];

    public IReadOnlyList<CacheEntry> Entries => _entries;

    public int Count => _entries.Count;

    public bool IsViewInUse(int viewId) => _objectsByViewId.ContainsKey(viewId);

    public CacheEntry? FindObject(int viewId) => _objectsByViewId.GetValueOrDefault(viewId);

    public bool IsSceneObjectDestroyed(int viewId) =>
        _entries.Exists(e => e.Kind == CacheEntryKind.SceneObjectDestroyed && e.ViewIds[0] == viewId);

    /// <summary>Room objects and scene-object destroys outlive their sender, so they belong to the room's share.</summary>
    public static int ShareOf(CacheEntry entry) =>
        entry.Kind == CacheEntryKind.SceneObjectDestroyed || entry is { Kind: CacheEntryKind.Instantiation, IsRoomObject: true }
            ? RoomShare
            : entry.SenderActor;

    public int CountOf(int share) => _countByShare.GetValueOrDefault(share);

    public void Add(CacheEntry entry)
    {
        _entries.Add(entry);
        _countByShare[ShareOf(entry)] = CountOf(ShareOf(entry)) + 1;
        if (entry.Kind == CacheEntryKind.Instantiation)
        {
            foreach (var viewId in entry.ViewIds)
            {
                _objectsByViewId[viewId] = entry;
            }
        }
    }

    /// <summary>Removes an object's instantiation and every buffered call on its views.</summary>
    public void RemoveObject(CacheEntry instantiation)
    {
        foreach (var viewId in instantiation.ViewIds)
        {
            _objectsByViewId.Remove(viewId);
        }
        RemoveWhere(e => e == instantiation || e.Kind == CacheEntryKind.BufferedRpc && instantiation.ViewIds.Contains(e.ViewIds[0]));
    }

    /// <summary>Removes a leaver's player objects and buffered calls; returns the first view id of each removed object.</summary>
    public List<int> RemoveActor(int actorNumber)
    {
        var objects = _entries.FindAll(e => e.Kind == CacheEntryKind.Instantiation && !e.IsRoomObject && e.SenderActor == actorNumber);
        foreach (var instantiation in objects)
        {
            RemoveObject(instantiation);
        }
        RemoveWhere(e => e.Kind == CacheEntryKind.BufferedRpc && e.SenderActor == actorNumber);
        return objects.ConvertAll(o => o.ViewIds[0]);
    }

    public void Clear()
    {
        _entries.Clear();
        _objectsByViewId.Clear();
        _countByShare.Clear();
    }

    private void RemoveWhere(Predicate<CacheEntry> match)
    {
        foreach (var entry in _entries)
        {
            if (match(entry))
            {
                _countByShare[ShareOf(entry)]--;
            }
        }
        _entries.RemoveAll(match);
    }
}
