namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A remote call on a network view by method name; TargetActor names the player for <see cref="RpcTarget.Player"/>.</summary>
public sealed record RpcRequest(int ViewId, RpcTarget Target, int TargetActor, string Method, object?[] Args) : IRoomsMessage
{
    public MessageType Type => MessageType.RpcRequest;

    public void Write(WireWriter writer)
    {
        WriteHeader(writer, ViewId, Target, TargetActor, Method);
        writer.WriteObjectArray(Args);
    }

    /// <summary>Encodes a call straight from its written arguments: the same bytes the record gives, without allocating.</summary>
    public static void Encode(WireWriter writer, int viewId, RpcTarget target, int targetActor, string method, StateWriter args)
    {
        WriteHeader(writer, viewId, target, targetActor, method);
        args.WriteTo(writer);
    }

    public static RpcRequest Read(ref WireReader reader) =>
        new(reader.ReadInt32(), (RpcTarget)reader.ReadByte(), reader.ReadInt32(), reader.ReadString(), reader.ReadObjectArray());

    private static void WriteHeader(WireWriter writer, int viewId, RpcTarget target, int targetActor, string method)
    {
        writer.WriteInt32(viewId);
        writer.WriteByte((byte)target);
        writer.WriteInt32(targetActor);
        writer.WriteString(method);
    }
}
