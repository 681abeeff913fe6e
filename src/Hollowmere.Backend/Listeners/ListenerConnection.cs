using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Listeners;

/// <summary>One listening WebSocket: subscriptions by client-chosen id, an initial snapshot each, then one per change.</summary>
public sealed class ListenerConnection(WebSocket socket, AuthContext auth, string db, DocumentService documents, ChangeHub hub)
{
    public const int MaxSubscriptions = 64;
    private const int MaxMessageBytes = 16 * 1024;

    private readonly Dictionary<int, Subscription> _subscriptions = [];
    private readonly Channel<int> _dirty = Channel.CreateUnbounded<int>();
    private readonly HashSet<int> _queued = [];
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _sendLock = new(1, 1);

    public async Task RunAsync(CancellationToken stopping)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var sending = SendLoopAsync(cancel.Token);
        try
        {
            await ReceiveLoopAsync(cancel.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The peer went away or the host is stopping; the subscriptions end below.
        }
        finally
        {
            lock (_gate)
            {
                foreach (var subscription in _subscriptions.Values) subscription.Watch?.Dispose();
                _subscriptions.Clear();
            }
            _dirty.Writer.TryComplete();
            await cancel.CancelAsync();
            await sending.ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    private async Task ReceiveLoopAsync(CancellationToken cancel)
    {
        var buffer = new byte[MaxMessageBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "Message too big.", cancel);
                    return;
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += result.Count;
            } while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
                return;
            }
            await HandleAsync(Encoding.UTF8.GetString(buffer, 0, length));
        }
    }

    private async Task HandleAsync(string text)
    {
        int id = 0;
        try
        {
            var message = JsonNode.Parse(text) as JsonObject ?? throw RequestBodies.Invalid("A message must be a JSON object.");
            id = (int)RequestBodies.RequiredInteger(message, "id");
            switch (RequestBodies.RequiredString(message, "op"))
            {
                case "listen": await ListenAsync(id, message); break;
                case "stop": Stop(id); break;
                default: throw RequestBodies.Invalid("Unknown operation.");
            }
        }
        catch (Exception error) when (error is BackendException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            var (code, reason) = error is BackendException backend ? (backend.Code, backend.Message) : (ErrorCode.InvalidArgument, "The message is not valid.");
            await SendAsync(new JsonObject { ["id"] = id, ["type"] = "error", ["code"] = ErrorCodeNames.WireName(code), ["message"] = reason }, CancellationToken.None);
        }
    }

    private async Task ListenAsync(int id, JsonObject message)
    {
        Subscription subscription;
        if (message["path"] is not null)
        {
            var path = DocumentPath.Document(RequestBodies.RequiredString(message, "path"));
            var (kind, owner) = DocumentLayout.Classify(path);
            if (!AccessRules.CanRead(auth, kind, owner)) throw new BackendException(ErrorCode.PermissionDenied, $"Missing or insufficient permissions to read {path}.");
            subscription = new Subscription(path.Value, null);
        }
        else
        {
            var query = QueryRequest.Parse(message);
            // Checks the collection, field and limit now, so a refused query fails at once.
            await documents.QueryAsync(auth, db, query.Collection, query.OrderBy, query.Descending, query.Limit);
            subscription = new Subscription(query.Collection, query);
        }
        lock (_gate)
        {
            if (_subscriptions.ContainsKey(id)) throw RequestBodies.Invalid($"Listener {id} already exists.");
            if (_subscriptions.Count >= MaxSubscriptions) throw new BackendException(ErrorCode.ResourceExhausted, "Too many listeners on one connection.");
            _subscriptions[id] = subscription;
            subscription.Watch = hub.Watch(db, subscription.Path, () => MarkDirty(id));
        }
        MarkDirty(id);
    }

    /// <summary>Queues one fresh read for the listener; changes that arrive before it runs share it.</summary>
    private void MarkDirty(int id)
    {
        lock (_gate)
            if (!_queued.Add(id)) return;
        _dirty.Writer.TryWrite(id);
    }

    private void Stop(int id)
    {
        lock (_gate)
        {
            if (!_subscriptions.Remove(id, out var subscription)) return;
            subscription.Watch?.Dispose();
        }
    }

    private async Task SendLoopAsync(CancellationToken cancel)
    {
        await foreach (var id in _dirty.Reader.ReadAllAsync(cancel))
        {
            Subscription? subscription;
            lock (_gate)
            {
                _queued.Remove(id);
                _subscriptions.TryGetValue(id, out subscription);
            }
            if (subscription is null) continue;
            JsonObject snapshot;
            try
            {
                snapshot = await SnapshotAsync(id, subscription);
            }
            catch (BackendException error)
            {
                snapshot = new JsonObject { ["id"] = id, ["type"] = "error", ["code"] = ErrorCodeNames.WireName(error.Code), ["message"] = error.Message };
            }
            var signature = snapshot.ToJsonString();
            if (signature == subscription.LastSent) continue;
            subscription.LastSent = signature;
            await SendAsync(snapshot, cancel);
        }
    }

    private async Task<JsonObject> SnapshotAsync(int id, Subscription subscription)
    {
        if (subscription.Query is not { } query)
        {
            var document = await documents.GetAsync(auth, db, subscription.Path);
            var snapshot = DocumentJson.Snapshot(subscription.Path, document);
            snapshot["id"] = id;
            snapshot["type"] = "document";
            return snapshot;
        }
        var found = await documents.QueryAsync(auth, db, query.Collection, query.OrderBy, query.Descending, query.Limit);
        return new JsonObject { ["id"] = id, ["type"] = "query", ["documents"] = DocumentJson.List(found) };
    }

    private async Task SendAsync(JsonObject message, CancellationToken cancel)
    {
        await _sendLock.WaitAsync(cancel);
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, cancel);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    private sealed class Subscription(string path, QueryRequest? query)
    {
        public string Path => path;
        public QueryRequest? Query => query;
        public IDisposable? Watch { get; set; }
        public string? LastSent { get; set; }
    }
}
