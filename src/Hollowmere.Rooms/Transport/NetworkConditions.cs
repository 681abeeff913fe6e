namespace Hollowmere.Rooms.Transport;

/// <summary>Simulated network trouble: one-way latency, random jitter on top, and loss (unreliable messages vanish, reliable ones are resent).</summary>
public sealed record NetworkConditions(double LatencyMs, double JitterMs, double LossPercent, int Seed = 1)
{
    public bool IsNone => LatencyMs <= 0 && JitterMs <= 0 && LossPercent <= 0;
}
