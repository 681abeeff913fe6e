namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>How busy the whole service is: players connected and rooms in use, over every region.</summary>
public sealed record AppStats(int PlayersOnline, int RoomsInUse) : IRoomsMessage
{
    public MessageType Type => MessageType.AppStats;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(PlayersOnline);
        writer.WriteInt32(RoomsInUse);
    }

    public static AppStats Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadInt32());
}
