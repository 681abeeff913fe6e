namespace Hollowmere.Rooms.Server;

/// <summary>Where a client connection stands with the server.</summary>
public enum ConnectionState
{
    AwaitingConnectRequest,
    Authenticating,
    Connected,
    Closed,
}
