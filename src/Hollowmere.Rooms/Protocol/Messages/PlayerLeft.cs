namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A player left the room; the master named here is already in charge.</summary>
public sealed record PlayerLeft(int ActorNumber, int MasterActor) : IRoomsMessage
{
    public MessageType Type => MessageType.PlayerLeft;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ActorNumber);
        writer.WriteInt32(MasterActor);
    }

    public static PlayerLeft Read(ref WireReader reader) => new(reader.ReadInt32(), reader.ReadInt32());
}
