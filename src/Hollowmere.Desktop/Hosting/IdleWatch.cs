namespace Hollowmere.Desktop.Hosting;

/// <summary>Counts the windows attached to the local servers and decides when they may stop: once none has been attached for the whole idle time.</summary>
internal sealed class IdleWatch
{
    private readonly object _gate = new();
    private readonly TimeSpan _idleTime;
    private readonly TimeProvider _clock;
    private long _idleSince;
    private int _attached;
    private bool _closed;

    public IdleWatch(TimeSpan idleTime, TimeProvider clock)
    {
        _idleTime = idleTime;
        _clock = clock;
        _idleSince = clock.GetTimestamp();
    }

    public int Attached
    {
        get
        {
            lock (_gate) return _attached;
        }
    }

    /// <summary>Counts a window in; false once the servers have decided to stop, so the window looks for new ones.</summary>
    public bool TryAttach()
    {
        lock (_gate)
        {
            if (_closed) return false;
            _attached++;
            return true;
        }
    }

    public void Detach()
    {
        lock (_gate)
        {
            if (--_attached == 0) _idleSince = _clock.GetTimestamp();
        }
    }

    /// <summary>True, for good, once no window has been attached for the idle time; from then on no window can attach.</summary>
    public bool TryClose()
    {
        lock (_gate)
        {
            if (!_closed && _attached == 0 && _clock.GetElapsedTime(_idleSince) >= _idleTime) _closed = true;
            return _closed;
        }
    }
}
