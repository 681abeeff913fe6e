namespace Hollowmere.Engine.Rendering;

/// <summary>The shapes figures and rooms are built from.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
