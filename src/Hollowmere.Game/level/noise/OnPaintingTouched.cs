using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>A painting that falls, on the master, when a player or a stun-gun arrow touches it or a shot hits it.</summary>
public sealed class OnPaintingTouched : Behaviour
{
    public Rigidbody? rigid;

    protected override void Start() => rigid = GetComponent<Rigidbody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag("Player") || other.gameObject.CompareTag("taserarrow")) TriggerPaintingOnServer();
    }

    public void TriggerPaintingOnServer()
    {
        if (LevelAuthority.IsMaster && rigid is not null) rigid.isKinematic = false;
    }
}
