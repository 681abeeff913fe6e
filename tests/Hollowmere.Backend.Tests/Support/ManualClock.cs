/*
 * Keeps one instant behind a lock, so that server threads never read it half written while a test
 * moves it; timers and timestamps are not overridden and follow real time.
 */
namespace Hollowmere.Backend.Tests.Support;

/// <summary>A clock the test sets and advances by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;
    private readonly Lock _gate = new();

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public void Set(DateTimeOffset now)
    {
        lock (_gate) _now = now;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) _now += by;
    }
}
