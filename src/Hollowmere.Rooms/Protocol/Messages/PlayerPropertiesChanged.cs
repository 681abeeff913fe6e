namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A change set of one player's properties, exactly the keys one write named.</summary>
public sealed record PlayerPropertiesChanged(int SenderActor, int TargetActor, PropertyTable Changes) : IRoomsMessage
{
    public MessageType Type => MessageType.PlayerPropertiesChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteInt32(TargetActor);
        writer.WriteTable(Changes);
    }

    public static PlayerPropertiesChanged Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadTable());
}
