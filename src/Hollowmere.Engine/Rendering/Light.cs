using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>A spot or point light at its object's pose; a spot shines along the object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Point;
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float spotAngle { get; set; } = 45f;
}
