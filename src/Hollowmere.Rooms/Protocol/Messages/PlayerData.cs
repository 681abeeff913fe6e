/*
 * Describes one player as a nested value without a type byte, because it travels only inside other
 * messages such as PlayerJoined and JoinedRoom.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A room player as the server describes it.</summary>
public sealed record PlayerData(int ActorNumber, string NickName, string UserId, PropertyTable Properties)
{
    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ActorNumber);
        writer.WriteString(NickName);
        writer.WriteString(UserId);
        writer.WriteTable(Properties);
    }

    public static PlayerData Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadString(), reader.ReadString(), reader.ReadTable());

    /// <summary>
    /// Writes the count first, as ReadArray needs it to size its result; two players give a 2
    /// followed by two bodies.
    /// </summary>
    public static void WriteArray(WireWriter writer, PlayerData[] players)
    {
        writer.WriteInt32(players.Length);
        foreach (var player in players)
        {
            player.Write(writer);
        }
    }

    /// <summary>
    /// The count is read before any player, and a count of zero gives an empty array, not null.
    /// </summary>
    public static PlayerData[] ReadArray(ref WireReader reader)
    {
        var players = new PlayerData[reader.ReadCount(16)];
        for (var i = 0; i < players.Length; i++)
        {
            players[i] = Read(ref reader);
        }
        return players;
    }
}
