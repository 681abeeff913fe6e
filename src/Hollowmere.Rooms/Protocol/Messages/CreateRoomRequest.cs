/*
 * Carries the name, the options and the joining player's own properties in that order, which Read
 * repeats because C# evaluates constructor arguments from left to right.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Creates a room and joins it as its first player.</summary>
public sealed record CreateRoomRequest(string Name, RoomOptions Options, PropertyTable PlayerProperties) : IRoomsMessage
{
    public MessageType Type => MessageType.CreateRoomRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteString(Name);
        Options.Write(writer);
        writer.WriteTable(PlayerProperties);
    }

    public static CreateRoomRequest Read(ref WireReader reader) => new(reader.ReadString(), RoomOptions.Read(ref reader), reader.ReadTable());
}
