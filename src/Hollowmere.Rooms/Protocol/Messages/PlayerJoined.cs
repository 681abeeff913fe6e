namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A player entered the room, with its initial properties.</summary>
public sealed record PlayerJoined(PlayerData Player) : IRoomsMessage
{
    public MessageType Type => MessageType.PlayerJoined;

    public void Write(WireWriter writer)
    {
        Player.Write(writer);
    }

    public static PlayerJoined Read(ref WireReader reader) => new(PlayerData.Read(ref reader));
}
