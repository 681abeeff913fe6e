namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Room list entries for the lobby: the whole list after a join, changed rooms afterwards.</summary>
public sealed record RoomListUpdate(bool IsFullList, RoomListEntry[] Rooms) : IRoomsMessage
{
    public MessageType Type => MessageType.RoomListUpdate;

    public void Write(WireWriter writer)
    {
        writer.WriteBool(IsFullList);
        writer.WriteInt32(Rooms.Length);
        foreach (var room in Rooms)
        {
            room.Write(writer);
        }
    }

    public static RoomListUpdate Read(ref WireReader reader) => new(reader.ReadBool(), RoomListEntry.ReadArray(ref reader));
}
