/*
 * Turns raw bytes into a JsonObject and reads typed members from it, reporting bad input as a
 * BackendException with InvalidArgument. ParseObject checks the encoding, then syntax and
 * duplicate keys, then string escapes, and last that the top level is an object. ReadObjectAsync
 * feeds it an HTTP body; the Required and Optional readers then work on the resulting object.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Hollowmere.Backend.Http;

/// <summary>Reads a request body as a JSON object and its typed members, refusing malformed input.</summary>
public static class RequestBodies
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static async Task<JsonObject> ReadObjectAsync(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        // GetBuffer hands out the whole backing array, which can be longer than the body, so it is
        // cut to Length. An empty body becomes an empty object, and the readers then report the
        // missing member by name.
        return ParseObject(body.GetBuffer().AsMemory(0, (int)body.Length)) ?? new JsonObject();
    }

    /// <summary>The JSON object in <paramref name="utf8"/>, or null for empty text or "null"; duplicate keys and text that does not decode are refused here, never later.</summary>
    public static JsonObject? ParseObject(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.IsEmpty) return null;
        if (!Utf8.IsValid(utf8.Span)) throw Invalid("The JSON text is not valid UTF-8.");
        JsonNode? node;
        try
        {
            using (var document = JsonDocument.Parse(utf8, Strict)) CheckStrings(document.RootElement);
            node = JsonNode.Parse(utf8.Span, documentOptions: Strict);
        }
        catch (JsonException error)
        {
            throw Invalid("The JSON text is malformed: " + error.Message);
        }
        catch (InvalidOperationException)
        {
            throw Invalid("The JSON text holds a string that is not valid Unicode.");
        }
        return node is null or JsonObject ? (JsonObject?)node : throw Invalid("The JSON text must be an object.");
    }

    public static string RequiredString(JsonObject body, string name)
    {
        var value = OptionalString(body, name);
        // An empty string counts as missing.
        return string.IsNullOrEmpty(value) ? throw Invalid($"Missing '{name}'.") : value;
    }

    public static string? OptionalString(JsonObject body, string name)
    {
        // The indexer gives null both for an absent member and for an explicit JSON null.
        var node = body[name];
        if (node is null) return null;
        return node is JsonValue value && value.TryGetValue(out string? text) ? text : throw Invalid($"'{name}' must be a string.");
    }

    public static long RequiredInteger(JsonObject body, string name)
    {
        var node = body[name];
        // 1.5, the string "7", null and numbers outside the range of long are refused alike.
        return node is JsonValue value && value.TryGetValue(out long number) ? number : throw Invalid($"'{name}' must be an integer.");
    }

    public static double RequiredNumber(JsonObject body, string name)
    {
        var node = body[name];
        return node is JsonValue value && value.TryGetValue(out double number) ? number : throw Invalid($"'{name}' must be a number.");
    }

    public static BackendException Invalid(string message) => new(ErrorCode.InvalidArgument, message);

    /// <summary>Decodes every name and string once, so an escaped lone surrogate fails now rather than inside a handler.</summary>
    private static void CheckStrings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // Reading the name is the check; it throws InvalidOperationException, which
                    // ParseObject translates.
                    _ = property.Name;
                    CheckStrings(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckStrings(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
