/*
 * Carries one lobby room inside a RoomListUpdate, whose Write puts the array length first and then
 * calls Write per entry; ReadArray takes back both.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>One room of the lobby list with its lobby-visible properties, or a mark that it left the list.</summary>
public sealed record RoomListEntry(string Name, int PlayerCount, int MaxPlayers, PropertyTable CustomProperties, bool RemovedFromList)
{
    public void Write(WireWriter writer)
    {
        writer.WriteString(Name);
        writer.WriteInt32(PlayerCount);
        writer.WriteInt32(MaxPlayers);
        writer.WriteTable(CustomProperties);
        writer.WriteBool(RemovedFromList);
    }

    public static RoomListEntry Read(ref WireReader reader) =>
        new(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadTable(), reader.ReadBool());

    public static RoomListEntry[] ReadArray(ref WireReader reader)
    {
        // ReadCount throws if the rest cannot hold that many entries at 14 bytes apiece, so 28
        // remaining bytes admit at most 2 and the array stays small.
        var entries = new RoomListEntry[reader.ReadCount(14)];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = Read(ref reader);
        }
        return entries;
    }
}
