using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Server;

/// <summary>One client as the server knows it: identity, region, lobby or room membership and message budget.</summary>
public sealed class ClientConnection(int id, long openedAt)
{
    private long _budgetWindowStart;
    private int _budgetUsed;

    public int Id { get; } = id;

    /// <summary>When the transport connection opened, in the server clock's timestamps.</summary>
    public long OpenedAt { get; } = openedAt;
    public ConnectionState State { get; set; } = ConnectionState.AwaitingConnectRequest;
    public string UserId { get; set; } = "";
    public string NickName { get; set; } = "";
    public RegionState? Region { get; set; }
    public bool InLobby { get; set; }
    public ServerRoom? Room { get; set; }
    public int ActorNumber { get; set; }
    public PropertyTable Properties { get; set; } = [];
    public ResponseProbe Probe { get; } = new();

    /// <summary>Server time of this player's last accepted call, by the index of its call limit.</summary>
    public Dictionary<int, double> LastPacedCalls { get; } = [];

    public string Describe() => $"client {Id}" + (UserId.Length > 0 ? $" (user {ServerLog.Quote(UserId)})" : "");

    /// <summary>Counts one message against the per-second budget; false once the budget of the current second is spent.</summary>
    public bool SpendBudget(long now, long ticksPerSecond, int perSecond)
    {
        if (now - _budgetWindowStart >= ticksPerSecond)
        {
            _budgetWindowStart = now;
            _budgetUsed = 0;
        }
        return ++_budgetUsed <= perSecond;
    }
}
