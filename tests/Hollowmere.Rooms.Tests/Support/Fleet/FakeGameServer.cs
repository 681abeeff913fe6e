namespace Hollowmere.Rooms.Tests.Support.Fleet;

/// <summary>What the orchestrator knows of one game server: its lifecycle state, labels, rooms counter and health pings.</summary>
public sealed class FakeGameServer(string name, string region, int port)
{
    private readonly object _gate = new();

    public string Name { get; } = name;
    public string Region { get; } = region;
    /// <summary>The UDP port of its rooms, once the server has bound it.</summary>
    public int Port { get; set; } = port;

    public string State { get; private set; } = "Scheduled";
    public Dictionary<string, string> Labels { get; } = [];
    public long RoomCount { get; private set; }
    public long RoomCapacity { get; private set; }
    public int HealthPings { get; private set; }

    /// <summary>The rooms count the server itself last reported, apart from the slots allocations took since.</summary>
    public long ReportedRooms { get; private set; }

    public long FreeRooms => RoomCapacity - RoomCount;

    /// <summary>Runs <paramref name="change"/> under this server's lock, as the orchestrator serialises updates of one resource.</summary>
    public T Locked<T>(Func<FakeGameServer, T> change)
    {
        lock (_gate) return change(this);
    }

    public void SetState(string state) => State = state;

    public void Ping() => HealthPings++;

    /// <summary>The server's own report through its sidecar.</summary>
    public void Report(long? count, long? capacity)
    {
        RoomCapacity = capacity ?? RoomCapacity;
        RoomCount = count ?? RoomCount;
        ReportedRooms = RoomCount;
    }

    /// <summary>An allocation taking room slots.</summary>
    public void Take(long slots) => RoomCount += slots;
}
