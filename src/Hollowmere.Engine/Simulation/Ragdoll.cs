using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// The root of a figure's bones (rigid bodies joined by <see cref="CharacterJoint"/>s): kinematic while posed,
/// handed to the simulation when switched on so the figure falls and settles.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    /// <summary>True while the bones are simulated.</summary>
    public bool isRagdollActive { get; private set; }

    public Rigidbody[] bodies => GetComponentsInChildren<Rigidbody>(includeInactive: true);

    /// <summary>Hands every bone to the simulation (on) or back to its pose (off).</summary>
    public void SetRagdollActive(bool on)
    {
        isRagdollActive = on;
        foreach (var rb in bodies)
        {
            rb.isKinematic = !on;
            if (on) rb.WakeUp();
        }
    }

    /// <summary>Pushes the bone nearest to a world point with an impulse at that point.</summary>
    public void Push(Vector3 impulse, Vector3 point)
    {
        Rigidbody? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var rb in bodies)
        {
            float d = Vector3.DistanceSquared(rb.position, point);
            if (d < best)
            {
                best = d;
                nearest = rb;
            }
        }
        nearest?.AddForceAtPosition(impulse, point, ForceMode.Impulse);
    }

    protected internal override void Awake()
    {
        foreach (var rb in bodies) isRagdollActive |= !rb.isKinematic;
    }
}
