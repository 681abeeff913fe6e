/*
 * Maps four POST routes that let a client get, commit, add and query documents in the database
 * named in the URL. Each handler authenticates the bearer token first, then reads the JSON body,
 * turns it into typed arguments and calls DocumentService, which does the access checks. The
 * handlers catch nothing, so a refusal leaves them as an exception.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>HTTP routes of the document databases.</summary>
public static class DocumentEndpoints
{
    public static void MapDocuments(this WebApplication app, AuthService auth, DocumentService documents)
    {
        app.MapPost("/db/{db}/get", async (HttpContext context, string db) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            var path = RequestBodies.RequiredString(body, "path");
            // A missing document is a normal answer with exists set to false, not an error.
            return Results.Json(DocumentJson.Snapshot(path, await documents.GetAsync(caller, db, path)));
        });
        app.MapPost("/db/{db}/commit", async (HttpContext context, string db) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            var writes = body["writes"] as JsonArray ?? throw RequestBodies.Invalid("'writes' must be an array.");
            // ToList parses the whole batch here, so one malformed write fails the request before
            // CommitAsync opens a transaction.
            var parsed = writes.Select(write => DocumentWrite.Parse(write as JsonObject ?? throw RequestBodies.Invalid("Each write must be an object."))).ToList();
            await documents.CommitAsync(caller, db, parsed);
            return Results.Json(new JsonObject());
        });
        app.MapPost("/db/{db}/add", async (HttpContext context, string db) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            var fields = body["fields"] as JsonObject ?? throw RequestBodies.Invalid("'fields' must be an object.");
            // A JsonNode can have only one parent, so the clone gives the service a free-standing
            // object that is not tied to the request body.
            var id = await documents.AddAsync(caller, db, RequestBodies.RequiredString(body, "collection"), (JsonObject)fields.DeepClone());
            return Results.Json(new JsonObject { ["id"] = id });
        });
        app.MapPost("/db/{db}/query", async (HttpContext context, string db) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            var query = QueryRequest.Parse(body);
            // The limit may still be out of range at this point; QueryAsync is what refuses it.
            var found = await documents.QueryAsync(caller, db, query.Collection, query.OrderBy, query.Descending, query.Limit);
            return Results.Json(new JsonObject { ["documents"] = DocumentJson.List(found) });
        });
    }
}
