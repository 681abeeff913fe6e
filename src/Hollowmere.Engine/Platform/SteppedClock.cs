namespace Hollowmere.Engine.Platform;

/// <summary>A clock that moves only when the frame loop says so: the same steps give the same times on every run.</summary>
public sealed class SteppedClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
