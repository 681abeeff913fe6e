namespace Hollowmere.Backend.Auth;

/// <summary>Counts attempts per key in a sliding window and says when a key has used up its allowance.</summary>
public sealed class AttemptThrottle(int limit, TimeSpan window, TimeProvider clock)
{
    private readonly Dictionary<string, Queue<DateTimeOffset>> _attempts = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public bool IsLimited(string key)
    {
        lock (_gate)
            return Trim(key) >= limit;
    }

    private const int SweepAbove = 10_000;

    public void Record(string key)
    {
        lock (_gate)
        {
            // Many distinct keys (guessed e-mails, say) must not grow the table without bound.
            if (_attempts.Count > SweepAbove)
                foreach (var stale in _attempts.Keys.ToList()) Trim(stale);
            Trim(key);
            if (!_attempts.TryGetValue(key, out var queue))
                _attempts[key] = queue = new Queue<DateTimeOffset>();
            queue.Enqueue(clock.GetUtcNow());
        }
    }

    public void Reset(string key)
    {
        lock (_gate)
            _attempts.Remove(key);
    }

    private int Trim(string key)
    {
        if (!_attempts.TryGetValue(key, out var queue)) return 0;
        var cutoff = clock.GetUtcNow() - window;
        while (queue.Count > 0 && queue.Peek() <= cutoff) queue.Dequeue();
        if (queue.Count == 0) _attempts.Remove(key);
        return queue.Count;
    }
}
