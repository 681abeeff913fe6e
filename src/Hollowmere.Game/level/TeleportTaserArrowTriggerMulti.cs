using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level;

/// <summary>A volume of the level that puts a stun-gun arrow falling into it back at a fixed point, on the master.</summary>
public sealed class TeleportTaserArrowTriggerMulti : Behaviour
{
    public Transform? arrowSpawnTrans;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelAuthority.IsMaster || arrowSpawnTrans is null || !other.gameObject.CompareTag(ArrowHitMulti.ArrowTag)) return;
        other.gameObject.transform.position = arrowSpawnTrans.position;
    }
}
