using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Documents;

/// <summary>A document as read: whether it exists, and its fields.</summary>
public sealed record DocumentSnapshot(string Path, bool Exists, JsonObject? Fields, long UpdateTime)
{
    public string Id => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The fields as a record of type <typeparamref name="T"/>; a missing document gives the zero record.</summary>
    public T ToRecord<T>() where T : new() => Fields is null ? new T() : FieldValue.ToRecord<T>(Fields);

    public static DocumentSnapshot FromJson(JsonObject json) => new(
        json["path"]!.GetValue<string>(),
        json["exists"]?.GetValue<bool>() ?? true,
        json["fields"] as JsonObject,
        json["updateTime"]?.GetValue<long>() ?? 0);
}
