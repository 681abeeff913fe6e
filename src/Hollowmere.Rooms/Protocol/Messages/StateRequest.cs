namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>One serialisation tick of a view's state stream, sent unreliably; Sequence grows with every tick.</summary>
public sealed record StateRequest(int ViewId, uint Sequence, object?[] Values) : IRoomsMessage
{
    public MessageType Type => MessageType.StateRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ViewId);
        writer.WriteUInt32(Sequence);
        writer.WriteObjectArray(Values);
    }

    public static StateRequest Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadUInt32(), reader.ReadObjectArray());
}
