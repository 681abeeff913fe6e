/*
 * Fades the layers of the local player's soundtrack in answer to static events. Awake collects the
 * layers' fade components, OnEnable ties events to handlers, and Start picks clips by game mode.
 * Area and chase events steer single layers, looked up through Layer; deaths and endings share one
 * coroutine that waits, then fades all the collected layers down. The layer fields must be set
 * before Awake runs, so SoundSceneSetup keeps the component disabled until it has filled them.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level;

/// <summary>
/// The local player's soundtrack: the house music, the yard, attic and sewer layers and the chase music, each faded up
/// or down by where the avatar is, whether an enemy follows it, and its death or the match's end.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    /// <summary>
    /// The wait after a death, a shock or a game over; good endings and escapes use the shorter one
    /// below.
    /// </summary>
    public const float DeathFadeDelay = 3f;
    public const float EndingFadeDelay = 0.2f;

    public GameObject? mainBGMusic;
    public GameObject? outsideSound;
    public GameObject? vindSound;
    public GameObject? sewerSound;
    public GameObject? chaseSound;
    public AudioSource? mainBGMusicAudSouce;
    public AudioClip? nightMareAmbience;
    public AudioClip? huntingAudClip;
    public AudioClip? huntingBellAudClip;
    public bool isSnow;

    /// <summary>
    /// Filled in Awake for the closing fade; single fades look up their layer at each call instead.
    /// </summary>
    private readonly List<BackgroundSoundMulti> _layers = new();

    protected override void Awake()
    {
        foreach (var layer in new[] { mainBGMusic, outsideSound, vindSound, sewerSound, chaseSound })
        {
            // A layer that is unset or has no BackgroundSoundMulti is left out, so the closing
            // fade meets no nulls.
            if (layer?.GetComponent<BackgroundSoundMulti>() is { } fade) _layers.Add(fade);
        }
    }

    protected override void OnEnable()
    {
        DaysUIManager.OnToggleMainBGSound += ToggleMainBGSound;
        HandleOnVestraBatted.OnLocalPlayerBatted += FadeDownAllSoundsDelayed;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += FadeDownAllSoundsDelayed;
        HandleElectricShock.OnLocalClientGotElectricShock += FadeDownAllSoundsDelayed;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += FadeDownAllSoundsDelayed;
        ManagerMonster.OnLocalPlayerRequestDestroySelf += FadeDownAllSoundsDelayed;
        ExplodeTriggerMulti.OnLocalPlayerExploded += FadeDownAllSoundsDelayed;
        GameOversManager.OnClientGameOver += FadeDownAllSoundsDelayedOnGameOver;
        ManageGoodEndings.OnClientGameEnded += OnGoodEndingFadeDownAllSounds;
        // Boat and helicopter share one handler, and another player's escape fades this player's
        // sound just as their own does.
        HandleStartBoat.OnLocalPlayerStartedBoat += OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartBoat.OnClientOtherPlayerEscaped += OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartHelicopter.OnLocalPlayerStartedHeli += OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartHelicopter.OnClientOtherPlayerEscaped += OnGoodEndingFadeDownAllSoundsBoatEnding;
        EnemyHuntManager.OnLocalPlayerFollowed += OnLocalPlayerBeingFollowed;
        EnemyHuntManager.OnLocalPlayerStoppedFollowed += OnLocalPlayerStoppedBeingFollowed;
        HandleBackgroundSounds.OnEnteredYardArea += OnPlayerEnteredYard;
        HandleBackgroundSounds.OnExitedYardArea += OnPlayerExitedYard;
        HandleBackgroundSounds.OnEnteredVindArea += OnPlayerEnteredVind;
        HandleBackgroundSounds.OnExitedVindArea += OnPlayerExitedVind;
        HandleBackgroundSounds.OnEnteredSewerArea += OnPlayerEnteredSewer;
        HandleBackgroundSounds.OnExitedSewerArea += OnPlayerExitedSewer;
    }

    /// <summary>
    /// Must undo OnEnable pair by pair. The events are static, so a handler left on them would
    /// still react after this is disabled, and enabling again would subscribe it twice, starting
    /// two coroutines for one death.
    /// </summary>
    protected override void OnDisable()
    {
        DaysUIManager.OnToggleMainBGSound -= ToggleMainBGSound;
        HandleOnVestraBatted.OnLocalPlayerBatted -= FadeDownAllSoundsDelayed;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= FadeDownAllSoundsDelayed;
        HandleElectricShock.OnLocalClientGotElectricShock -= FadeDownAllSoundsDelayed;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= FadeDownAllSoundsDelayed;
        ManagerMonster.OnLocalPlayerRequestDestroySelf -= FadeDownAllSoundsDelayed;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= FadeDownAllSoundsDelayed;
        GameOversManager.OnClientGameOver -= FadeDownAllSoundsDelayedOnGameOver;
        ManageGoodEndings.OnClientGameEnded -= OnGoodEndingFadeDownAllSounds;
        HandleStartBoat.OnLocalPlayerStartedBoat -= OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartBoat.OnClientOtherPlayerEscaped -= OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartHelicopter.OnLocalPlayerStartedHeli -= OnGoodEndingFadeDownAllSoundsBoatEnding;
        HandleStartHelicopter.OnClientOtherPlayerEscaped -= OnGoodEndingFadeDownAllSoundsBoatEnding;
        EnemyHuntManager.OnLocalPlayerFollowed -= OnLocalPlayerBeingFollowed;
        EnemyHuntManager.OnLocalPlayerStoppedFollowed -= OnLocalPlayerStoppedBeingFollowed;
        HandleBackgroundSounds.OnEnteredYardArea -= OnPlayerEnteredYard;
        HandleBackgroundSounds.OnExitedYardArea -= OnPlayerExitedYard;
        HandleBackgroundSounds.OnEnteredVindArea -= OnPlayerEnteredVind;
        HandleBackgroundSounds.OnExitedVindArea -= OnPlayerExitedVind;
        HandleBackgroundSounds.OnEnteredSewerArea -= OnPlayerEnteredSewer;
        HandleBackgroundSounds.OnExitedSewerArea -= OnPlayerExitedSewer;
    }

    protected override void Start()
    {
        // A missing settings instance counts as not Nightmare. In Nightmare the drone replaces the
        // main layer's clip, and the return skips the chase clip; SoundSceneSetup creates that
        // layer without one, so chase fades then have nothing to play.
        if (GameSettingsManager.Instance is { Nightmare: true })
        {
            if (mainBGMusicAudSouce is null) return;
            mainBGMusicAudSouce.clip = nightMareAmbience;
            // A source already playing its old clip starts the new one; an inactive one plays it when it wakes.
            if (mainBGMusicAudSouce.isActiveAndEnabled) mainBGMusicAudSouce.Play();
            return;
        }
        // Gives up if the chase object, its fade component or its source is missing. Otherwise the
        // clip starts now, at the volume of 0 set by SoundSceneSetup, so being followed raises a
        // sound that is already running.
        if (Layer(chaseSound)?.audSource is not { } chase) return;
        chase.clip = isSnow ? huntingBellAudClip : huntingAudClip;
        chase.Play();
    }

    public void ToggleMainBGSound(object? sender, bool value)
    {
        // When switching on, the object is made active before its layer is told to fade up; with
        // false, the fade-up is cleared as well.
        mainBGMusic?.SetActive(value);
        Layer(mainBGMusic)?.SetFadeUp(value);
    }

    public void FadeDownAllSoundsDelayed(object? sender, EventArgs e) => StartCoroutine(WaitBeforeFadingMainBgSound(DeathFadeDelay, true));

    public void FadeDownAllSoundsDelayedOnGameOver(object? sender, GameOverScene scene) => StartCoroutine(WaitBeforeFadingMainBgSound(DeathFadeDelay, true));

    public void OnGoodEndingFadeDownAllSounds(object? sender, GameOverScene scene) => StartCoroutine(WaitBeforeFadingMainBgSound(EndingFadeDelay, true));

    public void OnGoodEndingFadeDownAllSoundsBoatEnding(object? sender, EventArgs e) => StartCoroutine(WaitBeforeFadingMainBgSound(EndingFadeDelay, true));

    public void OnLocalPlayerBeingFollowed(object? sender, EventArgs e) => Layer(chaseSound)?.FadeUp();

    public void OnLocalPlayerStoppedBeingFollowed(object? sender, EventArgs e) => Layer(chaseSound)?.FadeDown();

    /// <summary>
    /// A cross-fade: the yard layer rises as the main layer falls, and OnPlayerExitedYard swaps
    /// them back. In Nightmare it is the drone that falls.
    /// </summary>
    public void OnPlayerEnteredYard(object? sender, EventArgs e)
    {
        Layer(mainBGMusic)?.FadeDown();
        Layer(outsideSound)?.FadeUp();
    }

    public void OnPlayerExitedYard(object? sender, EventArgs e)
    {
        Layer(mainBGMusic)?.FadeUp();
        Layer(outsideSound)?.FadeDown();
    }

    /// <summary>
    /// Attic and sewer sounds lie over the main layer: unlike the yard, they leave it playing.
    /// </summary>
    public void OnPlayerEnteredVind(object? sender, EventArgs e) => Layer(vindSound)?.FadeUp();

    public void OnPlayerExitedVind(object? sender, EventArgs e) => Layer(vindSound)?.FadeDown();

    public void OnPlayerEnteredSewer(object? sender, EventArgs e) => Layer(sewerSound)?.FadeUp();

    public void OnPlayerExitedSewer(object? sender, EventArgs e) => Layer(sewerSound)?.FadeDown();

    /// <summary>After the wait, every layer fades down (or up, when <paramref name="fadeDown"/> is false).</summary>
    private IEnumerator WaitBeforeFadingMainBgSound(float delay, bool fadeDown)
    {
        yield return new WaitForSeconds(delay);
        foreach (var layer in _layers)
        {
            // Fade-down and fade-up are set separately, so a layer still rising has to lose the
            // one as it gets the other. If a death is followed by a game over, this runs twice and
            // the second pass sets the same values.
            layer.SetFadeDown(fadeDown);
            layer.SetFadeUp(!fadeDown);
        }
    }

    /// <summary>
    /// Null when the object is unset or has no fade component; the callers' null checks then pass
    /// over that layer silently.
    /// </summary>
    private static BackgroundSoundMulti? Layer(GameObject? layer) => layer?.GetComponent<BackgroundSoundMulti>();
}
