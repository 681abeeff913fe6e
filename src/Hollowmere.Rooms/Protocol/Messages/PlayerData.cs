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
}
