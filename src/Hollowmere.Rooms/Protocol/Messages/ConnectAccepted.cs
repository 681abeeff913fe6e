namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The server accepted the connection; its clock gives the client a first time estimate.</summary>
public sealed record ConnectAccepted(double ServerTime) : IRoomsMessage
{
    public MessageType Type => MessageType.ConnectAccepted;

    public void Write(WireWriter writer)
    {
        writer.WriteDouble(ServerTime);
    }

    public static ConnectAccepted Read(ref WireReader reader) => new(reader.ReadDouble());
}
