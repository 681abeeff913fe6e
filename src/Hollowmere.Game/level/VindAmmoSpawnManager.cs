using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The attic ammunition box: each use asks the master for a new shell, up to a number per match.</summary>
public sealed class VindAmmoSpawnManager : Behaviour
{
    public NetView? pv;
    public string ammoPrefab = "";
    public Transform? ammoSpawnTrans;
    public AudioSource? ammoAudSource;
    public AudioClip? ammoSpawnAudClip;
    public int maxAmmoSpawn = 4;
    public int spawnedAmmo;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => EnvironmentInteractionManager.OnLocalPlayerRequestNewAmmo += RequestNewAmmo;

    protected override void OnDisable() => EnvironmentInteractionManager.OnLocalPlayerRequestNewAmmo -= RequestNewAmmo;

    public void RequestNewAmmo(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_RequestNewAmmo), RpcTarget.MasterClient);

    /// <summary>Master: a new shell while fewer than the maximum were made; its own count goes up at once, so a burst of requests makes no more.</summary>
    [NetRpc]
    public void RPC_RequestNewAmmo(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(VindAmmoSpawnManager), nameof(RPC_RequestNewAmmo))) return;
        if (spawnedAmmo >= maxAmmoSpawn || ammoSpawnTrans is null) return;
        LevelAuthority.CreateShared(ammoPrefab, ammoSpawnTrans.position, ammoSpawnTrans.rotation);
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
