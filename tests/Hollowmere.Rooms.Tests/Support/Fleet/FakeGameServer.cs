namespace Hollowmere.Rooms.Tests.Support.Fleet;

/// <summary>What the orchestrator knows of one game server: its lifecycle state, labels, rooms counter and health pings.</summary>
public sealed class FakeGameServer(string name, string region, int port)
{
    private readonly object _gate = new();

    public string Name { get; } = name;
    public string Region { get; } = region;
    public int Port { get; } = port;

    public string State { get; private set; } = "Scheduled";
    public Dictionary<string, string> Labels { get; } = [];
    public long RoomCount { get; private set; }
    public long RoomCapacity { get; private set; }
    public int HealthPings { get; private set; }

    public long FreeRooms => RoomCapacity - RoomCount;

    /// <summary>Runs <paramref name="change"/> under this server's lock, as the orchestrator serialises updates of one resource.</summary>
    public T Locked<T>(Func<FakeGameServer, T> change)
    {
        lock (_gate) return change(this);
    }

    public void SetState(string state) => State = state;

    public void Ping() => HealthPings++;

    public void SetCounter(long? count, long? capacity)
    {
        RoomCapacity = capacity ?? RoomCapacity;
        RoomCount = count ?? RoomCount;
    }
}
