using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The stun gun of an avatar: on the owner's copy the shoot button casts a ray and asks the master for an arrow flying
/// to the point hit; the master spawns it only for the holder of a loaded stun gun, and unloads it.
/// </summary>
public sealed class HandleStunGun : Behaviour
{
    public const float RayLength = 100f;
    public const float ArrowSpeed = 30f;

    /// <summary>How far from the shooter's avatar on the master an arrow may start, in metres.</summary>
    public const float MaxSpawnOffset = 3f;

    /// <summary>Shooter's client: the arrow was asked for; the hand unloads.</summary>
    public static event EventHandler? OnLocalPlayerStunGunShot;

    public NetView? pv;
    public GameObject? mainCamera;
    public string arrowPrefab = "";
    public Transform? arrowSpawnTrans;
    public AudioSource? stunGunAudSource;
    public AudioClip? stunGunShootAud;
    public GameObject? playerMeshParent;

    private PlayerSpawnArguments? _spawnArguments;
    private bool _ownerSubscribed;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += TakeSkinObjects;
        if (pv is not null && !pv.IsMine) return;
        _ownerSubscribed = true;
        MobileUIManager.OnStunGunShootButtonClicked += Fire;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= TakeSkinObjects;
        if (!_ownerSubscribed) return;
        _ownerSubscribed = false;
        MobileUIManager.OnStunGunShootButtonClicked -= Fire;
    }

    /// <summary>Owner: the shoot button was pressed; a ray that meets nothing spends no arrow.</summary>
    public void Fire(object? sender, EventArgs e)
    {
        if (mainCamera is null || pv is null) return;
        var camera = mainCamera.transform;
        if (!Physics.Raycast(camera.position, camera.forward, out var hit, RayLength)) return;
        var from = arrowSpawnTrans ?? camera;
        pv.Rpc(nameof(RPC_SpawnArrow), RpcTarget.MasterClient, hit.point, from.position, from.rotation);
        pv.Rpc(nameof(RPC_PlayStunGunAud), RpcTarget.All);
        OnLocalPlayerStunGunShot?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Master: spawns the arrow for the holder of the loaded stun gun, which is unloaded at once.</summary>
    [NetRpc]
    public void RPC_SpawnArrow(Vector3 point, Vector3 arrowSpawnPos, Quaternion arrowSpawnRot, RpcInfo info)
    {
        if (pv is null || WeaponRequests.Shooter(pv, info, CurrentObjectInHand.tasergun, nameof(HandleStunGun), nameof(RPC_SpawnArrow)) is not { } shooter) return;
        if (CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.TaserGunLoaded) is not true)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(HandleStunGun)}] {shooter.NickName} fired an unloaded stun gun, ignored.</color>");
            return;
        }
        if (!WeaponRequests.IsFinite(point) || !WeaponRequests.IsFinite(arrowSpawnPos) || Vector3.Distance(arrowSpawnPos, transform.position) > MaxSpawnOffset)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(HandleStunGun)}] {shooter.NickName} asked for an arrow away from his stun gun, ignored.</color>");
            return;
        }
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.TaserGunLoaded, false);
        var rotation = Quaternion.Normalize(arrowSpawnRot) is var q && float.IsFinite(q.W) ? q : Quaternion.Identity;
        var arrow = Network.InstantiateRoomObject(ObjectInventory.PrefabFolder + "/" + arrowPrefab, arrowSpawnPos, rotation);
        var hitter = arrow.GetComponent<ArrowHitMulti>();
        if (hitter is null) return;
        hitter.Shooter = shooter;
        var v = point - arrowSpawnPos;
        hitter.Launch(v.Length() > 0.00001f ? Vector3.Normalize(v) * ArrowSpeed : Vector3.Zero);
    }

    /// <summary>Every copy: the shot's sound.</summary>
    [NetRpc]
    public void RPC_PlayStunGunAud(RpcInfo info)
    {
        if (pv is null || !WeaponRequests.FromOwner(pv, info, nameof(HandleStunGun), nameof(RPC_PlayStunGunAud))) return;
        if (stunGunShootAud is not null) stunGunAudSource?.PlayOneShot(stunGunShootAud);
    }

    private void TakeSkinObjects(object? sender, int skinId)
    {
        if (_spawnArguments is null || skinId < 0 || skinId >= _spawnArguments.skinList.Count) return;
        var visible = _spawnArguments.skinList[skinId].GetComponentInChildren<VisibleHandHoldObjectsParent>(includeInactive: true);
        if (visible is null) return;
        // The owner's arrow leaves from his first-person gun, the others' from the gun they see in his hand.
        arrowSpawnTrans = pv is null || pv.IsMine
            ? GameObject.FindWithTag(ObjectInventory.GlobalGameControllerTag)?.GetComponent<CacheHolder>()?.arrowSpawnTrans ?? visible.GetTaserSP()
            : visible.GetTaserSP();
        stunGunAudSource = SourceAbove(visible.GetTaserArrow()?.transform);
    }

    // The arrow model is off until loaded, so the source is looked for by walking up from it.
    private static AudioSource? SourceAbove(Transform? from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<AudioSource>() is { } source) return source;
        }
        return null;
    }
}
