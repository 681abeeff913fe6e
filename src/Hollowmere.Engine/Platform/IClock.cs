namespace Hollowmere.Engine.Platform;

/// <summary>Real time since start, in seconds.</summary>
public interface IClock
{
    double Now { get; }

    /// <summary>Called once per frame with the frame's real duration; a wall clock ignores it.</summary>
    void Advance(double seconds);
}
