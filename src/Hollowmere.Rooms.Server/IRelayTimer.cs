namespace Hollowmere.Rooms.Server;

/// <summary>Hears how long relayed messages stayed in the server, a tick at a time.</summary>
public interface IRelayTimer
{
    void Relayed(double seconds, long messages);
}
