/*
 * Turns gameplay events into animator flags, layer weights, arm-rig weights and ragdoll state.
 * Awake fills pv, which OnEnable reads to decide whether this copy listens to the gameplay events;
 * the skin event is listened to on other players' copies too. OnSkinIDAssigned binds the parts the
 * rest works on, and the flag and layer helpers do nothing while there is no animator. Timed
 * reactions are coroutines that set a state, wait for a clip's length and clear it. Rig weights
 * travel as remote calls that also run on the sender, and the Holding flags tell which weapon to
 * raise again afterwards.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Drives the third-person body every other player sees: animator parameters and layers on the owner's copy (the
/// animator stream carries them on), the stun-gun and shotgun arm rigs and the ragdoll switch by remote call, the
/// ragdoll push and the death camera. Binds the animator, rigs, head and ragdoll of the skin each copy is given.
/// </summary>
public sealed class PlayerAnimationManager : Behaviour
{
    public const float CullingDelay = 1f;
    /// <summary>
    /// How long a caught player stays terrified before the ragdoll takes over. With the death
    /// camera in use the view changes DeathCamDelay later, so 0.7 + 1 = 1.7 seconds after the
    /// catch.
    /// </summary>
    public const float BatTerrifiedTime = 0.7f;
    public const float DeathCamDelay = 1f;

    /// <summary>How long a fallen player lies on the floor before he gets up, in seconds.</summary>
    public const float FloorWait = 3f;

    /// <summary>
    /// Parameter hashes, computed once from names that must match the animator controller's
    /// parameters exactly, case included. Renaming one means changing both places.
    /// </summary>
    public static readonly int X = Animator.StringToHash("x");
    public static readonly int Y = Animator.StringToHash("y");
    public static readonly int HasItem = Animator.StringToHash("HasItem");
    public static readonly int PickUp = Animator.StringToHash("PickUp");
    public static readonly int OnDoorInteract = Animator.StringToHash("OnDoorInteract");
    public static readonly int ThrowingItem = Animator.StringToHash("ThrowingItem");
    public static readonly int NodHead = Animator.StringToHash("NodHead");
    public static readonly int HoldingStunGun = Animator.StringToHash("HoldingStunGun");
    public static readonly int HoldingShotGun = Animator.StringToHash("HoldingShotGun");
    public static readonly int ShootingShotGun = Animator.StringToHash("ShootingShotGun");
    public static readonly int ClimbingLadder = Animator.StringToHash("ClimbingLadder");
    public static readonly int JumpingOverWindow = Animator.StringToHash("JumpingOverWindow");
    public static readonly int Terrified = Animator.StringToHash("Terrified");
    public static readonly int BearTrapHurt = Animator.StringToHash("BearTrapHurt");
    public static readonly int EatenMonster = Animator.StringToHash("EatenMonster");
    public static readonly int Bit = Animator.StringToHash("Bit");
    public static readonly int GettingUpFromBit = Animator.StringToHash("GettingUpFromBit");
    public static readonly int Falling = Animator.StringToHash("Falling");
    public static readonly int FellFlat = Animator.StringToHash("FellFlat");
    public static readonly int GettingUp = Animator.StringToHash("GettingUp");

    /// <summary>Raised on the owner's client when the door animation starts.</summary>
    public static event EventHandler? OnPlayerOpenDoorAnimationPlayed;

    /// <summary>
    /// GetUpFromFall raises this when the wait on the floor is over and the get-up begins, so a
    /// listener hears it FloorWait seconds after the impact.
    /// </summary>
    public static event EventHandler? OnLocalPlayerFellToGround;

    /// <summary>
    /// GetUpFromFall raises this after the get-up clip has run and the weapon arm and culling are
    /// restored, just before it asks for the head rig back.
    /// </summary>
    public static event EventHandler? OnLocalPlayerGotUpFromGround;

    /// <summary>The body animation asks for a head-rig weight: 0 when a reaction takes the body, 1 when it gives it back.</summary>
    public static event EventHandler<float>? OnLocalPlayerRequestSetHeadRig;

    /// <summary>Raised on the caught player's client when the death camera takes over.</summary>
    public static event EventHandler? OnLocalPlayerCamBatHit;

    /// <summary>
    /// Wait instructions built once and reused between runs; beforeEnableDeathCam serves both
    /// HeadBang and RagdollDeath.
    /// </summary>
    private readonly WaitForSeconds beforeVestraBatPlayer = new(BatTerrifiedTime);
    private readonly WaitForSeconds beforeEnableDeathCam = new(DeathCamDelay);
    /// <summary>
    /// The latest run of each repeatable animation. A new trigger stops the earlier run first,
    /// otherwise that run would clear the flags and layer of the new one too soon.
    /// </summary>
    private Coroutine? doorRoutine;
    private Coroutine? pickUpRoutine;
    private Coroutine? throwRoutine;
    private Coroutine? nodRoutine;
    private PlayerSpawnArguments? spawnArguments;
    /// <summary>
    /// Remembers that OnEnable added the gameplay handlers, so OnDisable removes them even if the
    /// ownership has changed in between.
    /// </summary>
    private bool subscribedLocal;
    /// <summary>
    /// FellFlat as it was in the previous frame, so that Update reacts to its rise and not to its
    /// staying set.
    /// </summary>
    private bool sawFellFlat;

    public NetView? pv;
    public GameObject? playerMesh;
    public Animator? playerAnimator;
    public GameObject? playerHead;
    public Camera? playerCam;
    public Camera? deathCam;
    public GameObject? mainPlayerMesh;
    public GameObject? playerRagdoll;
    public GameObject? ragdollHead;
    /// <summary>
    /// Empty until a ragdoll is bound, so a push that arrives earlier loops over nothing.
    /// </summary>
    public Rigidbody[] ragdollRigids = [];
    public AudioSource? globalAudSource;
    public AudioClip? playerLandAudClip;
    public AnimationClip? playerOpenDoorAnim;
    public AnimationClip? pickUpAnim;
    public AnimationClip? throwingItemAnim;
    public AnimationClip? playerDeathCamAnimClip;
    public AnimationClip? playerNodHeadAnimClip;
    public AnimationClip? playerHurtAnimClip;
    public AnimationClip? playerShootingShotGun;
    public AnimationClip? playerGetUpFromFallAnimClip;
    public AnimationClip? playerFallStunned;
    public AnimationClip? playerGetUp;
    public Rig? taserGunRig;
    public Rig? shotGunRig;
    public bool showDeadCam = true;
    /// <summary>
    /// Impulse applied to each ragdoll body separately, so a ragdoll with more bodies receives more
    /// momentum in total.
    /// </summary>
    public float shockForce = 6f;
    public Vector3 shockDirection = new(0f, 0.3f, -1f);

    /// <summary>
    /// Layers are looked up by name on each use, so the indices follow the animator of the current
    /// skin. Without an animator the result is -1, which SetLayer ignores.
    /// </summary>
    public int PickUpObjectLayer => LayerIndex("Pick Up Object Layer");
    public int OpenDoorLayer => LayerIndex("Open Door Layer");
    public int RunWithItemLayer => LayerIndex("Run With Item Layer");
    public int ThrowItemLayer => LayerIndex("Throw Item Layer");
    public int NodLayer => LayerIndex("Nod Layer");
    public int StunGunLayer => LayerIndex("Stun Gun Layer");
    public int ShotGunLayer => LayerIndex("Shot Gun Layer");
    public int ClimbingLadderLayer => LayerIndex("Climbing Ladder Layer");
    public int JumpingOverLayer => LayerIndex("Jumping Over Layer");
    public int SpiderBitLayer => LayerIndex("Spider Bit Layer");

    /// <summary>
    /// An event can only be raised from inside the class that declares it; these static methods let
    /// other classes raise these ones, with a sender of their choice.
    /// </summary>
    public static void RaiseLocalPlayerFellToGround(object? sender) => OnLocalPlayerFellToGround?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerGotUpFromGround(object? sender) => OnLocalPlayerGotUpFromGround?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerRequestSetHeadRig(object? sender, float value) => OnLocalPlayerRequestSetHeadRig?.Invoke(sender, value);

    public static void RaiseLocalPlayerCamBatHit(object? sender) => OnLocalPlayerCamBatHit?.Invoke(sender, EventArgs.Empty);

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        // Makes the direction a unit vector so that shockForce alone sets the strength. The
        // default (0, 0.3, -1) has length about 1.044 and becomes about (0, 0.287, -0.958), so a
        // force of 6 pushes each body by about (0, 1.72, -5.75). A nearly zero vector becomes
        // exactly zero, since normalizing it would divide by a length close to zero, and the push
        // then has no effect.
        if (shockDirection.LengthSquared() <= 1e-10f) shockDirection = Vector3.Zero;
        else shockDirection = Vector3.Normalize(shockDirection);
    }

    protected override void OnEnable()
    {
        spawnArguments = GetComponent<PlayerSpawnArguments>();
        // Added before the ownership test, because other players' copies need their animator, rigs
        // and ragdoll bound as well.
        if (spawnArguments is not null) spawnArguments.OnSkinIDAssigned += OnSkinIDAssigned;
        // The gameplay events are static and concern the local player. A copy owned by someone
        // else must not react to them, or his body would play this player's animations. Without a
        // NetView the copy counts as the owner's.
        if (pv is not null && !pv.IsMine) return;
        subscribedLocal = true;
        // Each handler added from here on needs its counterpart in OnDisable. Static events keep
        // their subscribers alive, so one left behind would go on being called on a disabled or
        // destroyed avatar.
        HandleOnVestraBatted.OnLocalPlayerBatted += OnLocalPlayerGettingBatted;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += OnLocalPlayerGettingBattedBoldrik;
        HandleDoorInteraction.OnPlayerOpenedDoor += PlayOpenDoorAnimation;
        HandleObjectInteraction.OnPlayerPickedUpObject += PlayPickUpObjectAnimation;
        ObjectInventory.OnDropButtonClickedEvent += PlayDropAnims;
        HandleElectricShock.OnLocalClientGotElectricShock += ToggleAndAddForceRagdoll;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap += PlayPlayerHurtOnBearTrapEntered;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += OnPlayerHitSpikeTrap;
        ExplodeTriggerMulti.OnLocalPlayerExploded += OnPlayerExplodedGrenade;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += OnPlayerKilledByMonster;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += OnPlayerBitByBabySpider;
        ObjectInventory.OnLocalPlayerPickedUpStunGun += OnPickedUpStunGun;
        ObjectInventory.OnLocalPlayerPickedUpShotgun += OnPickedUpShotgun;
        HandleShotgun.OnLocalPlayerShotGunShot += PlayShotGunShootAnimation;
        LadderManager.OnLocalPlayerAllowedToClimb += OnPlayerClimbingLadder;
        LadderManager.OnLocalPlayerClimbingEnded += OnPlayerDoneClimbingLadder;
        WindowManager.OnLocalPlayerAllowedToEnterWindow += OnPlayerJumpingOverWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone += OnPlayerDoneJumpingOverWindow;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += OnPlayerFellTrap;
        // The class listens to its own event: OpenDoorRoutine raises it, and the handler lowers
        // the arm rigs for as long as the door layer is up.
        OnPlayerOpenDoorAnimationPlayed += RequestTempSyncWeight;
        ObjectInventory.OnThrowButtonClickedEvent += PlayDropAnims;
        ObjectInventory.OnThrowSnowBallButtonClickedEvent += PlayDropAnims;
        EnvironmentInteractionManager.OnHandObjectPlaced += DisableHoldingObjectAnim;
        EnvironmentInteractionManager.OnFailedToInteract += PlayNodAnimation;
    }

    protected override void OnDisable()
    {
        if (spawnArguments is not null) spawnArguments.OnSkinIDAssigned -= OnSkinIDAssigned;
        // Copies that never took the gameplay handlers stop here; the flag is then cleared so that
        // a later enable starts afresh.
        if (!subscribedLocal) return;
        subscribedLocal = false;
        HandleOnVestraBatted.OnLocalPlayerBatted -= OnLocalPlayerGettingBatted;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= OnLocalPlayerGettingBattedBoldrik;
        HandleDoorInteraction.OnPlayerOpenedDoor -= PlayOpenDoorAnimation;
        HandleObjectInteraction.OnPlayerPickedUpObject -= PlayPickUpObjectAnimation;
        ObjectInventory.OnDropButtonClickedEvent -= PlayDropAnims;
        HandleElectricShock.OnLocalClientGotElectricShock -= ToggleAndAddForceRagdoll;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap -= PlayPlayerHurtOnBearTrapEntered;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap -= OnPlayerHitSpikeTrap;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= OnPlayerExplodedGrenade;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= OnPlayerKilledByMonster;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby -= OnPlayerBitByBabySpider;
        ObjectInventory.OnLocalPlayerPickedUpStunGun -= OnPickedUpStunGun;
        ObjectInventory.OnLocalPlayerPickedUpShotgun -= OnPickedUpShotgun;
        HandleShotgun.OnLocalPlayerShotGunShot -= PlayShotGunShootAnimation;
        LadderManager.OnLocalPlayerAllowedToClimb -= OnPlayerClimbingLadder;
        LadderManager.OnLocalPlayerClimbingEnded -= OnPlayerDoneClimbingLadder;
        WindowManager.OnLocalPlayerAllowedToEnterWindow -= OnPlayerJumpingOverWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone -= OnPlayerDoneJumpingOverWindow;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene -= OnPlayerFellTrap;
        OnPlayerOpenDoorAnimationPlayed -= RequestTempSyncWeight;
        ObjectInventory.OnThrowButtonClickedEvent -= PlayDropAnims;
        ObjectInventory.OnThrowSnowBallButtonClickedEvent -= PlayDropAnims;
        EnvironmentInteractionManager.OnHandObjectPlaced -= DisableHoldingObjectAnim;
        EnvironmentInteractionManager.OnFailedToInteract -= PlayNodAnimation;
    }

    /// <summary>Binds the animator, arm rigs, head and ragdoll of the skin this copy wears.</summary>
    public void OnSkinIDAssigned(object? sender, int id)
    {
        // The skin worn is taken to be the first animator that is active in the hierarchy. If
        // there is none, playerAnimator becomes null and the mesh, rigs and head of the earlier
        // binding are left as they were.
        playerAnimator = playerMesh?.GetComponentsInChildren<Animator>().FirstOrDefault(a => a.gameObject.activeInHierarchy);
        if (playerAnimator is not null)
        {
            mainPlayerMesh = playerAnimator.gameObject;
            var rigs = mainPlayerMesh.GetComponent<RigBuilder>();
            // The position in the rig builder decides which weapon a rig serves: index 1 is the
            // stun gun, index 2 the shotgun. A builder with two layers therefore yields a stun-gun
            // rig and a null shotgun rig, and weight changes for the latter are skipped.
            taserGunRig = rigs is not null && rigs.layers.Count > 1 ? rigs.layers[1].rig : null;
            shotGunRig = rigs is not null && rigs.layers.Count > 2 ? rigs.layers[2].rig : null;
            playerHead = mainPlayerMesh.GetComponentInChildren<PlayerHeadIdentifier>(includeInactive: true)?.gameObject;
        }
        var ragdolls = spawnArguments?.skinListRagdoll;
        // The skin id is the index into the ragdoll list, so the list must keep the order of the
        // skins. A missing list, or an id that is negative or past the end, logs an error and
        // keeps the ragdoll bound before.
        if (ragdolls is not null && id >= 0 && id < ragdolls.Count)
        {
            playerRagdoll = ragdolls[id];
            ragdollHead = playerRagdoll.GetComponentInChildren<PlayerHeadIdentifier>(includeInactive: true)?.gameObject;
            // Runs after playerRagdoll is replaced, so the shock pushes the bodies of the new
            // ragdoll and not those of the old one.
            GetRagdollComponents();
        }
        else
        {
            Debug.LogError("<color=red>[" + nameof(PlayerAnimationManager) + "] No ragdoll for skin " + id + ".</color>");
        }
        StartCoroutine(CullAfterBinding());
    }

    [NetRpc]
    public void SRPC_RequestChangeStunGunWeight(int newValue, RpcInfo info)
    {
        // Sent with RpcTarget.All, so the owner's copy changes its own rig through this call as
        // well. The whole number, 0 or 1 from the senders here, widens to the float weight of the
        // rig.
        if (!FromOwner(info, nameof(SRPC_RequestChangeStunGunWeight))) return;
        Debug.Log("Client is requesting sync weight change for stungun");
        OnStunGunWeightChanged(newValue);
    }

    [NetRpc]
    public void SRPC_RequestChangeShotGunWeight(int newValue, RpcInfo info)
    {
        if (!FromOwner(info, nameof(SRPC_RequestChangeShotGunWeight))) return;
        Debug.Log("Client is requesting sync weight change for shotgun");
        OnShotGunWeightChanged(newValue);
    }

    /// <summary>
    /// The drop uses calls without a weight argument, as the value is always 0; the effect equals a
    /// weight request of 0.
    /// </summary>
    [NetRpc]
    public void RPC_SyncDropDisableStunGunWeight(RpcInfo info)
    {
        if (FromOwner(info, nameof(RPC_SyncDropDisableStunGunWeight))) OnStunGunWeightChanged(0f);
    }

    [NetRpc]
    public void RPC_SyncDropDisableShotGunWeight(RpcInfo info)
    {
        if (FromOwner(info, nameof(RPC_SyncDropDisableShotGunWeight))) OnShotGunWeightChanged(0f);
    }

    [NetRpc]
    public void RPC_SyncPlayerRagdoll(bool isOn, RpcInfo info)
    {
        // Passes sync as false: the receiver only applies the switch, and does not send it on
        // again.
        if (FromOwner(info, nameof(RPC_SyncPlayerRagdoll))) ToggleRagdoll(isOn, false);
    }

    [NetRpc]
    public void RPC_SyncAddingRagdollForce(RpcInfo info)
    {
        if (!FromOwner(info, nameof(RPC_SyncAddingRagdollForce))) return;
        // The force is applied on each copy to its own ragdoll bodies, from its own shockForce and
        // shockDirection, so these settings should be equal on the copies for the falls to look
        // alike.
        foreach (var body in ragdollRigids) body.AddForce(shockForce * shockDirection, ForceMode.Impulse);
    }

    public void OnStunGunWeightChanged(float value)
    {
        Debug.Log("Called OnChange OnStunGunWeightChanged");
        if (taserGunRig is not null) taserGunRig.weight = value;
    }

    public void OnShotGunWeightChanged(float value)
    {
        Debug.Log("Called OnChange OnShotGunWeightChanged");
        if (shotGunRig is not null) shotGunRig.weight = value;
    }

    /// <summary>The body becomes the ragdoll (on) or the animated mesh again (off); the owner's camera rides the ragdoll's head.</summary>
    public void ToggleRagdoll(bool isOn, bool sync)
    {
        // Hiding the mesh also stops its animator, which sits on the same object. Its transform
        // can still be read, and PlaceRagdollAtBody relies on that.
        mainPlayerMesh?.SetActive(!isOn);
        if (playerRagdoll is not null)
        {
            // The ragdoll is moved before it is activated, so that its bodies start simulating
            // from the place where the player stood.
            if (isOn) PlaceRagdollAtBody();
            playerRagdoll.SetActive(isOn);
            playerRagdoll.GetComponent<Ragdoll>()?.SetRagdollActive(isOn);
        }
        // Keeps the camera's world position while changing its parent, so the view does not jump
        // at the moment of the switch. Only the owner looks through this camera, so other copies
        // leave theirs alone.
        if (isOn && IsOwner && playerCam is not null && ragdollHead is not null) playerCam.transform.SetParent(ragdollHead.transform, true);
        // Others is enough, because this copy has already switched above.
        if (sync) pv?.Rpc(nameof(RPC_SyncPlayerRagdoll), RpcTarget.Others, isOn);
    }

    public void EnableDeathCam()
    {
        playerCam?.gameObject.SetActive(false);
        deathCam?.gameObject.SetActive(true);
    }

    /// <summary>
    /// AlwaysAnimate keeps the bones moving while the body is out of view; CullUpdateTransforms
    /// stops writing them then, which is cheaper. The callers pick the first for poses that must
    /// stay up to date, and go back to the second afterwards.
    /// </summary>
    public void ToggleAnimationCulling(int mode)
    {
        if (playerAnimator is not null) playerAnimator.cullingMode = (AnimatorCullingMode)mode;
    }

    /// <summary>
    /// Clears only the flag; the climbing layer keeps its weight until OnPlayerDoneClimbingLadder
    /// lowers it.
    /// </summary>
    public void OnLadderClimbed() => SetBool(ClimbingLadder, false);

    public void SyncTempWeight() => StartCoroutine(TempLowerRigs());

    public void GetRagdollComponents() => ragdollRigids = playerRagdoll?.GetComponentsInChildren<Rigidbody>(includeInactive: true) ?? [];

    // The other copies play the fall from the owner's animator values: the thud comes with their FellFlat.
    protected override void Update()
    {
        // The owner's thud comes from OnPlayerFellOnFloor, so his copy does not watch the flag.
        if (IsOwner || playerAnimator is null) return;
        bool flat = playerAnimator.GetBool(FellFlat);
        if (flat && !sawFellFlat && playerLandAudClip is not null) globalAudSource?.PlayOneShot(playerLandAudClip);
        sawFellFlat = flat;
    }

    /// <summary>The landing event of the fall: the thud, and on the owner's copy the wait on the floor and the get-up.</summary>
    public void OnPlayerFellOnFloor()
    {
        if (playerLandAudClip is not null) globalAudSource?.PlayOneShot(playerLandAudClip);
        if (!IsOwner) return;
        // FellFlat is set before Falling is cleared, so at no point are both off while he is down.
        // FellFlat is also the value the other copies wait for to play their thud.
        SetBool(FellFlat, true);
        SetBool(Falling, false);
        StartCoroutine(GetUpFromFall());
    }

    /// <summary>The fall trap takes the body: weapons lowered, the fall pose, the head rig off.</summary>
    public void OnPlayerFellTrap(object? sender, EventArgs e)
    {
        LowerWeaponRigs();
        SetBool(Falling, true);
        // Lowers the layers but leaves the Holding flags alone; GetUpFromFall reads them to decide
        // which weapon comes back.
        SetLayer(StunGunLayer, 0f);
        SetLayer(ShotGunLayer, 0f);
        ToggleAnimationCulling((int)AnimatorCullingMode.AlwaysAnimate);
        OnLocalPlayerRequestSetHeadRig?.Invoke(this, 0f);
    }

    public void PlayOpenDoorAnimation(object? sender, EventArgs e)
    {
        // A second door within the wait restarts the animation instead of letting the first run
        // end it early.
        if (doorRoutine is not null) StopCoroutine(doorRoutine);
        doorRoutine = StartCoroutine(OpenDoorRoutine());
    }

    public void RequestTempSyncWeight(object? sender, EventArgs e) => StartCoroutine(TempLowerRigs());

    public void PlayPickUpObjectAnimation(object? sender, EventArgs e)
    {
        // Both hands are freed before the pick-up: arm rigs, layers and Holding flags go together,
        // so RestoreWeaponRig finds no weapon to raise for an ordinary object.
        SendStunGunWeight(0);
        SendShotGunWeight(0);
        SetLayer(StunGunLayer, 0f);
        SetLayer(ShotGunLayer, 0f);
        SetBool(HoldingStunGun, false);
        SetBool(HoldingShotGun, false);
        if (pickUpRoutine is not null) StopCoroutine(pickUpRoutine);
        pickUpRoutine = StartCoroutine(PickUpRoutine());
    }

    public void PlayDropAnims(object? sender, EventArgs e)
    {
        // Serves dropping, throwing and the snowball alike, so it clears the state of plain items
        // and of both weapons without asking which was held.
        SetBool(HasItem, false);
        SetLayer(RunWithItemLayer, 0f);
        SetLayer(StunGunLayer, 0f);
        SetLayer(ShotGunLayer, 0f);
        pv?.Rpc(nameof(RPC_SyncDropDisableStunGunWeight), RpcTarget.All);
        pv?.Rpc(nameof(RPC_SyncDropDisableShotGunWeight), RpcTarget.All);
        SetBool(HoldingStunGun, false);
        SetBool(HoldingShotGun, false);
        ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
        if (throwRoutine is not null) StopCoroutine(throwRoutine);
        throwRoutine = StartCoroutine(ThrowRoutine());
    }

    public void DisableHoldingObjectAnim(object? sender, CurrentObjectInHand placed)
    {
        // Placing an object empties the hand without a throw, so no ThrowRoutine starts and the
        // weapon state is not touched.
        SetBool(HasItem, false);
        SetLayer(PickUpObjectLayer, 0f);
        SetLayer(RunWithItemLayer, 0f);
    }

    public void PlayNodAnimation(object? sender, EventArgs e)
    {
        // Set here and cleared by NodRoutine. Stopping an earlier run leaves the flag and layer
        // up, and the new run then counts the full clip again.
        SetBool(NodHead, true);
        SetLayer(NodLayer, 1f);
        if (nodRoutine is not null) StopCoroutine(nodRoutine);
        nodRoutine = StartCoroutine(NodRoutine());
    }

    public void HoldStunGun()
    {
        // The item-carrying layer makes way for the aiming pose; the rig, flag and layer of the
        // weapon go up together.
        SetLayer(RunWithItemLayer, 0f);
        SendStunGunWeight(1);
        SetBool(HoldingStunGun, true);
        SetLayer(StunGunLayer, 1f);
        // The stun-gun pose is kept animating out of view as long as it is held. The methods that
        // return to culling after a reaction therefore check for this weapon first where it may
        // still be in hand.
        ToggleAnimationCulling((int)AnimatorCullingMode.AlwaysAnimate);
    }

    public void DisableShotGunAllAnims()
    {
        SendShotGunWeight(0);
        SetLayer(ShotGunLayer, 0f);
        SetBool(HoldingShotGun, false);
    }

    public void HoldShotgun()
    {
        // Same steps as for the stun gun, but the culling mode is left as it is.
        SetLayer(RunWithItemLayer, 0f);
        SendShotGunWeight(1);
        SetBool(HoldingShotGun, true);
        SetLayer(ShotGunLayer, 1f);
    }

    public void DisableStunGunAllAnims()
    {
        SendStunGunWeight(0);
        SetLayer(StunGunLayer, 0f);
        SetBool(HoldingStunGun, false);
        ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
    }

    public void PlayShotGunShootAnimation(object? sender, EventArgs e) => StartCoroutine(ShootRoutine());

    public void OnPlayerClimbingLadder(object? sender, string ladderTag)
    {
        // Takes the arms off the weapon without clearing its Holding flag, which lets
        // RestoreWeaponRig find it again at the top.
        LowerWeaponRigs();
        SetBool(ClimbingLadder, true);
        SetLayer(ClimbingLadderLayer, 1f);
    }

    public void OnPlayerDoneClimbingLadder(object? sender, EventArgs e)
    {
        RestoreWeaponRig();
        SetBool(ClimbingLadder, false);
        SetLayer(ClimbingLadderLayer, 0f);
    }

    public void OnPlayerJumpingOverWindow(object? sender, WindowJumpWay way)
    {
        ToggleAnimationCulling((int)AnimatorCullingMode.AlwaysAnimate);
        LowerWeaponRigs();
        SetBool(JumpingOverWindow, true);
        SetLayer(JumpingOverLayer, 1f);
    }

    public void OnPlayerDoneJumpingOverWindow(object? sender, EventArgs e)
    {
        // Culling returns only if no stun gun is held, since HoldStunGun asked for AlwaysAnimate;
        // with a shotgun or empty hands it is switched back.
        if (!GetBool(HoldingStunGun)) ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
        RestoreWeaponRig();
        SetBool(JumpingOverWindow, false);
        SetLayer(JumpingOverLayer, 0f);
    }

    /// <summary>The electric shock: the ragdoll falls and every copy pushes it.</summary>
    public void ToggleAndAddForceRagdoll(object? sender, EventArgs e)
    {
        // The ragdoll switch goes out before the push, because the bodies have to be active to
        // take the impulse.
        ToggleRagdoll(true, true);
        pv?.Rpc(nameof(RPC_SyncAddingRagdollForce), RpcTarget.All);
    }

    public void OnLocalPlayerGettingBatted(object? sender, EventArgs e) => GetBatted();

    public void PlayPlayerHurtOnBearTrapEntered(object? sender, EventArgs e) => StartCoroutine(BearTrapHurtRoutine());

    public void OnPlayerHitSpikeTrap(object? sender, EventArgs e) => StartCoroutine(RagdollDeath());

    public void OnPlayerExplodedGrenade(object? sender, EventArgs e) => StartCoroutine(RagdollDeath());

    /// <summary>Eaten by the monster: no ragdoll, the body only drops what it holds and lies in the monster's grip.</summary>
    public void OnPlayerKilledByMonster(object? sender, EventArgs e)
    {
        LowerEverything();
        SetBool(EatenMonster, true);
    }

    public void OnLocalPlayerGettingBattedBoldrik(object? sender, EventArgs e) => GetBatted();

    /// <summary>The ragdoll falls and, with the death camera in use, the view moves to it a second later.</summary>
    public IEnumerator RagdollDeath()
    {
        // Spike traps and explosions come here directly, with no terrified pose first. Unlike
        // HeadBang, this path does not raise OnLocalPlayerCamBatHit.
        if (showDeadCam) PlayDeathCamAnimation();
        ToggleRagdoll(true, true);
        if (!showDeadCam) yield break;
        yield return beforeEnableDeathCam;
        EnableDeathCam();
    }

    public void OnPlayerBitByBabySpider(object? sender, EventArgs e) => StartCoroutine(BitByBabySpider());

    // Knocked down by the bite: both arms lowered while he lies stunned, the held weapon's raised again once he is up.
    private IEnumerator BitByBabySpider()
    {
        // Zeroes the movement parameters, so that the walking pose does not run on under the
        // stunned one.
        SetFloat(X, 0f);
        SetFloat(Y, 0f);
        OnLocalPlayerRequestSetHeadRig?.Invoke(this, 0f);
        SendStunGunWeight(0);
        SendShotGunWeight(0);
        ToggleAnimationCulling((int)AnimatorCullingMode.AlwaysAnimate);
        SetBool(Bit, true);
        SetLayer(SpiderBitLayer, 1f);
        // He lies for the stunned clip plus ExtraBiteTime; a missing clip counts as 0 and leaves
        // only the extra time.
        yield return new WaitForSeconds((playerFallStunned?.length ?? 0f) + HandleOnBabyKilled.ExtraBiteTime);
        // The next state is set before Bit is cleared, so the animator does not see a frame with
        // neither.
        SetBool(GettingUpFromBit, true);
        SetBool(Bit, false);
        yield return new WaitForSeconds(playerGetUp?.length ?? 0f);
        Debug.Log("Got up from stunning");
        SetBool(GettingUpFromBit, false);
        SetBool(Bit, false);
        SetLayer(SpiderBitLayer, 0f);
        OnLocalPlayerRequestSetHeadRig?.Invoke(this, 1f);
        // The inventory decides here which arm is raised, so it reflects what he holds when he
        // gets up. The Hold methods set rig, flag and layer again; for anything else, or with no
        // inventory found, both arms stay down.
        var held = ObjectInventory.Find()?.objectInHand;
        if (held == CurrentObjectInHand.tasergun) HoldStunGun();
        else if (held == CurrentObjectInHand.shotgun) HoldShotgun();
        // Runs after HoldStunGun so as not to undo its AlwaysAnimate. A null value also differs
        // from tasergun, so culling returns with no inventory too.
        if (held != CurrentObjectInHand.tasergun) ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
    }

    private IEnumerator BearTrapHurtRoutine()
    {
        SetFloat(X, 0f);
        SetFloat(Y, 0f);
        SetBool(BearTrapHurt, true);
        yield return new WaitForSeconds(playerHurtAnimClip?.length ?? 0f);
        SetBool(BearTrapHurt, false);
    }

    /// <summary>
    /// Without a NetView there is nobody else to own the body, so it counts as one's own.
    /// </summary>
    private bool IsOwner => pv is null || pv.IsMine;

    private int LayerIndex(string layerName) => playerAnimator?.GetLayerIndex(layerName) ?? -1;

    // The weight and ragdoll calls change the owner's body, so only the owner may send them.
    private bool FromOwner(RpcInfo info, string call)
    {
        // Compares the actor that sent the call with the owner of this avatar: a call from actor 3
        // on the avatar of actor 2 is logged and dropped. With no NetView the call is let through.
        if (pv is null || info.SenderActor == pv.OwnerActorNumber) return true;
        Debug.LogWarning("<color=yellow>Ignored " + call + " for player " + pv.OwnerActorNumber + " from player " + info.SenderActor + ".</color>");
        return false;
    }

    private void GetBatted()
    {
        LowerEverything();
        ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
        StartCoroutine(HeadBang());
    }

    // Both the catch and the monster take the body as it is: still, empty-handed, arms and head rig down on every copy.
    private void LowerEverything()
    {
        // Sent weights, layers and flags are separate things: the layers and flags belong to the
        // animator, while the rigs change only through the remote calls at the end.
        SetFloat(X, 0f);
        SetFloat(Y, 0f);
        SetBool(HasItem, false);
        SetLayer(PickUpObjectLayer, 0f);
        SetLayer(StunGunLayer, 0f);
        SetLayer(ShotGunLayer, 0f);
        SetLayer(RunWithItemLayer, 0f);
        OnLocalPlayerRequestSetHeadRig?.Invoke(this, 0f);
        SendStunGunWeight(0);
        SendShotGunWeight(0);
    }

    private IEnumerator HeadBang()
    {
        SetBool(Terrified, true);
        yield return beforeVestraBatPlayer;
        // Without the death camera the ragdoll still falls, but the view stays on the player's
        // camera and OnLocalPlayerCamBatHit is not raised.
        if (!showDeadCam)
        {
            ToggleRagdoll(true, true);
            yield break;
        }
        PlayDeathCamAnimation();
        ToggleRagdoll(true, true);
        yield return beforeEnableDeathCam;
        EnableDeathCam();
        // Raised after the cameras have been switched, so listeners find the death camera already
        // active.
        OnLocalPlayerCamBatHit?.Invoke(this, EventArgs.Empty);
    }

    private void PlayDeathCamAnimation()
    {
        // Plays the clip by its name, so it must also be among the clips of the Animation
        // component on the death camera.
        if (playerDeathCamAnimClip is not null) deathCam?.gameObject.GetComponent<Animation>()?.Play(playerDeathCamAnimClip.name);
    }

    // The ragdoll waits hidden at the template's pose; it must fall from where the body stands now.
    private void PlaceRagdollAtBody()
    {
        if (playerRagdoll is null || mainPlayerMesh is null) return;
        playerRagdoll.transform.SetPositionAndRotation(mainPlayerMesh.transform.position, mainPlayerMesh.transform.rotation);
    }

    private void LowerWeaponRigs()
    {
        // Leaves the Holding flags untouched: they are the memory from which RestoreWeaponRig
        // works.
        SendStunGunWeight(0);
        SendShotGunWeight(0);
    }

    private void RestoreWeaponRig()
    {
        // Raises the arm of the weapon still flagged as held, the stun gun first if both were set.
        // With neither flag the arms stay down, so it can be called after any reaction.
        if (GetBool(HoldingStunGun)) SendStunGunWeight(1);
        else if (GetBool(HoldingShotGun)) SendShotGunWeight(1);
    }

    /// <summary>
    /// Sent to All, so the sender's own rig changes through the same handler. Without a NetView
    /// nothing is sent and the rig keeps its weight.
    /// </summary>
    private void SendStunGunWeight(int value) => pv?.Rpc(nameof(SRPC_RequestChangeStunGunWeight), RpcTarget.All, value);

    private void SendShotGunWeight(int value) => pv?.Rpc(nameof(SRPC_RequestChangeShotGunWeight), RpcTarget.All, value);

    private void OnPickedUpStunGun(object? sender, bool loaded)
    {
        // Raises the new weapon and then clears the other, so a direct swap ends with one arm rig
        // up and one Holding flag set.
        HoldStunGun();
        DisableShotGunAllAnims();
    }

    private void OnPickedUpShotgun(object? sender, int shells)
    {
        HoldShotgun();
        // Also returns the culling mode to CullUpdateTransforms, which a stun gun held until now
        // had switched off.
        DisableStunGunAllAnims();
    }

    /// <summary>
    /// The door layer and the lowered arms share this length so that they end together: a clip of
    /// 1.2 seconds gives 0.2, a missing clip 0.
    /// </summary>
    private float SixthOfDoorClip => (playerOpenDoorAnim?.length ?? 0f) / 6f;

    private IEnumerator GetUpFromFall()
    {
        yield return new WaitForSeconds(FloorWait);
        OnLocalPlayerFellToGround?.Invoke(this, EventArgs.Empty);
        // GettingUp goes on before FellFlat goes off, so the animator passes straight from lying
        // to rising. With a get-up clip of 2 seconds he is up 3 + 2 = 5 seconds after landing.
        SetBool(GettingUp, true);
        SetBool(FellFlat, false);
        yield return new WaitForSeconds(playerGetUpFromFallAnimClip?.length ?? 0f);
        SetBool(GettingUp, false);
        // The fall lowered both rig and layer of the weapon, so both are raised again, from the
        // same Holding flags.
        RestoreWeaponRig();
        if (GetBool(HoldingStunGun)) SetLayer(StunGunLayer, 1f);
        else if (GetBool(HoldingShotGun)) SetLayer(ShotGunLayer, 1f);
        ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
        OnLocalPlayerGotUpFromGround?.Invoke(this, EventArgs.Empty);
        OnLocalPlayerRequestSetHeadRig?.Invoke(this, 1f);
    }

    private IEnumerator CullAfterBinding()
    {
        // Gives the newly bound skin time to animate before culling may freeze its bones. The
        // animator is looked up after the wait, so the mode goes to the one bound by then.
        yield return new WaitForSeconds(CullingDelay);
        ToggleAnimationCulling((int)AnimatorCullingMode.CullUpdateTransforms);
    }

    private IEnumerator OpenDoorRoutine()
    {
        // Raised before the wait, so the arms go down as the door layer goes up.
        OnPlayerOpenDoorAnimationPlayed?.Invoke(this, EventArgs.Empty);
        SetBool(OnDoorInteract, true);
        SetLayer(OpenDoorLayer, 1f);
        yield return new WaitForSeconds(SixthOfDoorClip);
        SetLayer(OpenDoorLayer, 0f);
        SetBool(OnDoorInteract, false);
    }

    private IEnumerator TempLowerRigs()
    {
        // The flags are read only after the wait, so a weapon put away meanwhile is not raised
        // again.
        LowerWeaponRigs();
        yield return new WaitForSeconds(SixthOfDoorClip);
        RestoreWeaponRig();
    }

    private IEnumerator PickUpRoutine()
    {
        SetBool(PickUp, true);
        SetLayer(PickUpObjectLayer, 1f);
        yield return new WaitForSeconds(pickUpAnim?.length ?? 0f);
        SetLayer(PickUpObjectLayer, 0f);
        SetBool(PickUp, false);
        // Only once the clip has ended does he count as carrying: the pick-up layer then hands
        // over to the running-with-item one.
        SetBool(HasItem, true);
        SetLayer(RunWithItemLayer, 1f);
    }

    private IEnumerator ThrowRoutine()
    {
        SetBool(ThrowingItem, true);
        SetLayer(ThrowItemLayer, 1f);
        // Half the clip is enough for the throw: a clip of 1 second holds the layer for 0.5.
        yield return new WaitForSeconds((throwingItemAnim?.length ?? 0f) / 2f);
        SetBool(ThrowingItem, false);
        SetLayer(ThrowItemLayer, 0f);
    }

    private IEnumerator NodRoutine()
    {
        yield return new WaitForSeconds(playerNodHeadAnimClip?.length ?? 0f);
        SetBool(NodHead, false);
        SetLayer(NodLayer, 0f);
    }

    private IEnumerator ShootRoutine()
    {
        SetBool(ShootingShotGun, true);
        yield return new WaitForSeconds(playerShootingShotGun?.length ?? 0f);
        SetBool(ShootingShotGun, false);
    }

    private void SetLayer(int index, float weight)
    {
        // Skips layers that were not found and a missing animator, so callers need no checks of
        // their own.
        if (index >= 0) playerAnimator?.SetLayerWeight(index, weight);
    }

    private void SetBool(int id, bool value) => playerAnimator?.SetBool(id, value);

    /// <summary>
    /// No animator reads as false, so nothing counts as held before a skin is bound.
    /// </summary>
    private bool GetBool(int id) => playerAnimator?.GetBool(id) ?? false;

    private void SetFloat(int id, float value) => playerAnimator?.SetFloat(id, value);
}
