/*
 * Implements the client's backend interface by turning each call into an operation name and JSON
 * text for a delegate. Send handles single calls: it invokes the delegate, parses the reply and
 * returns a task that is already completed, failed or cancelled. Listen handles subscriptions,
 * decoding each message as it arrives and routing it to the result or the error callback. The
 * methods themselves only name their arguments and supply a reader for the result, so both must
 * agree with what BackendBridge expects.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Testing;

/// <summary>
/// A harness client's end of the test's in-memory backend: each call crosses as JSON text through base-library delegates
/// (see <see cref="BackendBridge"/>) and is answered before it returns, so replies are on the stepped clock.
/// </summary>
public sealed class BridgedBackendTransport(Func<string, string, string> call, Func<string, string, Action<string>, IDisposable> listen) : IBackendTransport
{
    /// <summary>
    /// A null display name is sent as a JSON null, which the bridge reads back as null.
    /// </summary>
    public Task<AuthSession> SignUpAsync(string email, string password, string? displayName, CancellationToken cancel) =>
        Send(nameof(SignUpAsync), new() { ["email"] = email, ["password"] = password, ["displayName"] = displayName }, cancel, Session);

    public Task<AuthSession> SignInAsync(string email, string password, CancellationToken cancel) =>
        Send(nameof(SignInAsync), new() { ["email"] = email, ["password"] = password }, cancel, Session);

    public Task<AuthSession> SignInAnonymouslyAsync(CancellationToken cancel) => Send(nameof(SignInAnonymouslyAsync), new(), cancel, Session);

    public Task<AuthSession> SignInWithCredentialAsync(string providerId, string credential, CancellationToken cancel) =>
        Send(nameof(SignInWithCredentialAsync), new() { ["providerId"] = providerId, ["credential"] = credential }, cancel, Session);

    public Task<AuthSession> RefreshAsync(string refreshToken, CancellationToken cancel) =>
        Send(nameof(RefreshAsync), new() { ["refreshToken"] = refreshToken }, cancel, Session);

    /// <summary>
    /// The bridge answers with a null result, so the reader ignores it; the true merely gives Send
    /// a type, and callers see a plain Task.
    /// </summary>
    public Task SignOutAsync(string refreshToken, CancellationToken cancel) =>
        Send(nameof(SignOutAsync), new() { ["refreshToken"] = refreshToken }, cancel, _ => true);

    /// <summary>
    /// The photo address and the setPhoto flag travel as separate values, and the bridge requires
    /// the flag even when photoUrl is null.
    /// </summary>
    public Task<BackendUser> UpdateProfileAsync(string idToken, string? displayName, string? photoUrl, bool setPhoto, CancellationToken cancel) =>
        Send(nameof(UpdateProfileAsync), new() { ["idToken"] = idToken, ["displayName"] = displayName, ["photoUrl"] = photoUrl, ["setPhoto"] = setPhoto }, cancel,
            r => BackendUser.FromJson((JsonObject)r!));

    public Task<string> RequestStandInGoogleIdTokenAsync(string email, string displayName, CancellationToken cancel) =>
        Send(nameof(RequestStandInGoogleIdTokenAsync), new() { ["email"] = email, ["displayName"] = displayName }, cancel, r => r!.GetValue<string>());

    public Task<string> RequestStandInGameServicesAuthCodeAsync(string playerId, string displayName, CancellationToken cancel) =>
        Send(nameof(RequestStandInGameServicesAuthCodeAsync), new() { ["playerId"] = playerId, ["displayName"] = displayName }, cancel, r => r!.GetValue<string>());

    public Task<DocumentSnapshot> GetAsync(string idToken, string db, string path, CancellationToken cancel) =>
        Send(nameof(GetAsync), new() { ["idToken"] = idToken, ["db"] = db, ["path"] = path }, cancel, r => DocumentSnapshot.FromJson((JsonObject)r!));

    /// <summary>
    /// The batch crosses as an array of writes, which BackendWire.ReadBatch replays in the same
    /// order.
    /// </summary>
    public Task CommitAsync(string idToken, string db, WriteBatch batch, CancellationToken cancel) =>
        Send(nameof(CommitAsync), new() { ["idToken"] = idToken, ["db"] = db, ["writes"] = batch.ToJson() }, cancel, _ => true);

    /// <summary>
    /// Cloned because attaching the caller's object to the arguments would give it a parent, and
    /// would throw if it already had one.
    /// </summary>
    public Task<string> AddAsync(string idToken, string db, string collection, JsonObject fields, CancellationToken cancel) =>
        Send(nameof(AddAsync), new() { ["idToken"] = idToken, ["db"] = db, ["collection"] = collection, ["fields"] = fields.DeepClone() }, cancel, r => r!.GetValue<string>());

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(string idToken, string db, CollectionQuery query, CancellationToken cancel) =>
        Send(nameof(QueryAsync), new() { ["idToken"] = idToken, ["db"] = db, ["query"] = BackendWire.Query(query) }, cancel, BackendWire.ReadSnapshots);

    /// <summary>
    /// The token delegate is neither called nor sent, since only text crosses; the bridge passes
    /// the backend one of its own.
    /// </summary>
    public IDisposable ListenDocument(Func<bool, Task<string>> idToken, string db, string path, Action<DocumentSnapshot> onSnapshot, Action<BackendException> onError) =>
        Listen(nameof(ListenDocument), new() { ["db"] = db, ["path"] = path }, r => onSnapshot(DocumentSnapshot.FromJson((JsonObject)r!)), onError);

    public IDisposable ListenQuery(Func<bool, Task<string>> idToken, string db, CollectionQuery query, Action<IReadOnlyList<DocumentSnapshot>> onDocuments, Action<BackendException> onError) =>
        Listen(nameof(ListenQuery), new() { ["db"] = db, ["query"] = BackendWire.Query(query) }, r => onDocuments(BackendWire.ReadSnapshots(r)), onError);

    /// <summary>
    /// The bridge parses the arguments before it looks at the operation, so even a call without any
    /// must send a valid JSON object.
    /// </summary>
    public void ReconnectListeners() => call(nameof(ReconnectListeners), "{}");

    /// <summary>
    /// Both directions clone: the outgoing data so the caller's node stays unattached, the result
    /// so that it leaves the reply object and the caller can place it in a tree of its own. A null
    /// passes through either way.
    /// </summary>
    public Task<JsonNode?> CallFunctionAsync(string idToken, string db, string name, JsonNode? data, CancellationToken cancel) =>
        Send(nameof(CallFunctionAsync), new() { ["idToken"] = idToken, ["db"] = db, ["name"] = name, ["data"] = data?.DeepClone() }, cancel, r => r?.DeepClone());

    /// <summary>
    /// The achievement id crosses as "id", and in the score methods below the leaderboard id
    /// crosses as "board"; the bridge looks them up under these short names.
    /// </summary>
    public Task<JsonObject> IncrementAchievementAsync(string idToken, string achievementId, int steps, CancellationToken cancel) =>
        Send(nameof(IncrementAchievementAsync), new() { ["idToken"] = idToken, ["id"] = achievementId, ["steps"] = steps }, cancel, Object);

    public Task<JsonObject> ReportAchievementProgressAsync(string idToken, string achievementId, double percent, CancellationToken cancel) =>
        Send(nameof(ReportAchievementProgressAsync), new() { ["idToken"] = idToken, ["id"] = achievementId, ["percent"] = percent }, cancel, Object);

    public Task<JsonArray> GetAchievementsAsync(string idToken, CancellationToken cancel) =>
        Send(nameof(GetAchievementsAsync), new() { ["idToken"] = idToken }, cancel, r => (JsonArray)r!.DeepClone());

    public Task<JsonObject> SubmitScoreAsync(string idToken, string leaderboardId, long score, CancellationToken cancel) =>
        Send(nameof(SubmitScoreAsync), new() { ["idToken"] = idToken, ["board"] = leaderboardId, ["score"] = score }, cancel, Object);

    /// <summary>
    /// The bridge reads the count as an int and the submitted score as a long, so a type changed
    /// here must change there as well.
    /// </summary>
    public Task<JsonArray> GetTopScoresAsync(string idToken, string leaderboardId, int count, CancellationToken cancel) =>
        Send(nameof(GetTopScoresAsync), new() { ["idToken"] = idToken, ["board"] = leaderboardId, ["count"] = count }, cancel, r => (JsonArray)r!.DeepClone());

    public Task<JsonObject> GetPlayerRankAsync(string idToken, string leaderboardId, CancellationToken cancel) =>
        Send(nameof(GetPlayerRankAsync), new() { ["idToken"] = idToken, ["board"] = leaderboardId }, cancel, Object);

    /// <summary>
    /// Shared by the five sign-in and refresh calls; it expects the shape BackendWire.Session
    /// writes.
    /// </summary>
    private static AuthSession Session(JsonNode? reply) => AuthSession.FromJson((JsonObject)reply!);

    /// <summary>
    /// Returns a copy without a parent, because the original still belongs to the parsed reply and
    /// could not be added to another object.
    /// </summary>
    private static JsonObject Object(JsonNode? reply) => (JsonObject)reply!.DeepClone();

    /// <summary>
    /// The delegate runs to its end on the caller's thread before the task is returned, so awaiting
    /// the task continues at once and replies never wait on a scheduler.
    /// </summary>
    private Task<T> Send<T>(string operation, JsonObject arguments, CancellationToken cancel, Func<JsonNode?, T> read)
    {
        // The token is looked at only here: a call cancelled beforehand never reaches the backend,
        // and one already under way is not interrupted.
        if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
        var reply = (JsonObject)JsonNode.Parse(call(operation, arguments.ToJsonString()))!;
        // A reply such as {"error":{"code":...,"detail":...}} becomes a failed task holding a
        // BackendException of this client's own type. With {"result":null} the error lookup gives
        // null, so the reader runs and receives null.
        return reply["error"] is { } error ? Task.FromException<T>(BackendWire.ReadError(error)) : Task.FromResult(read(reply["result"]));
    }

    /// <summary>
    /// Returns the subscription handed back by the delegate, so disposing it acts on the backend's
    /// listener directly. The lambda may run many times, on whichever thread delivers the message.
    /// </summary>
    private IDisposable Listen(string operation, JsonObject arguments, Action<JsonNode?> onResult, Action<BackendException> onError) =>
        listen(operation, arguments.ToJsonString(), message =>
        {
            var reply = (JsonObject)JsonNode.Parse(message)!;
            // Each message is judged on its own: an error goes to onError without ending the
            // subscription here, and a later result would still be delivered.
            if (reply["error"] is { } error) onError(BackendWire.ReadError(error));
            else onResult(reply["result"]);
        });
}
