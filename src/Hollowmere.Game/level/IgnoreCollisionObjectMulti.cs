/*
 * Switches off collision between this item and the avatars. Awake settles the item's colliders
 * before OnEnable pairs them with the controllers and capsules present at that moment; a later
 * controller is paired when it enters a trigger, if alsoDetectViaTrigger is set, or when other
 * code calls IgnoreWith.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Level;

/// <summary>A level item whose colliders never collide with the avatars.</summary>
public sealed class IgnoreCollisionObjectMulti : Behaviour
{
    public List<Collider> itemColliders = new();
    public bool alsoDetectViaTrigger;

    protected override void Awake()
    {
        // A list filled beforehand is kept as it is; only an empty one is filled, switched-off
        // children included.
        if (itemColliders.Count == 0) itemColliders.AddRange(GetComponentsInChildren<Collider>(includeInactive: true));
    }

    protected override void OnEnable() => IgnoreAllPresentPlayers();

    /// <summary>
    /// Covers active avatars only, and repeats at each enable.
    /// </summary>
    public void IgnoreAllPresentPlayers()
    {
        foreach (var controller in FindObjectsOfType<CharacterController>()) IgnoreWith(controller);
        foreach (var target in FindObjectsOfType<VestraSeeTargetIdentifier>())
        {
            if (target.GetComponent<CapsuleCollider>() is { } capsule) IgnoreWithCapsule(capsule);
        }
    }

    public void IgnoreWith(CharacterController controller) => IgnoreAll(controller);

    public void IgnoreWithCapsule(CapsuleCollider capsule) => IgnoreAll(capsule);

    protected override void OnTriggerEnter(Collider other)
    {
        if (alsoDetectViaTrigger && other is CharacterController controller) IgnoreWith(controller);
    }

    protected override void OnCollisionEnter(Collision collision) => Debug.Log("Collided with: " + collision.gameObject.name);

    private void IgnoreAll(Collider other)
    {
        foreach (var item in itemColliders)
        {
            // Colliders destroyed since Awake are skipped.
            if (IsAlive(item)) Physics.IgnoreCollision(item, other, true);
        }
    }
}
