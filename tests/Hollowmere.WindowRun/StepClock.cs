using System.Diagnostics;

namespace Hollowmere.WindowRun;

/// <summary>The real time since a step began, and the check of its timeout.</summary>
internal sealed class StepClock
{
    private long _started = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    public void Restart() => _started = Stopwatch.GetTimestamp();

    /// <summary>Fails the step once <paramref name="timeout"/> seconds have gone by without <paramref name="what"/>.</summary>
    public void Within(float timeout, string what)
    {
        if (Seconds > timeout) throw new StepFailed($"within {timeout:0.#} s: {what}");
    }
}
