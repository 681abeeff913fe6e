namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Answers a <see cref="ServerProbe"/> from the client's main loop, echoing its time.</summary>
public sealed record ProbeReply(double ServerTime) : IRoomsMessage
{
    public MessageType Type => MessageType.ProbeReply;

    public void Write(WireWriter writer) => Encode(writer, ServerTime);

    /// <summary>Encodes a reply straight from the probe's time: the same bytes the record gives, without allocating.</summary>
    public static void Encode(WireWriter writer, double serverTime) => writer.WriteDouble(serverTime);

    public static ProbeReply Read(ref WireReader reader) => new(reader.ReadDouble());
}
