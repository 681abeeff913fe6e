namespace Hollowmere.Engine.Audio;

/// <summary>How a 3D sound fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Volume falls as min distance over distance, and holds beyond the max distance.</summary>
    Logarithmic,

    /// <summary>Volume falls in a straight line from the min to the max distance, where it reaches silence.</summary>
    Linear,
}
