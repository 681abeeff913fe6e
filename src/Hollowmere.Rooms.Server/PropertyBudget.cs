using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Server;

/// <summary>A cap on a property table's encoded size and key count, so every message that carries the whole table stays decodable.</summary>
public sealed class PropertyBudget(int maxBytes, int maxEntries)
{
    private readonly WireWriter _scratch = new();

    /// <summary>Whether the table, with these changes applied (null removes), stays within the budget.</summary>
    public bool Admits(PropertyTable current, PropertyTable changes)
    {
        _scratch.Reset();
        _scratch.WriteTable(current);
        var bytes = _scratch.Length;
        var entries = current.Count;
        foreach (var (key, value) in changes)
        {
            if (current.TryGetValue(key, out var old))
            {
                bytes -= EntrySize(key, old);
                entries--;
            }
            if (value is not null)
            {
                bytes += EntrySize(key, value);
                entries++;
            }
        }
        return bytes <= maxBytes && entries <= maxEntries;
    }

    public string Describe(string whose) => $"{whose} properties may hold at most {maxEntries} keys and {maxBytes} bytes.";

    private int EntrySize(object key, object? value)
    {
        _scratch.Reset();
        _scratch.WriteValue(key);
        _scratch.WriteValue(value);
        return _scratch.Length;
    }
}
