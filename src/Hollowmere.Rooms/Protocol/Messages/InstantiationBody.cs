using System.Numerics;

namespace Hollowmere.Rooms.Protocol.Messages;

/// <summary>The part an instantiation request and its relayed form share, so the server can copy it unchanged.</summary>
public static class InstantiationBody
{
    public static void Write(WireWriter writer, bool isRoomObject, string path, Vector3 position, Quaternion rotation,
        byte group, int[] viewIds, object?[]? data)
    {
        writer.WriteBool(isRoomObject);
        writer.WriteString(path);
        writer.WriteVector3(position);
        writer.WriteQuaternion(rotation);
        writer.WriteByte(group);
        writer.WriteInt32Array(viewIds);
        writer.WriteBool(data is not null);
        if (data is not null)
        {
            writer.WriteObjectArray(data);
        }
    }

    public static object?[]? ReadData(ref WireReader reader) => reader.ReadBool() ? reader.ReadObjectArray() : null;
}
