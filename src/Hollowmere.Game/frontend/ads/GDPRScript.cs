using System.Collections;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>
/// The consent scene's flow: sets the frame-rate target, takes the advertising consent through the chosen network's
/// consent flow and always goes on to the menu scene, also on an error or when ads may not be requested.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    public const string AskedGDPRKey = "AskedGDPR";
    public const float StoredAnswerDelay = 0.5f;

    /// <summary>True once the first network's consent flow ended with ads allowed.</summary>
    public static bool GDPRAccepted;

    /// <summary>True when the second network's path was taken; the advertising manager copies it when it is created.</summary>
    public static bool startedRegionalAds;

    // Declared for the tracking flow of builds that have one; this build raises it nowhere.
#pragma warning disable CS0067
    public static event EventHandler? OnGDPRAcceptedIOS;
#pragma warning restore CS0067

    public float loadGameDelay = 1f;
    public bool regionalAds;
    public GameObject? regionalGDPRWindow;

    private bool _answered;
    private bool _menuLoading;

    protected override void Start()
    {
        // Whole hertz: a fractional refresh rate such as 59.94 Hz must not turn into an uncapped target.
        if (Screen.refreshRate > 0) Application.targetFrameRate = Screen.refreshRate;
        if (regionalAds)
        {
            Debug.Log("Starting regional SDK");
            StartCoroutine(HandleRegionalGDPR());
            startedRegionalAds = true;
            return;
        }
        Debug.Log("Starting primary SDK");
        startedRegionalAds = false;
        AdNetworks.ConsentForm.RequestConsentInfoUpdate(false, OnConsentInfoUpdated);
    }

    private IEnumerator HandleRegionalGDPR()
    {
        if (!PlayerPrefs.HasKey(AskedGDPRKey))
        {
            regionalGDPRWindow?.SetActive(true);
            yield break;
        }
        bool consent = PlayerPrefs.GetInt(AskedGDPRKey) == 1;
        SetRegionalConsent(consent);
        Debug.Log(consent ? "Set consent" : "Set deny");
        yield return new WaitForSeconds(StoredAnswerDelay);
        LoadMenu();
    }

    /// <summary>Bound to the consent window's consent button.</summary>
    public void SetConsent() => Answer(true);

    /// <summary>Bound to the consent window's deny button.</summary>
    public void SetDeny() => Answer(false);

    // The window stays hidden while the menu loads; a second press changes nothing once the first is taken.
    private void Answer(bool consent)
    {
        if (_answered) return;
        _answered = true;
        SetRegionalConsent(consent);
        Debug.Log(consent ? "Set consent" : "Set deny");
        regionalGDPRWindow?.SetActive(false);
        PlayerPrefs.SetInt(AskedGDPRKey, consent ? 1 : 0);
        StartCoroutine(DelayedLoadGame());
    }

    private static void SetRegionalConsent(bool consent)
    {
        AdNetworks.Regional.SetUserConsent(consent);
        AdNetworks.Regional.SetLocationConsent(consent);
    }

    private IEnumerator DelayedLoadGame()
    {
        yield return new WaitForSeconds(loadGameDelay);
        LoadMenu();
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            Debug.LogError(error);
            LoadMenu();
            return;
        }
        AdNetworks.ConsentForm.LoadAndShowConsentFormIfRequired(OnConsentFormDone);
    }

    private void OnConsentFormDone(string? error)
    {
        if (error is not null) Debug.LogError(error);
        else if (AdNetworks.ConsentForm.CanRequestAds) GDPRAccepted = true;
        else Debug.LogWarning("<color=yellow>[GDPRScript] Ads may not be requested: the menu opens without them.</color>");
        LoadMenu();
    }

    private void LoadMenu()
    {
        if (_menuLoading || !IsAlive(this)) return;
        _menuLoading = true;
        SceneManager.LoadScene(SceneNames.Menu);
    }
}
