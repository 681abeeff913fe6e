namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The client has left its room and is back on the master server.</summary>
public sealed record LeftRoom : IRoomsMessage
{
    public MessageType Type => MessageType.LeftRoom;

    public void Write(WireWriter writer)
    {
    }

    public static LeftRoom Read(ref WireReader reader) => new();
}
