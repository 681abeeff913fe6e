namespace Hollowmere.Rooms.Transport;

/// <summary>Reliable and ordered for calls, events, properties and objects; unreliable and sequenced for state streams.</summary>
public enum TransportChannel : byte
{
    Reliable = 0,
    Unreliable = 1,
}
