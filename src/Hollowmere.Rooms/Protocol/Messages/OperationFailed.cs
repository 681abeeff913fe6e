namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A request was refused; the code says why and the message says it to a person.</summary>
public sealed record OperationFailed(RoomOperation Operation, short Code, string Reason) : IRoomsMessage
{
    public MessageType Type => MessageType.OperationFailed;

    public void Write(WireWriter writer)
    {
        writer.WriteByte((byte)Operation);
        writer.WriteInt16(Code);
        writer.WriteString(Reason);
    }

    public static OperationFailed Read(ref WireReader reader) => new((RoomOperation)reader.ReadByte(), reader.ReadInt16(), reader.ReadString());
}
