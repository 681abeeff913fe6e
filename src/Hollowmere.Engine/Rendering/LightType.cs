namespace Hollowmere.Engine.Rendering;

/// <summary>How a light spreads: a cone (flashlight) or all around (lamp).</summary>
public enum LightType
{
    Spot,
    Point,
}
