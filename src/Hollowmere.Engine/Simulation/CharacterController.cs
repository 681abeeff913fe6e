using System.Numerics;
using Hollowmere.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls, climbs steps up to <see cref="stepOffset"/>
/// and slopes up to <see cref="slopeLimit"/>, and tells its object's components what it touched.
/// It keeps no pose of its own, so setting the transform's position teleports it at once.
/// A disabled controller ignores <see cref="Move"/> and blocks nothing.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxResolveIterations = 4;
    private const float MinPenetration = 1e-5f;

    private readonly List<Collider> _nearby = new();
    private readonly List<ControllerColliderHit> _hits = new();
    private int _hitCount;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CollisionFlags _flags;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = ShapeSize.Positive(value, "radius");
            Rebuild();
        }
    }

    /// <summary>Total height including both caps.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = ShapeSize.NonNegative(value, "height");
            Rebuild();
        }
    }

    /// <summary>The highest ledge the controller walks up without jumping.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope in degrees it walks up; steeper ground blocks like a wall.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>The velocity the last move actually achieved.</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    internal override Quaternion WorldRotation => Quaternion.Identity;

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleShapes.Create(_radius, _height, scale);

    /// <summary>Moves by <paramref name="motion"/> (a velocity times the frame time) against the level; a motion that is not a finite vector is ignored.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled || scene is null || shape is null || !PhysicsWorld.IsFinite(motion)) return CollisionFlags.None;
        scene.PrepareQuery();
        var start = transform.position;
        var offset = WorldCenter - start;
        _flags = CollisionFlags.None;
        _hitCount = 0;

        var c = start + offset;
        c = MoveHorizontal(c, new Vector3(motion.X, 0f, motion.Z));
        c = MoveVertical(c, motion.Y);

        transform.position = c - offset;
        scene.MoveOwnBody(this);
        isGrounded = (_flags & CollisionFlags.Below) != 0;
        collisionFlags = _flags;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (transform.position - start) / dt : Vector3.Zero;

        for (int i = 0; i < _hitCount; i++) ContactDispatch.SendTo(gameObject, ContactMessage.ControllerHit(_hits[i]));
        return _flags;
    }

    private float SubstepLength => MathF.Max(_radius * 0.5f, 0.01f);

    private float CosSlope => MathF.Cos(Math.Clamp(slopeLimit, 0f, 89f) * MathUtil.Deg2Rad);

    private Vector3 MoveHorizontal(Vector3 c, Vector3 motion)
    {
        float length = motion.Length();
        if (length < 1e-7f) return Resolve(c);
        int n = Math.Clamp((int)MathF.Ceiling(length / SubstepLength), 1, 256);
        var part = motion / n;
        for (int i = 0; i < n; i++) c = Resolve(c + part);
        return c;
    }

    private Vector3 MoveVertical(Vector3 c, float dy)
    {
        if (MathF.Abs(dy) < 1e-7f) return c;
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Abs(dy) / SubstepLength), 1, 256);
        var part = new Vector3(0f, dy / n, 0f);
        for (int i = 0; i < n; i++) c = Resolve(c + part);
        return c;
    }

    /// <summary>Pushes the capsule at <paramref name="c"/> out of every solid collider it overlaps.</summary>
    private Vector3 Resolve(Vector3 c)
    {
        float halfHeight = MathF.Max(_height * 0.5f, _radius) * MathF.Max(builtScale.Y, 1e-3f);
        float r = _radius * MathF.Max(builtScale.X, builtScale.Z) + 0.01f;
        var ext = new Vector3(r, halfHeight + 0.01f, r);
        var identity = JQuaternion.Identity;
        var own = shape!;
        float cosSlope = CosSlope;

        for (int iteration = 0; iteration < MaxResolveIterations; iteration++)
        {
            _nearby.Clear();
            scene!.SolidCandidates(c - ext, c + ext, _nearby);
            float deepest = MinPenetration;
            Collider? worst = null;
            Vector3 normal = default, point = default;
            var pc = c.ToJ();
            foreach (var other in _nearby)
            {
                if (ReferenceEquals(other, this) || other.body is null || other.transform.IsChildOf(transform) || !scene.MayTouch(this, other)) continue;
                var ob = other.body.Orientation;
                var pb = other.body.Position;
                if (!NarrowPhase.Collision(own, other.shape!, in identity, in ob, in pc, in pb,
                        out _, out var pointB, out var n, out float penetration)) continue;
                if (penetration <= deepest) continue;
                deepest = penetration;
                worst = other;
                normal = -n.ToV();
                point = pointB.ToV();
            }
            if (worst is null) break;

            CollisionFlags flag;
            if (normal.Y >= cosSlope)
            {
                // Walkable ground lifts straight up, so standing on a ramp does not slide.
                c.Y += deepest / normal.Y;
                flag = CollisionFlags.Below;
            }
            else if (normal.Y > 0.05f && IsStepEdge(point, normal, c.Y - halfHeight))
            {
                c.Y += MathF.Min(deepest / normal.Y, stepOffset);
                flag = CollisionFlags.Below;
            }
            else if (normal.Y > -0.1f)
            {
                var flat = new Vector3(normal.X, 0f, normal.Z);
                float flatLength = flat.Length();
                c += flatLength > 0.1f ? flat / flatLength * (deepest / flatLength) : normal * deepest;
                flag = CollisionFlags.Sides;
            }
            else
            {
                c += normal * deepest;
                flag = normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            }
            Record(worst, point, normal, flag);
        }
        return c;
    }

    /// <summary>
    /// A contact low on the capsule whose surface just beyond is flat: the edge of a ledge no higher than the
    /// step offset, which the controller climbs instead of being stopped by it.
    /// </summary>
    private bool IsStepEdge(Vector3 point, Vector3 normal, float feetY)
    {
        if (stepOffset <= 0f || point.Y - feetY > stepOffset) return false;
        var flat = new Vector3(normal.X, 0f, normal.Z);
        if (flat.LengthSquared() < 1e-8f) return false;
        var inward = -Vector3.Normalize(flat) * 0.02f;
        var origin = new Vector3(point.X, feetY + stepOffset + 0.05f, point.Z) + inward;
        if (!scene!.Raycast(origin, -Vector3.UnitY, stepOffset + 0.1f, Physics.AllLayers, QueryTriggerInteraction.Ignore, out var below)) return false;
        return below.normal.Y >= CosSlope && below.point.Y - feetY <= stepOffset + 1e-3f;
    }

    private void Record(Collider other, Vector3 point, Vector3 normal, CollisionFlags flag)
    {
        _flags |= flag;
        for (int i = 0; i < _hitCount; i++)
        {
            if (ReferenceEquals(_hits[i].collider, other)) return;
        }
        if (_hitCount == _hits.Count) _hits.Add(new ControllerColliderHit(other, point, normal, this));
        else _hits[_hitCount].Set(other, point, normal);
        _hitCount++;
    }
}
