using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level;

/// <summary>A thrown object's push: one impulse along its forward axis when it is created, on every client that creates it.</summary>
public sealed class ObjectForwardForce : Behaviour
{
    public float forceAmount = 6f;
    public Rigidbody? rigid;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        rigid?.AddForce(transform.forward * forceAmount, ForceMode.Impulse);
    }
}
