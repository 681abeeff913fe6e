namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Asks to leave the current room and return to the master server.</summary>
public sealed record LeaveRoomRequest : IRoomsMessage
{
    public MessageType Type => MessageType.LeaveRoomRequest;

    public void Write(WireWriter writer)
    {
    }

    public static LeaveRoomRequest Read(ref WireReader reader) => new();
}
