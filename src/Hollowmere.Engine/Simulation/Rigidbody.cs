using System.Numerics;
using Hollowmere.Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// Lets the physics simulation move its object: gravity, pushes and contacts with other bodies and the level.
/// A kinematic body follows its transform instead and still pushes others and touches triggers.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private readonly List<(Vector3 Force, Vector3? Point)> _forces = new();
    private readonly List<(Vector3 Impulse, Vector3? Point)> _earlyImpulses = new();

    internal PhysicsWorld? scene;
    internal JBody? body;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation = Quaternion.Identity;
    internal int depth;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A mass must be positive.");
            _mass = value;
            if (body is not null && !_isKinematic) body.SetMassInertia(value);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform, not by forces; switching it off hands it to the simulation.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            scene?.OnKinematicChanged(this);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public Vector3 velocity
    {
        get => body is null ? _velocity : body.Velocity.ToV();
        set
        {
            _velocity = value;
            if (body is not null && !_isKinematic) body.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? _angularVelocity : body.AngularVelocity.ToV();
        set
        {
            _angularVelocity = value;
            if (body is not null && !_isKinematic) body.AngularVelocity = value.ToJ();
        }
    }

    public Vector3 position => body is null ? transform.position : body.Position.ToV();

    public Quaternion rotation => body is null ? transform.rotation : body.Orientation.ToQ();

    /// <summary>True while the simulation lets this body rest.</summary>
    public bool IsSleeping() => body is not null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>Pushes the body through its centre; ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Push(force, null, mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => Push(force, position, mode);

    /// <summary>Forces wait for the next step; impulses act at once, or as soon as the body joins the simulation.</summary>
    private void Push(Vector3 force, Vector3? point, ForceMode mode)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                _forces.Add((force, point));
                break;
            case ForceMode.Acceleration:
                _forces.Add((force * _mass, point));
                break;
            default:
                var impulse = mode == ForceMode.VelocityChange ? force * _mass : force;
                if (body is null) _earlyImpulses.Add((impulse, point));
                else ApplyImpulse(body, impulse, point);
                break;
        }
    }

    private static void ApplyImpulse(JBody b, Vector3 impulse, Vector3? point)
    {
        var j = impulse.ToJ();
        if (point is { } at)
        {
            var p = at.ToJ();
            b.ApplyImpulse(j, p);
        }
        else
        {
            b.ApplyImpulse(j);
        }
    }

    /// <summary>Moves the body to a pose at once (teleport), keeping its velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        transform.position = position;
        scene?.SyncBodyFromTransform(this);
    }

    internal void ConfigureBody(JBody b)
    {
        b.AffectedByGravity = _useGravity;
        b.Tag = this;
        ApplyDamping(b);
        if (_isKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            return;
        }
        b.MotionType = MotionType.Dynamic;
        b.SetMassInertia(_mass);
        b.Velocity = _velocity.ToJ();
        b.AngularVelocity = _angularVelocity.ToJ();
        foreach (var (impulse, point) in _earlyImpulses) ApplyImpulse(b, impulse, point);
        _earlyImpulses.Clear();
    }

    /// <summary>Turns the forces added since the last step into the momentum they give over this step.</summary>
    internal void ApplyForces(float dt)
    {
        if (_forces.Count == 0) return;
        if (body is not null && !_isKinematic)
        {
            foreach (var (force, point) in _forces) ApplyImpulse(body, force * dt, point);
        }
        _forces.Clear();
    }

    internal void KeepVelocities()
    {
        if (body is null) return;
        _velocity = body.Velocity.ToV();
        _angularVelocity = body.AngularVelocity.ToV();
    }

    private void ApplyDamping()
    {
        if (body is not null) ApplyDamping(body);
    }

    private void ApplyDamping(JBody b)
    {
        // The library damps by a factor per step; a drag of d per second is close to 1 - d·dt.
        float dt = World.Exists ? World.Current.FixedDeltaTime : 0.02f;
        b.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    protected internal override void OnEnable() => PhysicsWorld.For(World.Current).Add(this);

    protected internal override void OnDisable() => scene?.Remove(this);
}
