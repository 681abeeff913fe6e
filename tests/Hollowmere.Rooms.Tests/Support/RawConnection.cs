/*
 * Drives one client end of the in-memory network by hand. Sending goes straight to the transport,
 * but incoming traffic arrives only when Poll runs, which calls back into the On methods; these
 * decode messages into Received and note the close. Tests therefore poll before they look at the
 * results.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>A hand-driven connection that sends whatever bytes a test wants, as a modified client would.</summary>
public sealed class RawConnection : ITransportListener
{
    private readonly InMemoryTransport _transport;
    /// <summary>
    /// Stays -1 until OnConnected supplies the id that sends use, which is why the constructor
    /// polls once.
    /// </summary>
    private int _connectionId = -1;

    public RawConnection(InMemoryNetwork network, string address)
    {
        _transport = network.Connect(address);
        Poll();
    }

    public List<IRoomsMessage> Received { get; } = [];
    public bool Closed { get; private set; }
    public IRoomsMessage? Farewell { get; private set; }

    public void Send(IRoomsMessage message) => SendBytes(MessageCodec.Encode(message));

    public void SendBytes(byte[] data, TransportChannel channel = TransportChannel.Reliable) => _transport.Send(_connectionId, data, channel);

    public void Poll() => _transport.Poll(this);

    public void OnConnected(int connectionId) => _connectionId = connectionId;

    public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) =>
        Received.Add(MessageCodec.Decode(data, ProtocolLimits.Default));

    public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
    {
        Closed = true;
        // A close without farewell bytes leaves this null; otherwise they are decoded like any
        // message.
        Farewell = farewell.Length > 0 ? MessageCodec.Decode(farewell, ProtocolLimits.Default) : null;
    }
}
