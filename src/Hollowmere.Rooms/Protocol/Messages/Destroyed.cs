namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A networked object or scene object was destroyed by the given actor.</summary>
public sealed record Destroyed(int SenderActor, int ViewId) : IRoomsMessage
{
    public MessageType Type => MessageType.Destroyed;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteInt32(ViewId);
    }

    public static Destroyed Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadInt32());
}
