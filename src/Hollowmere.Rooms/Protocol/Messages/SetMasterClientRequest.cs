namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Asks the server to make the given player the master client.</summary>
public sealed record SetMasterClientRequest(int ActorNumber) : IRoomsMessage
{
    public MessageType Type => MessageType.SetMasterClientRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ActorNumber);
    }

    public static SetMasterClientRequest Read(ref WireReader reader) => new(reader.ReadInt32());
}
