using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level;

/// <summary>A level item that stops colliding with a player, or with a player's server-side collider, once it touches one.</summary>
public sealed class ignoreCollisionObject : Behaviour
{
    private const string ServerPlayerColliderTag = "serverPlayerObjCollider";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") && !other.gameObject.CompareTag(ServerPlayerColliderTag)) return;
        if (GetComponent<Collider>() is { } own) Physics.IgnoreCollision(own, other, true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(ServerPlayerColliderTag)) return;
        Debug.Log("Collided with server object collider");
        if (GetComponent<Collider>() is { } own && collision.collider is { } other) Physics.IgnoreCollision(own, other, true);
    }
}
