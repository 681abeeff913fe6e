namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Asks to leave a voice channel; answered with <see cref="VoiceChannelLeft"/> whether or not the sender was in it.</summary>
public sealed record VoiceLeaveRequest(string Channel) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceLeaveRequest;

    public void Write(WireWriter writer) => writer.WriteString(Channel);

    public static VoiceLeaveRequest Read(ref WireReader reader) => new(reader.ReadString());
}
