namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Asks to join the region's default lobby and receive its room list.</summary>
public sealed record JoinLobbyRequest : IRoomsMessage
{
    public MessageType Type => MessageType.JoinLobbyRequest;

    public void Write(WireWriter writer)
    {
    }

    public static JoinLobbyRequest Read(ref WireReader reader) => new();
}
