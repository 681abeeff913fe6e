using System.Collections.Concurrent;

namespace Hollowmere.Backend.Client;

/// <summary>A plain dispatcher: any thread posts, the frame loop runs what is pending with <see cref="RunPending"/>.</summary>
public sealed class MainThreadQueue : IMainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs the callbacks posted so far, in order; returns how many ran.</summary>
    public int RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++) action();
        return count;
    }
}
