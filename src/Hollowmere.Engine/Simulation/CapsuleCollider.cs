/*
 * Passes a radius and total height, with the object's scale, to CapsuleShapes; each setter stores
 * its value before calling Rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollowmere.Engine.Simulation;

/// <summary>An upright capsule collider (figures, see-targets); the height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = ShapeSize.NonNegative(value, "radius");
            Rebuild();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = ShapeSize.NonNegative(value, "height");
            Rebuild();
        }
    }

    /// <summary>
    /// The defaults at scale one leave a straight part of 2 - 2 * 0.5 = 1; it never drops below
    /// zero.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleShapes.Create(_radius, _height, scale);
}
