using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>A gas can that blows up when shot: the master shows the blast on every client, then removes the can.</summary>
public sealed class GasCanSelfManager : Behaviour
{
    public NetView? pv;
    public GameObject? explosion;
    public MeshRenderer? gasCanRenderer;
    public float despawnTime = 3f;

    private bool exploding;

    /// <summary>On the master: this can, and only this one, was hit. A second hit while it burns does nothing.</summary>
    public void Explode()
    {
        if (!LevelAuthority.IsMaster || exploding) return;
        exploding = true;
        StartCoroutine(GasCanExplosionSequence());
    }

    [NetRpc]
    public void RPC_SyncGasCanExplosion(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(GasCanSelfManager), nameof(RPC_SyncGasCanExplosion))) return;
        gameObject.tag = "Untagged";
        explosion?.SetActive(true);
        if (gasCanRenderer is not null) gasCanRenderer.enabled = false;
    }

    /// <summary>A shot hit a gas can: this one blows up when it is the can that was hit.</summary>
    public void OnServerGasCanExploded(object? sender, int viewId)
    {
        if (pv is not null && pv.ViewId == viewId) Explode();
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => HandleShotgun.OnServerGasCanExploded += OnServerGasCanExploded;

    protected override void OnDisable() => HandleShotgun.OnServerGasCanExploded -= OnServerGasCanExploded;

    private IEnumerator GasCanExplosionSequence()
    {
        pv?.Rpc(nameof(RPC_SyncGasCanExplosion), RpcTarget.All);
        yield return new WaitForSeconds(despawnTime);
        LevelAuthority.DestroyShared(gameObject);
    }
}
