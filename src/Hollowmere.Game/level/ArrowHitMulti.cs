using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>
/// The stun gun's flying arrow, a room object: for its first 2 s the master tests what it touches; an enemy that is not
/// down is stunned and the arrow rides on it, sparking, until just before the stun ends; traps, plates and the cellar
/// button are hit. The shooter hears the tag of every touch while the arrow can hit.
/// </summary>
public sealed class ArrowHitMulti : Behaviour
{
    public const float HitWindow = 2f;
    public const float ReleaseBefore = 0.5f;
    public const float ReleaseBeforeBaby = 0.7f;
    public const string ArrowTag = "taserarrow";

    private static readonly string[] EnemyTags = ["vestra", "boldri", "Baby", "boldrisoffa"];

    public delegate void OnServerArrowHitBoldrik(bool onSofa, float audLenght);

    /// <summary>Master: the second enemy (or his sleeping figure, <c>onSofa</c>) was stunned for <c>audLenght</c> seconds.</summary>
    public static OnServerArrowHitBoldrik? _OnServerArrowHitBoldrik;

    /// <summary>Master: the old woman, not down, was stunned; carries the stun length in seconds.</summary>
    public static event EventHandler<float>? OnServerArrowHitVestra;

    public static event EventHandler? OnServerArrowHitBaby;
    public static event EventHandler<PlateNumber>? OnServerArrowHitPlate;
    public static event EventHandler? OnServerHitCellarShootButton;

    /// <summary>Shooter's client: the master reported that his arrow touched an enemy.</summary>
    public static event EventHandler? OnLocalPlayerHitEnemy;

    public Player? Shooter { get; set; }

    public NetView? pv;
    public Rigidbody? rigid;
    public AudioSource? localAudSource;
    public GameObject? arrowSFX;
    public AudioClip? stunGunShotAudClip;
    public bool timer;
    public bool noMoreHit;

    private float StunLength => stunGunShotAudClip?.length ?? 0f;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        rigid ??= GetComponent<Rigidbody>();
    }

    // Only the master flies the arrow: the pick-up keeps the other copies' body kinematic, and hands the flight to a new master.
    protected override void Start() => StartCoroutine(CloseHitWindow());

    /// <summary>Master: sends the arrow off with that velocity, pointing along it.</summary>
    public void Launch(Vector3 velocity)
    {
        if (rigid is null) return;
        rigid.velocity = velocity;
        if (velocity.LengthSquared() > 0f) transform.rotation = MathUtil.LookRotation(velocity);
    }

    private IEnumerator CloseHitWindow()
    {
        yield return new WaitForSeconds(HitWindow);
        timer = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Network.IsMasterClient || timer || noMoreHit) return;
        var touched = other.gameObject;
        string tag = touched.tag;
        if (Shooter is { } shooter) pv?.Rpc(nameof(RPC_SyncHitTrigger), shooter, tag);
        switch (tag)
        {
            case "vestra":
                if (!Killable(touched)) return;
                OnServerArrowHitVestra?.Invoke(this, StunLength);
                Stick(VestraManagerOnScene()?.GetCurrentVestra(), ReleaseBefore);
                return;
            case "boldri":
                if (!Killable(touched)) return;
                _OnServerArrowHitBoldrik?.Invoke(false, StunLength);
                Stick(touched.GetComponentInParent<NetView>()?.gameObject, ReleaseBefore);
                return;
            case "boldrisoffa":
                _OnServerArrowHitBoldrik?.Invoke(true, StunLength);
                Stick(touched.transform.parent?.gameObject, ReleaseBefore);
                return;
            case "Baby":
                OnServerArrowHitBaby?.Invoke(this, EventArgs.Empty);
                Stick(touched.GetComponentInParent<NetView>()?.gameObject, ReleaseBeforeBaby);
                return;
            case HandleShotgun.BearTrapTag:
                Debug.Log("<color=green>Local client hit beartrap</color>");
                touched.GetComponentInParent<NetView>()?.Rpc(HandleShotgun.TriggerBearTrapCall, RpcTarget.MasterClient);
                return;
            case "pricktavla1" or "pricktavla2" or "pricktavla3":
                OnServerArrowHitPlate?.Invoke(this, (PlateNumber)(tag[^1] - '1'));
                noMoreHit = true;
                return;
            case "shootbutton":
                OnServerHitCellarShootButton?.Invoke(this, EventArgs.Empty);
                noMoreHit = true;
                return;
        }
    }

    private static bool Killable(GameObject touched)
    {
        var state = touched.GetComponentInParent<ServerCurrentEnemyState>();
        return state is not null && state.GetEnemyState() != EnemyState.occupied;
    }

    private static VestraManager? VestraManagerOnScene() =>
        GameObject.FindWithTag(ObjectInventory.GlobalGameControllerTag)?.GetComponent<VestraManager>();

    // The arrow rides on the enemy, sparking, and lets go a little before the stun ends.
    private void Stick(GameObject? onto, float releaseBefore)
    {
        if (onto is not null && EngineObject.IsAlive(onto)) transform.SetParent(onto.transform, true);
        if (rigid is not null)
        {
            rigid.velocity = Vector3.Zero;
            rigid.isKinematic = true;
        }
        noMoreHit = true;
        pv?.Rpc(nameof(RPC_SyncOnShot), RpcTarget.All);
        StartCoroutine(Release(MathF.Max(0f, StunLength - releaseBefore)));
    }

    private IEnumerator Release(float after)
    {
        yield return new WaitForSeconds(after);
        if (rigid is not null) rigid.isKinematic = false;
        transform.SetParent(null, true);
        pv?.Rpc(nameof(RPC_SyncOnShotDone), RpcTarget.All);
    }

    /// <summary>Shooter: the tag the arrow touched; an enemy's counts as a hit for him.</summary>
    [NetRpc]
    public void RPC_SyncHitTrigger(string tag, RpcInfo info)
    {
        if (!WeaponRequests.FromMaster(info, nameof(ArrowHitMulti), nameof(RPC_SyncHitTrigger))) return;
        if (Array.IndexOf(EnemyTags, tag) >= 0) OnLocalPlayerHitEnemy?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Every copy: the sparks and the zap start.</summary>
    [NetRpc]
    public void RPC_SyncOnShot(RpcInfo info)
    {
        if (!WeaponRequests.FromMaster(info, nameof(ArrowHitMulti), nameof(RPC_SyncOnShot))) return;
        arrowSFX?.SetActive(true);
        if (localAudSource is not null && stunGunShotAudClip is not null)
        {
            localAudSource.clip = stunGunShotAudClip;
            localAudSource.Play();
        }
        arrowSFX?.GetComponent<ParticleSystem>()?.Play();
        arrowSFX?.GetComponentInChildren<ParticleSystem>()?.Play();
        Debug.Log("<color=green>Played all particles!</color>");
    }

    /// <summary>Every copy: the sparks and the zap stop.</summary>
    [NetRpc]
    public void RPC_SyncOnShotDone(RpcInfo info)
    {
        if (!WeaponRequests.FromMaster(info, nameof(ArrowHitMulti), nameof(RPC_SyncOnShotDone))) return;
        arrowSFX?.SetActive(false);
        localAudSource?.Stop();
    }
}
