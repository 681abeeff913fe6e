namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The server asks whether the client's main loop still runs; the client echoes the time in a <see cref="ProbeReply"/>.</summary>
public sealed record ServerProbe(double ServerTime) : IRoomsMessage
{
    public MessageType Type => MessageType.ServerProbe;

    public void Write(WireWriter writer)
    {
        writer.WriteDouble(ServerTime);
    }

    public static ServerProbe Read(ref WireReader reader) => new(reader.ReadDouble());
}
