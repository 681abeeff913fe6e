namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Writes exactly the given room keys; null removes a key.</summary>
public sealed record SetRoomPropertiesRequest(PropertyTable Changes) : IRoomsMessage
{
    public MessageType Type => MessageType.SetRoomPropertiesRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteTable(Changes);
    }

    public static SetRoomPropertiesRequest Read(ref WireReader reader) => new(reader.ReadTable());
}
