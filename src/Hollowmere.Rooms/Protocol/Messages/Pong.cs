/*
 * Pairs a client time with the server's, which together with the local arrival time are the three
 * values ServerClock.AddSample takes.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Answers a ping with the server's clock.</summary>
public sealed record Pong(double ClientTime, double ServerTime) : IRoomsMessage
{
    public MessageType Type => MessageType.Pong;

    public void Write(WireWriter writer)
    {
        writer.WriteDouble(ClientTime);
        writer.WriteDouble(ServerTime);
    }

    public static Pong Read(ref WireReader reader) => new(reader.ReadDouble(), reader.ReadDouble());
}
