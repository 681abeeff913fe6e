/*
 * Opens a WebSocket to the backend's listen route and lets a test send arbitrary messages, well
 * formed or not, and read the answers one at a time. TryOpenAsync performs the handshake and
 * reports its HTTP status, while OpenAsync turns a refusal into an exception. A listener exists
 * only after a successful handshake and then owns both the socket and the invoker that connected
 * it, so the test must dispose it.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Tests.Support;

/// <summary>A listener socket driven by hand, as a hostile client would, from any loopback address.</summary>
public sealed class RawListener : IDisposable
{
    /// <summary>
    /// Bounds each ReceiveAsync call as a whole, however many frames the message takes, so a silent
    /// server fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket;
    private readonly HttpMessageInvoker _invoker;

    private RawListener(ClientWebSocket socket, HttpMessageInvoker invoker)
    {
        _socket = socket;
        _invoker = invoker;
    }

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;
    public string? CloseReason => _socket.CloseStatusDescription;

    /// <summary>Opens the socket; the HTTP status of a refused handshake comes back as the failure.</summary>
    public static async Task<(RawListener? Listener, HttpStatusCode Status)> TryOpenAsync(TestBackend backend, string idToken, string from = "127.0.0.1", string db = "(default)")
    {
        var socket = new ClientWebSocket();
        // Without this the socket does not keep the HTTP status, and a refused handshake could not
        // be told from any other failure.
        socket.Options.CollectHttpResponseDetails = true;
        socket.Options.SetRequestHeader("Authorization", "Bearer " + idToken);
        // The custom connect step exists to choose the source address, which lets one test appear
        // to the backend as several loopback clients.
        var invoker = new HttpMessageInvoker(new SocketsHttpHandler { ConnectCallback = (context, cancel) => ConnectFromAsync(IPAddress.Parse(from), context.DnsEndPoint, cancel) });
        // The database name is escaped because it becomes a path segment: "(default)" turns into
        // /db/%28default%29/listen.
        var address = new Uri(backend.Url.Replace("http://", "ws://") + $"/db/{Uri.EscapeDataString(db)}/listen");
        try
        {
            await socket.ConnectAsync(address, invoker, CancellationToken.None);
            return (new RawListener(socket, invoker), socket.HttpStatusCode);
        }
        catch (WebSocketException)
        {
            // The status is read before the socket is disposed. On this path no listener takes
            // ownership, so both objects are released here.
            var status = socket.HttpStatusCode;
            socket.Dispose();
            invoker.Dispose();
            return (null, status);
        }
    }

    public static async Task<RawListener> OpenAsync(TestBackend backend, string idToken, string from = "127.0.0.1")
    {
        var (listener, status) = await TryOpenAsync(backend, idToken, from);
        return listener ?? throw new InvalidOperationException($"The listener socket was refused with {(int)status}.");
    }

    public Task SendAsync(JsonObject message) => SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()));

    /// <summary>
    /// Every call sends one complete message. Taking raw bytes and a type allows content that the
    /// JsonObject overload could not produce, such as broken JSON or binary.
    /// </summary>
    public Task SendAsync(byte[] message, WebSocketMessageType type = WebSocketMessageType.Text) =>
        _socket.SendAsync(message, type, true, CancellationToken.None);

    public Task ListenAsync(int id, string path) => SendAsync(new JsonObject { ["op"] = "listen", ["id"] = id, ["path"] = path });

    /// <summary>The next message, or null once the server closed the socket (see <see cref="CloseStatus"/>).</summary>
    public async Task<JsonObject?> ReceiveAsync()
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[64 * 1024];
        var length = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            // Each part is written behind the previous one: parts of 1000 and 200 bytes end with a
            // length of 1200. The whole message has to fit in the 64 KiB buffer.
            result = await _socket.ReceiveAsync(buffer.AsMemory(length), patience.Token);
            length += result.Count;
        } while (!result.EndOfMessage);
        if (result.MessageType == WebSocketMessageType.Close) return null;
        return (JsonObject)JsonNode.Parse(buffer.AsSpan(0, length))!;
    }

    public async Task CloseAsync() => await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);

    public void Dispose()
    {
        _socket.Dispose();
        _invoker.Dispose();
    }

    private static async ValueTask<Stream> ConnectFromAsync(IPAddress from, DnsEndPoint server, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Port 0 lets the system pick a free source port, so only the address is fixed.
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, cancel);
            // From here the stream owns the socket and closes it; until then the catch block below
            // has to, or a failed connect would leak it.
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
