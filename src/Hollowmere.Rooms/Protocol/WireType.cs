/*
 * Each value that WireWriter.WriteValue emits starts with one of these tags, which decides the
 * payload after it; Null, False and True have none.
 */
namespace Hollowmere.Rooms.Protocol;

/// <summary>The tag written before every typed value.</summary>
public enum WireType : byte
{
    Null = 0,
    False = 1,
    True = 2,
    Byte = 3,
    Short = 4,
    Int = 5,
    Long = 6,
    Float = 7,
    Double = 8,
    String = 9,
    ByteArray = 10,
    IntArray = 11,
    FloatArray = 12,
    StringArray = 13,
    ObjectArray = 14,
    Table = 15,
    Vector3 = 16,
    Quaternion = 17,
    Player = 18,
}
