using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level;

/// <summary>An object that starts to fall when a player touches it.</summary>
public sealed class ActivateRigiMulti : Behaviour
{
    public GameObject? childTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        childTrigger?.SetActive(true);
    }
}
