namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A remote call as relayed by the server, stamped with its true sender and the server time it was sent.</summary>
public sealed record RpcReceived(int SenderActor, double ServerTime, int ViewId, string Method, object?[] Args) : IRoomsMessage
{
    public MessageType Type => MessageType.RpcReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteDouble(ServerTime);
        writer.WriteInt32(ViewId);
        writer.WriteString(Method);
        writer.WriteObjectArray(Args);
    }

    public static RpcReceived Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadDouble(), reader.ReadInt32(), reader.ReadString(), reader.ReadObjectArray());
}
