/*
 * Carries ads from request to screen for two networks, one of which is chosen in Awake. Game
 * events subscribed in OnEnable start the loads; a full-screen ad that arrives for immediate
 * showing is stored in a field, where a waiting coroutine finds and shows it, while a failed load
 * stops that coroutine. A daily-reward claim leaves two callbacks here, and the first outcome
 * takes one and clears both. The consent scene must have made its network choice before Awake
 * copies it. Banners and the preloaded interstitial are dropped whenever the menu or match scene
 * loads.
 */
using System.Collections;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>
/// The application's advertising, kept across scene loads: the banner once setup is done, a load-and-show interstitial
/// when no daily reward is claimed, and the rewarded ad of a daily-reward claim, all from the network the consent scene chose.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const int RegionalBannerWidth = 320;
    public const int RegionalBannerHeight = 50;
    public const float InitializedEventDelaySeconds = 1f;
    /// <summary>
    /// Reaches the claim's failure callback when an ad has loaded but cannot be shown.
    /// </summary>
    public const string NotReadyText = "rewarded ad not ready";
    public const string ClosedEarlyText = "The rewarded ad was closed before its reward";

    public static AdsManager? Instance { get; private set; }

    /// <summary>Raised a second after the first network has initialised.</summary>
    public static event EventHandler? OnMobileAdsInitialized;

    public string bannerId = "hollowmere-banner";
    public string interstitialId = "hollowmere-interstitial";
    public string rewardedId = "hollowmere-rewarded";
    public string regionalBannerId = "hollowmere-regional-banner";
    public string regionalInterstitialId = "hollowmere-regional-interstitial";
    public string regionalRewardedId = "hollowmere-regional-rewarded";

    /// <summary>Bound of the preloaded interstitial's reload counter: a whole N gives N + 1 reloads.</summary>
    public float interstitialAdReloadAttemptAmount = 2f;

    /// <summary>
    /// Seconds waited before each reload, the first one included.
    /// </summary>
    public float interstitialAdReloadAttemptRate = 10f;
    /// <summary>
    /// Overwritten in Awake with the consent scene's choice. It must keep that value afterwards,
    /// because the regional loaders exist only if it was true when Awake ran.
    /// </summary>
    public bool isRegionalAds;

    private readonly Dictionary<string, string> _consent = [];
    private IPrimaryAdNetwork _primary = null!;
    private IRegionalAdNetwork _regional = null!;
    /// <summary>
    /// Non-null from the first failed preload until a preload succeeds or the menu scene loads, and
    /// while it is set no second reload loop can start.
    /// </summary>
    private Coroutine? _reloadRoutine;
    /// <summary>
    /// Shared by both networks' interstitial waits; null when no wait is running.
    /// </summary>
    private Coroutine? _interstitialWait;
    private Coroutine? _rewardedWait;
    private IBannerAd? bannerView;
    private IFullScreenAd? interstitialAd;
    private IFullScreenAd? rewardedAd;
    /// <summary>
    /// The load-and-show interstitial, kept apart from the preloaded interstitialAd although both
    /// use interstitialId, so that dropping one on a scene load leaves the other alone.
    /// </summary>
    private IFullScreenAd? _menuInterstitial;
    private IAdLoader? interstitialAdLoaderRegional;
    private IFullScreenAd? interstitialRegional;
    private IBannerAd? bannerRegional;
    private IAdLoader? rewardedAdLoaderRegional;
    private IFullScreenAd? rewardedAdRegional;

    // The claim waiting for its rewarded ad; it is answered once, by the reward or by the first failure.
    private Action? _onDoneLoadingRewarded;
    /// <summary>
    /// Set and cleared together with the success callback; both are null when no claim is open.
    /// </summary>
    private Action<string>? _onFailedLoadingRewarded;

    protected override void Awake()
    {
        // The newest manager wins: an older one that is still alive is destroyed with its whole
        // object, and Instance then moves to this one.
        if (Instance is { } older && older != this && IsAlive(older)) Destroy(older.gameObject);
        Instance = this;
        DontDestroyOnLoad(gameObject);
        isRegionalAds = GDPRScript.startedRegionalAds;
        // Both networks are picked up once here, so a later AdNetworks.Install does not reach a
        // manager that already exists.
        _primary = AdNetworks.Primary;
        _regional = AdNetworks.Regional;
        if (isRegionalAds)
        {
            Debug.Log("Starting regional ads!");
            InitializeRegionalMobileAds();
        }
        else
        {
            Debug.Log("Starting primary ads!");
            InitializeMobileAds();
        }
    }

    /// <summary>
    /// These events are static and outlive the component, so each subscription here needs its
    /// counterpart in OnDisable; a missing one would leave a disabled or destroyed manager reacting
    /// and loading ads.
    /// </summary>
    protected override void OnEnable()
    {
        DailyRewardWindow._OnClaimButtonClicked += OnClaimButtonClickedLoadRewardedAd;
        SceneManager.sceneLoaded += OnSceneLoaded;
        InitialPlayerSetupManager.OnPlayerSetupDone += OnAuthenticatedLoadBanner;
        GameSceneLoader.OnLoadingGameScene += OnGameStartedLoadAppOpenAd;
        DailyRewardsManager.OnCanLoadRewardedAd += OnConnectedToNetplayLoadInterstitial;
        DailyRewardWindow.OnClickedCloseWindow += DailyRewardWindowOnOnClickedCloseWindow;
        RoomManager.OnRequestStartRegularGame += RoomManagerOnOnRequestStartRegularGame;
    }

    protected override void OnDisable()
    {
        DailyRewardWindow._OnClaimButtonClicked -= OnClaimButtonClickedLoadRewardedAd;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        InitialPlayerSetupManager.OnPlayerSetupDone -= OnAuthenticatedLoadBanner;
        GameSceneLoader.OnLoadingGameScene -= OnGameStartedLoadAppOpenAd;
        DailyRewardsManager.OnCanLoadRewardedAd -= OnConnectedToNetplayLoadInterstitial;
        DailyRewardWindow.OnClickedCloseWindow -= DailyRewardWindowOnOnClickedCloseWindow;
        RoomManager.OnRequestStartRegularGame -= RoomManagerOnOnRequestStartRegularGame;
    }

    // A manager that is replaced takes every ad it owns with it, so none is left on screen without an owner.
    protected override void OnDestroy()
    {
        foreach (var ad in new[] { interstitialAd, rewardedAd, _menuInterstitial, interstitialRegional, rewardedAdRegional }) ad?.Destroy();
        DestroyBanners();
        // A replaced manager must not wipe the Instance its successor has already set in Awake,
        // hence the comparison.
        if (Instance == this) Instance = null;
    }

    private void InitializeMobileAds()
    {
        // Set before Initialize so that it already holds when the first callback arrives; the ad
        // callbacks start and stop coroutines and change fields without any locking.
        _primary.RaiseAdEventsOnMainThread = true;
        _primary.Initialize(OnAdsInit);
    }

    /// <summary>
    /// The loaders are created once and reused for every request, so their handlers are attached
    /// only here; adding them per load would answer one load several times. This path never raises
    /// OnMobileAdsInitialized.
    /// </summary>
    private void InitializeRegionalMobileAds()
    {
        interstitialAdLoaderRegional = _regional.CreateInterstitialLoader();
        interstitialAdLoaderRegional.AdLoaded += HandleAdLoadedInterstitial;
        interstitialAdLoaderRegional.AdFailedToLoad += HandleAdFailedToLoadInterstitial;
        rewardedAdLoaderRegional = _regional.CreateRewardedLoader();
        rewardedAdLoaderRegional.AdLoaded += HandleAdLoadedRewarded;
        rewardedAdLoaderRegional.AdFailedToLoad += HandleAdFailedToLoadRewarded;
    }

    private void OnAdsInit(IReadOnlyList<AdapterStatus> statuses)
    {
        // The network may answer after this manager has been replaced, and a destroyed component
        // must not start a coroutine.
        if (IsAlive(this)) StartCoroutine(AdsInitialized(statuses));
    }

    private IEnumerator AdsInitialized(IReadOnlyList<AdapterStatus> statuses)
    {
        Debug.Log("[AdsManager] OnAdsInit(InitializationStatus initializationStatus), GDPR accepted:" + string.Format(" {0}", GDPRScript.GDPRAccepted));
        // Consent is passed on before the delay, so it is in place by the time listeners hear that
        // the network is ready.
        ApplyGdpr();
        foreach (var status in statuses)
            Debug.Log(status.Ready ? "Adapter: " + status.Name + " is initialized." : "Adapter: " + status.Name + " not ready, re trying...");
        // Counted in real time, so a paused game does not hold the event back.
        yield return new WaitForSecondsRealtime(InitializedEventDelaySeconds);
        OnMobileAdsInitialized?.Invoke(this, EventArgs.Empty);
    }

    // The answer of the consent scene goes to the network's mediation partners, so they honour it too.
    private void ApplyGdpr()
    {
        _consent["gdpr_consent_available"] = "true";
        // GDPRAccepted becomes true only when the consent flow ended without an error and ads may
        // be requested, so an error in that flow is sent as "0".
        _consent["gdpr"] = GDPRScript.GDPRAccepted ? "1" : "0";
        // The network receives its own copy, so later changes to _consent do not alter what it was
        // given.
        _primary.SetMediationConsent(new Dictionary<string, string>(_consent));
    }

    // ---- banner ----

    private void OnAuthenticatedLoadBanner(object? sender, EventArgs e)
    {
        if (isRegionalAds) RegionalSetupAndLoadBannerAd();
        else SetupAndLoadBannerAd();
    }

    /// <summary>
    /// The view is created on the first call and again after DestroyBanners has cleared it; a call
    /// in between only loads a new ad into the existing view, without adding handlers twice.
    /// </summary>
    private void SetupAndLoadBannerAd()
    {
        if (bannerView is null) CreateBannerView();
        Debug.Log("Loading banner ad...");
        bannerView!.Load();
    }

    // The log handlers go on each view once, when it is created.
    private void CreateBannerView()
    {
        Debug.Log("Creating banner view");
        bannerView?.Destroy();
        bannerView = _primary.CreateBanner(bannerId);
        bannerView.Loaded += response => Debug.Log("Banner view loaded an ad with response : " + response);
        bannerView.LoadFailed += error => Debug.LogError("Banner view failed to load an ad with error : " + error);
        bannerView.Clicked += () => Debug.Log("Banner view was clicked.");
        bannerView.Impression += _ => Debug.Log("Banner view recorded an impression.");
    }

    /// <summary>
    /// Unlike the first network's view, the regional banner is rebuilt on every request. The
    /// handlers capture the local variable, so a Loaded event shows the banner that raised it even
    /// if the field has since moved on to a newer one.
    /// </summary>
    private void RegionalSetupAndLoadBannerAd()
    {
        bannerRegional?.Destroy();
        var banner = _regional.CreateBanner(regionalBannerId, RegionalBannerWidth, RegionalBannerHeight);
        bannerRegional = banner;
        banner.Loaded += _ =>
        {
            Debug.Log("HandleAdLoaded event received");
            // This network does not show a banner by itself once it is loaded.
            banner.Show();
        };
        banner.LoadFailed += message => Debug.Log("HandleAdFailedToLoad event received with message: " + message);
        banner.Clicked += HandleAdClicked;
        banner.Impression += HandleImpression;
        banner.Load();
        Debug.Log("Regional banner ad requested");
    }

    /// <summary>
    /// Clearing the fields matters as much as destroying the views: SetupAndLoadBannerAd creates a
    /// new view only when it finds null. After this, a banner returns with the next
    /// OnPlayerSetupDone.
    /// </summary>
    private void DestroyBanners()
    {
        bannerView?.Destroy();
        bannerView = null;
        bannerRegional?.Destroy();
        bannerRegional = null;
    }

    // ---- load-and-show interstitial ----

    private void DailyRewardWindowOnOnClickedCloseWindow(object? sender, EventArgs e)
    {
        Debug.Log("Loading normal ad since skipped daily reward");
        LoadInterstitialShown();
    }

    /// <summary>
    /// Raised when no daily reward is claimed; it takes the same path as closing the reward window.
    /// </summary>
    private void OnConnectedToNetplayLoadInterstitial(object? sender, EventArgs e) => LoadInterstitialShown();

    private void LoadInterstitialShown()
    {
        if (isRegionalAds) RegionalLoadInterstitalAdAndShow();
        else LoadInterstitialAndShow();
    }

    /// <summary>
    /// The old ad must be destroyed and its field cleared before the wait starts, or the wait would
    /// find that ad at once and show it. The load callback then either fills the field, which ends
    /// the wait, or stops the wait.
    /// </summary>
    private void LoadInterstitialAndShow()
    {
        _menuInterstitial?.Destroy();
        _menuInterstitial = null;
        // The wait starts before the load, so a load that fails at once also stops it.
        Restart(ref _interstitialWait, WaitForInterstitialToLoad());
        _primary.LoadInterstitial(interstitialId, (ad, error) =>
        {
            if (!IsAlive(this))
            {
                // No manager is left to own an ad that arrives this late, so it is destroyed on
                // the spot.
                ad?.Destroy();
                return;
            }
            // An ad delivered together with an error counts as a failure.
            if (ad is not null && error is null)
            {
                Debug.Log("interstitial menu ad loaded with response : " + ad.ResponseInfo);
                _menuInterstitial = ad;
                // The handlers are attached in the same callback that fills the field, so they are
                // in place before the waiting coroutine calls Show.
                RegisterInterstitialAdEvents(ad);
                return;
            }
            Debug.LogError("Interstitial ad failed to load an ad with error : " + error);
            Stop(ref _interstitialWait);
        });
    }

    /// <summary>
    /// Checks once a frame and has no time limit of its own: it ends when the ad arrives, when a
    /// failed load stops it, or when a newer request restarts it.
    /// </summary>
    private IEnumerator WaitForInterstitialToLoad()
    {
        while (_menuInterstitial is null) yield return null;
        // Cleared before showing, as the wait is over and a later Stop should find nothing to
        // stop.
        _interstitialWait = null;
        _menuInterstitial.Show();
    }

    /// <summary>
    /// Works like LoadInterstitialAndShow, except that the answer comes through the loader's
    /// events, attached in InitializeRegionalMobileAds, instead of a callback per load.
    /// </summary>
    private void RegionalLoadInterstitalAdAndShow()
    {
        interstitialRegional?.Destroy();
        interstitialRegional = null;
        Restart(ref _interstitialWait, WaitForRegionalAdToLoad());
        interstitialAdLoaderRegional!.Load(regionalInterstitialId);
        Debug.Log("Regional interstitial ad requested");
    }

    private IEnumerator WaitForRegionalAdToLoad()
    {
        while (interstitialRegional is null) yield return null;
        _interstitialWait = null;
        Debug.Log("Regional interstitial ad successfully loaded!");
        RegionalShowInterstitial(interstitialRegional);
    }

    private void RegionalShowInterstitial(IFullScreenAd ad)
    {
        AttachRegionalEvents(ad);
        ad.Closed += () =>
        {
            Debug.Log("HandleAdDismissed event received");
            ad.Destroy();
            // Closing an old ad must not clear the field if a newer request has already put
            // another ad there.
            if (interstitialRegional == ad) interstitialRegional = null;
        };
        ad.Show();
    }

    private void HandleAdLoadedInterstitial(IFullScreenAd ad)
    {
        Debug.Log("HandleAdLoaded event received");
        // Filling the field is the signal WaitForRegionalAdToLoad polls for; the ad is shown from
        // there, not from this handler.
        interstitialRegional = ad;
    }

    private void HandleAdFailedToLoadInterstitial(string message)
    {
        Debug.LogError("HandleAdFailedToLoad event received with message: " + message);
        Stop(ref _interstitialWait);
    }

    // ---- rewarded ad of a daily-reward claim ----

    private void OnClaimButtonClickedLoadRewardedAd(Action onDone, Action<string> onFailed)
    {
        // The callbacks are stored before the load starts, so a load that fails at once can still
        // answer the claim.
        _onDoneLoadingRewarded = onDone;
        _onFailedLoadingRewarded = onFailed;
        if (isRegionalAds) RegionalLoadRewardedAd();
        else LoadRewardedAd();
    }

    /// <summary>
    /// Same order as the interstitial: clear the field, start the wait, then load. The difference
    /// is that a failure must also answer the claim, or the reward window would hear nothing.
    /// </summary>
    private void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Restart(ref _rewardedWait, WaitForRewardedToLoad());
        _primary.LoadRewarded(rewardedId, (ad, error) =>
        {
            if (!IsAlive(this))
            {
                ad?.Destroy();
                return;
            }
            if (ad is not null && error is null)
            {
                Debug.Log("Rewarded ad loaded with response : " + ad.ResponseInfo);
                rewardedAd = ad;
                RewardedAdEvents(ad);
                return;
            }
            Debug.LogError("Rewarded ad failed to load an ad with error : " + error);
            Stop(ref _rewardedWait);
            // Falls back to a fixed word when the network returns neither an ad nor an error text.
            RewardFailed(error ?? "Error");
        });
    }

    private IEnumerator WaitForRewardedToLoad()
    {
        while (rewardedAd is null) yield return null;
        _rewardedWait = null;
        Debug.Log("rewarded ad successfully loaded, showing it now...");
        ShowRewardedAd();
    }

    private void ShowRewardedAd()
    {
        // An ad can have loaded and still refuse to show; the claim then fails with NotReadyText
        // instead of staying open.
        if (rewardedAd is null || !rewardedAd.CanShow)
        {
            Debug.Log(NotReadyText);
            RewardFailed(NotReadyText);
            return;
        }
        rewardedAd.Show();
    }

    private void RewardedAdEvents(IFullScreenAd ad)
    {
        ad.Clicked += () => Debug.Log("Rewarded ad was clicked.");
        ad.Impression += _ => Debug.Log("Rewarded ad recorded an impression.");
        ad.Opened += () => Debug.Log("Rewarded ad full screen content opened.");
        ad.Rewarded += _ => RewardEarned();
        ad.Closed += () =>
        {
            Debug.Log("Rewarded ad full screen content closed.");
            rewardedAd?.Destroy();
            // Closing also follows a watched ad. If Rewarded came first, RewardEarned has already
            // cleared the claim and this call does nothing; only a close without a reward reports
            // ClosedEarlyText.
            RewardFailed(ClosedEarlyText);
        };
        ad.FailedToShow += error =>
        {
            Debug.LogError("Rewarded ad failed to open full screen content with error : " + error);
            RewardFailed(error);
        };
    }

    private void RegionalLoadRewardedAd()
    {
        Debug.Log("RewardedAd is not ready yet");
        rewardedAdRegional?.Destroy();
        rewardedAdRegional = null;
        Restart(ref _rewardedWait, RegionalWaitForRewardedToLoad());
        rewardedAdLoaderRegional!.Load(regionalRewardedId);
        Debug.Log("Regional rewarded Ad is requested");
    }

    private IEnumerator RegionalWaitForRewardedToLoad()
    {
        while (rewardedAdRegional is null) yield return null;
        _rewardedWait = null;
        Debug.Log("rewarded ad successfully loaded, showing it now...");
        RegionalShowRewardedAd(rewardedAdRegional);
    }

    private void RegionalShowRewardedAd(IFullScreenAd? ad)
    {
        if (ad is null)
        {
            Debug.Log("RewardedAd is not ready yet");
            RewardFailed(NotReadyText);
            return;
        }
        AttachRegionalEvents(ad);
        // AttachRegionalEvents only logs a failed show; this second handler is what answers the
        // claim.
        ad.FailedToShow += RewardFailed;
        ad.Rewarded += reward =>
        {
            Debug.Log(string.Format("HandleRewarded event received: amout = {0}, type = {1}", reward.Amount, reward.Type));
            RewardEarned();
        };
        ad.Closed += () =>
        {
            Debug.Log("HandleAdDismissed event received");
            ad.Destroy();
            if (rewardedAdRegional == ad) rewardedAdRegional = null;
            // Has no effect once the reward has been granted, because the claim is cleared by
            // then.
            RewardFailed(ClosedEarlyText);
        };
        ad.Show();
    }

    private void HandleAdLoadedRewarded(IFullScreenAd ad)
    {
        Debug.Log("HandleAdLoaded event received");
        rewardedAdRegional = ad;
    }

    private void HandleAdFailedToLoadRewarded(string message)
    {
        Debug.LogError("HandleAdFailedToLoad event received with message: " + message);
        // Without this the wait would go on polling for an ad that is not coming.
        Stop(ref _rewardedWait);
        RewardFailed(message);
    }

    /// <summary>
    /// The callback is taken out and the claim cleared before it is invoked. A later close or
    /// failure of the ad therefore finds nothing to answer, and a new claim made from inside the
    /// callback is not wiped afterwards.
    /// </summary>
    private void RewardEarned()
    {
        var done = _onDoneLoadingRewarded;
        ForgetClaim();
        done?.Invoke();
    }

    /// <summary>
    /// Does nothing when no claim is open, so each failure path may call it without checking first.
    /// </summary>
    private void RewardFailed(string text)
    {
        var failed = _onFailedLoadingRewarded;
        ForgetClaim();
        failed?.Invoke(text);
    }

    private void ForgetClaim()
    {
        _onDoneLoadingRewarded = null;
        _onFailedLoadingRewarded = null;
    }

    // ---- preloaded interstitial of the first network ----

    public void LoadInterstitialAd()
    {
        // The reload loop calls this method too, so a retry also starts by dropping whatever ad is
        // held.
        interstitialAd?.Destroy();
        interstitialAd = null;
        Debug.Log("Loading the interstitial ad.");
        _primary.LoadInterstitial(interstitialId, (ad, error) =>
        {
            if (!IsAlive(this))
            {
                ad?.Destroy();
                return;
            }
            if (ad is not null && error is null)
            {
                Debug.Log("Interstitial ad loaded with response : " + ad.ResponseInfo);
                // Ends the reload loop as soon as one attempt succeeds, leaving its remaining
                // attempts unused.
                Stop(ref _reloadRoutine);
                interstitialAd = ad;
                RegisterInterstitialAdEvents(ad);
                return;
            }
            Debug.LogError("interstitial ad failed to load an ad with error : " + error);
            // A retry that fails comes back here while the loop is still running; the handle is
            // then set, so no second loop starts beside the first.
            _reloadRoutine ??= StartCoroutine(ReloadInterstitialOnFailed());
        });
    }

    /// <summary>
    /// Does nothing while no ad is loaded; it neither waits nor starts a load.
    /// </summary>
    public void ShowInterstitialAd() => interstitialAd?.Show();

    private IEnumerator ReloadInterstitialOnFailed()
    {
        // With the default bound of 2 the counter runs through 0, 1 and 2, giving three reloads
        // after waits of 10 seconds each. A negative bound gives none.
        for (float counter = 0; counter <= interstitialAdReloadAttemptAmount; counter++)
        {
            yield return new WaitForSeconds(interstitialAdReloadAttemptRate);
            Debug.Log("Re attempting to load interstitial ad");
            LoadInterstitialAd();
        }
    }

    /// <summary>
    /// Serves both the preloaded and the load-and-show interstitial. It destroys the ad on closing
    /// but, being static, leaves the manager's fields as they are.
    /// </summary>
    private static void RegisterInterstitialAdEvents(IFullScreenAd ad)
    {
        ad.Clicked += () => Debug.Log("Interstitial ad was clicked.");
        ad.Impression += _ => Debug.Log("Interstitial ad recorded an impression.");
        ad.Opened += () => Debug.Log("Interstitial ad full screen content opened.");
        ad.Closed += () =>
        {
            Debug.Log("Interstitial ad full screen content closed.");
            ad.Destroy();
        };
        ad.FailedToShow += error => Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
    }

    /// <summary>
    /// Holds only the logging that regional interstitials and rewarded ads share; destroying the ad
    /// and answering a claim are added by the callers.
    /// </summary>
    private static void AttachRegionalEvents(IFullScreenAd ad)
    {
        ad.Clicked += HandleAdClicked;
        ad.Opened += () => Debug.Log("HandleAdShown event received");
        ad.FailedToShow += message => Debug.Log("HandleAdFailedToShow event received with message: " + message);
        ad.Impression += HandleImpression;
    }

    private static void HandleAdClicked() => Debug.Log("HandleAdClicked event received");

    private static void HandleImpression(string? data) => Debug.Log("HandleImpression event received with data: " + (data ?? "null"));

    // ---- match start and scene loads ----

    private void OnGameStartedLoadAppOpenAd(object? sender, EventArgs e)
    {
        // Starts no load on either network; the regional path only leaves a log line.
        if (isRegionalAds) Debug.Log("Not loading app open ads because not adding em on regional ads");
    }

    private void RoomManagerOnOnRequestStartRegularGame(object? sender, EventArgs e) => DestroyBanners();

    private void OnSceneLoaded(Scene scene)
    {
        // The menu also ends a running reload loop, while the match scene leaves it running. Both
        // then drop the banners and the preloaded interstitial; other scenes change nothing.
        if (scene.name == SceneNames.Menu) Stop(ref _reloadRoutine);
        else if (scene.name != SceneNames.Match) return;
        DestroyBanners();
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    /// <summary>
    /// The previous wait is stopped first, so two coroutines never poll the same field and show one
    /// ad twice. The handle is passed by reference so that the caller's field receives the new
    /// coroutine.
    /// </summary>
    private void Restart(ref Coroutine? handle, IEnumerator routine)
    {
        StopCoroutine(handle);
        handle = StartCoroutine(routine);
    }

    private void Stop(ref Coroutine? handle)
    {
        StopCoroutine(handle);
        // A null handle is what allows LoadInterstitialAd to start a new reload loop after a later
        // failure.
        handle = null;
    }
}
