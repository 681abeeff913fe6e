namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>One encoded audio frame for the sender's voice channel, sent unreliably; Sequence grows with every frame.</summary>
public sealed record VoiceFrameRequest(uint Sequence, byte[] Frame) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceFrameRequest;

    public void Write(WireWriter writer) => Encode(writer, Sequence, Frame);

    /// <summary>Encodes a frame straight from its bytes: the same bytes the record gives, without allocating.</summary>
    public static void Encode(WireWriter writer, uint sequence, ReadOnlySpan<byte> frame)
    {
        writer.WriteUInt32(sequence);
        writer.WriteBytes(frame);
    }

    public static VoiceFrameRequest Read(ref WireReader reader) => new(reader.ReadUInt32(), reader.ReadBytes());
}
