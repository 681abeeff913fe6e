/*
 * Puts the creating actor and the server time in front of the same body an InstantiateRequest
 * carries, so both messages share one layout from IsRoomObject onwards.
 */
using System.Numerics;

namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>A networked object to create, stamped with the actor who created it and the server time.</summary>
public sealed record Instantiated(
    int SenderActor,
    double ServerTime,
    bool IsRoomObject,
    string Path,
    Vector3 Position,
    Quaternion Rotation,
    byte Group,
    int[] ViewIds,
    object?[]? Data) : IRoomsMessage
{
    public MessageType Type => MessageType.Instantiated;

    public void Write(WireWriter writer)
    {
        writer.WriteInt32(SenderActor);
        writer.WriteDouble(ServerTime);
        InstantiationBody.Write(writer, IsRoomObject, Path, Position, Rotation, Group, ViewIds, Data);
    }

    /// <summary>
    /// Reads the shared body field by field, leaving only the optional data to ReadData, so a
    /// change to InstantiationBody.Write must be repeated here and in InstantiateRequest.Read.
    /// </summary>
    public static Instantiated Read(ref WireReader reader) =>
        new(reader.ReadInt32(), reader.ReadDouble(), reader.ReadBool(), reader.ReadString(), reader.ReadVector3(),
            reader.ReadQuaternion(), reader.ReadByte(), reader.ReadInt32Array(), InstantiationBody.ReadData(ref reader));
}
