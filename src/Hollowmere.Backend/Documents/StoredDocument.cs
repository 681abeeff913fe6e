using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Documents;

/// <summary>A document as stored: its path, fields and last update time in microseconds since the epoch.</summary>
public sealed record StoredDocument(string Path, JsonObject Fields, long UpdateTimeUs)
{
    public string Id => Path[(Path.LastIndexOf('/') + 1)..];
}
