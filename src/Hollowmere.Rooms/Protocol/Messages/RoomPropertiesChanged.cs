namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A change set of room properties, exactly the keys one write named.</summary>
public sealed record RoomPropertiesChanged(int SenderActor, PropertyTable Changes) : IRoomsMessage
{
    public MessageType Type => MessageType.RoomPropertiesChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteTable(Changes);
    }

    public static RoomPropertiesChanged Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadTable());
}
