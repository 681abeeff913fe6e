/*
 * Carries only a name and the joining player's properties, with no room options, because this
 * request does not create a room when the name is missing.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Joins a room by name, listed or not.</summary>
public sealed record JoinRoomRequest(string Name, PropertyTable PlayerProperties) : IRoomsMessage
{
    public MessageType Type => MessageType.JoinRoomRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteString(Name);
        writer.WriteTable(PlayerProperties);
    }

    public static JoinRoomRequest Read(ref WireReader reader) => new(reader.ReadString(), reader.ReadTable());
}
