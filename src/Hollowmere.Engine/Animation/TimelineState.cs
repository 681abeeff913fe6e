namespace Hollowmere.Engine.Animation;

/// <summary>Whether a timeline player is running.</summary>
public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
