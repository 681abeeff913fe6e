/*
 * Hands a joining client the room's settings, properties, scene and players in one message,
 * together with its own actor number and the master's. The body is a fixed sequence without tags,
 * so Write and Read must list the fields in the same order.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client is in a room: everything it needs to know before its joined callback runs.</summary>
/// <remarks>Players that would not fit come ahead in <see cref="RoomPlayers"/> pages; <see cref="Players"/> holds the rest.</remarks>
public sealed record JoinedRoom(
    bool Created,
    string Name,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    PropertyTable Properties,
    string[] LobbyKeys,
    int LocalActor,
    int MasterActor,
    string SceneName,
    PlayerData[] Players) : IRoomsMessage
{
    public MessageType Type => MessageType.JoinedRoom;

    public void Write(WireWriter writer)
    {
        writer.WriteBool(Created);
        writer.WriteString(Name);
        writer.WriteInt32(MaxPlayers);
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteTable(Properties);
        writer.WriteStringArray(LobbyKeys);
        writer.WriteInt32(LocalActor);
        writer.WriteInt32(MasterActor);
        writer.WriteString(SceneName);
        // The players come last and bring their own count, so an empty array still writes a zero.
        PlayerData.WriteArray(writer, Players);
    }

    /// <summary>
    /// Reads into named locals in wire order before building the record. Neighbours such as isOpen
    /// and isVisible, or localActor and masterActor, share a type, so swapping them would compile
    /// and silently exchange their values.
    /// </summary>
    public static JoinedRoom Read(ref WireReader reader)
    {
        var created = reader.ReadBool();
        var name = reader.ReadString();
        var maxPlayers = reader.ReadInt32();
        var isOpen = reader.ReadBool();
        var isVisible = reader.ReadBool();
        var properties = reader.ReadTable();
        var lobbyKeys = reader.ReadStringArray();
        var localActor = reader.ReadInt32();
        var masterActor = reader.ReadInt32();
        var sceneName = reader.ReadString();
        var players = PlayerData.ReadArray(ref reader);
        return new(created, name, maxPlayers, isOpen, isVisible, properties, lobbyKeys, localActor, masterActor, sceneName, players);
    }
}
