using System.Numerics;

namespace Hollowmere.Rooms.Protocol;

/// <summary>The values of one state-stream tick or one remote call's arguments, encoded into a reused buffer as they are written, so none of them is boxed.</summary>
public sealed class StateWriter
{
    private readonly WireWriter _values = new();

    /// <summary>Values written since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The tagged values as they travel, without their count.</summary>
    public ReadOnlySpan<byte> Values => _values.WrittenSpan;

    public void Clear()
    {
        _values.Reset();
        Count = 0;
    }

    public void Write(bool value)
    {
        _values.WriteValue(value);
        Count++;
    }

    public void Write(int value)
    {
        _values.WriteValue(value);
        Count++;
    }

    public void Write(float value)
    {
        _values.WriteValue(value);
        Count++;
    }

    public void Write(Vector3 value)
    {
        _values.WriteValue(value);
        Count++;
    }

    public void Write(Quaternion value)
    {
        _values.WriteValue(value);
        Count++;
    }

    /// <summary>Writes any value the wire carries; a value it cannot carry is refused and leaves nothing behind.</summary>
    public void Write(object? value)
    {
        var start = _values.Length;
        try
        {
            _values.WriteValue(value);
        }
        catch (ArgumentException)
        {
            // A refused element deep in an array would otherwise leave a half-written value the server cannot step over.
            _values.Rewind(start);
            throw;
        }
        Count++;
    }

    /// <summary>Writes the values as the wire's object array: their count, then each tagged value.</summary>
    public void WriteTo(WireWriter writer)
    {
        writer.WriteInt32(Count);
        writer.WriteRaw(Values);
    }
}
