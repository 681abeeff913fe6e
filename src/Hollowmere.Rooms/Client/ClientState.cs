namespace Hollowmere.Rooms.Client;

/// <summary>Where the client stands in its connection: the state machine behind the connection callbacks.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,
    ConnectedToMaster,
    JoiningLobby,
    JoinedLobby,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
}
