using System.Collections;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Online;

/// <summary>Offers today's daily reward once per menu visit, and claims it through the backend's function after the rewarded ad.</summary>
public sealed class DailyRewardsManager : Behaviour
{
    public const string MainMenu = "Main";

    /// <summary>Real seconds a claim waits for the rewarded ad to answer before it goes ahead without it.</summary>
    public const float AdAnswerTimeoutSeconds = 30f;

    public const string AdTimedOutText = "The rewarded ad did not answer in time";

    public GameObjectTemplate? dailyRewardsCanvasPrefab;

    /// <summary>The backend's function answered the claim.</summary>
    public static event EventHandler<DailyRewardResponse>? OnClaimedDailyReward;

    /// <summary>No window is shown this time, so the advertising side may show its own ad.</summary>
    public static event EventHandler? OnCanLoadRewardedAd;

    /// <summary>The backend's function failed the claim.</summary>
    public static event EventHandler? OnFailedToLoadAndShowDailyReward;

    private bool _checked;
    private bool _awaitingAd;
    private Coroutine? _adTimeout;

    public static void RaiseFailedToLoadAndShowDailyReward(object? sender) => OnFailedToLoadAndShowDailyReward?.Invoke(sender, EventArgs.Empty);

    protected override void OnEnable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer += OnLoggedInCheckDailyRewardStatus;
        DailyRewardWindow.OnStartedLoadingAdDailyReward += DailyRewardWindowOnOnStartedLoadingAdDailyReward;
    }

    protected override void OnDisable()
    {
        NetplayMenuManager.OnConnectedToNetplayServer -= OnLoggedInCheckDailyRewardStatus;
        DailyRewardWindow.OnStartedLoadingAdDailyReward -= DailyRewardWindowOnOnStartedLoadingAdDailyReward;
    }

    private void OnLoggedInCheckDailyRewardStatus(object? sender, EventArgs e)
    {
        // A reconnect within the same visit reaches the lobby again; the offer is made once.
        if (_checked) return;
        _checked = true;
        var user = BackendAuthUtils.GetCurrentUser();
        if (user is null || user.IsAnonymous)
        {
            OnCanLoadRewardedAd?.Invoke(this, EventArgs.Empty);
            return;
        }
        DocstoreUtils.CheckCreateDailyRewardDocument(user.Uid, OnSuccessfullyFetchedReward, error =>
        {
            Debug.LogError(error);
            OnCanLoadRewardedAd?.Invoke(this, EventArgs.Empty);
        });
    }

    private void OnSuccessfullyFetchedReward(bool hasDoc, DailyRewardsData data)
    {
        if (!IsAlive(this)) return;
        var offer = DailyRewardOffer.For(hasDoc, data, DateTime.UtcNow);
        if (!offer.ShowWindow)
        {
            Debug.Log(offer.LogLine);
            OnCanLoadRewardedAd?.Invoke(this, EventArgs.Empty);
            return;
        }
        ShowDailyRewardWindow(offer.Initial, offer.CurrentDay);
        Debug.Log(offer.LogLine);
    }

    private void ShowDailyRewardWindow(bool initial, int currentDay)
    {
        if (dailyRewardsCanvasPrefab is null)
        {
            Debug.LogError("<color=red>[DailyRewardsManager] No daily-reward window template is set.</color>");
            return;
        }
        var window = Instantiate(dailyRewardsCanvasPrefab).GetComponent<DailyRewardWindow>()!;
        _awaitingAd = true;
        if (initial) window.SetupWindowInitial(OnAdWatched, OnAdFailed);
        else window.SetupWindowByDay(currentDay + 1, OnAdWatched, OnAdFailed);
    }

    private void DailyRewardWindowOnOnStartedLoadingAdDailyReward(object? sender, EventArgs e)
    {
        if (_adTimeout is not null) StopCoroutine(_adTimeout);
        _adTimeout = StartCoroutine(TimeOutAd());
    }

    // An ad closed without its reward calls neither callback; the loading menu must not stay open for ever.
    private IEnumerator TimeOutAd()
    {
        yield return new WaitForSecondsRealtime(AdAnswerTimeoutSeconds);
        _adTimeout = null;
        OnAdFailed(AdTimedOutText);
    }

    private void OnAdWatched()
    {
        if (!TakeAdAnswer()) return;
        Debug.Log("Ad shown and fully watched!");
        Claim();
    }

    private void OnAdFailed(string error)
    {
        if (!TakeAdAnswer()) return;
        Debug.LogError("Ad failed, error: " + error + ", giving reward anyway though");
        Claim();
    }

    // The first answer of the ad claims; a late one after the time-out claims nothing more.
    private bool TakeAdAnswer()
    {
        if (!_awaitingAd || !IsAlive(this)) return false;
        _awaitingAd = false;
        if (_adTimeout is not null) StopCoroutine(_adTimeout);
        _adTimeout = null;
        return true;
    }

    private void Claim() =>
        BackendCloudFuncUtils.RequestRewardOnWatched(response =>
        {
            Debug.Log(string.Format("Reward claim result: {0}", response.message));
            OnClaimedDailyReward?.Invoke(this, response);
            MenuManager.instance?.openMenu(MainMenu);
        }, error =>
        {
            MenuManager.instance?.openMenu(MainMenu);
            Debug.LogError(error);
            OnFailedToLoadAndShowDailyReward?.Invoke(this, EventArgs.Empty);
        });
}
