namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Players of the room being joined, sent ahead of <see cref="JoinedRoom"/> when they do not fit in it.</summary>
public sealed record RoomPlayers(PlayerData[] Players) : IRoomsMessage
{
    public MessageType Type => MessageType.RoomPlayers;

    public void Write(WireWriter writer) => PlayerData.WriteArray(writer, Players);

    public static RoomPlayers Read(ref WireReader reader) => new(PlayerData.ReadArray(ref reader));
}
