namespace Hollowmere.Game.Frontend;

/// <summary>Passed to the window set-up; it changes nothing, and callers pass <see cref="Error"/>.</summary>
public enum WindowInteractionType : byte
{
    Error = 0,
    Choice = 1,
}
