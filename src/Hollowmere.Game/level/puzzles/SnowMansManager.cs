/*
 * Removes shot snowmen from view on all clients. The shotgun's static event is relayed only by the
 * master, as a call carrying the snowman's number, and each client then hides that snowman and
 * plays its sound and burst. The number is an index into the list, so the list must have the same
 * order everywhere.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The seven snowmen of the yard: one shot collapses a snowman on every client.</summary>
public sealed class SnowMansManager : Behaviour
{
    public NetView? pv;

    /// <summary>In the order of <see cref="SnowManNumber"/>.</summary>
    public List<GameObject> snowMans = new();

    public AudioClip? destroySnowManAud;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => HandleShotgun.OnSnowManShot += HandleShotgunOnOnSnowManShot;

    protected override void OnDisable() => HandleShotgun.OnSnowManShot -= HandleShotgunOnOnSnowManShot;

    public void HandleShotgunOnOnSnowManShot(object? sender, SnowManNumber snowMan)
    {
        if (LevelAuthority.IsMaster) pv?.Rpc(nameof(RPC_SyncDestroyTargetSnowMan), RpcTarget.All, (byte)snowMan);
    }

    [NetRpc]
    public void RPC_SyncDestroyTargetSnowMan(byte snowManNum, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(SnowMansManager), nameof(RPC_SyncDestroyTargetSnowMan))) return;
        Debug.Log(string.Format("Destroying snow man number {0}", snowManNum));
        // A byte cannot be negative, so the upper bound is enough: with seven snowmen 0 to 6 pass
        // and 7 is dropped.
        if (snowManNum >= snowMans.Count) return;
        var snowMan = snowMans[snowManNum];
        if (snowMan.GetComponent<CapsuleCollider>() is { } body) body.enabled = false;
        // Only the renderers go off; the object stays active so its sound and particle burst can
        // play, and stays listed so indexes hold.
        foreach (var renderer in snowMan.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.enabled = false;
        if (destroySnowManAud is not null) snowMan.GetComponent<AudioSource>()?.PlayOneShot(destroySnowManAud);
        snowMan.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Play();
    }
}
