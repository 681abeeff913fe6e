namespace Hollowmere.Rooms.Server;

/// <summary>A room's instantiations, buffered calls and destroyed scene objects, in the order they arrived.</summary>
public sealed class RoomCache
{
    private readonly List<CacheEntry> _entries = [];
    private readonly Dictionary<int, CacheEntry> _objectsByViewId = [];

    public IReadOnlyList<CacheEntry> Entries => _entries;

    public int Count => _entries.Count;

    public bool IsViewInUse(int viewId) => _objectsByViewId.ContainsKey(viewId);

    public CacheEntry? FindObject(int viewId) => _objectsByViewId.GetValueOrDefault(viewId);

    public bool IsSceneObjectDestroyed(int viewId) =>
        _entries.Exists(e => e.Kind == CacheEntryKind.SceneObjectDestroyed && e.ViewIds[0] == viewId);

    public void Add(CacheEntry entry)
    {
        _entries.Add(entry);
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
        _entries.Remove(instantiation);
        _entries.RemoveAll(e => e.Kind == CacheEntryKind.BufferedRpc && instantiation.ViewIds.Contains(e.ViewIds[0]));
    }

    /// <summary>Removes a leaver's player objects and buffered calls; returns the first view id of each removed object.</summary>
    public List<int> RemoveActor(int actorNumber)
    {
        var objects = _entries.FindAll(e => e.Kind == CacheEntryKind.Instantiation && !e.IsRoomObject && e.SenderActor == actorNumber);
        foreach (var instantiation in objects)
        {
            RemoveObject(instantiation);
        }
        _entries.RemoveAll(e => e.Kind == CacheEntryKind.BufferedRpc && e.SenderActor == actorNumber);
        return objects.ConvertAll(o => o.ViewIds[0]);
    }

    public void Clear()
    {
        _entries.Clear();
        _objectsByViewId.Clear();
    }
}
