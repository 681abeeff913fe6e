namespace Hollowmere.Testing;

/// <summary>A clock for the room server, the backend and the simulated network that moves only when the harness steps it.</summary>
public sealed class SteppedTime : TimeProvider
{
    /// <summary>The wall-clock time at the first step.</summary>
    public static readonly DateTimeOffset Start = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private long _ticks = TimeSpan.TicksPerSecond;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromTicks(GetTimestamp() - TimeSpan.TicksPerSecond);

    public void Advance(double seconds) => Interlocked.Add(ref _ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
}
