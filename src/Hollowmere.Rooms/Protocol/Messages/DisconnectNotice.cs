namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client closes the connection and says why (it asked, or the application quits).</summary>
public sealed record DisconnectNotice(DisconnectCause Cause) : IRoomsMessage
{
    public MessageType Type => MessageType.DisconnectNotice;

    public void Write(WireWriter writer)
    {
        writer.WriteInt16((short)Cause);
    }

    public static DisconnectNotice Read(ref WireReader reader) => new((DisconnectCause)reader.ReadInt16());
}
