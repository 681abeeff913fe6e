using System.Numerics;
using Hollowmere.Engine.Core;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// Joins this object's rigid body to another at this object's position, like a shoulder or a hip:
/// the bodies stay together and the swing away from the bone axis is limited. Joined bodies never collide.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    private Rigidbody? _connectedBody;

    internal Constraint[]? constraints;
    internal (ulong, ulong) bodyKey;

    /// <summary>The body this one hangs from (usually the parent bone's).</summary>
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            // Only a joint whose OnEnable ran is registered; one set while its object is being built joins on waking.
            if (!enableCalled) return;
            var scene = PhysicsWorld.For(World.Current);
            scene.Remove(this);
            scene.Add(this);
        }
    }

    /// <summary>Largest swing in degrees between the connected body's and this body's bone axis.</summary>
    public float swingLimit { get; set; } = 60f;

    /// <summary>The bone axis in this object's local space.</summary>
    public Vector3 axis { get; set; } = Vector3.UnitY;

    internal Constraint[] CreateConstraints(JWorld world, JBody own, JBody other)
    {
        var anchor = transform.position;
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor.ToJ());
        var worldAxis = transform.TransformDirection(axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY);
        var cone = world.CreateConstraint<ConeLimit>(own, other);
        cone.Initialize(worldAxis.ToJ(), AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0f, 179f)));
        return new Constraint[] { socket, cone };
    }

    protected internal override void OnEnable() => PhysicsWorld.For(World.Current).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.For(World.Current).Remove(this);
}
