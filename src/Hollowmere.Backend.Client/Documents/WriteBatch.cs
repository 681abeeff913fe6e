using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>Writes committed together: all of them apply, or none.</summary>
public sealed class WriteBatch
{
    private readonly JsonArray _writes = [];

    public WriteBatch Set(string path, JsonObject fields, Precondition precondition = Precondition.None)
    {
        _writes.Add(new JsonObject { ["op"] = "set", ["path"] = path, ["fields"] = fields.DeepClone(), ["precondition"] = Name(precondition) });
        return this;
    }

    public WriteBatch Set<T>(string path, T record, Precondition precondition = Precondition.None) => Set(path, FieldValue.ToFields(record), precondition);

    /// <summary>Changes the given fields of an existing document; fails with NOT_FOUND when it does not exist.</summary>
    public WriteBatch Update(string path, JsonObject fields)
    {
        _writes.Add(new JsonObject { ["op"] = "update", ["path"] = path, ["fields"] = fields.DeepClone() });
        return this;
    }

    /// <summary>Adds the elements not yet in the array field (deep equality); the document must exist.</summary>
    public WriteBatch ArrayUnion(string path, string field, params JsonNode?[] elements)
    {
        _writes.Add(new JsonObject { ["op"] = "arrayUnion", ["path"] = path, ["field"] = field, ["elements"] = new JsonArray(elements.Select(e => e?.DeepClone()).ToArray()) });
        return this;
    }

    public JsonArray ToJson() => (JsonArray)_writes.DeepClone();

    private static string Name(Precondition precondition) => precondition switch
    {
        Precondition.MustExist => "exists",
        Precondition.MustNotExist => "notExists",
        _ => "none",
    };
}
