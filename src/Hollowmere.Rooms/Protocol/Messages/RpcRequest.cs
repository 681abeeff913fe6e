namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A remote call on a network view by method name; TargetActor names the player for <see cref="RpcTarget.Player"/>.</summary>
public sealed record RpcRequest(int ViewId, RpcTarget Target, int TargetActor, string Method, object?[] Args) : IRoomsMessage
{
    public MessageType Type => MessageType.RpcRequest;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(ViewId);
        writer.WriteByte((byte)Target);
        writer.WriteInt32(TargetActor);
        writer.WriteString(Method);
        writer.WriteObjectArray(Args);
    }

    public static RpcRequest Read(ref WireReader reader) =>
        new(reader.ReadInt32(), (RpcTarget)reader.ReadByte(), reader.ReadInt32(), reader.ReadString(), reader.ReadObjectArray());
}
