namespace Hollowmere.Rooms.Server;

/// <summary>A snapshot of one room server for its orchestrator and its metrics.</summary>
public sealed record RoomServerStatus(int Rooms, int Players, int Connections, long MessagesRelayed, bool Draining)
{
    public static readonly RoomServerStatus Empty = new(0, 0, 0, 0, false);
}
