using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Server;

/// <summary>One region: its own rooms, its lobby and the room list changes not yet sent to the lobby.</summary>
public sealed class RegionState(string code)
{
    private readonly Dictionary<string, ServerRoom?> _dirtyRooms = new(StringComparer.Ordinal);
    private long _nextRoomSequence;

    public string Code { get; } = code;
    public Dictionary<string, ServerRoom> Rooms { get; } = new(StringComparer.Ordinal);
    public HashSet<ClientConnection> LobbyMembers { get; } = [];

    public long NextRoomSequence() => ++_nextRoomSequence;

    /// <summary>Notes that a room changed in a way the lobby sees, or was removed (null).</summary>
    public void MarkDirty(string roomName, ServerRoom? room) => _dirtyRooms[roomName] = room;

    public RoomListEntry[] ListedRooms() =>
        Rooms.Values.Where(r => r.IsListed).OrderBy(r => r.Sequence).Select(r => r.ToListEntry()).ToArray();

    /// <summary>The batched changes since the last call: listed rooms as entries, the rest as removals.</summary>
    public RoomListEntry[]? TakeChanges()
    {
        if (_dirtyRooms.Count == 0)
        {
            return null;
        }
        var entries = _dirtyRooms
            .Select(d => d.Value is { IsListed: true } room && Rooms.ContainsKey(d.Key)
                ? room.ToListEntry()
                : new RoomListEntry(d.Key, 0, 0, [], RemovedFromList: true))
            .ToArray();
        _dirtyRooms.Clear();
        return entries;
    }
}
