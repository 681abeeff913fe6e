namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Writes exactly the given keys of a player's properties; only the player itself may.</summary>
public sealed record SetPlayerPropertiesRequest(int TargetActor, PropertyTable Changes) : IRoomsMessage
{
    public MessageType Type => MessageType.SetPlayerPropertiesRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(TargetActor);
        writer.WriteTable(Changes);
    }

    public static SetPlayerPropertiesRequest Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadTable());
}
