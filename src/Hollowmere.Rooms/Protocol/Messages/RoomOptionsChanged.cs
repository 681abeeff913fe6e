namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The room's open and visible flags or its player limit changed.</summary>
public sealed record RoomOptionsChanged(bool IsOpen, bool IsVisible, int MaxPlayers) : IRoomsMessage
{
    public MessageType Type => MessageType.RoomOptionsChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteBool(IsOpen);
        writer.WriteBool(IsVisible);
        writer.WriteInt32(MaxPlayers);
    }

    public static RoomOptionsChanged Read(ref WireReader reader) => new(reader.ReadBool(), reader.ReadBool(), reader.ReadInt32());
}
