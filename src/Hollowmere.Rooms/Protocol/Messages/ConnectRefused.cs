/*
 * Sends the cause as a 16-bit code and then the reason text; the cast back accepts any number, so
 * a code without a name arrives as an unnamed enum value.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The server refused the connection and will close it.</summary>
public sealed record ConnectRefused(DisconnectCause Cause, string Reason) : IRoomsMessage
{
    public MessageType Type => MessageType.ConnectRefused;

    public void Write(WireWriter writer)
    {
        writer.WriteInt16((short)Cause);
        writer.WriteString(Reason);
    }

    public static ConnectRefused Read(ref WireReader reader) => new((DisconnectCause)reader.ReadInt16(), reader.ReadString());
}
