/*
 * Names the new master by actor number alone, so the receiver has to match it to a player it
 * already knows.
 */
namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The room has a new master client.</summary>
public sealed record MasterClientChanged(int ActorNumber) : IRoomsMessage
{
    public MessageType Type => MessageType.MasterClientChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ActorNumber);
    }

    public static MasterClientChanged Read(ref WireReader reader) => new(reader.ReadInt32());
}
