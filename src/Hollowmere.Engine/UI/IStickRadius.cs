namespace Hollowmere.Engine.UI;

/// <summary>An on-screen stick that says how far, in canvas units, a finger may pull its knob from the centre.</summary>
public interface IStickRadius
{
    float dragRadius { get; }
}
