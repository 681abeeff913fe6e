namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Raises a game event with a code below 200 for a receiver group.</summary>
public sealed record RaiseEventRequest(byte Code, ReceiverGroup Receivers, object?[] Payload) : IRoomsMessage
{
    public MessageType Type => MessageType.RaiseEventRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteByte(Code);
        writer.WriteByte((byte)Receivers);
        writer.WriteObjectArray(Payload);
    }

    public static RaiseEventRequest Read(ref WireReader reader) =>
        new(reader.ReadByte(), (ReceiverGroup)reader.ReadByte(), reader.ReadObjectArray());
}
