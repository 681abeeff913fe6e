/*
 * Listens at an address of the in-memory network and leaves every reply to the test. Poll delivers
 * waiting events to the On methods, which remember the connection and decode messages into
 * Received; Send then answers on that connection.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>A hand-driven server end that answers a client as a test wants, as a faulty server would; it talks to its latest connection.</summary>
public sealed class RawServer : ITransportListener, IDisposable
{
    private readonly InMemoryTransport _transport;
    /// <summary>
    /// Is -1 until a Poll reports a connection, so poll before sending. Each new connection
    /// overwrites it, and later sends go there.
    /// </summary>
    private int _connectionId = -1;

    public RawServer(InMemoryNetwork network, string address) => _transport = network.Listen(address);

    public List<IRoomsMessage> Received { get; } = [];

    public void Send(IRoomsMessage message) => SendBytes(MessageCodec.Encode(message));

    public void SendBytes(byte[] data) => _transport.Send(_connectionId, data, TransportChannel.Reliable);

    public void Poll() => _transport.Poll(this);

    public void OnConnected(int connectionId) => _connectionId = connectionId;

    public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) =>
        Received.Add(MessageCodec.Decode(data, ProtocolLimits.Default));

    public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
    {
    }

    public void Dispose() => _transport.Dispose();
}
