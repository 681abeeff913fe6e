/*
 * Serves one WebSocket with two loops that run side by side. The receive loop turns "listen" and
 * "stop" messages into entries of _subscriptions, each with a watch on the hub. A change only
 * marks an id dirty; the send loop takes ids from the channel, reads the current state and sends
 * it if it differs from the last one sent. End may be called from any thread, even before
 * RunAsync, and starts the closing handshake, while RunAsync releases everything once receiving
 * stops. _gate guards the shared state and _sendLock the socket's sending side.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Listeners;

/// <summary>One listening WebSocket: subscriptions by client-chosen id, an initial snapshot each, then one per change, while its session holds.</summary>
public sealed class ListenerConnection(ListenerSession session, string db, DocumentService documents, ChangeHub hub)
{
    public const int MaxSubscriptions = 64;
    private const int MaxMessageBytes = 16 * 1024;
    private static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(5);

    private readonly Dictionary<int, Subscription> _subscriptions = [];
    /// <summary>
    /// Carries ids rather than changes. It can be unbounded because _queued lets an id wait in it
    /// only once.
    /// </summary>
    private readonly Channel<int> _dirty = Channel.CreateUnbounded<int>();
    private readonly HashSet<int> _queued = [];
    private readonly Lock _gate = new();
    /// <summary>
    /// A WebSocket allows one outstanding send at a time, and snapshots, error replies and the
    /// close frame come from different tasks.
    /// </summary>
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    /// <summary>
    /// Cancelled only by the grace period in CloseAsync; it ends both loops when the peer does not
    /// answer the close.
    /// </summary>
    private readonly CancellationTokenSource _cutOff = new();
    private WebSocket? _socket;
    /// <summary>
    /// Set once, under _gate; from then on IsEnded is true and SendAsync drops whatever is still on
    /// its way.
    /// </summary>
    private ListenerClose? _close;
    private Task _closing = Task.CompletedTask;

    public ListenerSession Session => session;

    /// <summary>Closes the socket with <paramref name="close"/> and serves nothing more; the first reason given wins.</summary>
    public void End(ListenerClose close)
    {
        lock (_gate)
        {
            if (_close is not null) return;
            _close = close;
            // Without a socket yet, the reason is only stored and RunAsync starts the close.
            // Task.Run keeps the sending out of the lock and off the caller's thread.
            if (_socket is { } socket) _closing = Task.Run(() => CloseAsync(socket, close));
        }
    }

    public async Task RunAsync(WebSocket socket, CancellationToken stopping)
    {
        // The loops stop on either token, but CloseAsync listens to _cutOff alone, so a close
        // frame can still go out after the loops were cancelled.
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping, _cutOff.Token);
        using var expiry = session.WhenExpired(() => End(ListenerClose.TokenExpired));
        lock (_gate)
        {
            _socket = socket;
            // End may have come between the connection's registration and the socket's acceptance;
            // setting _socket and checking _close under one lock means the close is started
            // exactly once, here or in End.
            if (_close is { } endedEarly) _closing = Task.Run(() => CloseAsync(socket, endedEarly));
        }
        var sending = SendLoopAsync(socket, cancel.Token);
        try
        {
            await ReceiveLoopAsync(socket, cancel.Token);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException)
        {
            // The peer went away, the host is stopping, or a closed peer did not answer; the subscriptions end below.
        }
        finally
        {
            // The watches go first, so the hub stops holding callbacks into this connection; then
            // the send loop is stopped and awaited, and the close last, because the caller
            // disposes the socket when this method returns.
            lock (_gate)
            {
                foreach (var subscription in _subscriptions.Values) subscription.Watch?.Dispose();
                _subscriptions.Clear();
            }
            _dirty.Writer.TryComplete();
            await cancel.CancelAsync();
            // The empty continuation waits for the send loop to finish without rethrowing its
            // cancellation or failure.
            await sending.ContinueWith(_ => { }, TaskScheduler.Default);
            Task closing;
            lock (_gate) closing = _closing;
            await closing;
        }
    }

    private bool IsEnded
    {
        get { lock (_gate) return _close is not null; }
    }

    private async Task ReceiveLoopAsync(WebSocket socket, CancellationToken cancel)
    {
        var buffer = new byte[MaxMessageBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                // A full buffer with the message still unfinished means it is too long: exactly
                // 16384 bytes pass if the end came with them, one more does not.
                if (length == buffer.Length)
                {
                    End(new ListenerClose((int)WebSocketCloseStatus.MessageTooBig, "Message too big."));
                    return;
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += result.Count;
            } while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                // Answers the peer's close. If this side closed first, the call changes nothing,
                // as _close is already set.
                End(new ListenerClose((int)WebSocketCloseStatus.NormalClosure, ""));
                return;
            }
            // After End the loop goes on reading, since the peer's close frame must still arrive,
            // but messages are discarded.
            if (!IsEnded) await HandleAsync(socket, buffer.AsMemory(0, length));
        }
    }

    private async Task HandleAsync(WebSocket socket, ReadOnlyMemory<byte> text)
    {
        // Stays 0 in the error reply when the message fails before its id could be read.
        int id = 0;
        try
        {
            var message = RequestBodies.ParseObject(text) ?? throw RequestBodies.Invalid("A message must be a JSON object.");
            id = (int)RequestBodies.RequiredInteger(message, "id");
            switch (RequestBodies.RequiredString(message, "op"))
            {
                case "listen": await ListenAsync(id, message); break;
                case "stop": Stop(id); break;
                default: throw RequestBodies.Invalid("Unknown operation.");
            }
        }
        catch (BackendException error)
        {
            await SendAsync(socket, new JsonObject { ["id"] = id, ["type"] = "error", ["code"] = ErrorCodeNames.WireName(error.Code), ["message"] = error.Message }, CancellationToken.None);
        }
    }

    private async Task ListenAsync(int id, JsonObject message)
    {
        // The session may have been revoked since the socket opened, so it is checked again before
        // each new listener.
        if (await session.CheckAsync() is { } ended)
        {
            End(ended);
            return;
        }
        var auth = session.Caller;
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
            // Checked under the lock that also adds the entry, so the limit holds. A refusal
            // leaves the connection and its other listeners running.
            if (_subscriptions.ContainsKey(id)) throw RequestBodies.Invalid($"Listener {id} already exists.");
            if (_subscriptions.Count >= MaxSubscriptions) throw new BackendException(ErrorCode.ResourceExhausted, "Too many listeners on one connection.");
            _subscriptions[id] = subscription;
            // Watching starts before the first read is queued, so a write in between triggers
            // another read instead of being missed. Locks are taken in the order _gate, then the
            // hub's; Publish calls back outside its own lock, which keeps that order free of
            // deadlock.
            subscription.Watch = hub.Watch(db, subscription.Path, () => MarkDirty(id));
        }
        // Queues the initial snapshot; it takes the same path as later changes.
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
            // Stopping an unknown id does nothing. An id still in the channel is skipped by the
            // send loop, which no longer finds its subscription.
            if (!_subscriptions.Remove(id, out var subscription)) return;
            subscription.Watch?.Dispose();
        }
    }

    private async Task SendLoopAsync(WebSocket socket, CancellationToken cancel)
    {
        await foreach (var id in _dirty.Reader.ReadAllAsync(cancel))
        {
            Subscription? subscription;
            lock (_gate)
            {
                // Cleared before the read: a change that arrives during the read queues the id
                // again, whereas clearing afterwards could lose it.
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
            // Checked after the read, so what goes out was read while the session still held.
            if (await session.CheckAsync() is { } ended)
            {
                End(ended);
                return;
            }
            var signature = snapshot.ToJsonString();
            // A write that leaves the listener's view the same, such as one outside a query's
            // limit, sends nothing. Repeated identical errors are held back too.
            if (signature == subscription.LastSent) continue;
            subscription.LastSent = signature;
            await SendAsync(socket, snapshot, cancel);
        }
    }

    private async Task<JsonObject> SnapshotAsync(int id, Subscription subscription)
    {
        if (subscription.Query is not { } query)
        {
            var document = await documents.GetAsync(session.Caller, db, subscription.Path);
            var snapshot = DocumentJson.Snapshot(subscription.Path, document);
            snapshot["id"] = id;
            snapshot["type"] = "document";
            return snapshot;
        }
        var found = await documents.QueryAsync(session.Caller, db, query.Collection, query.OrderBy, query.Descending, query.Limit);
        return new JsonObject { ["id"] = id, ["type"] = "query", ["documents"] = DocumentJson.List(found) };
    }

    private async Task SendAsync(WebSocket socket, JsonObject message, CancellationToken cancel)
    {
        await _sendLock.WaitAsync(cancel);
        try
        {
            // Checked after the wait for the lock, because the socket may have closed in the
            // meantime.
            if (socket.State == WebSocketState.Open && !IsEnded)
                await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, cancel);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    /// <summary>Sends the close frame and cuts the socket off after a grace period, so a peer that never answers holds nothing.</summary>
    private async Task CloseAsync(WebSocket socket, ListenerClose close)
    {
        // The clock starts before the wait for _sendLock, so a send stuck on a slow peer is cut
        // off after five seconds as well.
        _cutOff.CancelAfter(CloseGrace);
        try
        {
            await _sendLock.WaitAsync(_cutOff.Token);
            try
            {
                if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync((WebSocketCloseStatus)close.Status, close.Reason, _cutOff.Token);
            }
            finally
            {
                _sendLock.Release();
            }
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The socket is already gone; the receive loop ends with it.
        }
    }

    private sealed class Subscription(string path, QueryRequest? query)
    {
        public string Path => path;
        public QueryRequest? Query => query;
        public IDisposable? Watch { get; set; }
        /// <summary>
        /// Only the send loop touches this, so it needs no lock. It starts as null, so the first
        /// snapshot is sent even when an earlier listener used the same id.
        /// </summary>
        public string? LastSent { get; set; }
    }
}
