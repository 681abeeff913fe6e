/*
 * Drives one black image and one title image through coroutines, in answer to static game events
 * it hears while enabled. A new day goes through WakeUp to WakeUpSequence, which shows black,
 * fades the title in and out and then clears the view; deaths, escapes and vehicle starts end in
 * FadeToBlack, while match endings use FadeFromBlack. These coroutines can overlap, so FadeToBlack
 * raises _blackRequests and a wake-up compares it with its own earlier reading before it clears
 * anything. _wokenDay keeps the day event and Update from waking the same day twice.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The full-screen overlay that opens every day (black, the day's title with a noise, back to the house) and fades to or
/// from black when the local player dies, escapes or the match ends.
/// </summary>
public sealed class DaysUIManager : Behaviour
{
    /// <summary>
    /// Times are in seconds. A death waits out the delay before its fade starts, so the view is
    /// fully black 3 + 1 = 4 s after the event.
    /// </summary>
    public const float DeathFadeDelay = 3f;
    public const float DeathFade = 1f;
    public const float EscapeFade = 0.05f;
    public const float EatenFade = 0.7f;
    public const float VehicleStartFade = 0.2f;
    public const float GameOverClear = 3f;
    public const float GoodEndingClear = 0.9f;
    public const float SpectatorClearDelay = 2f;
    public const float SpectatorClear = 1f;
    public const float TitleHold = 2f;
    public const float WakeUpClear = 3f;
    /// <summary>
    /// Counted from the start of the clear, not from its end, so it must not be shorter than
    /// WakeUpClear; with 3 and 5 the invisible image stays active for 2 s more.
    /// </summary>
    public const float WakeUpHideAfter = 5f;

    public static event EventHandler<bool>? OnToggleMainBGSound;

    /// <summary>
    /// Title alpha gained or lost per second: 3 fades in a third of a second, 1 in a full second.
    /// WakeUpSequence sets it before each fade, so a value assigned elsewhere does not last past
    /// the next wake-up.
    /// </summary>
    public float fadeTextSpeed;
    public Sprite[] daySprites = [];
    public Image? dayImage;
    public Image? blackScreenImage;
    public AudioSource? daySoundPlayer;
    public AudioClip? dayTextNoise;

    private readonly WaitForSecondsRealtime _titleHold = new(TitleHold);

    // Counts the fades to black, so a wake-up that began before one does not clear the view a later death darkened.
    private int _blackRequests;

    private DaysManager? _days;

    // The day whose wake-up ran last; 0 until the first, while the day may not be known yet or was announced unheard.
    private int _wokenDay;

    protected override void OnEnable()
    {
        // The events are static and outlive this screen, so each handler added here needs its
        // match in OnDisable; one left behind would go on reacting while disabled, and would run
        // twice after the next enable.
        DaysManager.OnClientDayChanged += DaysManagerOnOnClientDayChanged;
        EnvironmentInteractionManager.OnLocalPlayerEscaped += InstantFadeDownBlackScreen;
        EnvironmentInteractionManager.OnOtherPlayerEscaped += InstantFadeDownBlackScreen;
        HandleOnVestraBatted.OnLocalPlayerBatted += FadeDownBlackScreen;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += FadeDownBlackScreen;
        HandleElectricShock.OnLocalClientGotElectricShock += FadeDownBlackScreen;
        CameraShakeAnimEventContainer.OnLocalPlayerFullyEaten += FadeDownBlackScreenOnEaten;
        ExplodeTriggerMulti.OnLocalPlayerExploded += FadeDownBlackScreen;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += FadeDownBlackScreen;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode += ClearBlackScreenOnSpectating;
        GameOversManager.OnClientGameOver += FadeUpBlackScreenOnGameOver;
        HandleStartBoat.OnLocalPlayerStartedBoat += FadeDownBlackScreenOnVehicleStart;
        HandleStartBoat.OnClientOtherPlayerEscaped += FadeDownBlackScreenOnVehicleStart;
        HandleStartHelicopter.OnLocalPlayerStartedHeli += FadeDownBlackScreenOnVehicleStart;
        HandleStartHelicopter.OnClientOtherPlayerEscaped += FadeDownBlackScreenOnVehicleStart;
        ManageGoodEndings.OnClientGameEnded += FadeUpBlackScreenOnGoodEnding;
    }

    protected override void OnDisable()
    {
        DaysManager.OnClientDayChanged -= DaysManagerOnOnClientDayChanged;
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= InstantFadeDownBlackScreen;
        EnvironmentInteractionManager.OnOtherPlayerEscaped -= InstantFadeDownBlackScreen;
        HandleOnVestraBatted.OnLocalPlayerBatted -= FadeDownBlackScreen;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= FadeDownBlackScreen;
        HandleElectricShock.OnLocalClientGotElectricShock -= FadeDownBlackScreen;
        CameraShakeAnimEventContainer.OnLocalPlayerFullyEaten -= FadeDownBlackScreenOnEaten;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= FadeDownBlackScreen;
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap -= FadeDownBlackScreen;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode -= ClearBlackScreenOnSpectating;
        GameOversManager.OnClientGameOver -= FadeUpBlackScreenOnGameOver;
        HandleStartBoat.OnLocalPlayerStartedBoat -= FadeDownBlackScreenOnVehicleStart;
        HandleStartBoat.OnClientOtherPlayerEscaped -= FadeDownBlackScreenOnVehicleStart;
        HandleStartHelicopter.OnLocalPlayerStartedHeli -= FadeDownBlackScreenOnVehicleStart;
        HandleStartHelicopter.OnClientOtherPlayerEscaped -= FadeDownBlackScreenOnVehicleStart;
        ManageGoodEndings.OnClientGameEnded -= FadeUpBlackScreenOnGoodEnding;
    }

    /// <summary>
    /// With no days cycle found, _days stays null and only the day event can wake the screen.
    /// </summary>
    protected override void Start() => _days = DaysManager.Find();

    protected override void Update()
    {
        // A joining client learns the first day after its days cycle announced day 0, and a screen enabled late missed
        // the announcement: until the first wake-up, the screen follows the days cycle's own day.
        if (_wokenDay == 0 && _days is { localDay: >= 1 } days) WakeUp(days.localDay);
    }

    public void DaysManagerOnOnClientDayChanged(object? sender, int day)
    {
        // Day 0: this client's first day has not arrived yet, the update above wakes it once it has; a day it woke to already stays as it is.
        if (day != 0 && day != _wokenDay) WakeUp(day);
    }

    private void WakeUp(int day)
    {
        // Recorded before the range check, so a day without a title is reported once. Otherwise
        // Update would find 0 again and log the warning every frame.
        _wokenDay = day;
        if (day < 1 || day > daySprites.Length)
        {
            Debug.LogWarning("<color=yellow>[" + nameof(DaysUIManager) + "] No title for day " + day + "; no wake-up screen.</color>");
            return;
        }
        StartCoroutine(WakeUpSequence(day));
    }

    /// <summary>An escape: black almost at once.</summary>
    public void InstantFadeDownBlackScreen(object? sender, EventArgs e)
    {
        Debug.Log("InstantFadeDownBlackScreen(object sender, EventArgs e)");
        FadeToBlack(EscapeFade);
    }

    /// <summary>A death: the player sees it for a moment, then black.</summary>
    public void FadeDownBlackScreen(object? sender, EventArgs e)
    {
        Debug.Log("FadeDownBlackScreen(object sender, EventArgs e)");
        StartCoroutine(DelayedFadeToBlack());
    }

    public void FadeDownBlackScreenOnEaten(object? sender, EventArgs e) => FadeToBlack(EatenFade);

    public void ClearBlackScreenOnSpectating(object? sender, EventArgs e) => StartCoroutine(SpectatorClearing());

    public void FadeUpBlackScreenOnGameOver(object? sender, Shared.GameOverScene ending) => FadeFromBlack(GameOverClear);

    public void FadeUpBlackScreenOnGoodEnding(object? sender, Shared.GameOverScene ending) => FadeFromBlack(GoodEndingClear);

    public void FadeDownBlackScreenOnVehicleStart(object? sender, EventArgs e) => FadeToBlack(VehicleStartFade);

    public void OnEnding1CutsceneBlackScreen() => ShowBlack(1f);

    public void OnEnding2CutsceneBlackScreen() => ShowBlack(1f);

    public void OnEnding1CutsceneRemoveBlackScreen() => HideBlack();

    public void OnEnding3CutsceneRemoveBlackScreen() => HideBlack();

    /// <summary>
    /// Goes to black within a millisecond, in practice at once. Unlike ShowBlack, it passes through
    /// FadeToBlack and so also stops a running wake-up from clearing the view.
    /// </summary>
    public void FadeUpBlackScreenOnEnding3CutsceneDone() => FadeToBlack(0.001f);

    /// <summary>Fades the black screen in over <paramref name="seconds"/>; a screen already showing black stays black.</summary>
    public void FadeToBlack(float seconds)
    {
        if (blackScreenImage is null) return;
        _blackRequests++;
        var go = blackScreenImage.gameObject;
        // A hidden image may still hold the alpha of an earlier fade, so it starts from
        // transparent; a visible one fades on from where it is.
        if (!go.activeSelf) blackScreenImage.SetAlpha(0f);
        go.SetActive(true);
        blackScreenImage.CrossFadeAlpha(1f, seconds, false);
    }

    public void FadeFromBlack(float seconds)
    {
        // This check also covers FromBlack, which uses the image without testing it again.
        if (blackScreenImage is null) return;
        StartCoroutine(FromBlack(seconds));
    }

    private IEnumerator FromBlack(float seconds)
    {
        // Full black comes first so that the fade starts from the same point whether the screen
        // was hidden or half clear. The image is switched off only after the fade's full length,
        // or the fade would be cut.
        ShowBlack(1f);
        blackScreenImage!.CrossFadeAlpha(0f, seconds, false);
        yield return new WaitForSeconds(seconds);
        blackScreenImage.gameObject.SetActive(false);
    }

    private IEnumerator DelayedFadeToBlack()
    {
        // FadeToBlack, and with it the raised count, comes only after this wait, so a wake-up may
        // still start clearing within the 3 s after a death.
        yield return new WaitForSeconds(DeathFadeDelay);
        FadeToBlack(DeathFade);
    }

    private IEnumerator SpectatorClearing()
    {
        // The view is clear 2 + 1 = 3 s after the request, and only then is the image switched
        // off.
        yield return new WaitForSeconds(SpectatorClearDelay);
        blackScreenImage?.CrossFadeAlpha(0f, SpectatorClear, false);
        yield return new WaitForSeconds(SpectatorClear);
        blackScreenImage?.gameObject.SetActive(false);
    }

    private IEnumerator WakeUpSequence(int day)
    {
        fadeTextSpeed = 3f;
        ShowBlack(1f);
        // The reading this wake-up is held to. ShowBlack does not change the count, so if it is 2
        // here and 3 later, a FadeToBlack ran in between and the darkness belongs to that one.
        int blackRequests = _blackRequests;
        yield return new WaitForSeconds(1f);

        if (dayImage is not null)
        {
            // Days count from 1 and sprites from 0, so day 1 takes index 0; WakeUp has already
            // checked the range.
            dayImage.sprite = daySprites[day - 1];
            dayImage.gameObject.SetActive(true);
        }
        if (daySoundPlayer is not null && dayTextNoise is not null) daySoundPlayer.PlayOneShot(dayTextNoise);
        yield return FadeTitle(0f, 1f);
        yield return _titleHold;

        fadeTextSpeed = 1f;
        yield return FadeTitle(1f, 0f);
        // Raised before the count is compared, so listeners hear it even when a later fade to
        // black keeps the screen dark.
        OnToggleMainBGSound?.Invoke(this, true);
        dayImage?.gameObject.SetActive(false);
        if (blackRequests != _blackRequests) yield break;
        blackScreenImage?.CrossFadeAlpha(0f, WakeUpClear, false);
        yield return new WaitForSeconds(WakeUpHideAfter);
        // Compared again because a fade to black may have begun during the wait; hiding the image
        // now would uncover the view.
        if (blackRequests == _blackRequests) blackScreenImage?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the title's alpha from one value to the other and ends on the exact target, since t is
    /// clamped and written before the exit test. At speed 3 and 0.1 s a frame, t runs 0, 0.3, 0.6,
    /// 0.9, 1.2, and the last is written as 1. The speed must be above zero, or t never reaches 1
    /// and the sequence waits forever. Without a title image it ends at once.
    /// </summary>
    private IEnumerator FadeTitle(float from, float to)
    {
        if (dayImage is null) yield break;
        float t = 0f;
        while (true)
        {
            var c = dayImage.color;
            dayImage.color = c.WithAlpha(from + Math.Clamp(t, 0f, 1f) * (to - from));
            if (t >= 1f) yield break;
            yield return null;
            t += Time.deltaTime * fadeTextSpeed;
        }
    }

    private void ShowBlack(float alpha)
    {
        if (blackScreenImage is null) return;
        // A fade of zero seconds sets the alpha at once. It also leaves _blackRequests alone, so
        // the wake-up's own black does not count against it.
        blackScreenImage.CrossFadeAlpha(alpha, 0f, false);
        blackScreenImage.gameObject.SetActive(true);
    }

    private void HideBlack()
    {
        if (blackScreenImage is null) return;
        blackScreenImage.CrossFadeAlpha(0f, 0f, false);
        blackScreenImage.gameObject.SetActive(false);
    }
}
