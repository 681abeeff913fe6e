/*
 * Has the same body layout as CreateRoomRequest, so only the type byte tells the two apart; the
 * options travel along because the room may have to be created.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Joins the named room, creating it when it does not exist.</summary>
public sealed record JoinOrCreateRoomRequest(string Name, RoomOptions Options, PropertyTable PlayerProperties) : IRoomsMessage
{
    public MessageType Type => MessageType.JoinOrCreateRoomRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteString(Name);
        Options.Write(writer);
        writer.WriteTable(PlayerProperties);
    }

    public static JoinOrCreateRoomRequest Read(ref WireReader reader) => new(reader.ReadString(), RoomOptions.Read(ref reader), reader.ReadTable());
}
