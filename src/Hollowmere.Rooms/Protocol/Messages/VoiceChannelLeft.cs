namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client is out of the named voice channel: it asked, or it left the channel's room.</summary>
public sealed record VoiceChannelLeft(string Channel) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceChannelLeft;

    public void Write(WireWriter writer) => writer.WriteString(Channel);

    public static VoiceChannelLeft Read(ref WireReader reader) => new(reader.ReadString());
}
