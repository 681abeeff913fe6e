namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Destroys a networked object (by its first view id) or a scene object on every client.</summary>
public sealed record DestroyRequest(int ViewId) : IRoomsMessage
{
    public MessageType Type => MessageType.DestroyRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ViewId);
    }

    public static DestroyRequest Read(ref WireReader reader) => new(reader.ReadInt32());
}
