/*
 * Carries one event from the receiving thread to the poller. Data copies the bytes into a pooled
 * array, since the source span may not outlive the call, and Deliver passes them to the listener
 * and gives the array back. Deliver must run once per event, or the array would be returned twice.
 */
using System.Buffers;

namespace Hollowmere.Rooms.Transport;

/// <summary>One queued transport event; its buffer is rented and returned after delivery.</summary>
internal readonly record struct TransportEvent(
    TransportEventKind Kind,
    int ConnectionId,
    byte[]? Buffer,
    int Length,
    TransportChannel Channel,
    TransportDisconnectReason Reason)
{
    public static TransportEvent Data(TransportEventKind kind, int connectionId, ReadOnlySpan<byte> data,
        TransportChannel channel = TransportChannel.Reliable, TransportDisconnectReason reason = TransportDisconnectReason.Closed)
    {
        // The pool may hand out a longer array than asked for, so the real length is stored and
        // Deliver slices to it.
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(data.Length, 1));
        data.CopyTo(buffer);
        return new(kind, connectionId, buffer, data.Length, channel, reason);
    }

    public void Deliver(ITransportListener listener)
    {
        var data = Buffer is null ? ReadOnlySpan<byte>.Empty : Buffer.AsSpan(0, Length);
        try
        {
            switch (Kind)
            {
                case TransportEventKind.Connected: listener.OnConnected(ConnectionId); break;
                case TransportEventKind.Received: listener.OnReceived(ConnectionId, data, Channel); break;
                case TransportEventKind.Disconnected: listener.OnDisconnected(ConnectionId, Reason, data); break;
            }
        }
        finally
        {
            // Runs even when the listener throws, so the array still goes back.
            if (Buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(Buffer);
            }
        }
    }
}
