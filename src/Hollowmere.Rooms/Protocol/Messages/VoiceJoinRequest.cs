namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Asks to join the voice channel of the sender's room, by the channel's name.</summary>
public sealed record VoiceJoinRequest(string Channel) : IRoomsMessage
{
    public MessageType Type => MessageType.VoiceJoinRequest;

    public void Write(WireWriter writer) => writer.WriteString(Channel);

    public static VoiceJoinRequest Read(ref WireReader reader) => new(reader.ReadString());
}
