using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollowmere.Engine.Simulation;

/// <summary>Builds the library capsule for an upright capsule given by total height and radius.</summary>
internal static class CapsuleShapes
{
    public static CapsuleShape Create(float radius, float height, Vector3 scale)
    {
        float r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), 1e-3f);
        float h = height * scale.Y;
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 0f));
    }
}
