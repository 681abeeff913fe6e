using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>Special field values and the record conversion used by documents.</summary>
public static class FieldValue
{
    /// <summary>Member names kept as written, timestamps in their tagged form, unknown fields ignored.</summary>
    public static readonly JsonSerializerOptions RecordOptions = new()
    {
        IncludeFields = true,
        Converters = { new BackendTimestampConverter() },
    };

    /// <summary>Replaced by the server's clock when the write is applied.</summary>
    public static JsonObject ServerTimestamp() => new() { ["$serverTimestamp"] = true };

    public static JsonObject ToFields<T>(T record) => (JsonObject)JsonSerializer.SerializeToNode(record, RecordOptions)!;

    /// <summary>A record from fields; a missing or null field keeps the member's zero value, a type mismatch throws.</summary>
    public static T ToRecord<T>(JsonObject fields) where T : new()
    {
        var withoutNulls = new JsonObject(fields.Where(pair => pair.Value is not null).Select(pair => KeyValuePair.Create<string, JsonNode?>(pair.Key, pair.Value!.DeepClone())));
        return withoutNulls.Deserialize<T>(RecordOptions) ?? new T();
    }
}
