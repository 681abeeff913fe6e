using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>The views of this client by id, and the allocation of ids for new networked objects.</summary>
internal sealed class ViewRegistry
{
    private const int PlayerViewsPerActor = ViewIds.PerActor - 1;

    private readonly Dictionary<int, NetView> _byId = new();
    private readonly List<NetView> _all = new();
    private int _lastPlayerView;
    private int _lastRoomView;

    /// <summary>Every registered view in registration order; entries may be destroyed views not yet pruned.</summary>
    public IReadOnlyList<NetView> All => _all;

    public void Register(NetView view)
    {
        if (_byId.TryGetValue(view.ViewId, out var existing) && EngineObject.IsAlive(existing) && existing != view)
        {
            Debug.LogError($"<color=red>View id {view.ViewId} is already used by \"{existing.name}\"; \"{view.name}\" is not reachable by it.</color>");
            return;
        }
        if (existing is not null) _all.Remove(existing);
        _byId[view.ViewId] = view;
        _all.Add(view);
    }

    public void Unregister(NetView view)
    {
        if (_byId.TryGetValue(view.ViewId, out var existing) && existing == view)
        {
            _byId.Remove(view.ViewId);
            _all.Remove(view);
        }
    }

    public NetView? Find(int viewId)
    {
        if (!_byId.TryGetValue(viewId, out var view)) return null;
        if (EngineObject.IsAlive(view)) return view;
        Unregister(view);
        return null;
    }

    public bool InUse(int viewId) => Find(viewId) is not null;

    /// <summary>The next free id of the local player's range (actor × 1000 + 1 to 999).</summary>
    public int AllocatePlayerView(int actorNumber, ISet<int> taken)
    {
        for (int i = 0; i < PlayerViewsPerActor; i++)
        {
            _lastPlayerView = _lastPlayerView % PlayerViewsPerActor + 1;
            int id = actorNumber * ViewIds.PerActor + _lastPlayerView;
            if (!InUse(id) && !taken.Contains(id)) return id;
        }
        throw new InvalidOperationException($"All {PlayerViewsPerActor} view ids of actor {actorNumber} are in use.");
    }

    /// <summary>The next free id of the room-object range.</summary>
    public int AllocateRoomView(ISet<int> taken)
    {
        while (true)
        {
            _lastRoomView = _lastRoomView == int.MaxValue - ViewIds.RoomObjectBase ? 1 : _lastRoomView + 1;
            int id = ViewIds.RoomObjectBase + _lastRoomView;
            if (!InUse(id) && !taken.Contains(id)) return id;
        }
    }

    /// <summary>Drops views whose objects were destroyed, so the serialisation tick walks only live ones.</summary>
    public void Prune()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var view = _all[i];
            if (EngineObject.IsAlive(view)) continue;
            _all.RemoveAt(i);
            if (_byId.TryGetValue(view.ViewId, out var v) && v == view) _byId.Remove(view.ViewId);
        }
    }
}
