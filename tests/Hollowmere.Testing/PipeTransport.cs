using System.Collections.Concurrent;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>
/// One connection carried over a pair of queues of byte arrays, so it can cross from the test's load context into a
/// client's: each frame is a kind byte (reliable, unreliable, connected, disconnected) and its payload.
/// </summary>
public sealed class PipeTransport(ConcurrentQueue<byte[]> outgoing, ConcurrentQueue<byte[]> incoming) : ITransport
{
    public const int ConnectionId = 1;

    private const byte Connected = 2;
    private const byte Disconnected = 3;

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) => outgoing.Enqueue(Frame((byte)channel, data));

    public void Flush()
    {
    }

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell) => outgoing.Enqueue(Frame(Disconnected, farewell));

    /// <summary>Tells the other end that the connection is open.</summary>
    public void SignalConnected() => outgoing.Enqueue([Connected]);

    public int Poll(ITransportListener listener)
    {
        int count = 0;
        while (incoming.TryDequeue(out var frame))
        {
            count++;
            var payload = frame.AsSpan(1);
            switch (frame[0])
            {
                case Connected: listener.OnConnected(ConnectionId); break;
                case Disconnected: listener.OnDisconnected(ConnectionId, TransportDisconnectReason.Closed, payload); break;
                default: listener.OnReceived(ConnectionId, payload, (TransportChannel)frame[0]); break;
            }
        }
        return count;
    }

    public void WaitForActivity(TimeSpan timeout)
    {
    }

    public void Dispose()
    {
    }

    private static byte[] Frame(byte kind, ReadOnlySpan<byte> payload)
    {
        var frame = new byte[payload.Length + 1];
        frame[0] = kind;
        payload.CopyTo(frame.AsSpan(1));
        return frame;
    }
}
