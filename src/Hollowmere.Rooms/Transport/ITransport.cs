namespace Hollowmere.Rooms.Transport;

/// <summary>Moves messages between the room server and its clients; connections are numbered by the transport.</summary>
/// <remarks>Send, Flush and Disconnect may be called from any thread; Poll and WaitForActivity from one thread only.</remarks>
public interface ITransport : IDisposable
{
    void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel);

    /// <summary>Puts queued messages on the wire now instead of at the next update tick.</summary>
    void Flush();

    /// <summary>Closes a connection; the other side receives the farewell. No disconnect event is raised locally.</summary>
    void Disconnect(int connectionId, ReadOnlySpan<byte> farewell);

    /// <summary>Delivers the events collected since the last poll and returns how many there were.</summary>
    int Poll(ITransportListener listener);

    /// <summary>Blocks until an event may be waiting or the timeout passes.</summary>
    void WaitForActivity(TimeSpan timeout);
}
