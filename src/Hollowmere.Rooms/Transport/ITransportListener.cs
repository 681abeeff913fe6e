namespace Hollowmere.Rooms.Transport;

/// <summary>Receives what a transport collected since the last poll, on the polling thread.</summary>
public interface ITransportListener
{
    void OnConnected(int connectionId);

    /// <summary>The data is only valid during the call.</summary>
    void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel);

    /// <summary>The farewell holds what the other side sent with its disconnect, or nothing.</summary>
    void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell);
}
