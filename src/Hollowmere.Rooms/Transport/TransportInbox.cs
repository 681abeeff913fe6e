using System.Collections.Concurrent;

namespace Hollowmere.Rooms.Transport;

/// <summary>The queue between the threads that receive and the one thread that polls.</summary>
internal sealed class TransportInbox
{
    private readonly ConcurrentQueue<TransportEvent> _events = new();
    private const int SpinsBeforeBlocking = 20;

    private readonly SemaphoreSlim _signal = new(0);

    public void Add(TransportEvent transportEvent)
    {
        _events.Enqueue(transportEvent);
        if (_signal.CurrentCount == 0)
        {
            _signal.Release();
        }
    }

    public int Drain(ITransportListener listener)
    {
        var count = 0;
        while (_events.TryDequeue(out var transportEvent))
        {
            transportEvent.Deliver(listener);
            count++;
        }
        return count;
    }

    public void Wait(TimeSpan timeout)
    {
        // A short spin first: waking a blocked thread costs more than the gap between packets under load.
        var spinner = new SpinWait();
        for (var i = 0; i < SpinsBeforeBlocking && _events.IsEmpty; i++)
        {
            spinner.SpinOnce(sleep1Threshold: -1);
        }
        if (_events.IsEmpty)
        {
            _signal.Wait(timeout);
        }
    }

    public void Wake() => _signal.Release();
}
