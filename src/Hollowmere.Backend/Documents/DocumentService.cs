/*
 * Carries out document reads, queries, batched commits and chat posts for an authenticated caller.
 * Each public operation first checks the database name and path, then applies access rules, and
 * only then returns or stores data. Writes run through WriteAsync, which wraps the work in a
 * DocumentTransaction and publishes the changed paths to the hub once the database call has
 * finished. The instance keeps state between calls: the chat throttle and the last update time
 * handed out.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;
using Hollowmere.Backend.Listeners;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Documents;

/// <summary>Reads, batched writes, adds and queries of documents, each checked against the access rules.</summary>
public sealed class DocumentService
{
    public const string DefaultDatabase = "(default)";
    public const int MaxQueryLimit = 500;
    public const int MaxBatchWrites = 100;
    public const int MaxChatMessageLength = 500;

    private readonly Database _database;
    private readonly ChangeHub _hub;
    private readonly AccessRules _rules;
    private readonly BackendOptions _options;
    private readonly AttemptThrottle _chatThrottle;
    /// <summary>
    /// Changed only by NextUpdateTime, which DocumentTransaction calls for each Put.
    /// </summary>
    private long _lastUpdateTimeUs;

    public DocumentService(Database database, ChangeHub hub, BackendOptions options)
    {
        _database = database;
        _hub = hub;
        _options = options;
        // The achievement ids are copied once, at construction, and compared with case.
        _rules = new AccessRules(options.Achievements.Select(a => a.Id).ToHashSet(StringComparer.Ordinal));
        _chatThrottle = new AttemptThrottle(1, options.ChatMessageInterval, options.Clock);
    }

    public IReadOnlyList<string> DatabaseNames => [DefaultDatabase, _options.TestDatabaseName];

    public string CheckDatabase(string db) =>
        DatabaseNames.Contains(db) ? db : throw new BackendException(ErrorCode.NotFound, $"No database named '{db}'.");

    public async Task<StoredDocument?> GetAsync(AuthContext auth, string db, string path)
    {
        CheckDatabase(db);
        var documentPath = DocumentPath.Document(path);
        var (kind, owner) = DocumentLayout.Classify(documentPath);
        // The check needs only the path and caller, so a refused read never reaches the database
        // and does not reveal whether the document exists.
        if (!AccessRules.CanRead(auth, kind, owner)) throw ReadDenied(documentPath);
        var stored = await _database.ReadAsync(connection => DocumentStore.Get(connection, null, db, documentPath.Value));
        // The token document is reduced to its client view on the way out; other kinds are
        // returned as stored.
        return kind == DocumentKind.ImportantTokens && stored is not null ? TokenDocument.ClientView(stored) : stored;
    }

    public async Task<List<StoredDocument>> QueryAsync(AuthContext auth, string db, string collection, string? orderBy, bool descending, int limit)
    {
        CheckDatabase(db);
        var path = DocumentPath.Collection(collection);
        // Only the chat collection can be queried, so this comparison stands in for a per-kind
        // read rule.
        if (path.Value != DocumentLayout.GlobalChat) throw ReadDenied(path);
        if (orderBy is not null && !DocumentPath.IsSafeSegment(orderBy)) throw RequestBodies.Invalid($"Invalid field name '{orderBy}'.");
        if (limit is < 1 or > MaxQueryLimit) throw RequestBodies.Invalid($"The limit must be 1 to {MaxQueryLimit}.");
        return await _database.ReadAsync(connection => DocumentStore.Query(connection, _database.Dialect, db, path.Value, orderBy, descending, limit));
    }

    public Task CommitAsync(AuthContext auth, string db, IReadOnlyList<DocumentWrite> writes)
    {
        CheckDatabase(db);
        if (writes.Count is 0 or > MaxBatchWrites) throw RequestBodies.Invalid($"A batch holds 1 to {MaxBatchWrites} writes.");
        return WriteAsync(tx =>
        {
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, auth.Uid) ?? throw new BackendException(ErrorCode.Unauthenticated, "The account no longer exists.");
            // Staged results by path. Each write is checked against what earlier writes in the
            // batch produced, so two sets of one path that both demand notExists fail on the
            // second with AlreadyExists.
            var batch = new Dictionary<string, JsonObject?>(StringComparer.Ordinal);
            JsonObject? Current(string path) => batch.TryGetValue(path, out var pending) ? pending : tx.Get(db, path);
            foreach (var write in writes)
            {
                var existing = Current(write.Path.Value);
                CheckPrecondition(write, existing);
                // The owned skins are passed as a function, so they are looked up only if the
                // rules ask, and then include a change staged earlier in this batch.
                _rules.CheckWrite(auth, account, write, existing, () => Current(DocumentLayout.PrivatePath(auth.Uid, "ownedSkins")));
                batch[write.Path.Value] = Apply(write, existing);
            }
            // Storing waits until every write has passed, so a refusal part-way leaves nothing
            // written. A path written several times is stored once, with its final fields, one
            // update time and one notice. Values are never null here, because Apply returns an
            // object in each case.
            foreach (var (path, fields) in batch) tx.Put(db, path, fields!);
            return 0;
        });
    }

    public async Task<string> AddAsync(AuthContext auth, string db, string collection, JsonObject fields)
    {
        CheckDatabase(db);
        var path = DocumentPath.Collection(collection);
        if (path.Value != DocumentLayout.GlobalChat) throw new BackendException(ErrorCode.PermissionDenied, $"Missing or insufficient permissions to add to {path}.");
        FieldValues.Validate(fields);
        var id = NewDocumentId();
        await WriteAsync(tx =>
        {
            // The account is read inside the transaction, so the ban flag and profile compared
            // below are the stored ones and not those from sign-in.
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, auth.Uid) ?? throw new BackendException(ErrorCode.Unauthenticated, "The account no longer exists.");
            ChatMessageRules.Check(account, fields, MaxChatMessageLength);
            // The throttle comes after the message rules, so a message they refuse is not recorded
            // against the sender.
            if (_chatThrottle.IsLimited(auth.Uid)) throw new BackendException(ErrorCode.ResourceExhausted, "Messages are sent too quickly.");
            _chatThrottle.Record(auth.Uid);
            // Sentinels are resolved only now, because ChatMessageRules insists on seeing the raw
            // one.
            tx.Put(db, path.Child(id).Value, FieldValues.ResolveServerTimestamps(fields, _options.Clock.GetUtcNow()));
            return 0;
        });
        return id;
    }

    /// <summary>Runs server-side document work in one transaction and tells listeners afterwards.</summary>
    public async Task<T> WriteAsync<T>(Func<DocumentTransaction, T> work)
    {
        // Set only after the work has returned. If anything throws, the await below throws too and
        // no listener is told of changes that were not kept.
        DocumentTransaction? done = null;
        var result = await _database.WriteAsync((connection, transaction) =>
        {
            var tx = new DocumentTransaction(connection, transaction, _database.Dialect, NextUpdateTime);
            var value = work(tx);
            done = tx;
            return value;
        });
        // Publishing follows the awaited write, so a listener that reads again on the notice can
        // find the new data.
        foreach (var (db, path) in done!.Changed) _hub.Publish(db, path);
        return result;
    }

    private JsonObject Apply(DocumentWrite write, JsonObject? existing)
    {
        var now = _options.Clock.GetUtcNow();
        switch (write.Kind)
        {
            case WriteKind.Set:
                return FieldValues.ResolveServerTimestamps(write.Fields, now);
            case WriteKind.Update:
                // CheckPrecondition has already refused a missing document for updates and unions,
                // so existing is not null. The clone keeps the staged or loaded object unchanged.
                var updated = (JsonObject)existing!.DeepClone();
                // Fields are replaced whole, not merged deeper: {"a":1,"b":{"x":1}} updated with
                // {"b":{"y":2}} becomes {"a":1,"b":{"y":2}}. Each value is cloned because it
                // already belongs to the resolved object and a node cannot have two parents.
                foreach (var (name, value) in FieldValues.ResolveServerTimestamps(write.Fields, now)) updated[name] = value?.DeepClone();
                return updated;
            default:
                var merged = (JsonObject)existing!.DeepClone();
                // A missing field, or one that holds something other than an array, starts as an
                // empty array.
                var array = merged[write.Field!] as JsonArray ?? new JsonArray();
                var result = (JsonArray)array.DeepClone();
                // Achievement entries carry the device's time, so two saves of one achievement are the same entry by id.
                var byId = DocumentLayout.Classify(write.Path).Kind == DocumentKind.Achievements;
                // Comparing with the growing result also drops repeats within the new elements:
                // [1,2] joined with [2,3,3] gives [1,2,3]. When achievements match by id, the
                // entry already present stays and the new one is dropped.
                foreach (var element in write.Elements!)
                    if (!result.Any(item => JsonEquality.Equal(item, element) || byId && SameId(item, element))) result.Add(element?.DeepClone());
                merged[write.Field!] = result;
                return merged;
        }
    }

    /// <summary>
    /// Entries without an id value never match here and are left to the full comparison.
    /// </summary>
    private static bool SameId(JsonNode? item, JsonNode? element) =>
        item is JsonObject a && element is JsonObject b && a["id"] is JsonValue id && JsonEquality.Equal(id, b["id"]);

    private static void CheckPrecondition(DocumentWrite write, JsonObject? existing)
    {
        // Updates and unions need an existing document even when the client sent no precondition;
        // only a set may create one.
        var mustExist = write.Precondition == Precondition.MustExist || write.Kind != WriteKind.Set;
        if (mustExist && existing is null) throw new BackendException(ErrorCode.NotFound, $"No document to update: {write.Path}");
        if (write.Precondition == Precondition.MustNotExist && existing is not null) throw new BackendException(ErrorCode.AlreadyExists, $"Document already exists: {write.Path}");
    }

    private long NextUpdateTime()
    {
        // A tick is 100 ns, so dividing by 10 gives microseconds.
        var now = (_options.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / 10;
        // Keeps times strictly rising within this instance even if the clock stalls or steps back:
        // with 1000 handed out last and a clock at 990, the result is 1001.
        _lastUpdateTimeUs = Math.Max(now, _lastUpdateTimeUs + 1);
        return _lastUpdateTimeUs;
    }

    /// <summary>
    /// Twenty characters from 62 give about 7e35 ids, so a clash is very unlikely. The alphabet
    /// must stay within what IsSafeSegment accepts, or Child would throw.
    /// </summary>
    private static string NewDocumentId() =>
        RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 20);

    private static BackendException ReadDenied(DocumentPath path) =>
        new(ErrorCode.PermissionDenied, $"Missing or insufficient permissions to read {path}.");
}
