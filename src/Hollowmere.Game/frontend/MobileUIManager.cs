/*
 * Drives the touch HUD of a match by reacting to gameplay events and raising events of its own for
 * button presses. OnEnable connects the gameplay events and button listeners, and OnDisable
 * removes the same set. Handlers then switch whole canvases or single buttons, so a button needs
 * both its own object and its canvas on to be seen. Update runs the hold-to-remove bar of the bear
 * trap from the flag that the pointer handlers set. Gameplay code can also fetch widgets through
 * the getters and work on them directly.
 */
using System.Collections;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The in-match touch HUD on the object tagged "canvases": shows and hides its layouts, buttons and texts on the game's
/// events, turns presses into its own class-level events, and lends its interact buttons, texts and bars to gameplay.
/// </summary>
public sealed class MobileUIManager : Behaviour
{
    public const string CanvasesTag = "canvases";
    /// <summary>
    /// Compared by exact text with the tag sent by the hiding events; it selects the helicopter
    /// pictures and decides whether the start button may show.
    /// </summary>
    public const string HeliTriggerTag = "helitrigger";
    public const float TimedTextSeconds = 3f;
    /// <summary>
    /// Fraction of the bar gained or lost per second: an empty bar needs 1 / 0.5 = 2 seconds of
    /// holding to fill, and drains at the same rate.
    /// </summary>
    public const float BearTrapFillPerSecond = 0.5f;

    /// <summary>
    /// These events are static, so they outlive any one HUD. A subscriber has to remove its handler
    /// when it goes away, or the event keeps it referenced and calls it in the next match.
    /// </summary>
    public static event EventHandler? OnBedButtonClicked;
    public static event EventHandler? OnBearTrapButtonPressed;
    public static event EventHandler? OnBearTrapButtonReleased;
    public static event EventHandler? OnBearTrapRemoved;
    public static event EventHandler? OnStunGunShootButtonClicked;
    public static event EventHandler? OnShotGunShootButtonClicked;
    public static event EventHandler? OnNextButtonClicked;
    public static event EventHandler? OnPreviousButtonClicked;
    public static event EventHandler? OnClimbLadderButtonClicked;
    public static event EventHandler? OnFreeCamButtonClicked;
    public static event EventHandler? OnSpectatorButtonClicked;
    public static event EventHandler? OnReviveButtonClicked;

    /// <summary>
    /// This canvas and the spectator one are switched through their enabled flag, while the
    /// free-camera, bed-button and black-bar ones are switched by activating their objects.
    /// </summary>
    public Canvas? MobileUICanvas;
    public Canvas? SpectatorUICanvas;
    public GameObject? FreeCamUICanvas;
    public Canvas? bedButtonCanvas;
    public GameObject? cutsceneBlackBarCanvas;

    public GameObject? bedButton;
    public Sprite[] bedButtonSprites = [];
    public GameObject? bearTrapStuff;
    public Button? bearTrapButton;
    public EventTrigger? bearTrapEventTrigger;
    public Image? removeBar;
    /// <summary>
    /// True from pointer-down until the press ends by pointer-up, by the trap group being hidden or
    /// by the bar filling. Update reads it each frame to choose between filling and draining.
    /// </summary>
    public bool pressingBearTrapButton;
    public GameObject? shootButtonStunGun;
    public GameObject? shootButtonShotgun;
    public Image? ammoContainerImage;
    /// <summary>
    /// Indexed by the number of loaded shells, so the picture for one shell belongs at index 1. The
    /// last entry also serves larger counts.
    /// </summary>
    public Sprite[] ammoContainerSprites = [];
    public GameObject? climbLadderButton;
    public Button? throwButton;
    public Button? throwSnowBallButton;
    public Button? startBoatButton;
    public Button? startHeliButton;
    public Button? nextPlayerButton;
    public Button? previousPlayerButton;
    public Button? crouchButton;
    public Button? standButton;
    public Button? reviveButton;

    public Text? heliLearnedText;
    public Text? onFailedToPickUpObjectText;
    public Text? currentSpectatingPlayerText;
    public Text? enemyGoneText;
    public Text? zuridurerComingTimerText;

    public Button? interactObjectButton;
    public Text? objectText;
    public Button? interactDoorButton;
    public Button? interactWindowButton;
    public Button? interactEnvButton;
    public Text? onFailedToInteractText;
    public Button? fillGasCanButton;
    public Image? fillGasCanBar;
    public Button? fillGasCanHeliButton;
    public Image? fillGasCanHeliBar;
    public EnkelJoystick? freeCamJoyStick;
    public SimpleLookpad? freeCamLookPad;

    /// <summary>
    /// The running timers of the two timed texts, kept so that a new showing can cancel the
    /// previous one before it hides the text too early.
    /// </summary>
    private Coroutine? _heliLearnedRoutine;
    private Coroutine? _refusalRoutine;
    /// <summary>
    /// The entries created in OnEnable are kept because OnDisable must remove these same objects
    /// from the trigger's list.
    /// </summary>
    private EventTriggerEntry? _bearTrapDown;
    private EventTriggerEntry? _bearTrapUp;

    /// <summary>The HUD of the match scene, or null when the scene has none.</summary>
    public static MobileUIManager? Find() => GameObject.FindWithTag(CanvasesTag)?.GetComponent<MobileUIManager>();

    /// <summary>
    /// The getters hand out the widget itself, or null when none is assigned, so a caller has to
    /// check before use. Changes made through them act directly on this HUD.
    /// </summary>
    public Button? GetInteractObjectButton() => interactObjectButton;
    public Text? GetObjectText() => objectText;
    public Button? GetInteractDoorButton() => interactDoorButton;
    public Button? GetInteractWindowButton() => interactWindowButton;
    public Button? GetInteractEnvButton() => interactEnvButton;
    public Text? GetOnFailedToInteractText() => onFailedToInteractText;
    public Button? GetFillTankButton() => fillGasCanButton;
    public Image? GetFillTankBarImage() => fillGasCanBar;
    public Button? GetFillHeliTankButton() => fillGasCanHeliButton;
    public Image? GetFillHeliTankBarImage() => fillGasCanHeliBar;
    public Button? GetStartBoatButton() => startBoatButton;
    public Button? GetStartHeliButton() => startHeliButton;
    public EnkelJoystick? GetFreeCamJoyStick() => freeCamJoyStick;
    public SimpleLookpad? GetFreeCamLookPad() => freeCamLookPad;

    /// <summary>Bound to the free-camera button of the spectator layout.</summary>
    public void FreeCamButtonClicked()
    {
        FreeCamUICanvas?.SetActive(true);
        SetCanvas(SpectatorUICanvas, false);
        // Raised after the layouts are swapped, so a listener already finds the free-camera layout
        // active.
        OnFreeCamButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Bound to the back button of the free-camera layout.</summary>
    public void SpectatorButtonClicked()
    {
        SetCanvas(SpectatorUICanvas, true);
        FreeCamUICanvas?.SetActive(false);
        OnSpectatorButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Subscribes to static events, which would hold this HUD and call it after its scene is gone
    /// if left connected. Each line added here needs its counterpart in OnDisable. An event may
    /// carry two handlers, as the drop and game-over events do; they run in the order of
    /// subscription.
    /// </summary>
    protected override void OnEnable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted += ResetMobileUI;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += ResetMobileUI;
        DaysManager.OnClientDayChanged += DisableAllUIsClientDayChanged;
        HandleElectricShock.OnLocalClientGotElectricShock += DisableAllUIs;
        EnvironmentInteractionManager.OnLocalPlayerEscaped += DisableAllUIs;
        EnvironmentInteractionManager.OnOtherPlayerEscaped += DisableAllUIs;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay += EnableUIs;
        HandleObjectInteraction.OnPlayerPickedUpObject += CheckHavingWeapon;
        HandleObjectInteraction.OnLearnedToDriveHeli += ShowLearnedHeliText;
        HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid += ToggleMobileUIOnToggleHid;
        // The HUD listens to its own event: Update raises it when the bar is full, and
        // RemovedBearTrap then resets the bar.
        OnBearTrapRemoved += RemovedBearTrap;
        HandleObjectInteraction.OnDeniedObjectPickUp += ShowRefusalText;
        HandleObjectInteraction.OnTaserGunLoaded += EnableShootButtonStunGun;
        ObjectInventory.OnDropButtonClickedEvent += DisableShootButtonStunGun;
        ObjectInventory.OnLocalPlayerPickedUpStunGun += CheckStunGunLoaded;
        ObjectInventory.OnLocalPlayerPickedUpShotgun += EnableShootButtonShotgun;
        ObjectInventory.OnDropButtonClickedEvent += DisableShootButtonShotgun;
        ObjectInventory.OnLocalPlayerShotGunAmmoUpdated += UpdateShotGunShootButtonOnLoaded;
        HandleClimbing.OnLadderTriggerEntered += OnLadderTriggerEntered;
        HandleClimbing.OnLadderTriggerExited += OnLadderTriggerExited;
        HandleBedHiding.OnLocalPlayerEnteredBedTrigger += EnableBedButtonOnEnteredTrigger;
        HandleBedHiding.OnLocalPlayerExitedBedTrigger += DisableBedButtonOnExitedTrigger;
        LadderManager.OnLocalPlayerAllowedToClimb += PlayLayoutOffOnClimb;
        LadderManager.OnLocalPlayerClimbingEnded += PlayLayoutOn;
        WindowManager.OnLocalPlayerAllowedToEnterWindow += PlayLayoutOffOnWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone += PlayLayoutOn;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += PlayLayoutOff;
        PlayerAnimationManager.OnLocalPlayerGotUpFromGround += PlayLayoutOn;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += DisableAllUIs;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += PlayLayoutOff;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone += PlayLayoutOn;
        ObjectInventory.OnLocalPlayerPickedUpGrenade += OnLocalPlayerPickedUpGrenade;
        ExplodeTriggerMulti.OnLocalPlayerExploded += DisableAllUIs;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += DisableAllUIs;
        HandleBearTrap.OnLocalPlayerSeeingTrap += CheckSeeingTrap;
        HandleStartBoat.OnLocalPlayerStartedBoat += DisableAllUIs;
        HandleStartBoat.OnClientOtherPlayerEscaped += DisableAllUIs;
        HandleStartHelicopter.OnLocalPlayerStartedHeli += DisableAllUIs;
        HandleStartHelicopter.OnClientOtherPlayerEscaped += DisableAllUIs;
        InGameFeedback.OnClientEnemyKilled += OnEnemyKilled;
        ObjectInventory.OnLocalPlayerPickedUpSnowBall += OnLocalPlayerPickedUpSnowBall;
        ZuridurerGameModeManager.OnTimeLeftUpdated += ZuridurerGameModeManagerOnOnTimeLeftUpdated;
        ZuridurerGameModeManager.OnTimerEnded += ZuridurerGameModeManagerOnOnTimerEnded;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode += EnableSpectatorUIOnDied;
        SpectatorManager.OnLocalPlayerSpectatorUsernameFound += OnUsernameFoundAssignName;
        GameOversManager.OnClientGameOver += DisableAllUIsGameOver;
        GameOversManager.OnClientGameOver += OnBadEndingEnableBlackBars;

        // The button is looked up on the object. A missing object gives null, which AddClick
        // skips, so a scene may leave out a button it does not use.
        AddClick(bedButton?.GetComponent<Button>(), BedButtonClicked);
        AddClick(shootButtonStunGun?.GetComponent<Button>(), StunGunShootButtonClicked);
        AddClick(shootButtonShotgun?.GetComponent<Button>(), ShotGunShootButtonClicked);
        AddClick(climbLadderButton?.GetComponent<Button>(), ClimbLadderButtonClicked);
        AddClick(nextPlayerButton, NextButtonClicked);
        AddClick(previousPlayerButton, PreviousButtonClicked);
        AddClick(reviveButton, ReviveButtonClicked);
        if (bearTrapEventTrigger is not null)
        {
            _bearTrapDown = bearTrapEventTrigger.Add(EventTriggerType.PointerDown, BearTrapButtonDown);
            _bearTrapUp = bearTrapEventTrigger.Add(EventTriggerType.PointerUp, BearTrapButtonUp);
        }
    }

    /// <summary>
    /// Mirrors OnEnable entry by entry. Naming the method again is enough to unsubscribe, because
    /// two delegates for the same method on the same object compare equal.
    /// </summary>
    protected override void OnDisable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted -= ResetMobileUI;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= ResetMobileUI;
        DaysManager.OnClientDayChanged -= DisableAllUIsClientDayChanged;
        HandleElectricShock.OnLocalClientGotElectricShock -= DisableAllUIs;
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= DisableAllUIs;
        EnvironmentInteractionManager.OnOtherPlayerEscaped -= DisableAllUIs;
        PlayerScriptManager.OnLocalPlayerWokeUpNewDay -= EnableUIs;
        HandleObjectInteraction.OnPlayerPickedUpObject -= CheckHavingWeapon;
        HandleObjectInteraction.OnLearnedToDriveHeli -= ShowLearnedHeliText;
        HandleBedHiding._OnLocalPlayerSuccessfullyToggleHid -= ToggleMobileUIOnToggleHid;
        OnBearTrapRemoved -= RemovedBearTrap;
        HandleObjectInteraction.OnDeniedObjectPickUp -= ShowRefusalText;
        HandleObjectInteraction.OnTaserGunLoaded -= EnableShootButtonStunGun;
        ObjectInventory.OnDropButtonClickedEvent -= DisableShootButtonStunGun;
        ObjectInventory.OnLocalPlayerPickedUpStunGun -= CheckStunGunLoaded;
        ObjectInventory.OnLocalPlayerPickedUpShotgun -= EnableShootButtonShotgun;
        ObjectInventory.OnDropButtonClickedEvent -= DisableShootButtonShotgun;
        ObjectInventory.OnLocalPlayerShotGunAmmoUpdated -= UpdateShotGunShootButtonOnLoaded;
        HandleClimbing.OnLadderTriggerEntered -= OnLadderTriggerEntered;
        HandleClimbing.OnLadderTriggerExited -= OnLadderTriggerExited;
        HandleBedHiding.OnLocalPlayerEnteredBedTrigger -= EnableBedButtonOnEnteredTrigger;
        HandleBedHiding.OnLocalPlayerExitedBedTrigger -= DisableBedButtonOnExitedTrigger;
        LadderManager.OnLocalPlayerAllowedToClimb -= PlayLayoutOffOnClimb;
        LadderManager.OnLocalPlayerClimbingEnded -= PlayLayoutOn;
        WindowManager.OnLocalPlayerAllowedToEnterWindow -= PlayLayoutOffOnWindow;
        WindowManager.OnLocalPlayerEnteredWindowDone -= PlayLayoutOn;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene -= PlayLayoutOff;
        PlayerAnimationManager.OnLocalPlayerGotUpFromGround -= PlayLayoutOn;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= DisableAllUIs;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby -= PlayLayoutOff;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone -= PlayLayoutOn;
        ObjectInventory.OnLocalPlayerPickedUpGrenade -= OnLocalPlayerPickedUpGrenade;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= DisableAllUIs;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap -= DisableAllUIs;
        HandleBearTrap.OnLocalPlayerSeeingTrap -= CheckSeeingTrap;
        HandleStartBoat.OnLocalPlayerStartedBoat -= DisableAllUIs;
        HandleStartBoat.OnClientOtherPlayerEscaped -= DisableAllUIs;
        HandleStartHelicopter.OnLocalPlayerStartedHeli -= DisableAllUIs;
        HandleStartHelicopter.OnClientOtherPlayerEscaped -= DisableAllUIs;
        InGameFeedback.OnClientEnemyKilled -= OnEnemyKilled;
        ObjectInventory.OnLocalPlayerPickedUpSnowBall -= OnLocalPlayerPickedUpSnowBall;
        ZuridurerGameModeManager.OnTimeLeftUpdated -= ZuridurerGameModeManagerOnOnTimeLeftUpdated;
        ZuridurerGameModeManager.OnTimerEnded -= ZuridurerGameModeManagerOnOnTimerEnded;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode -= EnableSpectatorUIOnDied;
        SpectatorManager.OnLocalPlayerSpectatorUsernameFound -= OnUsernameFoundAssignName;
        GameOversManager.OnClientGameOver -= DisableAllUIsGameOver;
        GameOversManager.OnClientGameOver -= OnBadEndingEnableBlackBars;

        // Every handler added on enable goes, so a re-enable never doubles a press.
        RemoveClick(bedButton?.GetComponent<Button>(), BedButtonClicked);
        RemoveClick(shootButtonStunGun?.GetComponent<Button>(), StunGunShootButtonClicked);
        RemoveClick(shootButtonShotgun?.GetComponent<Button>(), ShotGunShootButtonClicked);
        RemoveClick(climbLadderButton?.GetComponent<Button>(), ClimbLadderButtonClicked);
        RemoveClick(nextPlayerButton, NextButtonClicked);
        RemoveClick(previousPlayerButton, PreviousButtonClicked);
        RemoveClick(reviveButton, ReviveButtonClicked);
        if (bearTrapEventTrigger is not null)
        {
            // Only the two stored entries are removed, so other entries configured on the same
            // trigger stay in place.
            if (_bearTrapDown is not null) bearTrapEventTrigger.triggers.Remove(_bearTrapDown);
            if (_bearTrapUp is not null) bearTrapEventTrigger.triggers.Remove(_bearTrapUp);
        }
        _bearTrapDown = null;
        _bearTrapUp = null;
    }

    protected override void Update()
    {
        // Without a bar there is no progress to measure, so OnBearTrapRemoved is not raised from
        // here.
        if (removeBar is null) return;
        if (!pressingBearTrapButton)
        {
            // Releasing early loses progress gradually instead of at once: a bar at 0.5 takes one
            // second to empty. The clamp stops it at 0.
            removeBar.fillAmount = Math.Clamp(removeBar.fillAmount - BearTrapFillPerSecond * Time.deltaTime, 0f, 1f);
            return;
        }
        removeBar.fillAmount = Math.Clamp(removeBar.fillAmount + BearTrapFillPerSecond * Time.deltaTime, 0f, 1f);
        // The event runs its handlers before Update returns. RemovedBearTrap clears both the bar
        // and the pressed flag, so the next frame starts from 0 and one full hold raises the event
        // once.
        if (removeBar.fillAmount >= 1f) OnBearTrapRemoved?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Runs when the local player is batted. It ends any held bear-trap press through HideBearTrap
    /// and clears the situational buttons, so they do not reappear with the layout. The play canvas
    /// stays off until a later handler, such as PlayLayoutOn or EnableUIs, turns it on.
    /// </summary>
    public void ResetMobileUI(object? sender, EventArgs e)
    {
        crouchButton?.gameObject.SetActive(false);
        standButton?.gameObject.SetActive(true);
        SetCanvas(MobileUICanvas, false);
        bedButtonCanvas?.gameObject.SetActive(false);
        HideBearTrap();
        shootButtonStunGun?.SetActive(false);
        ToggleShootButtonShotGun(false, 0, false);
        climbLadderButton?.SetActive(false);
    }

    /// <summary>
    /// The full shutdown used for deaths, escapes and endings. Weapon, throw and start buttons are
    /// deactivated one by one as well as the canvases, so turning a canvas on later does not bring
    /// them back; each waits for its own event.
    /// </summary>
    public void DisableAllUIs(object? sender, EventArgs e)
    {
        SetCanvas(MobileUICanvas, false);
        bedButtonCanvas?.gameObject.SetActive(false);
        shootButtonStunGun?.SetActive(false);
        ToggleShootButtonShotGun(false, 0, false);
        climbLadderButton?.SetActive(false);
        SetCanvas(SpectatorUICanvas, false);
        throwButton?.gameObject.SetActive(false);
        throwSnowBallButton?.gameObject.SetActive(false);
        startBoatButton?.gameObject.SetActive(false);
        startHeliButton?.gameObject.SetActive(false);
        FreeCamUICanvas?.SetActive(false);
    }

    /// <summary>
    /// Adapts the game-over event to DisableAllUIs, whose signature has no ending; which ending it
    /// was makes no difference here.
    /// </summary>
    public void DisableAllUIsGameOver(object? sender, GameOverScene ending) => DisableAllUIs(sender, EventArgs.Empty);

    /// <summary>
    /// Lighter than DisableAllUIs: the shoot, ladder and throw buttons are left as they are, so
    /// this handler does not cost the player those buttons when EnableUIs shows the canvases again.
    /// </summary>
    public void DisableAllUIsClientDayChanged(object? sender, int day)
    {
        SetCanvas(MobileUICanvas, false);
        bedButtonCanvas?.gameObject.SetActive(false);
        SetCanvas(SpectatorUICanvas, false);
        startBoatButton?.gameObject.SetActive(false);
        FreeCamUICanvas?.SetActive(false);
    }

    /// <summary>
    /// Restores just the play layout and the bed-button canvas. Buttons beneath them come back in
    /// whatever state they were last given.
    /// </summary>
    public void EnableUIs(object? sender, EventArgs e)
    {
        SetCanvas(MobileUICanvas, true);
        bedButtonCanvas?.gameObject.SetActive(true);
    }

    /// <summary>
    /// This only hides. Showing a weapon button also depends on its ammunition, which the pick-up
    /// and loading handlers know. With no inventory found, the held object counts as none and both
    /// buttons go.
    /// </summary>
    public void CheckHavingWeapon(object? sender, EventArgs e)
    {
        var held = HeldObject();
        if (held != CurrentObjectInHand.tasergun) shootButtonStunGun?.SetActive(false);
        if (held != CurrentObjectInHand.shotgun) shootButtonShotgun?.SetActive(false);
    }

    public void ShowLearnedHeliText(object? sender, EventArgs e)
    {
        // Restarts the time on a repeat: shown at 0 s and again at 2 s, the text stays until 5 s.
        // Without the stop, the first timer would hide it at 3 s.
        if (_heliLearnedRoutine is not null) StopCoroutine(_heliLearnedRoutine);
        _heliLearnedRoutine = StartCoroutine(ShowFor(heliLearnedText));
    }

    public void EnableBedButtonOnEnteredTrigger(object? sender, string triggerTag) => ToggleBedButton(true, false, triggerTag);

    /// <summary>
    /// The text "null" is an ordinary string that does not match the helicopter tag, so the hidden
    /// button falls back to the bed picture, sprite 0.
    /// </summary>
    public void DisableBedButtonOnExitedTrigger(object? sender, EventArgs e) => ToggleBedButton(false, false, "null");

    public void CheckSeeingTrap(object? sender, bool seeTrap)
    {
        // Losing sight of the trap goes through HideBearTrap rather than a plain deactivation, so
        // a press still held at that moment is reported as released.
        if (seeTrap) bearTrapStuff?.SetActive(true);
        else HideBearTrap();
    }

    /// <summary>
    /// The play layout is the opposite of the hidden state, while the bed button stays on so the
    /// player can leave. Hiding with "helitrigger" gives layout off, sprite 3 and the start button
    /// on; leaving gives layout on, sprite 2 and the start button off.
    /// </summary>
    public void ToggleMobileUIOnToggleHid(bool newHideState, string objectTag)
    {
        SetCanvas(MobileUICanvas, !newHideState);
        ToggleBedButton(true, newHideState, objectTag);
        startHeliButton?.gameObject.SetActive(newHideState && objectTag == HeliTriggerTag);
    }

    /// <summary>
    /// Clears the flag without raising OnBearTrapButtonReleased: a hold that fills the bar ends
    /// with the removed event instead. The flag must go before the next Update, or the bar would
    /// start filling again.
    /// </summary>
    public void RemovedBearTrap(object? sender, EventArgs e)
    {
        if (removeBar is not null) removeBar.fillAmount = 0f;
        pressingBearTrapButton = false;
        bearTrapStuff?.SetActive(false);
    }

    public void ShowRefusalText(object? sender, string whatsMissingText)
    {
        Debug.Log("[" + nameof(MobileUIManager) + "] Pick-up refused: " + whatsMissingText);
        // The old timer is cancelled before the new text is set, so a second refusal gets its full
        // three seconds.
        if (_refusalRoutine is not null) StopCoroutine(_refusalRoutine);
        if (onFailedToPickUpObjectText is not null) onFailedToPickUpObjectText.text = whatsMissingText;
        _refusalRoutine = StartCoroutine(ShowFor(onFailedToPickUpObjectText));
    }

    public void EnableShootButtonStunGun(object? sender, EventArgs e)
    {
        shootButtonStunGun?.SetActive(true);
        // The two shoot buttons exclude each other. The last argument skips the check of the held
        // object, so the shotgun button is hidden whatever the inventory reports.
        ToggleShootButtonShotGun(false, 0, false);
    }

    public void DisableShootButtonStunGun(object? sender, EventArgs e) => shootButtonStunGun?.SetActive(false);

    /// <summary>
    /// Picking up an unloaded stun gun hides its button; OnTaserGunLoaded shows it later through
    /// EnableShootButtonStunGun.
    /// </summary>
    public void CheckStunGunLoaded(object? sender, bool loaded)
    {
        shootButtonStunGun?.SetActive(loaded);
        ToggleShootButtonShotGun(false, 0, false);
    }

    public void EnableSpectatorUIOnDied(object? sender, EventArgs e)
    {
        SetCanvas(SpectatorUICanvas, true);
        FreeCamUICanvas?.SetActive(false);
    }

    public void EnableShootButtonShotgun(object? sender, int ammosLoaded)
    {
        shootButtonStunGun?.SetActive(false);
        // An empty shotgun gets no button on pick-up. It appears once
        // UpdateShotGunShootButtonOnLoaded receives a count of 1 or more while the shotgun is
        // held.
        if (ammosLoaded <= 0)
        {
            Debug.Log("<color=green>Shotgun doesnt have any ammo</color>");
            return;
        }
        ToggleShootButtonShotGun(true, ammosLoaded, true);
        shootButtonStunGun?.SetActive(false);
    }

    public void DisableShootButtonShotgun(object? sender, EventArgs e) => ToggleShootButtonShotGun(false, 0, false);

    /// <summary>
    /// Asks for the ownership check because a count may arrive while something else is in the hand;
    /// the button is then left as it is.
    /// </summary>
    public void UpdateShotGunShootButtonOnLoaded(object? sender, int ammosLoaded) => ToggleShootButtonShotGun(true, ammosLoaded, true);

    public void OnLadderTriggerEntered(object? sender, EventArgs e) => climbLadderButton?.SetActive(true);

    public void OnLadderTriggerExited(object? sender, EventArgs e) => climbLadderButton?.SetActive(false);

    public void OnLocalPlayerPickedUpGrenade(object? sender, EventArgs e) => throwButton?.gameObject.SetActive(true);

    public void OnLocalPlayerPickedUpSnowBall(object? sender, EventArgs e) => throwSnowBallButton?.gameObject.SetActive(true);

    /// <summary>
    /// The ending is not examined: each game over that arrives turns the bars on. DisableAllUIs
    /// does not touch them, so the order of the two game-over handlers does not matter.
    /// </summary>
    public void OnBadEndingEnableBlackBars(object? sender, GameOverScene ending) => cutsceneBlackBarCanvas?.SetActive(true);

    public void OnUsernameFoundAssignName(object? sender, string username)
    {
        // The name is escaped before display, because markup tags inside a username could
        // otherwise change how the text is drawn.
        if (currentSpectatingPlayerText is not null) currentSpectatingPlayerText.text = RichTextEscape.Escape(username);
    }

    public void OnEnemyKilled(object? sender, string message)
    {
        if (enemyGoneText is null) return;
        enemyGoneText.text = message;
        StartCoroutine(ShowFor(enemyGoneText));
    }

    public void ZuridurerGameModeManagerOnOnTimeLeftUpdated(object? sender, string time)
    {
        if (zuridurerComingTimerText is null) return;
        zuridurerComingTimerText.gameObject.SetActive(true);
        // Only the hours are added here, so the sender supplies the rest: "01:30" is shown as
        // "00:01:30".
        zuridurerComingTimerText.text = "00:" + time;
    }

    public void ZuridurerGameModeManagerOnOnTimerEnded(object? sender, EventArgs e)
    {
        // Writes the final zero and leaves the object active, so a visible timer stays on screen
        // at zero.
        if (zuridurerComingTimerText is not null) zuridurerComingTimerText.text = "00:00:00";
    }

    /// <summary>The shotgun button shows while the shotgun is held with at least one shell, its picture the shell count.</summary>
    public void ToggleShootButtonShotGun(bool isOn, int ammosLoaded, bool checkOwnerShip)
    {
        if (shootButtonShotgun is null) return;
        // Without the check the button simply follows isOn, and the count and picture are ignored.
        // Callers use this path to hide it unconditionally.
        if (!checkOwnerShip)
        {
            shootButtonShotgun.SetActive(isOn);
            return;
        }
        if (HeldObject() != CurrentObjectInHand.shotgun) return;
        // A count below 1 hides the button even when isOn is true, so an empty shotgun cannot
        // offer a shot.
        if (ammosLoaded < 1)
        {
            shootButtonShotgun.SetActive(false);
            return;
        }
        // The count comes from a room property: a value past the pictures shows the fullest one.
        if (ammoContainerImage is not null && ammoContainerSprites.Length > 0)
        {
            // With four pictures, 2 shells pick index 2 and 7 shells pick Min(7, 3) = 3. The
            // length check above keeps the index from becoming -1 on an empty array.
            ammoContainerImage.sprite = ammoContainerSprites[Math.Min(ammosLoaded, ammoContainerSprites.Length - 1)];
        }
        shootButtonShotgun.SetActive(isOn);
    }

    /// <summary>Sprite 0 hide under a bed, 1 leave the bed, 2 hide in the helicopter, 3 leave the helicopter.</summary>
    public void ToggleBedButton(bool isOn, bool insideBed, string objectTag)
    {
        if (bedButton is null) return;
        // The place adds 0 or 2 and being inside adds 0 or 1: outside a bed is 0, inside the
        // helicopter is 2 + 1 = 3.
        int index = (objectTag == HeliTriggerTag ? 2 : 0) + (insideBed ? 1 : 0);
        // With too few sprites or no image the old picture stays, and the button is still switched
        // below.
        if (bedButton.GetComponent<Image>() is { } image && index < bedButtonSprites.Length) image.sprite = bedButtonSprites[index];
        bedButton.SetActive(isOn);
    }

    // A hidden button gets no pointer-up, so hiding a held bear-trap button releases it here.
    private void HideBearTrap()
    {
        bearTrapStuff?.SetActive(false);
        // The guard limits the release event to a press in progress, so hiding the group
        // repeatedly reports nothing more.
        if (!pressingBearTrapButton) return;
        OnBearTrapButtonReleased?.Invoke(this, EventArgs.Empty);
        pressingBearTrapButton = false;
    }

    /// <summary>
    /// This and the next three handlers differ only in the event signature they fit and in the
    /// state they set; the ladder tag and the window direction are not used.
    /// </summary>
    private void PlayLayoutOff(object? sender, EventArgs e) => SetCanvas(MobileUICanvas, false);

    private void PlayLayoutOffOnClimb(object? sender, string ladderTag) => SetCanvas(MobileUICanvas, false);

    private void PlayLayoutOffOnWindow(object? sender, WindowJumpWay way) => SetCanvas(MobileUICanvas, false);

    private void PlayLayoutOn(object? sender, EventArgs e) => SetCanvas(MobileUICanvas, true);

    private void BedButtonClicked() => OnBedButtonClicked?.Invoke(this, EventArgs.Empty);

    private void StunGunShootButtonClicked()
    {
        Debug.Log("<color=red>Spawning arrow</color>");
        // Hidden before the event is raised, so one load allows one press, and a listener that
        // shows the button again is not overruled.
        shootButtonStunGun?.SetActive(false);
        OnStunGunShootButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    private void ShotGunShootButtonClicked()
    {
        Debug.Log("<color=red>Spawning shotgun</color>");
        // The count of 0 leads to the hiding branch when the shotgun is held. The next ammunition
        // update with shells left shows the button again.
        ToggleShootButtonShotGun(false, 0, true);
        OnShotGunShootButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    private void ClimbLadderButtonClicked() => OnClimbLadderButtonClicked?.Invoke(this, EventArgs.Empty);

    private void NextButtonClicked() => OnNextButtonClicked?.Invoke(this, EventArgs.Empty);

    private void PreviousButtonClicked() => OnPreviousButtonClicked?.Invoke(this, EventArgs.Empty);

    private void ReviveButtonClicked()
    {
        // Disabled before the event goes out, so a second tap cannot send another request; this
        // class does not enable it again.
        if (reviveButton is not null) reviveButton.interactable = false;
        OnReviveButtonClicked?.Invoke(this, EventArgs.Empty);
    }

    private void BearTrapButtonDown(BaseEventData data)
    {
        OnBearTrapButtonPressed?.Invoke(this, EventArgs.Empty);
        // From the next Update on, the bar fills instead of draining.
        pressingBearTrapButton = true;
    }

    private void BearTrapButtonUp(BaseEventData data)
    {
        OnBearTrapButtonReleased?.Invoke(this, EventArgs.Empty);
        pressingBearTrapButton = false;
    }

    /// <summary>
    /// Runs as a coroutine of the HUD, not of the text, so the text's object can start inactive. A
    /// null text ends it at once.
    /// </summary>
    private IEnumerator ShowFor(Text? text)
    {
        if (text is null) yield break;
        text.gameObject.SetActive(true);
        yield return new WaitForSeconds(TimedTextSeconds);
        text.gameObject.SetActive(false);
    }

    /// <summary>
    /// A missing inventory is treated as an empty hand, so callers can compare the result without a
    /// null check.
    /// </summary>
    private static CurrentObjectInHand HeldObject() => ObjectInventory.Find()?.GetCurrentObjectInHand() ?? CurrentObjectInHand.none;

    /// <summary>
    /// Disabling the component instead of the object leaves the active state of the buttons beneath
    /// it untouched, ready for when the canvas returns.
    /// </summary>
    private static void SetCanvas(Canvas? canvas, bool on)
    {
        if (canvas is not null) canvas.enabled = on;
    }

    private static void AddClick(Button? button, Action handler) => button?.onClick.AddListener(handler);

    /// <summary>
    /// Needs the same method that was given to AddClick; a lambda written anew would not match the
    /// listener that was added.
    /// </summary>
    private static void RemoveClick(Button? button, Action handler) => button?.onClick.RemoveListener(handler);
}
