using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The menu's toasts: one notice per daily-reward answer.</summary>
public sealed class DynamicSmallInfoWindowMenuManager : Behaviour
{
    public const float NoticeSeconds = 3f;
    public const string ClaimedText = "Rewards claimed!";
    public const string AlreadyClaimedText = "Can't claim rewards!";
    public const string AllClaimedText = "All rewards already claimed!";

    public GameObjectTemplate? windowTemplate;

    protected override void OnEnable() => DailyRewardsManager.OnClaimedDailyReward += DailyRewardsManagerOnOnClaimedDailyReward;

    protected override void OnDisable() => DailyRewardsManager.OnClaimedDailyReward -= DailyRewardsManagerOnOnClaimedDailyReward;

    private void DailyRewardsManagerOnOnClaimedDailyReward(object? sender, DailyRewardResponse response)
    {
        switch (response.message)
        {
            case ClaimDailyRewardResponseCode.DailyRewardClaimedSuccessfully:
                Show(WindowLevelType.Done, ClaimedText);
                break;
            case ClaimDailyRewardResponseCode.DailyRewardAlreadyClaimed:
                Show(WindowLevelType.Danger, AlreadyClaimedText);
                break;
            case ClaimDailyRewardResponseCode.AllDailyRewardsAlreadyClaimed:
                Show(WindowLevelType.Warning, AllClaimedText);
                break;
        }
    }

    private void Show(WindowLevelType level, string text)
    {
        if (windowTemplate is null)
        {
            Debug.LogError("<color=red>[DynamicSmallInfoWindowMenuManager] No notice template is set.</color>");
            return;
        }
        Instantiate(windowTemplate).GetComponent<DynamicSmallInfoWindow>()?.SetupWindow(level, text, NoticeSeconds);
    }
}
