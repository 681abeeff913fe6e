namespace Hollowmere.Rooms.Transport;

/// <summary>Why a transport connection ended.</summary>
public enum TransportDisconnectReason : byte
{
    Closed = 0,
    Timeout = 1,
    ConnectFailed = 2,
}
