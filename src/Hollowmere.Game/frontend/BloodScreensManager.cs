using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// Blood over the local player's view: a day overlay that thickens on the last three days, and a hit overlay for a
/// blow to the head, the baby's bite or a bear trap, which fades once the player is free. The canvas goes off when the match ends.
/// </summary>
public sealed class BloodScreensManager : Behaviour
{
    public const float HitFadeSeconds = 3.5f;

    public Canvas? bloodScreenCanvas;
    public Image? daysBloodScreenImage;
    public Image? hitBloodScreenImage;
    public Sprite? consistentHitBloodScreen;
    public Sprite? playerHitHeadBloodScreen;
    public Sprite? playerHitSpiderBloodScreen;

    private Coroutine? _fade;

    /// <summary>The day overlay's opacity on a day, or 0 for a day without one.</summary>
    public static float DayOpacity(int day) => day switch
    {
        3 => 0.25f,
        4 => 0.6f,
        5 => 1f,
        _ => 0f,
    };

    protected override void OnEnable()
    {
        DaysManager.OnClientDayChanged += DaysManagerOnClientDayChanged;
        HandleOnVestraBatted.OnLocalPlayerHeadBanged += OnLocalPlayerHeadBanged;
        HandleOnBoldrikBatted.OnLocalPlayerHeadBanged += OnLocalPlayerHeadBanged;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += OnLocalPlayerBitBySpiderBaby;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone += FadeHitBloodScreen;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap += OnLocalPlayerEnteredBearTrap;
        MobileUIManager.OnBearTrapRemoved += FadeHitBloodScreen;
        GameOversManager.OnClientGameOver += TurnOffCanvas;
        ManageGoodEndings.OnClientGameEnded += TurnOffCanvas;
        ExplodeTriggerMulti.OnLocalPlayerExploded += OnLocalPlayerHeadBanged;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode += OnLocalPlayerRequestedInSpecMode;
    }

    protected override void OnDisable()
    {
        DaysManager.OnClientDayChanged -= DaysManagerOnClientDayChanged;
        HandleOnVestraBatted.OnLocalPlayerHeadBanged -= OnLocalPlayerHeadBanged;
        HandleOnBoldrikBatted.OnLocalPlayerHeadBanged -= OnLocalPlayerHeadBanged;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby -= OnLocalPlayerBitBySpiderBaby;
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone -= FadeHitBloodScreen;
        HandleBearTrap.OnLocalPlayerEnteredBearTrap -= OnLocalPlayerEnteredBearTrap;
        MobileUIManager.OnBearTrapRemoved -= FadeHitBloodScreen;
        GameOversManager.OnClientGameOver -= TurnOffCanvas;
        ManageGoodEndings.OnClientGameEnded -= TurnOffCanvas;
        ExplodeTriggerMulti.OnLocalPlayerExploded -= OnLocalPlayerHeadBanged;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode -= OnLocalPlayerRequestedInSpecMode;
    }

    public void DaysManagerOnClientDayChanged(object? sender, int day)
    {
        hitBloodScreenImage?.gameObject.SetActive(false);
        if (daysBloodScreenImage is null) return;
        float opacity = DayOpacity(day);
        if (opacity <= 0f)
        {
            daysBloodScreenImage.gameObject.SetActive(false);
            return;
        }
        daysBloodScreenImage.sprite = consistentHitBloodScreen;
        daysBloodScreenImage.color = new Color(1f, 1f, 1f, opacity);
        daysBloodScreenImage.gameObject.SetActive(true);
    }

    /// <summary>A blow by either enemy or an explosion: the head picture, at whatever opacity the overlay has.</summary>
    public void OnLocalPlayerHeadBanged(object? sender, EventArgs e) => ShowHit(playerHitHeadBloodScreen);

    public void OnLocalPlayerBitBySpiderBaby(object? sender, EventArgs e)
    {
        StopFade();
        ShowHit(playerHitSpiderBloodScreen);
    }

    /// <summary>The leg stays caught until it is freed: a fade still running from an earlier hit must not dim or hide this one.</summary>
    public void OnLocalPlayerEnteredBearTrap(object? sender, EventArgs e)
    {
        StopFade();
        ShowHit(playerHitHeadBloodScreen);
    }

    public void FadeHitBloodScreen(object? sender, EventArgs e)
    {
        // A second fade would hide the overlay on the first one's schedule.
        if (_fade is not null) StopCoroutine(_fade);
        _fade = StartCoroutine(FadeHit());
    }

    public void TurnOffCanvas(object? sender, GameOverScene scene)
    {
        if (bloodScreenCanvas is not null) bloodScreenCanvas.enabled = false;
    }

    public void OnLocalPlayerRequestedInSpecMode(object? sender, EventArgs e)
    {
        daysBloodScreenImage?.gameObject.SetActive(false);
        hitBloodScreenImage?.gameObject.SetActive(false);
    }

    private void ShowHit(Sprite? picture)
    {
        if (hitBloodScreenImage is null) return;
        hitBloodScreenImage.sprite = picture;
        hitBloodScreenImage.gameObject.SetActive(true);
    }

    /// <summary>Stops a running fade and shows the overlay at full opacity again.</summary>
    private void StopFade()
    {
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        hitBloodScreenImage?.CrossFadeAlpha(1f, 0f, true);
    }

    private IEnumerator FadeHit()
    {
        hitBloodScreenImage?.CrossFadeAlpha(0f, HitFadeSeconds, true);
        yield return new WaitForSeconds(HitFadeSeconds);
        if (hitBloodScreenImage is not null)
        {
            hitBloodScreenImage.gameObject.SetActive(false);
            hitBloodScreenImage.SetAlpha(1f);
        }
        _fade = null;
    }
}
