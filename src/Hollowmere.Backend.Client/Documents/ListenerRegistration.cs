namespace Hollowmere.Backend.Client.Documents;

/// <summary>A running listener; <see cref="Stop"/> ends it, and calling it again does nothing.</summary>
public sealed class ListenerRegistration : IDisposable
{
    private IDisposable? _stream;
    private volatile bool _stopped;

    public bool IsStopped => _stopped;

    internal void Attach(IDisposable stream)
    {
        _stream = stream;
        if (_stopped) stream.Dispose();
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        Interlocked.Exchange(ref _stream, null)?.Dispose();
    }

    public void Dispose() => Stop();
}
