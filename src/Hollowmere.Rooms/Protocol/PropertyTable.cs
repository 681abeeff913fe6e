namespace Hollowmere.Rooms.Protocol;

/// <summary>A table of custom properties keyed by string or byte; a null value means the key is absent.</summary>
public sealed class PropertyTable : Dictionary<object, object?>
{
    public PropertyTable()
    {
    }

    public PropertyTable(IDictionary<object, object?> entries) : base(entries)
    {
    }

    public static bool IsValidKey(object key) => key is string or byte;

    /// <summary>Reads a value, treating an absent key and a null value alike.</summary>
    public object? GetOrNull(object key) => TryGetValue(key, out var value) ? value : null;

    /// <summary>Writes a change set into this table: null values remove their key.</summary>
    public void Apply(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is null)
            {
                Remove(key);
            }
            else
            {
                this[key] = value;
            }
        }
    }
}
