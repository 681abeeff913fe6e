namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A state-stream tick as relayed by the server, stamped with its sender and the server time.</summary>
public sealed record StateReceived(int SenderActor, double ServerTime, int ViewId, uint Sequence, object?[] Values) : IRoomsMessage
{
    public MessageType Type => MessageType.StateReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteDouble(ServerTime);
        writer.WriteInt32(ViewId);
        writer.WriteUInt32(Sequence);
        writer.WriteObjectArray(Values);
    }

    public static StateReceived Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadDouble(), reader.ReadInt32(), reader.ReadUInt32(), reader.ReadObjectArray());
}
