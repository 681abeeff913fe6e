using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Http;

/// <summary>Reads a request body as a JSON object and its typed members, refusing malformed input.</summary>
public static class RequestBodies
{
    public static async Task<JsonObject> ReadObjectAsync(HttpRequest request)
    {
        if (request.ContentLength == 0) return new JsonObject();
        var node = await JsonNode.ParseAsync(request.Body);
        return node as JsonObject ?? (node is null ? new JsonObject() : throw Invalid("The request body must be a JSON object."));
    }

    public static string RequiredString(JsonObject body, string name)
    {
        var value = OptionalString(body, name);
        return string.IsNullOrEmpty(value) ? throw Invalid($"Missing '{name}'.") : value;
    }

    public static string? OptionalString(JsonObject body, string name)
    {
        var node = body[name];
        if (node is null) return null;
        return node is JsonValue value && value.TryGetValue(out string? text) ? text : throw Invalid($"'{name}' must be a string.");
    }

    public static long RequiredInteger(JsonObject body, string name)
    {
        var node = body[name];
        return node is JsonValue value && value.TryGetValue(out long number) ? number : throw Invalid($"'{name}' must be an integer.");
    }

    public static double RequiredNumber(JsonObject body, string name)
    {
        var node = body[name];
        return node is JsonValue value && value.TryGetValue(out double number) ? number : throw Invalid($"'{name}' must be a number.");
    }

    public static BackendException Invalid(string message) => new(ErrorCode.InvalidArgument, message);
}
