/*
 * Decodes little-endian wire data by moving a cursor forward over a borrowed span. Fixed-size
 * reads go straight to Take, the one place that advances the cursor, while strings, arrays and
 * tables first pass their length through a limit check. ReadValue dispatches on a tag byte and
 * recurses through arrays and tables, with Enter counting the nesting. The Skip methods walk the
 * same layout without building values. Bad input surfaces as ProtocolException, after which the
 * cursor and depth are left where they stood, so a reader that threw should be dropped.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Hollowmere.Rooms.Protocol;

/// <summary>Reads what <see cref="WireWriter"/> wrote, checking every length against the limits.</summary>
public ref struct WireReader
{
    // Flags are much of every state tick; two shared boxes spare a box per flag.
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly ReadOnlySpan<byte> _data;
    private readonly ProtocolLimits _limits;
    /// <summary>
    /// Mutable state in a struct: passing the reader by value would advance only the copy, which is
    /// why the message Read methods take it by ref.
    /// </summary>
    private int _position;
    /// <summary>
    /// Arrays and tables currently open; raised by Enter and lowered when the container is
    /// finished.
    /// </summary>
    private int _depth;

    /// <summary>
    /// Refuses an oversized message before a byte is read; a message of exactly MaxMessageBytes
    /// passes.
    /// </summary>
    public WireReader(ReadOnlySpan<byte> data, ProtocolLimits limits)
    {
        if (data.Length > limits.MaxMessageBytes)
        {
            throw new ProtocolException($"message of {data.Length} bytes exceeds the limit of {limits.MaxMessageBytes}");
        }
        _data = data;
        _limits = limits;
    }

    public readonly int Position => _position;

    public readonly int Remaining => _data.Length - _position;

    public readonly ReadOnlySpan<byte> Rest => _data[_position..];

    /// <summary>
    /// Takes absolute offsets, not lengths, so a Position noted before and after a skip cuts out
    /// exactly the bytes stepped over. The result views the same memory as the input.
    /// </summary>
    public readonly ReadOnlySpan<byte> Slice(int start, int end) => _data[start..end];

    /// <summary>
    /// Call after the last field: bytes left over mean the sender's layout differs from the one
    /// just read.
    /// </summary>
    public readonly void EnsureEnd()
    {
        if (_position != _data.Length)
        {
            throw new ProtocolException($"{Remaining} trailing bytes after the message");
        }
    }

    public byte ReadByte() => Take(1)[0];

    /// <summary>
    /// Accepts 0 and 1 alone, so a boolean has a single encoding and a misaligned read is more
    /// likely to be noticed.
    /// </summary>
    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new ProtocolException($"invalid boolean {b}"),
    };

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>
    /// Copies the bytes, so the array outlives the buffer the span borrows.
    /// </summary>
    public byte[] ReadBytes() => Take(ReadCount(1)).ToArray();

    /// <summary>Steps over a length-prefixed run of bytes without copying it and returns its length.</summary>
    public int SkipBytes() => Take(ReadCount(1)).Length;

    public string ReadString() => Encoding.UTF8.GetString(TakeUtf8());

    public string? ReadNullableString() => ReadBool() ? ReadString() : null;

    /// <summary>
    /// C# evaluates arguments left to right, so the components are read in the order x, y, z.
    /// </summary>
    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    public int[] ReadInt32Array()
    {
        var values = new int[ReadCount(4)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = ReadInt32();
        }
        return values;
    }

    public string[] ReadStringArray()
    {
        // An element needs at least 4 bytes, the length prefix of an empty string.
        var values = new string[ReadCount(4)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = ReadString();
        }
        return values;
    }

    public object?[] ReadObjectArray()
    {
        Enter();
        // One byte is the least a value can take, as null, false and true are a bare tag.
        var values = new object?[ReadCount(1)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = ReadValue();
        }
        _depth--;
        return values;
    }

    public PropertyTable ReadTable()
    {
        Enter();
        var count = ReadTableCount();
        var table = new PropertyTable();
        for (var i = 0; i < count; i++)
        {
            // Goes through the general value reader, so a key carries its tag; a key of another
            // type is decoded first and then refused.
            var key = ReadValue();
            if (key is null || !PropertyTable.IsValidKey(key))
            {
                throw new ProtocolException("property key is neither string nor byte");
            }
            // The value is read before TryAdd runs, and a repeated key throws instead of silently
            // replacing the earlier one.
            if (!table.TryAdd(key, ReadValue()))
            {
                throw new ProtocolException($"duplicate property key {key}");
            }
        }
        _depth--;
        return table;
    }

    public object? ReadValue()
    {
        var tag = (WireType)ReadByte();
        switch (tag)
        {
            case WireType.Null: return null;
            // Hands out the shared box, where returning the bool itself would allocate.
            case WireType.False: return False;
            case WireType.True: return True;
            case WireType.Byte: return ReadByte();
            case WireType.Short: return ReadInt16();
            case WireType.Int: return ReadInt32();
            case WireType.Long: return ReadInt64();
            case WireType.Float: return ReadSingle();
            case WireType.Double: return ReadDouble();
            case WireType.String: return ReadString();
            case WireType.ByteArray: return Take(ReadCount(1)).ToArray();
            case WireType.IntArray: return ReadInt32Array();
            case WireType.FloatArray:
                var floats = new float[ReadCount(4)];
                for (var i = 0; i < floats.Length; i++)
                {
                    floats[i] = ReadSingle();
                }
                return floats;
            case WireType.StringArray: return ReadStringArray();
            case WireType.ObjectArray: return ReadObjectArray();
            case WireType.Table: return ReadTable();
            case WireType.Vector3: return ReadVector3();
            case WireType.Quaternion: return ReadQuaternion();
            case WireType.Player: return new PlayerRef(ReadInt32());
            default: throw new ProtocolException($"unknown value tag {(byte)tag}");
        }
    }

    /// <summary>Steps over a string without decoding it and returns its length in bytes.</summary>
    public int SkipString() => TakeUtf8().Length;

    /// <summary>Checks one tagged value and steps over it without allocating.</summary>
    public void SkipValue()
    {
        // Mirrors ReadValue case by case: a new tag must be added to both with the same size, or
        // skipping would lose its place in the data.
        var tag = (WireType)ReadByte();
        switch (tag)
        {
            case WireType.Null or WireType.False or WireType.True: return;
            case WireType.Byte: Take(1); return;
            case WireType.Short: Take(2); return;
            case WireType.Int or WireType.Float or WireType.Player: Take(4); return;
            case WireType.Long or WireType.Double: Take(8); return;
            case WireType.String: TakeUtf8(); return;
            case WireType.ByteArray: Take(ReadCount(1)); return;
            // The product cannot overflow, because ReadCount has already checked that count times
            // 4 fits in the remaining bytes.
            case WireType.IntArray or WireType.FloatArray: Take(ReadCount(4) * 4); return;
            case WireType.StringArray:
                // The count is read once, in the loop's initialiser; reading it in the condition
                // would consume data on every pass.
                for (int i = 0, count = ReadCount(4); i < count; i++)
                {
                    TakeUtf8();
                }
                return;
            case WireType.ObjectArray: SkipObjectArray(); return;
            case WireType.Table: SkipTable(); return;
            case WireType.Vector3: Take(12); return;
            case WireType.Quaternion: Take(16); return;
            default: throw new ProtocolException($"unknown value tag {(byte)tag}");
        }
    }

    public void SkipObjectArray()
    {
        Enter();
        for (int i = 0, count = ReadCount(1); i < count; i++)
        {
            SkipValue();
        }
        _depth--;
    }

    public void SkipTable()
    {
        Enter();
        // Bounds the stack allocation below: at the default 256 entries of two ints it takes 2048
        // bytes, for each table level open at the time.
        var count = ReadTableCount();
        // Key positions, so a duplicate key is caught here as it would be by ReadTable.
        Span<(int Start, int Length)> keys = stackalloc (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            var start = _position;
            var tag = (WireType)ReadByte();
            if (tag == WireType.String)
            {
                TakeUtf8();
            }
            else if (tag == WireType.Byte)
            {
                Take(1);
            }
            else
            {
                throw new ProtocolException("property key is neither string nor byte");
            }
            // The range includes the tag byte, so the byte key 65 and the string "A" stay
            // distinct, just as they do in ReadTable.
            keys[i] = (start, _position - start);
            var key = _data.Slice(start, _position - start);
            // Compares with all earlier keys, so the cost grows with the square of the count;
            // MaxTableEntries keeps that to 32,640 comparisons by default. Equal bytes mean equal
            // keys here, since a key has one encoding.
            for (var j = 0; j < i; j++)
            {
                if (_data.Slice(keys[j].Start, keys[j].Length).SequenceEqual(key))
                {
                    throw new ProtocolException("duplicate property key");
                }
            }
            SkipValue();
        }
        _depth--;
    }

    private void Enter()
    {
        // With a limit of 8, eight nested containers pass and the ninth throws, which bounds the
        // recursion before the stack could run out.
        if (++_depth > _limits.MaxDepth)
        {
            throw new ProtocolException($"values nested deeper than {_limits.MaxDepth}");
        }
    }

    // Strict, so two different byte strings never decode to the same text on a receiver.
    private ReadOnlySpan<byte> TakeUtf8()
    {
        var bytes = Take(ReadStringLength());
        return Utf8.IsValid(bytes) ? bytes : throw new ProtocolException("string is not valid UTF-8");
    }

    private int ReadStringLength()
    {
        // The length counts UTF-8 bytes, not characters. Whether that many bytes remain is left to
        // Take.
        var length = ReadInt32();
        if (length < 0 || length > _limits.MaxStringBytes)
        {
            throw new ProtocolException($"string length {length} outside 0..{_limits.MaxStringBytes}");
        }
        return length;
    }

    private int ReadTableCount()
    {
        var count = ReadInt32();
        if (count < 0 || count > _limits.MaxTableEntries)
        {
            throw new ProtocolException($"table of {count} entries outside 0..{_limits.MaxTableEntries}");
        }
        return count;
    }

    /// <summary>Reads an element count; each element takes at least minBytes, so a count the rest cannot hold is refused before allocating.</summary>
    public int ReadCount(int minBytes)
    {
        var count = ReadInt32();
        if (count < 0 || count > _limits.MaxArrayLength)
        {
            throw new ProtocolException($"array of {count} elements outside 0..{_limits.MaxArrayLength}");
        }
        // Widened to long so that a large count cannot wrap past the test. With 10 bytes left and
        // minBytes 4, a count of 2 passes and 3 is refused.
        if ((long)count * minBytes > Remaining)
        {
            throw new ProtocolException("truncated message");
        }
        return count;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Expects a count that is not negative: callers pass constants or lengths already checked.
        // The test comes before the cursor moves, so a failed take consumes nothing.
        if (count > Remaining)
        {
            throw new ProtocolException("truncated message");
        }
        var span = _data.Slice(_position, count);
        _position += count;
        return span;
    }
}
