/*
 * Sends the cause as a 16-bit number and then the reason text; Read must take them in that order,
 * as nothing marks the fields.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The server closes the connection and says why.</summary>
public sealed record ServerDisconnect(DisconnectCause Cause, string Reason) : IRoomsMessage
{
    public MessageType Type => MessageType.ServerDisconnect;

    public void Write(WireWriter writer)
    {
        writer.WriteInt16((short)Cause);
        writer.WriteString(Reason);
    }

    public static ServerDisconnect Read(ref WireReader reader) => new((DisconnectCause)reader.ReadInt16(), reader.ReadString());
}
