namespace Hollowmere.Rooms.Transport;

/// <summary>What a queued transport event reports.</summary>
internal enum TransportEventKind : byte
{
    Connected,
    Received,
    Disconnected,
}
