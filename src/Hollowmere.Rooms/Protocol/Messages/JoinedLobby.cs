namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client is in the lobby; the full room list follows.</summary>
public sealed record JoinedLobby : IRoomsMessage
{
    public MessageType Type => MessageType.JoinedLobby;

    public void Write(WireWriter writer)
    {
    }

    public static JoinedLobby Read(ref WireReader reader) => new();
}
