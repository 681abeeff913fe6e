namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A keep-alive carrying the client's clock, answered by a pong.</summary>
public sealed record PingRequest(double ClientTime) : IRoomsMessage
{
    public MessageType Type => MessageType.PingRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteDouble(ClientTime);
    }

    public static PingRequest Read(ref WireReader reader) => new(reader.ReadDouble());
}
