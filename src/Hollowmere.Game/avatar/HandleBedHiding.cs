using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Hiding under a bed or in the helicopter: the owner asks with the bed button, every copy hides the body, its held
/// objects, its see targets, its feet and its camera, and the hider's own client is told. A copy built later (a late
/// joiner's) takes the hiding place from the owner's player properties.
/// </summary>
public sealed class HandleBedHiding : Behaviour
{
    public const string HeliTriggerTag = "helitrigger";

    public delegate void OnLocalPlayerSuccessfullyToggleHid(bool hideState, string objectTag);

    public delegate void OnLocalPlayerOtherHideStateChanged(PlayerBedHideState hideState, Player? hider, string bedTag);

    public static event EventHandler<string>? OnLocalPlayerEnteredBedTrigger;

    public static event EventHandler? OnLocalPlayerExitedBedTrigger;

    /// <summary>
    /// Raised on every client by a hide toggle at the helicopter ("helitrigger") only, with the new hide state; the sender
    /// is the hider's own hide handler. Toggles under beds do not raise it.
    /// </summary>
    public static event EventHandler<bool>? OnServerPlayerToggleHeliHid;

    /// <summary>The local player hid or came out; subscribers combine themselves into the field.</summary>
    public static OnLocalPlayerSuccessfullyToggleHid? _OnLocalPlayerSuccessfullyToggleHid;

    /// <summary>Another player hid or came out; subscribers combine themselves into the field.</summary>
    public static OnLocalPlayerOtherHideStateChanged? _OnLocalPlayerOtherHideStateChanged;

    public NetView? pv;
    public GameObject? feetCollider;
    public GameObject? playerMesh;
    public List<MeshRenderer> playerSkinnedMeshes = new();
    public GameObject? masksParent;
    public GameObject? skinHandHoldObjects;
    public GameObject? handHoldObjects;

    /// <summary>The avatar's see targets (head and body), hidden from the enemies while hiding.</summary>
    public List<GameObject> vestraSeeTarget = new();

    public List<string> bedTags = ["bedtrigger1", "bedtrigger2", "bedtrigger3", "bedtrigger4", HeliTriggerTag];
    public GameObject? mainCamera;
    public AudioSource? audSource;
    public AudioClip? bedHideAud;
    public AudioClip? bedUnHideAud;
    public AudioClip? heliHideAud;
    public HelicopterEscapeManager? helicopterEscapeManagerScript;
    public bool hiding;
    public bool allowedToHide;
    public bool inBedTrigger;
    public string currentBedTagIn = "";
    public PlayerBedHideState playerBedHideState = PlayerBedHideState.notHiding;

    // The place of the last hide: an unhide names it even when the zone was left meanwhile.
    private string _hidAt = "";
    private PlayerSpawnArguments? _spawnArguments;
    private bool _subscribedLocal;

    public static void RaiseServerPlayerToggleHeliHid(object? sender, bool newHideState) => OnServerPlayerToggleHeliHid?.Invoke(sender, newHideState);

    public bool GetHidingState() => hiding;

    public void ToggleAllowedToHide(bool value) => allowedToHide = value;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += OnSkinIDAssigned;
        helicopterEscapeManagerScript ??= GameObject.FindWithTag("globalgamecontroller")?.GetComponent<HelicopterEscapeManager>();
        playerBedHideState = PlayerBedHideState.notHiding;
        if (!IsOwner) return;
        _subscribedLocal = true;
        MobileUIManager.OnBedButtonClicked += ToggleHide;
        HandleOnVestraBatted.OnLocalPlayerBatted += CaughtWhileHiding;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += CaughtWhileHiding;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay += AllowHiding;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= OnSkinIDAssigned;
        if (!_subscribedLocal) return;
        _subscribedLocal = false;
        MobileUIManager.OnBedButtonClicked -= ToggleHide;
        HandleOnVestraBatted.OnLocalPlayerBatted -= CaughtWhileHiding;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= CaughtWhileHiding;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay -= AllowHiding;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOwner || !bedTags.Contains(other.gameObject.tag)) return;
        string place = other.gameObject.tag;
        inBedTrigger = true;
        currentBedTagIn = place;
        if (playerBedHideState == PlayerBedHideState.hiding)
        {
            OnLocalPlayerEnteredBedTrigger?.Invoke(this, place);
        }
        else if (allowedToHide)
        {
            OnLocalPlayerEnteredBedTrigger?.Invoke(this, place);
            Debug.Log("You are in a bed trigger with tag: " + place);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsOwner || !bedTags.Contains(other.gameObject.tag)) return;
        string place = other.gameObject.tag;
        currentBedTagIn = "";
        inBedTrigger = false;
        if (hiding)
        {
            // The button stays for coming out.
            OnLocalPlayerEnteredBedTrigger?.Invoke(this, place);
        }
        else if (allowedToHide)
        {
            OnLocalPlayerExitedBedTrigger?.Invoke(this, EventArgs.Empty);
            Debug.Log("You have exited a bed trigger with tag: " + place);
        }
    }

    public void ToggleHide(object? sender, EventArgs e)
    {
        if (!allowedToHide) return;
        Debug.Log("ToggleHide(object sender, EventArgs e)");
        LocalReqToggleHide(!hiding);
    }

    public void LocalReqToggleHide(bool newHideState)
    {
        Debug.Log("Changing bed hide state");
        if (!newHideState)
        {
            pv?.Rpc(nameof(RPC_ToggleHide), RpcTarget.All, false, _hidAt);
            return;
        }
        if (GetComponent<ServerCurrentPlayerState>()?.GetPlayerState() == PlayerState.occupied || !inBedTrigger)
        {
            Debug.LogError("You are NOT ALLOWED TO HIDE, you are outside of the bed hide area");
            return;
        }
        if (string.IsNullOrEmpty(currentBedTagIn)) return;
        if (currentBedTagIn == HeliTriggerTag && helicopterEscapeManagerScript?.GetHeliOccupied() == true)
        {
            Debug.Log("Can't accept player, someone is already in the helicopter");
            return;
        }
        pv?.Rpc(nameof(RPC_ToggleHide), RpcTarget.All, true, currentBedTagIn);
    }

    [NetRpc]
    public void RPC_ToggleHide(bool newHideState, string bedHideTag, RpcInfo info)
    {
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogWarning("<color=yellow>Ignored a hide toggle for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ".</color>");
            return;
        }
        Debug.Log("<color=yellow>Player: " + (info.Sender?.NickName ?? "") + " is either hiding or unhiding</color>");
        if (bedHideTag == HeliTriggerTag) RaiseServerPlayerToggleHeliHid(this, newHideState);
        currentBedTagIn = bedHideTag;
        ApplyHideState(newHideState, bedHideTag);
        var sound = bedHideTag == HeliTriggerTag ? heliHideAud : newHideState ? bedHideAud : bedUnHideAud;
        if (sound is not null) audSource?.PlayOneShot(sound);
        if (IsOwner)
        {
            if (pv is not null) AvatarStateProperty.Publish(pv, PlayerPropertyKeys.HidingPlace, newHideState ? bedTags.IndexOf(bedHideTag) : null);
            _OnLocalPlayerSuccessfullyToggleHid?.Invoke(newHideState, bedHideTag);
        }
        else
        {
            _OnLocalPlayerOtherHideStateChanged?.Invoke(playerBedHideState, pv?.Owner, currentBedTagIn);
        }
    }

    /// <summary>The master found the helicopter taken by another player: this copy's owner comes out again.</summary>
    [NetRpc]
    public void RPC_RefuseHeliHide(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleBedHiding), nameof(RPC_RefuseHeliHide)) || !IsOwner || !hiding) return;
        Debug.Log("Can't accept player, someone is already in the helicopter");
        LocalReqToggleHide(false);
    }

    private bool IsOwner => pv is null || pv.IsMine;

    private void OnSkinIDAssigned(object? sender, int skinId)
    {
        var skin = playerMesh?.GetComponentsInChildren<Animator>().FirstOrDefault(a => a.gameObject.activeInHierarchy)?.gameObject;
        playerSkinnedMeshes = skin?.GetComponentsInChildren<MeshRenderer>().ToList() ?? new();
        masksParent = skin?.GetComponentInChildren<MasksIdentifier>(includeInactive: true)?.gameObject;
        skinHandHoldObjects = skin?.GetComponentInChildren<VisibleHandHoldObjectsParent>(includeInactive: true)?.gameObject;
        if (IsOwner || pv is null || AvatarStateProperty.Read(pv, PlayerPropertyKeys.HidingPlace) is not { } place || place < 0 || place >= bedTags.Count) return;
        currentBedTagIn = bedTags[place];
        ApplyHideState(true, currentBedTagIn);
    }

    /// <summary>Every copy: the hider's body, held objects, see targets, feet and camera go away, or come back.</summary>
    private void ApplyHideState(bool hidden, string bedHideTag)
    {
        if (hidden) _hidAt = bedHideTag;
        playerBedHideState = hidden ? PlayerBedHideState.hiding : PlayerBedHideState.notHiding;
        hiding = hidden;
        bool visible = !hidden;
        foreach (var mesh in playerSkinnedMeshes) mesh.enabled = visible;
        masksParent?.SetActive(visible);
        skinHandHoldObjects?.SetActive(visible);
        handHoldObjects?.SetActive(visible);
        foreach (var target in vestraSeeTarget) target.SetActive(visible);
        feetCollider?.SetActive(visible);
        mainCamera?.SetActive(visible);
    }

    private void AllowHiding(object? sender, EventArgs e)
    {
        allowedToHide = true;
        if (hiding) return;
        // The HUD heard no enter or exit while hiding was barred and may still show the last day's button: it follows where he woke.
        if (inBedTrigger) OnLocalPlayerEnteredBedTrigger?.Invoke(this, currentBedTagIn);
        else OnLocalPlayerExitedBedTrigger?.Invoke(this, EventArgs.Empty);
    }

    private void CaughtWhileHiding(object? sender, EventArgs e)
    {
        if (!hiding) return;
        LocalReqToggleHide(false);
        allowedToHide = false;
    }
}
