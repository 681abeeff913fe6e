using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Avatar;

/// <summary>Sets a ragdoll up when it is created: its bodies simulated and its colliders on exactly when it starts enabled.</summary>
public sealed class ToggleRagdoll : Behaviour
{
    public Rigidbody[] ragdollRigidbodies = [];
    public Collider[] ragdollColliders = [];
    public bool enableRagdoll;

    protected override void Awake()
    {
        ragdollRigidbodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        ragdollColliders = GetComponentsInChildren<Collider>(includeInactive: true);
        ToggleRagdollInstant();
    }

    public void ToggleRagdollInstant()
    {
        foreach (var body in ragdollRigidbodies) body.isKinematic = !enableRagdoll;
        foreach (var collider in ragdollColliders) collider.enabled = enableRagdoll;
    }
}
