/*
 * Carries one posture from the owner's buttons to every copy of his avatar. A button press, or
 * StandUp when he is batted or shocked, goes through SendCrouchState, which calls
 * RPC_SyncCrouchState on all copies and publishes the posture as a player property; ApplyPosture
 * then does the visible and audible work. OnSkinIDAssigned looks up the animator and look-at rig
 * of the assigned skin, and there a remote copy also catches up with the published posture. The
 * trigger callbacks act for the owner only.
 */
using Hollowmere.Engine.Animation;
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
/// The avatar's posture: the owner sends each press of the posture buttons to every copy, which plays the crouch or
/// stand-up clip, sets its animator and look-at rig and plays the sound; hiding places that forbid standing lock the buttons.
/// A copy built later (a late joiner's) takes the owner's posture from his player properties.
/// </summary>
public sealed class HandleCrouch : Behaviour
{
    public const string HideTriggerTag = "NewHideTrigger";

    public static readonly int IsCrouching = Animator.StringToHash("IsCrouching");

    public CrouchState currentCrouchState = CrouchState.standing;
    public NetView? pv;
    public Animation? playerAnimation;
    public GameObject? playerMesh;
    public Animator? playerMeshAnimator;
    public CrouchStandButtons? crouchStandButtons;
    public Rig? lookAtRig;
    public AudioSource? audSource;
    public AudioClip? crouchDownAud;
    public AudioClip? standUpAud;
    public AnimationClip? crouchDownAnim;
    public AnimationClip? StandUpAnim;

    private PlayerSpawnArguments? _spawnArguments;
    /// <summary>
    /// Records that OnEnable made the owner's subscriptions, so OnDisable undoes them whatever
    /// IsOwner says by then.
    /// </summary>
    private bool _subscribedLocal;

    public CrouchState GetCurrentCrouchState() => currentCrouchState;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += OnSkinIDAssigned;
        if (!IsOwner) return;
        _subscribedLocal = true;
        // Inactive objects are searched too, so the buttons are found even while they are hidden.
        crouchStandButtons ??= GameObject.FindWithTag(MobileUIManager.CanvasesTag)?.GetComponentInChildren<CrouchStandButtons>(includeInactive: true);
        if (crouchStandButtons is not null) CrouchStandButtons.OnCrouchStateChanged += SendCrouchState;
        HandleOnVestraBatted.OnLocalPlayerBatted += StandUp;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += StandUp;
        HandleElectricShock.OnLocalClientGotElectricShock += StandUp;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= OnSkinIDAssigned;
        if (!_subscribedLocal) return;
        _subscribedLocal = false;
        CrouchStandButtons.OnCrouchStateChanged -= SendCrouchState;
        HandleOnVestraBatted.OnLocalPlayerBatted -= StandUp;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= StandUp;
        HandleElectricShock.OnLocalClientGotElectricShock -= StandUp;
    }

    protected override void Start()
    {
        if (IsOwner) SetButtonsInteractable(true);
    }

    protected override void OnTriggerEnter(Collider other) => LockInHidingPlace(other);

    protected override void OnTriggerStay(Collider other) => LockInHidingPlace(other);

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving a trigger unlocks the buttons whatever its tag; if the owner is still inside a
        // place that forbids standing, the next OnTriggerStay locks them again.
        if (!IsOwner) return;
        SetButtonsInteractable(true);
        crouchStandButtons?.SetAllowedToCrouch(true);
    }

    [NetRpc]
    public void RPC_SyncCrouchState(byte newState, RpcInfo info)
    {
        // Only the avatar's owner may set its posture; the check comes before the state is
        // touched, so a refused call changes nothing.
        if (pv is not null && info.SenderActor != pv.OwnerActorNumber)
        {
            Debug.LogWarning("<color=yellow>Ignored a posture for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ".</color>");
            return;
        }
        currentCrouchState = (CrouchState)newState;
        switch (currentCrouchState)
        {
            case CrouchState.standing:
                ApplyPosture(StandUpAnim, false, 1f, standUpAud);
                break;
            case CrouchState.crouching:
                ApplyPosture(crouchDownAnim, true, 0f, crouchDownAud);
                break;
        }
    }

    /// <summary>
    /// An avatar without a NetView counts as the local player's own.
    /// </summary>
    private bool IsOwner => pv is null || pv.IsMine;

    private void OnSkinIDAssigned(object? sender, int skinId)
    {
        // Animators on inactive objects are passed over, so the skin must already be active when
        // the event is raised; otherwise the animator and the rig both become null.
        playerMeshAnimator = playerMesh?.GetComponentsInChildren<Animator>().FirstOrDefault(a => a.gameObject.activeInHierarchy);
        var rigs = playerMeshAnimator?.gameObject.GetComponent<RigBuilder>();
        lookAtRig = rigs is { layers.Count: > 0 } ? rigs.layers[0].rig : null;
        // Only a remote copy goes on, and only if the owner's published posture is crouching; a
        // missing or different value leaves the copy as it is.
        if (IsOwner || pv is null || AvatarStateProperty.Read(pv, PlayerPropertyKeys.Posture) != (int)CrouchState.crouching) return;
        currentCrouchState = CrouchState.crouching;
        // The sound is null because the copy is catching up with a crouch that already happened.
        ApplyPosture(crouchDownAnim, true, 0f, null);
    }

    private void ApplyPosture(AnimationClip? clip, bool crouching, float lookWeight, AudioClip? sound)
    {
        if (clip is not null) playerAnimation?.Play(clip.name);
        playerMeshAnimator?.SetBool(IsCrouching, crouching);
        // Weight 0 switches the look-at rig off while crouching, and 1 gives it full effect again.
        if (lookAtRig is not null) lookAtRig.weight = lookWeight;
        if (sound is not null) audSource?.PlayOneShot(sound);
    }

    private void SendCrouchState(object? sender, CrouchState newState)
    {
        if (pv is null) return;
        pv.Rpc(nameof(RPC_SyncCrouchState), RpcTarget.All, (byte)newState);
        // Standing is published as null rather than as a number, so a later reader finds the
        // crouching value only while the owner is down.
        AvatarStateProperty.Publish(pv, PlayerPropertyKeys.Posture, newState == CrouchState.crouching ? (int)newState : null);
    }

    private void StandUp(object? sender, EventArgs e)
    {
        // Without this test an avatar that already stands would replay the stand-up clip and sound
        // on every copy.
        if (currentCrouchState != CrouchState.standing) SendCrouchState(this, CrouchState.standing);
    }

    private void LockInHidingPlace(Collider other)
    {
        if (!IsOwner || !other.gameObject.CompareTag(HideTriggerTag) || other.gameObject.GetComponent<HideTriggerMulti>() is not { } place) return;
        bool allowed = place.GetAllowedToStand();
        SetButtonsInteractable(allowed);
        // Crouching is only forbidden here; it is allowed again in OnTriggerExit, not when the
        // place starts to allow standing.
        if (!allowed) crouchStandButtons?.SetAllowedToCrouch(false);
    }

    private void SetButtonsInteractable(bool value)
    {
        if (crouchStandButtons is null) return;
        // Covers at most the first two children: with one child the loop runs once, with none not
        // at all, and a child without a Button is skipped.
        for (int i = 0; i < Math.Min(2, crouchStandButtons.transform.childCount); i++)
        {
            if (crouchStandButtons.transform.GetChild(i).gameObject.GetComponent<Engine.UI.Button>() is { } button) button.interactable = value;
        }
    }
}
