/*
 * Turns values into little-endian bytes in one growing array. Each write goes through Reserve,
 * which makes room, moves the length forward and hands back the span to fill. The plain methods
 * write bare payloads, for fields whose type both sides know, while WriteValue puts a WireType tag
 * first and then calls them. Arrays and tables of objects call WriteValue again for their entries,
 * so values can nest. Reset or Rewind lets the same array serve the next message.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Hollowmere.Rooms.Protocol;

/// <summary>Writes messages and typed values into a reusable, growing buffer.</summary>
public sealed class WireWriter
{
    private byte[] _buffer;
    private int _length;

    public WireWriter(int initialCapacity = 256)
    {
        _buffer = new byte[initialCapacity];
    }

    public int Length => _length;

    /// <summary>
    /// A view into the live buffer, not a copy: writing after Reset or Rewind changes the bytes it
    /// shows, and growth leaves it on the old array. Use ToArray for bytes that must outlast
    /// further writes.
    /// </summary>
    public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => WrittenSpan.ToArray();

    /// <summary>
    /// Only the length goes back to zero; the array keeps its size, so later messages need no new
    /// allocation until one outgrows it.
    /// </summary>
    public void Reset() => _length = 0;

    /// <summary>Drops what was written after the first <paramref name="length"/> bytes.</summary>
    public void Rewind(int length)
    {
        // The length can only move back, to between 0 and the current length; moving forward would
        // expose stale bytes from earlier messages.
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, _length);
        _length = length;
    }

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Reserve(2), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteUInt32(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>A length-prefixed run of bytes, as a byte array value without its tag.</summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        WriteInt32(bytes.Length);
        WriteRaw(bytes);
    }

    public void WriteString(string value)
    {
        // The prefix counts UTF-8 bytes, not characters: "é" is one character but gives a prefix
        // of 2. The count is also needed first because Reserve must hand out exactly that many
        // bytes.
        var count = Encoding.UTF8.GetByteCount(value);
        WriteInt32(count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void WriteNullableString(string? value)
    {
        // The leading flag keeps null apart from an empty string: null takes 1 byte, an empty
        // string 5, the flag and a zero count.
        WriteBool(value is not null);
        if (value is not null)
        {
            WriteString(value);
        }
    }

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
        WriteSingle(value.W);
    }

    public void WriteInt32Array(int[] values)
    {
        WriteInt32(values.Length);
        foreach (var value in values)
        {
            WriteInt32(value);
        }
    }

    public void WriteStringArray(string[] values)
    {
        WriteInt32(values.Length);
        foreach (var value in values)
        {
            // Entries carry no tag or flag, so a null could not be told from text. The count and
            // earlier entries are already in the buffer when this throws; Rewind can drop them.
            WriteString(value ?? throw new ArgumentException("String arrays cannot hold null entries."));
        }
    }

    public void WriteObjectArray(object?[] values)
    {
        WriteInt32(values.Length);
        foreach (var value in values)
        {
            WriteValue(value);
        }
    }

    public void WriteTable(PropertyTable table)
    {
        WriteInt32(table.Count);
        foreach (var (key, value) in table)
        {
            // Checked per entry while writing, so a bad key throws after the count and any earlier
            // pairs have been written.
            if (!PropertyTable.IsValidKey(key))
            {
                throw new ArgumentException($"Property keys must be string or byte, not {key.GetType().Name}.");
            }
            WriteValue(key);
            WriteValue(value);
        }
    }

    /// <summary>Writes a tagged value; the reader returns exactly the same .NET type.</summary>
    public void WriteValue(object? value)
    {
        // The typed cases for bool, int, float and the vectors bind to the overloads below, which
        // write their own tag; the other cases write the tag here.
        switch (value)
        {
            case null: WriteTag(WireType.Null); break;
            case bool b: WriteValue(b); break;
            case byte v: WriteTag(WireType.Byte); WriteByte(v); break;
            case short v: WriteTag(WireType.Short); WriteInt16(v); break;
            case int v: WriteValue(v); break;
            case long v: WriteTag(WireType.Long); WriteInt64(v); break;
            case float v: WriteValue(v); break;
            case double v: WriteTag(WireType.Double); WriteDouble(v); break;
            case string v: WriteTag(WireType.String); WriteString(v); break;
            case byte[] v: WriteTag(WireType.ByteArray); WriteInt32(v.Length); WriteRaw(v); break;
            case int[] v: WriteTag(WireType.IntArray); WriteInt32Array(v); break;
            case float[] v:
                WriteTag(WireType.FloatArray);
                WriteInt32(v.Length);
                foreach (var f in v)
                {
                    WriteSingle(f);
                }
                break;
            case string[] v: WriteTag(WireType.StringArray); WriteStringArray(v); break;
            // Array covariance lets any array of a reference type match object[], so the exact
            // type is compared. Other such arrays, apart from string[] handled above, reach the
            // default case and are refused instead of coming back as object[].
            case object?[] v when v.GetType() == typeof(object[]): WriteTag(WireType.ObjectArray); WriteObjectArray(v); break;
            case PropertyTable v: WriteTag(WireType.Table); WriteTable(v); break;
            case Vector3 v: WriteValue(v); break;
            case Quaternion v: WriteValue(v); break;
            // Only the actor number travels; nothing else about the player is written.
            case PlayerRef v: WriteTag(WireType.Player); WriteInt32(v.ActorNumber); break;
            default: throw new ArgumentException($"Values of type {value.GetType().Name} cannot be sent.");
        }
    }

    // The same tagged bytes as the object form, without boxing the value.
    public void WriteValue(bool value) => WriteTag(value ? WireType.True : WireType.False);

    public void WriteValue(int value)
    {
        WriteTag(WireType.Int);
        WriteInt32(value);
    }

    public void WriteValue(float value)
    {
        WriteTag(WireType.Float);
        WriteSingle(value);
    }

    public void WriteValue(Vector3 value)
    {
        WriteTag(WireType.Vector3);
        WriteVector3(value);
    }

    public void WriteValue(Quaternion value)
    {
        WriteTag(WireType.Quaternion);
        WriteQuaternion(value);
    }

    private void WriteTag(WireType tag) => WriteByte((byte)tag);

    private Span<byte> Reserve(int count)
    {
        // Growth at least doubles the array, so many small writes cause few copies. With 250 of
        // 256 bytes used, reserving 10 gives max(512, 260) = 512, while reserving 1000 gives
        // max(512, 1250) = 1250.
        if (_length + count > _buffer.Length)
        {
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        }
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
