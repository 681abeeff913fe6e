using Hollowmere.Rooms.Transport;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>A transport that drops what is sent and delivers nothing, so only the server's own work is measured.</summary>
public sealed class NullTransport : ITransport
{
    public long Sent { get; private set; }

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) => Sent++;

    public void Flush()
    {
    }

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell)
    {
    }

    public int Poll(ITransportListener listener) => 0;

    public void WaitForActivity(TimeSpan timeout)
    {
    }

    public void Dispose()
    {
    }
}
