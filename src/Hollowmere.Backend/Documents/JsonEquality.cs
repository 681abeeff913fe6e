using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Documents;

/// <summary>Deep equality of JSON values, whatever the nodes were built from.</summary>
public static class JsonEquality
{
    public static bool Equal(JsonNode? a, JsonNode? b) => JsonNode.DeepEquals(Normalise(a), Normalise(b));

    private static JsonNode? Normalise(JsonNode? node) => node is null ? null : JsonNode.Parse(node.ToJsonString());
}
