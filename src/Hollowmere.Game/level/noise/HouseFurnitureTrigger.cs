using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>Furniture that starts to fall where a player or an arrow touches it.</summary>
public sealed class HouseFurnitureTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") && !other.gameObject.CompareTag("arrow")) return;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
    }
}
