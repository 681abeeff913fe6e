/*
 * Converts backend values to JSON and back, so that both sides of the bridge agree on one set of
 * shapes. BackendBridge writes sessions, users, snapshots and errors and reads queries and
 * batches; BridgedBackendTransport does the reverse. A property renamed in a writer must also
 * change in its reader, some of which are the FromJson methods of the client types.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Testing;

/// <summary>The JSON shapes backend calls take to cross between a client's load context and the test's: the server's own shapes where it has one.</summary>
public static class BackendWire
{
    /// <summary>
    /// The lifetime crosses as whole seconds, cut off rather than rounded: 3599.9 seconds becomes
    /// 3599.
    /// </summary>
    public static JsonObject Session(AuthSession session) => new()
    {
        ["user"] = User(session.User),
        ["idToken"] = session.IdToken,
        ["refreshToken"] = session.RefreshToken,
        ["expiresIn"] = (int)session.ExpiresIn.TotalSeconds,
    };

    public static JsonObject User(BackendUser user) => new()
    {
        ["uid"] = user.Uid,
        ["displayName"] = user.DisplayName,
        ["photoUrl"] = user.PhotoUrl,
        ["email"] = user.Email,
        ["isAnonymous"] = user.IsAnonymous,
        ["providers"] = new JsonArray(user.Providers.Select(p => (JsonNode)new JsonObject { ["providerId"] = p.ProviderId }).ToArray()),
        ["createdAtMs"] = user.CreatedAtMs,
    };

    /// <summary>
    /// The fields are cloned because a node that already has a parent cannot be attached to this
    /// object; a snapshot without fields sends null.
    /// </summary>
    public static JsonObject Snapshot(DocumentSnapshot snapshot) => new()
    {
        ["path"] = snapshot.Path,
        ["exists"] = snapshot.Exists,
        ["fields"] = snapshot.Fields?.DeepClone(),
        ["updateTime"] = snapshot.UpdateTime,
    };

    public static JsonArray Snapshots(IReadOnlyList<DocumentSnapshot> snapshots) => new(snapshots.Select(s => (JsonNode)Snapshot(s)).ToArray());

    /// <summary>
    /// ToList decodes every snapshot here and once, so a malformed one fails at this call and not
    /// when a listener later enumerates the list.
    /// </summary>
    public static IReadOnlyList<DocumentSnapshot> ReadSnapshots(JsonNode? json) =>
        ((JsonArray)json!).Select(s => DocumentSnapshot.FromJson((JsonObject)s!)).ToList();

    public static JsonObject Query(CollectionQuery query) => new()
    {
        ["collection"] = query.Collection,
        ["orderBy"] = query.OrderBy,
        ["descending"] = query.Descending,
        ["limit"] = query.Limit,
    };

    /// <summary>
    /// Reads what Query writes. Only orderBy may be null; a missing value for any of the others
    /// throws.
    /// </summary>
    public static CollectionQuery ReadQuery(JsonNode? json) => new(
        json!["collection"]!.GetValue<string>(),
        json["orderBy"]?.GetValue<string>(),
        json["descending"]!.GetValue<bool>(),
        json["limit"]!.GetValue<int>());

    /// <summary>Rebuilds a batch from its writes, in their order.</summary>
    public static WriteBatch ReadBatch(JsonNode? json)
    {
        var batch = new WriteBatch();
        foreach (var write in ((JsonArray)json!).Select(w => (JsonObject)w!))
        {
            var path = write["path"]!.GetValue<string>();
            // "set" and "update" have their own cases and every other op is read as an array
            // union, so a new kind of write needs its own case before the default.
            switch (write["op"]!.GetValue<string>())
            {
                // A write without a precondition yields null here, which PreconditionOf maps to
                // None.
                case "set": batch.Set(path, (JsonObject)write["fields"]!.DeepClone(), PreconditionOf(write["precondition"]?.GetValue<string>())); break;
                case "update": batch.Update(path, (JsonObject)write["fields"]!.DeepClone()); break;
                default: batch.ArrayUnion(path, write["field"]!.GetValue<string>(), ((JsonArray)write["elements"]!).Select(e => e?.DeepClone()).ToArray()); break;
            }
        }
        return batch;
    }

    /// <summary>
    /// The code crosses under its wire name, which ReadError turns back into the reader's own enum
    /// value.
    /// </summary>
    public static JsonObject Error(BackendException error) => new() { ["code"] = BackendException.WireName(error.Code), ["detail"] = error.Detail };

    public static BackendException ReadError(JsonNode json) =>
        new(BackendException.FromWireName(json["code"]!.GetValue<string>()), json["detail"]!.GetValue<string>());

    private static Precondition PreconditionOf(string? name) => name switch
    {
        "exists" => Precondition.MustExist,
        "notExists" => Precondition.MustNotExist,
        _ => Precondition.None,
    };
}
