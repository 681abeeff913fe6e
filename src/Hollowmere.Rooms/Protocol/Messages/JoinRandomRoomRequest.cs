namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Joins the oldest open, visible room that is not full.</summary>
public sealed record JoinRandomRoomRequest(PropertyTable PlayerProperties) : IRoomsMessage
{
    public MessageType Type => MessageType.JoinRandomRoomRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteTable(PlayerProperties);
    }

    public static JoinRandomRoomRequest Read(ref WireReader reader) => new(reader.ReadTable());
}
