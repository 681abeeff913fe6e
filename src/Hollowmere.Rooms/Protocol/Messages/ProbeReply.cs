namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Answers a <see cref="ServerProbe"/> from the client's main loop, echoing its time.</summary>
public sealed record ProbeReply(double ServerTime) : IRoomsMessage
{
    public MessageType Type => MessageType.ProbeReply;

    public void Write(WireWriter writer)
    {
        writer.WriteDouble(ServerTime);
    }

    public static ProbeReply Read(ref WireReader reader) => new(reader.ReadDouble());
}
