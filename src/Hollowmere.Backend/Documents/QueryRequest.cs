/*
 * Parses the body of a query request into typed values, leaving the checks on collection, field
 * name and limit to DocumentService.QueryAsync.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>An ordered collection query: {"collection", "orderBy", "descending", "limit"}.</summary>
public sealed record QueryRequest(string Collection, string? OrderBy, bool Descending, int Limit)
{
    public const int DefaultLimit = 100;

    public static QueryRequest Parse(JsonObject body)
    {
        var limit = body.ContainsKey("limit") ? RequestBodies.RequiredInteger(body, "limit") : DefaultLimit;
        // A missing or non-boolean value counts as ascending.
        var descending = body["descending"] is JsonValue value && value.TryGetValue(out bool flag) && flag;
        // Clamping before the cast keeps huge numbers from wrapping, yet leaves bad limits
        // recognisable: 10000 becomes 501 and -5 becomes 0, and QueryAsync refuses both.
        return new QueryRequest(RequestBodies.RequiredString(body, "collection"), RequestBodies.OptionalString(body, "orderBy"), descending,
            (int)Math.Clamp(limit, 0, DocumentService.MaxQueryLimit + 1));
    }
}
