using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Backend.Client.Http;

/// <summary>One WebSocket per database carrying every listener; after a drop or an account change it reconnects and subscribes everything again.</summary>
/// <remarks><paramref name="idToken"/> takes whether the token must be refreshed first: after the server said the last one no longer holds.</remarks>
public sealed class ListenerSocket(Uri address, Func<bool, Task<string>> idToken) : IDisposable
{
    /// <summary>Close status of a socket whose session was signed out, revoked or deleted.</summary>
    public const int SessionEndedStatus = 4001;

    /// <summary>Close status of a socket whose ID token ran out.</summary>
    public const int TokenExpiredStatus = 4002;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LastRetry = TimeSpan.FromSeconds(5);

    private readonly Dictionary<int, Subscription> _subscriptions = [];
    private readonly Lock _gate = new();
    private readonly SemaphoreSlim _sendLock = new(1, 1);
    private readonly CancellationTokenSource _disposed = new();
    private ClientWebSocket? _socket;
    private Task? _loop;
    private int _nextId;
    private int _account;

    public static JsonObject QueryJson(CollectionQuery query) => new()
    {
        ["collection"] = query.Collection,
        ["orderBy"] = query.OrderBy,
        ["descending"] = query.Descending,
        ["limit"] = query.Limit,
    };

    public IDisposable Listen(JsonObject target, Action<JsonObject> onMessage, Action<BackendException> onError)
    {
        Subscription subscription;
        ClientWebSocket? socket;
        lock (_gate)
        {
            subscription = new Subscription(++_nextId, target, onMessage, onError, this);
            _subscriptions[subscription.Id] = subscription;
            socket = _socket;
            _loop ??= Task.Run(RunAsync);
        }
        if (socket is not null) _ = SendQuietlyAsync(socket, ListenMessage(subscription));
        return subscription;
    }

    /// <summary>The signed-in account changed: the server knows a connection by the token it opened with, so the next one opens with the current account's.</summary>
    public void Reconnect()
    {
        ClientWebSocket? socket;
        lock (_gate)
        {
            _account++;
            socket = _socket;
            _socket = null;
        }
        socket?.Abort();
    }

    public void Dispose()
    {
        _disposed.Cancel();
        lock (_gate) _subscriptions.Clear();
    }

    private async Task RunAsync()
    {
        var retry = FirstRetry;
        var refreshFirst = false;
        while (!ShouldEnd())
        {
            using var socket = new ClientWebSocket();
            socket.Options.CollectHttpResponseDetails = true;
            var account = CurrentAccount();
            var refreshed = refreshFirst;
            refreshFirst = false;
            try
            {
                string token;
                try
                {
                    token = await idToken(refreshed);
                }
                catch (BackendException error) when (error.Code == BackendErrorCode.Unauthenticated)
                {
                    // Signed out: no later connection can serve these listeners, so they end with the reason.
                    FailAll(error, account);
                    continue;
                }
                socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
                await socket.ConnectAsync(address, _disposed.Token);
                Subscription[] current;
                lock (_gate)
                {
                    // The account changed while this connection opened: it carries the previous account's token.
                    if (account != _account) continue;
                    _socket = socket;
                    current = [.. _subscriptions.Values];
                }
                foreach (var subscription in current) await SendAsync(socket, ListenMessage(subscription));
                retry = FirstRetry;
                // The server ends a socket whose session no longer holds: only a refreshed token may open the next one.
                refreshFirst = await ReceiveAsync(socket) is SessionEndedStatus or TokenExpiredStatus;
            }
            catch (WebSocketException) when (socket.HttpStatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.TooManyRequests)
            {
                if (Refusal(socket.HttpStatusCode, refreshed) is { } refusal) FailAll(refusal, account);
                else refreshFirst = true;
            }
            catch (Exception error) when (error is WebSocketException or IOException or HttpRequestException or BackendException or OperationCanceledException or ObjectDisposedException)
            {
                // Dropped, refused or aborted for an account change: try again, unless we are shutting down.
            }
            finally
            {
                lock (_gate) if (_socket == socket) _socket = null;
            }
            if (ShouldEnd()) return;
            if (account != CurrentAccount()) continue;
            try { await Task.Delay(retry, _disposed.Token); }
            catch (OperationCanceledException) { }
            retry = TimeSpan.FromTicks(Math.Min(retry.Ticks * 2, LastRetry.Ticks));
        }
    }

    /// <summary>A refused handshake that retrying cannot mend ends the listeners; null when a refreshed token may still get in.</summary>
    private static BackendException? Refusal(HttpStatusCode status, bool tokenWasRefreshed) => status switch
    {
        HttpStatusCode.TooManyRequests => new BackendException(BackendErrorCode.ResourceExhausted, "Too many listener connections are open for this account or address."),
        _ when tokenWasRefreshed => new BackendException(BackendErrorCode.Unauthenticated, "The backend refused the listener connection's token."),
        _ => null,
    };

    /// <summary>Delivers messages until the socket closes or nothing listens; returns the server's close status, if it closed the socket.</summary>
    private async Task<int?> ReceiveAsync(ClientWebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        var message = new MemoryStream();
        while (socket.State == WebSocketState.Open && HasSubscriptions())
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), _disposed.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                var status = (int?)socket.CloseStatus;
                try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None); }
                catch (WebSocketException)
                {
                    // The server cut the connection after its close frame; nothing is lost.
                }
                return status;
            }
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var json = JsonNode.Parse(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length)) as JsonObject;
            message.SetLength(0);
            if (json is not null) Dispatch(json);
        }
        if (socket.State == WebSocketState.Open)
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        return null;
    }

    private void Dispatch(JsonObject json)
    {
        Subscription? subscription;
        var id = json["id"]?.GetValue<int>() ?? 0;
        lock (_gate) _subscriptions.TryGetValue(id, out subscription);
        if (subscription is null) return;
        if (json["type"]?.GetValue<string>() == "error")
        {
            lock (_gate) _subscriptions.Remove(id);
            subscription.OnError(new BackendException(BackendException.FromWireName(json["code"]?.GetValue<string>()), json["message"]?.GetValue<string>() ?? "The listener failed."));
            return;
        }
        subscription.OnMessage(json);
    }

    private void FailAll(BackendException error, int account)
    {
        Subscription[] failed;
        lock (_gate)
        {
            // Signed in again since the token was asked for: the next connection serves them as that account.
            if (account != _account) return;
            failed = [.. _subscriptions.Values];
            _subscriptions.Clear();
        }
        foreach (var subscription in failed) subscription.OnError(error);
    }

    private void Stop(Subscription subscription)
    {
        ClientWebSocket? socket;
        lock (_gate)
        {
            if (!_subscriptions.Remove(subscription.Id)) return;
            socket = _socket;
        }
        if (socket is not null) _ = SendQuietlyAsync(socket, new JsonObject { ["op"] = "stop", ["id"] = subscription.Id });
    }

    /// <summary>Ends the loop when nothing listens any more; decided under the lock so a new listener starts a new loop.</summary>
    private bool ShouldEnd()
    {
        lock (_gate)
        {
            if (!_disposed.IsCancellationRequested && _subscriptions.Count > 0) return false;
            _loop = null;
            return true;
        }
    }

    private int CurrentAccount()
    {
        lock (_gate) return _account;
    }

    private bool HasSubscriptions()
    {
        lock (_gate) return _subscriptions.Count > 0;
    }

    private static JsonObject ListenMessage(Subscription subscription)
    {
        var message = (JsonObject)subscription.Target.DeepClone();
        message["op"] = "listen";
        message["id"] = subscription.Id;
        return message;
    }

    private async Task SendQuietlyAsync(ClientWebSocket socket, JsonObject message)
    {
        try { await SendAsync(socket, message); }
        catch (Exception error) when (error is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The receive loop notices the drop and subscribes again on the next connection.
        }
    }

    private async Task SendAsync(ClientWebSocket socket, JsonObject message)
    {
        await _sendLock.WaitAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, _disposed.Token);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    private sealed class Subscription(int id, JsonObject target, Action<JsonObject> onMessage, Action<BackendException> onError, ListenerSocket owner) : IDisposable
    {
        public int Id => id;
        public JsonObject Target => target;
        public Action<JsonObject> OnMessage => onMessage;
        public Action<BackendException> OnError => onError;

        public void Dispose() => owner.Stop(this);
    }
}
