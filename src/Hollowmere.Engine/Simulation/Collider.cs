using System.Numerics;
using Hollowmere.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// A shape that blocks movement and rays, or a trigger that reports what enters it.
/// A collider belongs to the nearest rigid body on its object or a parent; without one it is level geometry.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;

    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int id = Interlocked.Increment(ref _nextId);

    /// <summary>The physics scene this collider is registered with while enabled.</summary>
    internal PhysicsWorld? scene;

    /// <summary>The shape in the physics library's tree; its pose is that of <see cref="body"/>.</summary>
    internal RigidBodyShape? shape;

    /// <summary>The physics body carrying the shape: the rigid body's, or one of its own for level geometry.</summary>
    internal JBody? body;

    internal Vector3 builtScale;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;

    /// <summary>A trigger reports enter, stay and exit instead of blocking.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Offset of the shape's centre from the object, in local units.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for level geometry.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    /// <summary>The collider's world-space box as the physics scene last saw it; a point at the object while disabled.</summary>
    public Bounds bounds
    {
        get
        {
            if (shape is null) return new Bounds(transform.position, transform.position);
            var box = shape.WorldBoundingBox;
            return new Bounds(box.Min.ToV(), box.Max.ToV());
        }
    }

    /// <summary>Builds the library shape for the given absolute world scale, centred on the shape's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal Vector3 WorldCenter => transform.TransformPoint(_center);

    internal virtual Quaternion WorldRotation => transform.rotation;

    internal static Vector3 AbsScale(Transform t)
    {
        var s = t.lossyScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void Rebuild() => scene?.Rebind(this);

    protected internal override void OnEnable() => PhysicsWorld.For(World.Current).Add(this);

    protected internal override void OnDisable() => scene?.Remove(this);
}
