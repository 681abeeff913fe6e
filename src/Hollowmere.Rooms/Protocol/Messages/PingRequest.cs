namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A keep-alive carrying the client's clock, answered by a pong.</summary>
public sealed record PingRequest(double ClientTime) : IRoomsMessage
{
    public MessageType Type => MessageType.PingRequest;

    public void Write(WireWriter writer) => Encode(writer, ClientTime);

    /// <summary>Encodes a keep-alive straight from the clock reading: the same bytes the record gives, without allocating.</summary>
    public static void Encode(WireWriter writer, double clientTime) => writer.WriteDouble(clientTime);

    public static PingRequest Read(ref WireReader reader) => new(reader.ReadDouble());
}
