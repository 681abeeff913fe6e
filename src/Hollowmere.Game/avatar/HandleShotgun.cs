/*
 * Carries a shotgun shot from the owner's button press to its effects on the master. Shoot casts
 * one ray and sends what it hit as separate reports, then the shot call itself. The master's copy
 * only stores the reports in the _reported fields; RPC_OnShotGunShot takes them out, checks
 * shooter and shells, and then acts on them through Dispatch, PushBody and TriggerBearTrap. The
 * order matters: a report that comes after its shot call would be settled with the next one.
 * Results leave through static events, so listeners need no reference to an avatar.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The shotgun of an avatar: on the owner's copy a press of the shoot button is a hit-scan shot reported to the master;
/// on the master's copy the reports of a shot are settled once the shot itself is accepted (the sender holds the
/// shotgun with a shell), and turned into the hit events; on every copy the load and shot sounds.
/// </summary>
public sealed class HandleShotgun : Behaviour
{
    public const string RecoilClip = "shootGun";
    public const string BearTrapTag = "beartrap";

    /// <summary>The bear trap's own request to be set off; the master runs it at once on itself.</summary>
    public const string TriggerBearTrapCall = "RPC_RequestTriggerBearTrapManual";

    /// <summary>
    /// Tags that raise OnLocalPlayerShotEnemy on the shooter's client. The low blow's tag is absent
    /// because ReportHit gives it its own event.
    /// </summary>
    private static readonly string[] EnemyTags = ["vestra", "boldri", "boldrisoffa", "Baby"];
    /// <summary>
    /// The order is part of the meaning: Dispatch casts the index straight to SnowManNumber, so
    /// "SnowMan" gives 0 and "SnowMan4" gives 3. Reordering the list would report the wrong
    /// snowman.
    /// </summary>
    private static readonly string[] SnowManTags = ["SnowMan", "SnowMan2", "SnowMan3", "SnowMan4", "SnowMan5", "SnowMan6", "SnowMan7"];

    /// <summary>
    /// Dispatch raises it as (false, false) for a plain hit, (true, false) for the low blow and
    /// (false, true) for the figure on the sofa.
    /// </summary>
    public delegate void OnServerBoldrikShot(bool ballsHit, bool onSofa);

    /// <summary>Master: the second enemy was shot (<c>ballsHit</c> for the low blow) or his sleeping figure on the sofa.</summary>
    public static OnServerBoldrikShot? _OnServerBoldrikShot;

    /// <summary>Master: every accepted shot; the sender is the shooter's network player.</summary>
    public static event EventHandler? OnServerShotGunShot;

    /// <summary>Shooter's client: every shot that passed the shell test.</summary>
    public static event EventHandler? OnLocalPlayerShotGunShot;

    /// <summary>
    /// Raised by Attract for an accepted shot, whether or not it hit anything; the argument is the
    /// shooting avatar's transform.
    /// </summary>
    public static event EventHandler<Transform>? OnAttractVestraShotGun;
    public static event EventHandler<Transform>? OnAttractBoldrikShotGun;
    public static event EventHandler? OnServerVestraShot;
    public static event EventHandler? OnLocalPlayerShotBoldrikBalls;
    public static event EventHandler? OnLocalPlayerShotEnemy;
    public static event EventHandler? OnServerCellarButtonShot;
    public static event EventHandler<PlateNumber>? OnServerPlateShot;
    public static event EventHandler? OnServerBabyShotgunShot;
    /// <summary>Raised on the master with the view id of the gas can the shot hit, so that can alone blows up.</summary>
    public static event EventHandler<int>? OnServerGasCanExploded;
    public static event EventHandler<SnowManNumber>? OnSnowManShot;

    public NetView? pv;
    public AudioSource? globalShotGunAudioSource;
    public AudioClip? shotgunLoadAud;
    public AudioClip? shotGunShootAud;
    public AudioClip? shotGunShootOpenAud;
    public AudioClip? shotGunOpenEmpty;
    public GameObject? mainCamera;
    public Animation? camParentAnim;
    public GameObjectTemplate? vestraHearSound;
    public GameObjectTemplate? boldrikHearSound;
    public GameObject? playerMainMesh;
    /// <summary>
    /// Strength of the push on a hit body. The master applies its own copy's value, whatever length
    /// the reported force has.
    /// </summary>
    public float shootPower = 200f;
    /// <summary>
    /// Length of the owner's ray and also the distance the master passes to its reach tests. Keep
    /// both copies equal, or the master may drop hits the owner's ray found.
    /// </summary>
    public float shotDistance = 40f;
    public int shotLayerMask = Physics.DefaultRaycastLayers;

    private PlayerSpawnArguments? _spawnArguments;
    /// <summary>
    /// Remembers that OnEnable attached the owner's handlers, so OnDisable detaches by what was
    /// done and not by asking again who owns the view.
    /// </summary>
    private bool _ownerSubscribed;

    // Master: what the shooter reported of his current shot, settled when the shot itself arrives.
    private string? _reportedTag;
    /// <summary>
    /// Has a meaning only while _reportedTag is not null, so it is left as it is when the reports
    /// are cleared.
    /// </summary>
    private int _reportedTagView;
    private (int ViewId, bool AddForce, Vector3 Force, Vector3 Point)? _reportedBody;
    private int? _reportedTrap;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += TakeSkinAudio;
        // The skin handler above is attached on remote copies too, since they play the shot
        // through the skin's audio source. The input handlers below must stay with the owner, or
        // one press would fire other avatars' guns as well.
        if (pv is not null && !pv.IsMine) return;
        _ownerSubscribed = true;
        HandleObjectInteraction.OnShotgunLoaded += SendLoadedSound;
        MobileUIManager.OnShotGunShootButtonClicked += Shoot;
        ObjectInventory.OnLocalPlayerPickedUpShotgun += SendPickedUpSound;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= TakeSkinAudio;
        if (!_ownerSubscribed) return;
        _ownerSubscribed = false;
        HandleObjectInteraction.OnShotgunLoaded -= SendLoadedSound;
        MobileUIManager.OnShotGunShootButtonClicked -= Shoot;
        ObjectInventory.OnLocalPlayerPickedUpShotgun -= SendPickedUpSound;
    }

    /// <summary>Owner: the shoot button was pressed.</summary>
    public void Shoot(object? sender, EventArgs e)
    {
        if (mainCamera is null || pv is null) return;
        var camera = mainCamera.transform;
        var dir = camera.forward;
        int shells = Shells();
        Debug.Log(string.Format("Local player requesting to shoot with {0} ammos", shells));
        if (shells >= 1)
        {
            // A miss sends no report, yet the shot call below still goes out, so a shot into the
            // air makes its sound and attracts the enemies.
            if (Physics.Raycast(camera.position, dir, out var hit, shotDistance, shotLayerMask)) ReportHit(hit, dir);
            OnLocalPlayerShotGunShot?.Invoke(this, EventArgs.Empty);
            // Sends the count read before the shot, so the other copies choose the clip from that
            // number and not from a room property that may have changed meanwhile.
            pv.Rpc(nameof(RPC_PlayCorrectShotGunShotAud), RpcTarget.All, shells);
            // Must stay after ReportHit, because the master settles the reports it holds when this
            // call arrives.
            pv.Rpc(nameof(RPC_OnShotGunShot), RpcTarget.MasterClient);
        }
        // Reached with no shells too: the press still gives recoil and the open clip on the
        // owner's copy, but nothing is sent.
        camParentAnim?.Play(RecoilClip);
        var clip = Shells() >= 2 ? shotGunShootAud : shotGunShootOpenAud;
        if (clip is not null) globalShotGunAudioSource?.PlayOneShot(clip);
    }

    private void ReportHit(RaycastHit hit, Vector3 dir)
    {
        var hitObject = hit.gameObject;
        string tag = hitObject.tag;
        // The view is looked for upwards from the hit collider, so a child collider reports its
        // parent's view; 0 stands for no view at all.
        int viewId = hitObject.GetComponentInParent<NetView>()?.ViewId ?? 0;
        // A trap is reported through its own call and nothing else, so it is neither dispatched by
        // tag nor pushed. Without a view it can't be named to the master and the hit is dropped.
        if (tag == BearTrapTag)
        {
            if (viewId != 0) pv!.Rpc(nameof(RPC_CheckTriggerBearTrap), RpcTarget.MasterClient, viewId);
            return;
        }
        if (tag == "boldrikBalls") OnLocalPlayerShotBoldrikBalls?.Invoke(this, EventArgs.Empty);
        else if (Array.IndexOf(EnemyTags, tag) >= 0) OnLocalPlayerShotEnemy?.Invoke(this, EventArgs.Empty);
        // The tag goes out even when it means nothing to the shotgun; Dispatch lets unknown tags
        // fall through its default case.
        pv!.Rpc(nameof(RPC_CheckShotgunHit), RpcTarget.MasterClient, tag, viewId);
        if (hit.rigidbody is not { } body) return;
        if (hitObject.GetComponent<OnPaintingTouched>() is not null)
            pv.Rpc(nameof(RPC_CheckShotgunRigidBodyHit), RpcTarget.MasterClient, viewId, false, Vector3.Zero, Vector3.Zero);
        // The body's own view is reported: a child collider's view may be another object's.
        else if (body.gameObject.GetComponent<NetView>() is { } bodyView)
            pv.Rpc(nameof(RPC_CheckShotgunRigidBodyHit), RpcTarget.MasterClient, bodyView.ViewId, true, dir * shootPower, hit.point);
    }

    /// <summary>Master: the tag the shot hit, and the view of the object that bears it (0 for level targets without one).</summary>
    [NetRpc]
    public void RPC_CheckShotgunHit(string tag, int viewId, RpcInfo info)
    {
        if (Shooter(info, nameof(RPC_CheckShotgunHit)) is null) return;
        (_reportedTag, _reportedTagView) = (tag, viewId);
    }

    [NetRpc]
    public void RPC_CheckShotgunRigidBodyHit(int viewId, bool addForce, Vector3 force, Vector3 hitPoint, RpcInfo info)
    {
        // Only stores the report. Nothing moves until the shot is accepted, and a later report of
        // the same kind replaces this one.
        if (Shooter(info, nameof(RPC_CheckShotgunRigidBodyHit)) is null) return;
        _reportedBody = (viewId, addForce, force, hitPoint);
    }

    [NetRpc]
    public void RPC_CheckTriggerBearTrap(int viewId, RpcInfo info)
    {
        if (Shooter(info, nameof(RPC_CheckTriggerBearTrap)) is null) return;
        _reportedTrap = viewId;
    }

    /// <summary>Master: the shot itself; only a holder of the shotgun with a shell in it shoots, and only then do its reports count.</summary>
    [NetRpc]
    public void RPC_OnShotGunShot(RpcInfo info)
    {
        var shooter = Shooter(info, nameof(RPC_OnShotGunShot));
        // The reports are copied and cleared before the checks below, so those of a refused shot
        // can't be settled with the next one.
        var (tag, tagView, body, trap) = (_reportedTag, _reportedTagView, _reportedBody, _reportedTrap);
        (_reportedTag, _reportedBody, _reportedTrap) = (null, null, null);
        if (shooter is null) return;
        // Counts shells in the master's inventory, not the number the shooter sent. A missing
        // inventory counts as 0 and refuses the shot.
        if ((ObjectInventory.Find()?.ServerShotGunAmmoCount() ?? 0) < 1)
        {
            Debug.LogWarning($"<color=yellow>[{nameof(HandleShotgun)}] {shooter.NickName} shot with an empty shotgun, ignored.</color>");
            return;
        }
        Debug.Log(shooter.NickName + " shot with the shotgun!");
        if (trap is { } trapView) TriggerBearTrap(trapView);
        if (tag is not null) Dispatch(tag, tagView);
        if (body is { } b) PushBody(b.ViewId, b.AddForce, b.Force, b.Point);
        Attract();
        // Raised last, after the hit events, with the shooter's network player as sender instead
        // of this component.
        OnServerShotGunShot?.Invoke(shooter, EventArgs.Empty);
    }

    private void Dispatch(string tag, int viewId)
    {
        switch (tag)
        {
            case "vestra":
                if (Killable(tag, viewId, "No vestra found!")) OnServerVestraShot?.Invoke(this, EventArgs.Empty);
                break;
            case "boldri":
                if (Killable(tag, viewId, "No boldrik found!")) _OnServerBoldrikShot?.Invoke(false, false);
                break;
            case "boldrisoffa":
                // The sofa figure needs only a valid target; the enemy state that Killable asks
                // for is not consulted here or for the baby.
                if (Target(tag, viewId, "No boldrik sofa found!") is not null) _OnServerBoldrikShot?.Invoke(false, true);
                break;
            case "boldrikBalls":
                if (Killable(tag, viewId, "No boldrik balls found!")) _OnServerBoldrikShot?.Invoke(true, false);
                break;
            case "Baby":
                if (Target(tag, viewId, "No baby found!") is not null) OnServerBabyShotgunShot?.Invoke(this, EventArgs.Empty);
                break;
            case "gascan":
                if (Target(tag, viewId, "No gas can found!") is not null) OnServerGasCanExploded?.Invoke(this, viewId);
                break;
            case "shootbutton":
                if (Target(tag, viewId, "No shoot button found!") is null) break;
                Debug.Log("shoot button shot!");
                OnServerCellarButtonShot?.Invoke(this, EventArgs.Empty);
                break;
            case "pricktavla1" or "pricktavla2" or "pricktavla3":
                if (Target(tag, viewId, "No plate found!") is null) break;
                // The last digit makes a zero-based plate: "pricktavla3" gives '3' - '1' = 2, and
                // the log adds 1 to show 3 again.
                var plate = (PlateNumber)(tag[^1] - '1');
                Debug.Log($"<color=green>Shot plate {(int)plate + 1}</color>");
                OnServerPlateShot?.Invoke(this, plate);
                break;
            default:
                // IndexOf returns -1 for a tag outside the list, which ends the case without an
                // event.
                int snowMan = Array.IndexOf(SnowManTags, tag);
                if (snowMan >= 0 && Target(tag, viewId, "No snowman found!") is not null) OnSnowManShot?.Invoke(this, (SnowManNumber)snowMan);
                break;
        }
    }

    // The state tested is the one of the object that was hit, never another bearing the same tag.
    private bool Killable(string tag, int viewId, string missing)
    {
        // False for a missing or unreachable target, for one with no state component on itself or
        // a parent, and for an enemy that is occupied.
        if (Target(tag, viewId, missing) is not { } target) return false;
        var state = target.GetComponentInParent<ServerCurrentEnemyState>();
        return state is not null && state.GetEnemyState() != EnemyState.occupied;
    }

    /// <summary>
    /// Finds the reported object on the master and tests its distance from this avatar; null means
    /// the hit has no effect, and the reason is already logged.
    /// </summary>
    private GameObject? Target(string tag, int viewId, string missing)
    {
        var target = WeaponRequests.Tagged(tag, viewId, transform);
        if (target is null)
        {
            Debug.Log("[" + nameof(HandleShotgun) + "] " + missing);
            return null;
        }
        if (WeaponRequests.WithinReach(transform, target, shotDistance)) return target;
        Debug.LogWarning($"<color=yellow>[{nameof(HandleShotgun)}] A shot reported at {tag} beyond the shotgun's reach, ignored.</color>");
        return null;
    }

    private void PushBody(int viewId, bool addForce, Vector3 force, Vector3 hitPoint)
    {
        var view = NetView.Find(viewId);
        // Without force the report stands for a painting, which is triggered instead of pushed.
        if (!addForce)
        {
            if (view?.GetComponent<OnPaintingTouched>() is { } painting && WeaponRequests.WithinReach(transform, painting.gameObject, shotDistance))
                painting.TriggerPaintingOnServer();
            else Debug.Log(string.Format("[{0}] painting view {1} not found!", nameof(HandleShotgun), viewId));
            return;
        }
        if (view?.GetComponent<Rigidbody>() is not { } body || !WeaponRequests.WithinReach(transform, body.gameObject, shotDistance)) return;
        // Only the direction is the shooter's: the strength is the shotgun's, and the point stays on the body.
        if (!WeaponRequests.IsFinite(force) || force.LengthSquared() < 1e-8f) return;
        // The reported point is kept only when finite and within ReachSlack of the body's
        // position; otherwise the push acts at that position. With the default power, a reported
        // force of length 5 or 5000 is normalised and pushes with 200 either way.
        var point = WeaponRequests.IsFinite(hitPoint) && Vector3.Distance(hitPoint, body.position) <= WeaponRequests.ReachSlack ? hitPoint : body.position;
        body.AddForceAtPosition(Vector3.Normalize(force) * shootPower, point, ForceMode.Force);
    }

    private void TriggerBearTrap(int viewId)
    {
        var view = NetView.Find(viewId);
        if (view is null || !view.gameObject.CompareTag(BearTrapTag) || !WeaponRequests.WithinReach(transform, view.gameObject, shotDistance))
        {
            Debug.Log("[" + nameof(HandleShotgun) + "] bear trap view not found!]");
            return;
        }
        view.Rpc(TriggerBearTrapCall, RpcTarget.MasterClient);
    }

    private void Attract()
    {
        OnAttractVestraShotGun?.Invoke(this, transform);
        PlaceWalkTarget(vestraHearSound);
        OnAttractBoldrikShotGun?.Invoke(this, transform);
        PlaceWalkTarget(boldrikHearSound);
    }

    private void PlaceWalkTarget(GameObjectTemplate? template)
    {
        if (template is not null) WalkTargetPlacement.PlaceDelayed(this, template, transform.position, transform.rotation, placeWhenOnlyOld: true);
    }

    /// <summary>Every copy but the shooter's: the shot's sound by the shells it had.</summary>
    [NetRpc]
    public void RPC_PlayCorrectShotGunShotAud(int ammosAmount, RpcInfo info)
    {
        if (pv is null || !WeaponRequests.FromOwner(pv, info, nameof(HandleShotgun), nameof(RPC_PlayCorrectShotGunShotAud))) return;
        // The owner already played the clip in Shoot, so playing it here would double it.
        if (pv.IsMine)
        {
            Debug.Log("You are the shooter, not playing shotgun aud");
            return;
        }
        Play(ammosAmount >= 2 ? shotGunShootAud : shotGunShootOpenAud);
    }

    /// <summary>Every copy: a shell going in, or the empty gun opening.</summary>
    [NetRpc]
    public void RPC_PlayCorrectShotGunLoadAud(int ammosAmount, RpcInfo info)
    {
        if (pv is null || !WeaponRequests.FromOwner(pv, info, nameof(HandleShotgun), nameof(RPC_PlayCorrectShotGunLoadAud))) return;
        Play(ammosAmount > 0 ? shotgunLoadAud : shotGunOpenEmpty);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) globalShotGunAudioSource?.PlayOneShot(clip);
    }

    /// <summary>
    /// The load sound only tests for more than zero, so 1 just means that a shell went in.
    /// </summary>
    private void SendLoadedSound(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_PlayCorrectShotGunLoadAud), RpcTarget.All, 1);

    /// <summary>
    /// Sends the real count, so a gun picked up with 0 shells plays the empty opening sound.
    /// </summary>
    private void SendPickedUpSound(object? sender, int shells) => pv?.Rpc(nameof(RPC_PlayCorrectShotGunLoadAud), RpcTarget.All, shells);

    private void TakeSkinAudio(object? sender, int skinId)
    {
        // An id outside the skin list leaves the current audio source in place.
        if (_spawnArguments is null || skinId < 0 || skinId >= _spawnArguments.skinList.Count) return;
        var visible = _spawnArguments.skinList[skinId].GetComponentInChildren<VisibleHandHoldObjectsParent>(includeInactive: true);
        // Hidden hand models are searched too. If the skin has none, the source becomes null and
        // the play calls do nothing.
        globalShotGunAudioSource = visible?.GetShotgunAudSource();
    }

    /// <summary>
    /// Null means the call must be ignored: either this avatar has no view or WeaponRequests
    /// refused the sender. Each report and the shot itself pass through here.
    /// </summary>
    private Rooms.Client.Player? Shooter(RpcInfo info, string call) =>
        pv is null ? null : WeaponRequests.Shooter(pv, info, CurrentObjectInHand.shotgun, nameof(HandleShotgun), call);

    /// <summary>
    /// A boxed number matches only its exact type, so a count stored as byte or long would miss the
    /// int case. A missing property gives 0, which Shoot treats as an empty gun.
    /// </summary>
    private static int Shells() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.ShotGunAmmoCount) switch
    {
        int i => i,
        byte b => b,
        long l => (int)l,
        _ => 0,
    };
}
