/*
 * Turns one JSON write from a commit request into a checked, typed record. Parse refuses unknown
 * operations and preconditions, bad paths and invalid values, so DocumentService can work from the
 * record alone. A set or update fills Fields and leaves Field and Elements null; an array union
 * fills those two and leaves Fields empty.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>One write of a batch: a full set, a field update, or an array union into one field.</summary>
public sealed record DocumentWrite(WriteKind Kind, DocumentPath Path, JsonObject Fields, string? Field, JsonArray? Elements, Precondition Precondition)
{
    /// <summary>Reads {"op", "path", "fields" | "field" + "elements", "precondition"} as sent by the SDK.</summary>
    public static DocumentWrite Parse(JsonObject json)
    {
        var kind = RequestBodies.RequiredString(json, "op") switch
        {
            "set" => WriteKind.Set,
            "update" => WriteKind.Update,
            "arrayUnion" => WriteKind.ArrayUnion,
            var other => throw RequestBodies.Invalid($"Unknown write '{other}'."),
        };
        // Leaving the precondition out means the same as sending "none".
        var precondition = RequestBodies.OptionalString(json, "precondition") switch
        {
            null or "none" => Precondition.None,
            "exists" => Precondition.MustExist,
            "notExists" => Precondition.MustNotExist,
            var other => throw RequestBodies.Invalid($"Unknown precondition '{other}'."),
        };
        var path = DocumentPath.Document(RequestBodies.RequiredString(json, "path"));
        if (kind == WriteKind.ArrayUnion)
        {
            var field = RequestBodies.RequiredString(json, "field");
            var elements = json["elements"] as JsonArray ?? throw RequestBodies.Invalid("'elements' must be an array.");
            // Wrapping the array under its field name lets Validate check that name along with the
            // elements, so a field called "$x" is refused.
            var wrapper = new JsonObject { [field] = elements.DeepClone() };
            FieldValues.Validate(wrapper);
            // Elements still has the wrapper as its parent, so its items must be cloned before
            // they are placed elsewhere, as DocumentService.Apply does.
            return new DocumentWrite(kind, path, new JsonObject(), field, (JsonArray)wrapper[field]!, precondition);
        }
        var fields = json["fields"] as JsonObject ?? throw RequestBodies.Invalid("'fields' must be an object.");
        // The record gets its own copy, apart from the request body.
        var copy = (JsonObject)fields.DeepClone();
        FieldValues.Validate(copy);
        return new DocumentWrite(kind, path, copy, null, null, precondition);
    }
}
