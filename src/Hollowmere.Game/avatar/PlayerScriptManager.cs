/*
 * Drives the owner's avatar through a match, mostly by reacting to static events from traps,
 * ladders, windows and enemies. OnEnable resolves the scene references, starts WakeUp and
 * withholds both permission flags; the event that ends WakeUp is handled here too and grants them.
 * Control is held in separate places: the two flags, the enabled state of Movement and CameraLook,
 * and that of the CharacterController. A handler changes only some of them, so lifting one block
 * leaves the others standing. Copies of other players' avatars never subscribe to the match
 * events.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The avatar's hub: the owner's permissions to look and to walk, the wake-up that starts every day, and the switches
/// between the first-person camera and the animated cameras while the match takes the view away.
/// </summary>
public sealed class PlayerScriptManager : Behaviour
{
    public const string EatenClip = "playerEaten";
    public const string MonsterDeathParentTag = "monsterDeathParent";

    /// <summary>Raised on the owner's client when the wake-up of a day has finished.</summary>
    public static event EventHandler? OnLocalPlayerWokeUpNewDay;

    /// <summary>
    /// Set when an enemy eats the player, after monsterFollowPos is known; from then on Update pins
    /// the avatar to that transform.
    /// </summary>
    public bool playerFollowMonsterTarget;
    public GameObject? globalGameController;
    public DaysManager? daysManager;
    public Camera? bedCamera;
    public AudioSource? localSceneAudSource;
    public NetView? pv;
    public Camera? mainCamera;
    public GameObject? playerHeadAnimCamera;
    public Animation? playerCamParentAnim;
    public GameObject? cameraPivot;
    public Transform? monsterFollowPos;
    public CharacterController? controller;
    public GameObject? playerMainMesh;
    /// <summary>
    /// One clip per day in order, the first for day 1; WakeUp plays them on the bed camera.
    /// </summary>
    public List<AnimationClip> playerBedAnims = new();
    public AudioClip? playerWakeUpBedAud;
    /// <summary>
    /// A flag of its own beside allowedMoving: a bear trap clears only the other one, a bat hit or
    /// a shock only this one.
    /// </summary>
    public bool inputsAllowed;
    public bool allowedMoving;

    private PlayerSpawnArguments? _spawnArguments;
    /// <summary>
    /// Lets OnDisable remove the match handlers exactly when they were added, without asking again
    /// who owns the view.
    /// </summary>
    private bool _subscribedToMatch;

    public bool GetInputsAllowed() => inputsAllowed;

    public void SetInputsAllowed(bool value) => inputsAllowed = value;

    public bool GetAllowedMoving() => allowedMoving;

    public void SetAllowedMoving(bool value) => allowedMoving = value;

    /// <summary>The wake-up camera of an actor; several actors share one.</summary>
    public static Camera? BedCameraFor(CacheHolder cache, int actorNumber) => actorNumber switch
    {
        2 or 8 => cache.playerBedCamera2,
        3 or 7 => cache.playerBedCamera3,
        4 or 6 => cache.playerBedCamera4,
        5 => cache.playerBedCamera5,
        _ => cache.playerBedCamera,
    };

    /// <summary>
    /// A view assigned beforehand is kept. It has to be known before OnEnable, which already tests
    /// ownership.
    /// </summary>
    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += PlayerSpawnArgumentsOnOnSkinIDAssigned;
        // Other players' copies stop here, with no match events, cameras or wake-up of their own.
        if (pv is null || !pv.IsMine) return;
        SubscribeToMatch();
        // Modes other than Classic get no wake-up from this class, and disabling the component
        // leads to OnDisable, which drops the subscriptions just made. With no settings instance
        // the pattern fails to match and the avatar carries on as in Classic.
        if (GameSettingsManager.Instance is { GameMode: not GameMode.Classic })
        {
            enabled = false;
            return;
        }
        // Must come before WakeUp, which reads the day, both cameras and the audio source before
        // its first wait.
        GetComponentReferences();
        StartCoroutine(WakeUp());
        Debug.Log("Game started, Blocking you...");
        inputsAllowed = false;
        allowedMoving = false;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= PlayerSpawnArgumentsOnOnSkinIDAssigned;
        if (_subscribedToMatch) UnsubscribeFromMatch();
    }

    protected override void Update()
    {
        // Repeated every frame so the avatar keeps up with a moving target; only the position is
        // copied, not the rotation.
        if (playerFollowMonsterTarget && monsterFollowPos is not null) transform.position = monsterFollowPos.position;
    }

    public void GetComponentReferences()
    {
        globalGameController = GameObject.FindWithTag("globalgamecontroller");
        daysManager = globalGameController?.GetComponent<DaysManager>();
        // The owner's number picks the bed camera; the local number serves only when there is no
        // view.
        int actor = pv?.OwnerActorNumber ?? Network.LocalActorNumber;
        Debug.Log(string.Format("actor number is: {0}", actor - 1));
        var cache = globalGameController?.GetComponent<CacheHolder>();
        if (cache is null) Debug.LogError("<color=red>[" + nameof(PlayerScriptManager) + "] The scene has no wake-up cameras.</color>");
        // Actors 3 and 7 both get playerBedCamera3, while actor 1 and any number above 8 fall to
        // playerBedCamera. Without a cache the camera stays null, and WakeUp skips it and still
        // finishes.
        bedCamera = cache is null ? null : BedCameraFor(cache, actor);
        mainCamera = GetComponentsInChildren<Camera>().FirstOrDefault();
        localSceneAudSource = GameObject.Find("LocalPlayer2DAudSource")?.GetComponent<AudioSource>();
    }

    private IEnumerator WakeUp()
    {
        // Days count from 1 and list indexes from 0. With five clips, a missing DaysManager or day
        // 0 becomes day 1 and index 0, day 3 gives index 2, and day 7 is capped to index 4.
        int day = Math.Max(daysManager?.localDay ?? 1, 1);
        Debug.Log(string.Format("[{0}] Day is: {1}", nameof(PlayerScriptManager), day));
        bedCamera?.gameObject.SetActive(true);
        mainCamera?.gameObject.SetActive(false);
        // A day past the clips would leave the player blocked for good: the last clip serves.
        var clip = playerBedAnims.Count == 0 ? null : playerBedAnims[Math.Min(day, playerBedAnims.Count) - 1];
        if (clip is not null) bedCamera?.GetComponent<Animation>()?.Play(clip.name);
        if (playerWakeUpBedAud is not null) localSceneAudSource?.PlayOneShot(playerWakeUpBedAud);
        // The wait follows the clip's length, not the camera's playback. With no clip it is zero
        // seconds, and the event below is still raised, so the player is not left blocked.
        yield return new WaitForSeconds(clip?.length ?? 0f);
        OnLocalPlayerWokeUpNewDay?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Finds the head camera inside the skin, on the owner's copy only. Inactive objects are
    /// searched too, since that camera is switched off outside the animated scenes. While the field
    /// is null, the handlers that switch it do nothing.
    /// </summary>
    private void PlayerSpawnArgumentsOnOnSkinIDAssigned(object? sender, int skinId)
    {
        if (pv is null || !pv.IsMine) return;
        var skin = playerMainMesh?.GetComponentInChildren<Animator>(includeInactive: true)?.gameObject;
        playerHeadAnimCamera = skin?.GetComponentInChildren<HeadAnimCameraIdentifier>(includeInactive: true)?.gameObject;
    }

    /// <summary>
    /// These events are static and outlive the avatar, so each line needs its twin in
    /// UnsubscribeFromMatch. A handler left behind would keep this object referenced and run on it
    /// after it is disabled.
    /// </summary>
    private void SubscribeToMatch()
    {
        _subscribedToMatch = true;
        DaysManager.OnClientDayChanged += DaysManagerOnOnClientDayChanged;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap += StopMoving;
        BearTrapMulti.OnLocalPlayerExitedBearTrap += AllowMoving;
        LadderManager.OnLocalPlayerAllowedToClimb += LadderManagerOnOnLocalPlayerAllowedToClimb;
        LadderManager.OnLocalPlayerClimbingEnded += MovementAndMainCameraOn;
        WindowManager.OnLocalPlayerAllowedToEnterWindow += WindowManagerOnOnLocalPlayerAllowedToEnterWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone += BackToFirstPerson;
        // A fall takes three events: this one stops movement and turns the main camera off,
        // landing turns the head camera on, and getting up restores the first-person view.
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += MovementAndMainCameraOff;
        PlayerAnimationManager.OnLocalPlayerFellToGround += HeadAnimCameraOn;
        PlayerAnimationManager.OnLocalPlayerGotUpFromGround += BackToFirstPerson;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += ManagerMonsterOnOnLocalPlayerGettingEatenByMonster;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += ToHeadAnimCamera;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone += BackToFirstPerson;
        ExplodeTriggerMulti.OnLocalPlayerExploded += ExplodeTriggerMultiOnOnLocalPlayerExploded;
        HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid += HandleBedHidingOnOnLocalPlayerSuccessfullyToggleHid;
        HandleOnVestraBatted.OnLocalPlayerBatted += BlockInputs;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += BlockInputs;
        HandleElectricShock.OnLocalClientGotElectricShock += BlockInputs;
        EnvironmentInteractionManager.OnLocalPlayerEscaped += BlockInputs;
        // Another player's escape blocks the local player's inputs as well, just like his own.
        EnvironmentInteractionManager.OnOtherPlayerEscaped += BlockInputs;
        OnLocalPlayerWokeUpNewDay += PlayerScriptManagerOnOnLocalPlayerWokeUpNewDay;
    }

    private void UnsubscribeFromMatch()
    {
        _subscribedToMatch = false;
        DaysManager.OnClientDayChanged -= DaysManagerOnOnClientDayChanged;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap -= StopMoving;
        BearTrapMulti.OnLocalPlayerExitedBearTrap -= AllowMoving;
        LadderManager.OnLocalPlayerAllowedToClimb -= LadderManagerOnOnLocalPlayerAllowedToClimb;
        LadderManager.OnLocalPlayerClimbingEnded -= MovementAndMainCameraOn;
        WindowManager.OnLocalPlayerAllowedToEnterWindow -= WindowManagerOnOnLocalPlayerAllowedToEnterWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone -= BackToFirstPerson;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene -= MovementAndMainCameraOff;
        PlayerAnimationManager.OnLocalPlayerFellToGround -= HeadAnimCameraOn;
        PlayerAnimationManager.OnLocalPlayerGotUpFromGround -= BackToFirstPerson;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= ManagerMonsterOnOnLocalPlayerGettingEatenByMonster;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby -= ToHeadAnimCamera;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone -= BackToFirstPerson;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= ExplodeTriggerMultiOnOnLocalPlayerExploded;
        HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid -= HandleBedHidingOnOnLocalPlayerSuccessfullyToggleHid;
        HandleOnVestraBatted.OnLocalPlayerBatted -= BlockInputs;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= BlockInputs;
        HandleElectricShock.OnLocalClientGotElectricShock -= BlockInputs;
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= BlockInputs;
        EnvironmentInteractionManager.OnOtherPlayerEscaped -= BlockInputs;
        OnLocalPlayerWokeUpNewDay -= PlayerScriptManagerOnOnLocalPlayerWokeUpNewDay;
    }

    /// <summary>
    /// Takes away both flags and the controller; PlayerScriptManagerOnOnLocalPlayerWokeUpNewDay
    /// gives the same three back.
    /// </summary>
    private void DaysManagerOnOnClientDayChanged(object? sender, int day)
    {
        inputsAllowed = false;
        allowedMoving = false;
        SetControllerEnabled(false);
    }

    private void StopMoving(object? sender, EventArgs e) => allowedMoving = false;

    private void AllowMoving(object? sender, EventArgs e) => allowedMoving = true;

    /// <summary>
    /// Within this class only the wake-up handler sets the flag to true again; other code can do so
    /// through SetInputsAllowed.
    /// </summary>
    private void BlockInputs(object? sender, EventArgs e) => inputsAllowed = false;

    private void LadderManagerOnOnLocalPlayerAllowedToClimb(object? sender, string ladderTag) => MovementAndMainCameraOff(sender, EventArgs.Empty);

    private void WindowManagerOnOnLocalPlayerAllowedToEnterWindow(object? sender, WindowJumpWay way) => ToHeadAnimCamera(sender, EventArgs.Empty);

    /// <summary>
    /// Disables the Movement component and leaves allowedMoving alone, so a walking ban set before
    /// an animation still holds when the animation ends.
    /// </summary>
    private void MovementAndMainCameraOff(object? sender, EventArgs e)
    {
        SetMovementEnabled(false);
        mainCamera?.gameObject.SetActive(false);
    }

    private void MovementAndMainCameraOn(object? sender, EventArgs e)
    {
        SetMovementEnabled(true);
        mainCamera?.gameObject.SetActive(true);
    }

    /// <summary>
    /// For scenes seen through the skin's own camera, such as a window jump or a spider bite;
    /// BackToFirstPerson is the counterpart.
    /// </summary>
    private void ToHeadAnimCamera(object? sender, EventArgs e)
    {
        MovementAndMainCameraOff(sender, e);
        playerHeadAnimCamera?.SetActive(true);
    }

    private void BackToFirstPerson(object? sender, EventArgs e)
    {
        MovementAndMainCameraOn(sender, e);
        playerHeadAnimCamera?.SetActive(false);
    }

    private void HeadAnimCameraOn(object? sender, EventArgs e) => playerHeadAnimCamera?.SetActive(true);

    /// <summary>
    /// Stops everything but the cameras and allowedMoving. No handler in this class enables
    /// CameraLook again.
    /// </summary>
    private void ExplodeTriggerMultiOnOnLocalPlayerExploded(object? sender, EventArgs e)
    {
        inputsAllowed = false;
        SetControllerEnabled(false);
        SetMovementEnabled(false);
        SetLookEnabled(false);
    }

    /// <summary>
    /// Hiding (true) turns Movement off and leaving the hiding place (false) turns it on; the tag
    /// plays no part.
    /// </summary>
    private void HandleBedHidingOnOnLocalPlayerSuccessfullyToggleHid(bool hideState, string objectTag) => SetMovementEnabled(!hideState);

    private void ManagerMonsterOnOnLocalPlayerGettingEatenByMonster(object? sender, EventArgs e)
    {
        allowedMoving = false;
        SetMovementEnabled(false);
        SetLookEnabled(false);
        if (cameraPivot is not null) cameraPivot.transform.localRotation = Quaternion.Identity;
        playerCamParentAnim?.GetComponentInParent<Animation>()?.Play(EatenClip);
        var parent = GameObject.FindWithTag(MonsterDeathParentTag);
        // The blocks above are already in place, so without a target the player stays held where
        // he is and only the following is skipped.
        if (parent is null)
        {
            Debug.LogError("<color=red>[" + nameof(PlayerScriptManager) + "] No object tagged \"" + MonsterDeathParentTag + "\" to follow.</color>");
            return;
        }
        monsterFollowPos = parent.transform;
        playerFollowMonsterTarget = true;
    }

    /// <summary>
    /// Runs when WakeUp raises the event. The main camera goes on before the bed camera goes off,
    /// so with both present the view never lacks a camera.
    /// </summary>
    private void PlayerScriptManagerOnOnLocalPlayerWokeUpNewDay(object? sender, EventArgs e)
    {
        inputsAllowed = true;
        allowedMoving = true;
        mainCamera?.gameObject.SetActive(true);
        bedCamera?.gameObject.SetActive(false);
        SetControllerEnabled(true);
    }

    private void SetControllerEnabled(bool value)
    {
        if (controller is not null) controller.enabled = value;
    }

    /// <summary>
    /// The component is looked up at each call, and an avatar without one is passed over silently.
    /// </summary>
    private void SetMovementEnabled(bool value)
    {
        if (GetComponent<Movement>() is { } movement) movement.enabled = value;
    }

    private void SetLookEnabled(bool value)
    {
        if (GetComponent<CameraLook>() is { } look) look.enabled = value;
    }
}
