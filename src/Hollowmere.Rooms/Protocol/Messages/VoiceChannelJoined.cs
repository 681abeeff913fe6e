namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client is now in the named voice channel of its room.</summary>
public sealed record VoiceChannelJoined(string Channel) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceChannelJoined;

    public void Write(WireWriter writer) => writer.WriteString(Channel);

    public static VoiceChannelJoined Read(ref WireReader reader) => new(reader.ReadString());
}
