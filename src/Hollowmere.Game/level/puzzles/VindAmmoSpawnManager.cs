using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The attic ammunition box: each use makes a shotgun shell, up to a limit per match, decided on the master.</summary>
public sealed class VindAmmoSpawnManager : Behaviour
{
    public NetView? pv;
    public string ammoTemplateName = ShotgunAmmoManager.AmmoTemplateName;
    public Transform? ammoSpawnTrans;
    public AudioSource? ammoAudSource;
    public AudioClip? ammoSpawnAudClip;
    public int maxAmmoSpawn = 3;

    /// <summary>Shells made so far, counted on every client so that a new master goes on from the same number.</summary>
    public int spawnedAmmo;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => EnvironmentInteractionManager.OnLocalPlayerRequestNewAmmo += RequestNewAmmo;

    protected override void OnDisable() => EnvironmentInteractionManager.OnLocalPlayerRequestNewAmmo -= RequestNewAmmo;

    public void RequestNewAmmo(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_RequestNewAmmo), RpcTarget.MasterClient);

    [NetRpc]
    public void RPC_RequestNewAmmo(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(VindAmmoSpawnManager), nameof(RPC_RequestNewAmmo))) return;
        if (spawnedAmmo >= maxAmmoSpawn || ammoSpawnTrans is null) return;
        LevelAuthority.CreateShared(ammoTemplateName, ammoSpawnTrans.position, ammoSpawnTrans.rotation);
        // Runs here at once, so a burst of requests never makes more than the limit.
        pv?.Rpc(nameof(RPC_IncreaseAmmoSpawned), RpcTarget.All);
    }

    [NetRpc]
    public void RPC_IncreaseAmmoSpawned(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(VindAmmoSpawnManager), nameof(RPC_IncreaseAmmoSpawned))) return;
        spawnedAmmo++;
        if (ammoSpawnAudClip is not null) ammoAudSource?.PlayOneShot(ammoSpawnAudClip);
    }
}
