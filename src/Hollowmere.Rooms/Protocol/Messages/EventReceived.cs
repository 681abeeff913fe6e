namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A raised event as relayed by the server, stamped with its true sender.</summary>
public sealed record EventReceived(int SenderActor, byte Code, object?[] Payload) : IRoomsMessage
{
    public MessageType Type => MessageType.EventReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteByte(Code);
        writer.WriteObjectArray(Payload);
    }

    public static EventReceived Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadByte(), reader.ReadObjectArray());
}
