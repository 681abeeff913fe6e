/*
 * Runs backend calls that arrive as an operation name and JSON text, and returns the outcome as
 * JSON text. Call parses the arguments, has Answer pick the matching method of the shared
 * in-memory backend, and wraps the value or the BackendException in a reply object. Listen does
 * the same for subscriptions, except that each later delivery is wrapped and pushed through a
 * callback. BackendWire supplies the JSON shapes, and operation and argument names must match
 * those BridgedBackendTransport sends.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Fakes;

namespace Hollowmere.Testing;

/// <summary>
/// The test's side of every client's backend: decodes the JSON text a <see cref="BridgedBackendTransport"/> sends and
/// answers it from one <see cref="InMemoryBackend"/>, shared by all clients as a real server would be.
/// </summary>
public sealed class BackendBridge(InMemoryBackend backend)
{
    public InMemoryBackend Backend => backend;

    /// <summary>Answers one call: {"result": ...} or {"error": {"code", "detail"}}.</summary>
    public string Call(string operation, string arguments)
    {
        // Parsed outside the try: malformed text is a mistake in the harness, so it throws to the
        // caller instead of becoming an error reply.
        var args = (JsonObject)JsonNode.Parse(arguments)!;
        try
        {
            // An operation with nothing to return gives {"result":null}, which the client still
            // reads as success because no "error" is present.
            return new JsonObject { ["result"] = Answer(operation, args) }.ToJsonString();
        }
        catch (BackendException error)
        {
            // Backend errors cross as data because each client context loads its own copy of
            // BackendException, so a thrown one would not match the client's catch. Other
            // exception types are left to propagate.
            return new JsonObject { ["error"] = BackendWire.Error(error) }.ToJsonString();
        }
    }

    /// <summary>Starts one listener; every delivery crosses back as {"result": ...} or {"error": ...}.</summary>
    public IDisposable Listen(string operation, string arguments, Action<string> deliver)
    {
        var args = (JsonObject)JsonNode.Parse(arguments)!;
        var db = Text(args, "db");
        // Later failures of a listener use the same delivery callback as its results; the client
        // tells them apart by the "error" property.
        Action<BackendException> onError = error => deliver(new JsonObject { ["error"] = BackendWire.Error(error) }.ToJsonString());
        // The client's token delegate is not sent across, yet the backend's listen methods take
        // one; this one ignores its flag and completes at once.
        Func<bool, Task<string>> noToken = _ => Task.FromResult("");
        // Matching on nameof of the interface's methods keeps these names equal to the ones the
        // client sends, even after a rename. An unknown listener throws, whereas an unknown call
        // in Answer comes back as an error reply.
        return operation switch
        {
            nameof(IBackendTransport.ListenDocument) => backend.ListenDocument(noToken, db, Text(args, "path"),
                snapshot => deliver(new JsonObject { ["result"] = BackendWire.Snapshot(snapshot) }.ToJsonString()), onError),
            nameof(IBackendTransport.ListenQuery) => backend.ListenQuery(noToken, db, BackendWire.ReadQuery(args["query"]),
                documents => deliver(new JsonObject { ["result"] = BackendWire.Snapshots(documents) }.ToJsonString()), onError),
            _ => throw new InvalidOperationException($"No listener named {operation}."),
        };
    }

    /// <summary>
    /// Returns the bare value that Call attaches to its reply. A JsonNode can have only one parent,
    /// so a node returned here must not already belong to another tree.
    /// </summary>
    private JsonNode? Answer(string operation, JsonObject args)
    {
        // No cancellation crosses the bridge: the client checks its token before calling, and
        // after that the call runs to its end.
        var none = CancellationToken.None;
        switch (operation)
        {
            case nameof(IBackendTransport.SignUpAsync):
                // The display name is optional: a missing property and a JSON null both reach the
                // backend as null, while email and password must be present.
                return BackendWire.Session(Wait(backend.SignUpAsync(Text(args, "email"), Text(args, "password"), args["displayName"]?.GetValue<string>(), none)));
            case nameof(IBackendTransport.SignInAsync):
                return BackendWire.Session(Wait(backend.SignInAsync(Text(args, "email"), Text(args, "password"), none)));
            case nameof(IBackendTransport.SignInAnonymouslyAsync):
                return BackendWire.Session(Wait(backend.SignInAnonymouslyAsync(none)));
            case nameof(IBackendTransport.SignInWithCredentialAsync):
                return BackendWire.Session(Wait(backend.SignInWithCredentialAsync(Text(args, "providerId"), Text(args, "credential"), none)));
            case nameof(IBackendTransport.RefreshAsync):
                return BackendWire.Session(Wait(backend.RefreshAsync(Text(args, "refreshToken"), none)));
            case nameof(IBackendTransport.SignOutAsync):
                // This call returns a plain Task, which Wait cannot take, so it is waited on
                // directly; GetResult rethrows a BackendException unwrapped, so Call's catch still
                // sees it. CommitAsync below works the same way.
                backend.SignOutAsync(Text(args, "refreshToken"), none).GetAwaiter().GetResult();
                return null;
            case nameof(IBackendTransport.UpdateProfileAsync):
                return BackendWire.User(Wait(backend.UpdateProfileAsync(Text(args, "idToken"), args["displayName"]?.GetValue<string>(), args["photoUrl"]?.GetValue<string>(),
                    args["setPhoto"]!.GetValue<bool>(), none)));
            case nameof(IBackendTransport.RequestStandInGoogleIdTokenAsync):
                return Wait(backend.RequestStandInGoogleIdTokenAsync(Text(args, "email"), Text(args, "displayName"), none));
            case nameof(IBackendTransport.RequestStandInGameServicesAuthCodeAsync):
                return Wait(backend.RequestStandInGameServicesAuthCodeAsync(Text(args, "playerId"), Text(args, "displayName"), none));
            case nameof(IBackendTransport.GetAsync):
                return BackendWire.Snapshot(Wait(backend.GetAsync(Text(args, "idToken"), Text(args, "db"), Text(args, "path"), none)));
            case nameof(IBackendTransport.CommitAsync):
                backend.CommitAsync(Text(args, "idToken"), Text(args, "db"), BackendWire.ReadBatch(args["writes"]), none).GetAwaiter().GetResult();
                return null;
            case nameof(IBackendTransport.AddAsync):
                // The fields already have args as their parent and could not be attached to
                // another tree, so the backend gets a detached copy.
                return Wait(backend.AddAsync(Text(args, "idToken"), Text(args, "db"), Text(args, "collection"), (JsonObject)args["fields"]!.DeepClone(), none));
            case nameof(IBackendTransport.QueryAsync):
                return BackendWire.Snapshots(Wait(backend.QueryAsync(Text(args, "idToken"), Text(args, "db"), BackendWire.ReadQuery(args["query"]), none)));
            case nameof(IBackendTransport.ReconnectListeners):
                backend.ReconnectListeners();
                return null;
            case nameof(IBackendTransport.CallFunctionAsync):
                // The function's data may be null and is then passed on as null; otherwise it is
                // cloned, again to free it from args.
                return Wait(backend.CallFunctionAsync(Text(args, "idToken"), Text(args, "db"), Text(args, "name"), args["data"]?.DeepClone(), none));
            case nameof(IBackendTransport.IncrementAchievementAsync):
                return Wait(backend.IncrementAchievementAsync(Text(args, "idToken"), Text(args, "id"), args["steps"]!.GetValue<int>(), none));
            case nameof(IBackendTransport.ReportAchievementProgressAsync):
                return Wait(backend.ReportAchievementProgressAsync(Text(args, "idToken"), Text(args, "id"), args["percent"]!.GetValue<double>(), none));
            case nameof(IBackendTransport.GetAchievementsAsync):
                return Wait(backend.GetAchievementsAsync(Text(args, "idToken"), none));
            case nameof(IBackendTransport.SubmitScoreAsync):
                return Wait(backend.SubmitScoreAsync(Text(args, "idToken"), Text(args, "board"), args["score"]!.GetValue<long>(), none));
            case nameof(IBackendTransport.GetTopScoresAsync):
                return Wait(backend.GetTopScoresAsync(Text(args, "idToken"), Text(args, "board"), args["count"]!.GetValue<int>(), none));
            case nameof(IBackendTransport.GetPlayerRankAsync):
                return Wait(backend.GetPlayerRankAsync(Text(args, "idToken"), Text(args, "board"), none));
            default:
                // Thrown as a BackendException so that Call turns it into a NotFound error reply
                // that the client can handle like any other.
                throw new BackendException(BackendErrorCode.NotFound, $"No backend call named {operation}.");
        }
    }

    /// <summary>
    /// For required strings only: a missing or null property, or one of another JSON type, throws
    /// something other than a BackendException, so it escapes Call and stops the test at its cause.
    /// </summary>
    private static string Text(JsonObject args, string name) => args[name]!.GetValue<string>();

    // The fake answers before its task returns, so waiting never blocks.
    private static T Wait<T>(Task<T> call) => call.GetAwaiter().GetResult();
}
