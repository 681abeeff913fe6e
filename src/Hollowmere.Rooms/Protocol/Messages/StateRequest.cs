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

    /// <summary>Encodes a tick straight from its written values: the same bytes <see cref="MessageCodec.Encode(IRoomsMessage, WireWriter)"/> gives the record.</summary>
    public static void Encode(WireWriter writer, int viewId, uint sequence, StateWriter values)
    {
        writer.WriteByte((byte)MessageType.StateRequest);
        writer.WriteInt32(viewId);
        writer.WriteUInt32(sequence);
        values.WriteTo(writer);
    }

    public static StateRequest Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadUInt32(), reader.ReadObjectArray());
}
