/*
 * Reads a Stopwatch started at construction, so time passes by itself and Advance has nothing to
 * do.
 */
using System.Diagnostics;

namespace Hollowmere.Engine.Platform;

/// <summary>The machine's monotonic clock.</summary>
public sealed class WallClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;

    public void Advance(double seconds) { }
}
