/*
 * Turns stored documents into the JSON sent to clients, as a single snapshot or a list.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Documents;

/// <summary>The wire form of a document snapshot.</summary>
public static class DocumentJson
{
    /// <summary>
    /// The path is passed in because a missing document has none to offer; its fields and
    /// updateTime are then null. Fields are cloned since adding a node to an object gives it a
    /// parent.
    /// </summary>
    public static JsonObject Snapshot(string path, StoredDocument? document) => new()
    {
        ["path"] = path,
        ["exists"] = document is not null,
        ["fields"] = document?.Fields.DeepClone(),
        ["updateTime"] = document?.UpdateTimeUs,
    };

    public static JsonArray List(IEnumerable<StoredDocument> documents) =>
        new(documents.Select(document => (JsonNode)new JsonObject
        {
            ["id"] = document.Id,
            ["path"] = document.Path,
            ["fields"] = document.Fields.DeepClone(),
            ["updateTime"] = document.UpdateTimeUs,
        }).ToArray());
}
