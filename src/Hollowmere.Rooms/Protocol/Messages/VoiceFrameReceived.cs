namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>An audio frame of another member of the client's voice channel, stamped by the server with its true sender.</summary>
public sealed record VoiceFrameReceived(int SenderActor, uint Sequence, byte[] Frame) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceFrameReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        VoiceFrameRequest.Encode(writer, Sequence, Frame);
    }

    public static VoiceFrameReceived Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadUInt32(), reader.ReadBytes());
}
