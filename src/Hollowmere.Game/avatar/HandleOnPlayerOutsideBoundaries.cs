using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>The safety net under the level: the local avatar that lands on the reset floor is put back at the respawn point, facing as before.</summary>
public sealed class HandleOnPlayerOutsideBoundaries : Behaviour
{
    public const string ResetFloorTag = "resetfloor";
    public const string RespawnTag = "PlayerRespawnTransResetFloor";

    public NetView? pv;
    public Transform? respawnTrans;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void Start()
    {
        if (pv is not null && !pv.IsMine) return;
        respawnTrans = GameObject.FindWithTag(RespawnTag)?.transform;
        if (respawnTrans is null) Debug.LogError("Couldn't find respawn transform for local player!");
    }

    // Only the reset floor is logged: the controller touches the floor in every step it walks.
    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (pv is not null && !pv.IsMine) return;
        var touched = hit.collider.gameObject;
        if (!touched.CompareTag(ResetFloorTag) || respawnTrans is null) return;
        Debug.Log("Player hit an object with name: " + touched.name + ", and tag: " + touched.tag);
        transform.position = respawnTrans.position;
        Physics.SyncTransforms();
    }
}
