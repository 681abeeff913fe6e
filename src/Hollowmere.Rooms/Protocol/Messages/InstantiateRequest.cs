using System.Numerics;

namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>Creates a networked object from a template path on every client; the first view id names the object.</summary>
public sealed record InstantiateRequest(
    bool IsRoomObject,
    string Path,
    Vector3 Position,
    Quaternion Rotation,
    byte Group,
    int[] ViewIds,
    object?[]? Data) : IRoomsMessage
{
    public MessageType Type => MessageType.InstantiateRequest;

    public void Write(WireWriter writer) => InstantiationBody.Write(writer, IsRoomObject, Path, Position, Rotation, Group, ViewIds, Data);

    public static InstantiateRequest Read(ref WireReader reader) =>
        new(reader.ReadBool(), reader.ReadString(), reader.ReadVector3(), reader.ReadQuaternion(), reader.ReadByte(),
            reader.ReadInt32Array(), InstantiationBody.ReadData(ref reader));
}
