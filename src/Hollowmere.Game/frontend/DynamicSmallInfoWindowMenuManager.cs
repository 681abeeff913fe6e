/*
 * Turns voice start-up and daily-reward events into short notices while it is enabled. Each
 * handler picks a level and a fixed text and passes them to Show, which creates a window from the
 * template; that window then times and removes itself. No reference to a notice is kept, so
 * several can be on screen together.
 */
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The menu's toasts: one notice per step of the voice service's start-up and per daily-reward answer.</summary>
public sealed class DynamicSmallInfoWindowMenuManager : Behaviour
{
    public const float NoticeSeconds = 3f;
    public const string ClaimedText = "Rewards claimed!";
    public const string AlreadyClaimedText = "Can't claim rewards!";
    public const string AllClaimedText = "All rewards already claimed!";
    public const string StartingVoiceText = "Starting voice service...";
    public const string VoiceReadyText = "Voice chat service ready!";
    public const string VoiceFailedText = "Failed to start voice chat...";

    public GameObjectTemplate? windowTemplate;

    protected override void OnEnable()
    {
        // The events are static, so this list and the one in OnDisable must stay in step; a
        // handler missing there would still create notices after disabling.
        VoiceManager.OnInitializingVoice += VoiceManagerOnOnInitializingVoice;
        VoiceManager.OnLoggedInToVoice += VoiceManagerOnOnLoggedInToVoice;
        VoiceManager.OnFailedToAuthenticateToGamecloud += VoiceManagerOnOnFailedToAuthenticateToGamecloud;
        DailyRewardsManager.OnClaimedDailyReward += DailyRewardsManagerOnOnClaimedDailyReward;
    }

    protected override void OnDisable()
    {
        VoiceManager.OnInitializingVoice -= VoiceManagerOnOnInitializingVoice;
        VoiceManager.OnLoggedInToVoice -= VoiceManagerOnOnLoggedInToVoice;
        VoiceManager.OnFailedToAuthenticateToGamecloud -= VoiceManagerOnOnFailedToAuthenticateToGamecloud;
        DailyRewardsManager.OnClaimedDailyReward -= DailyRewardsManagerOnOnClaimedDailyReward;
    }

    /// <summary>
    /// LoadingInfo puts the loading circle in place of the icon. This notice leaves after its three
    /// seconds whether or not the voice service has answered by then; the answer gets a notice of
    /// its own.
    /// </summary>
    private void VoiceManagerOnOnInitializingVoice(object? sender, EventArgs e) => Show(WindowLevelType.LoadingInfo, StartingVoiceText);

    private void VoiceManagerOnOnLoggedInToVoice(object? sender, EventArgs e) => Show(WindowLevelType.Done, VoiceReadyText);

    private void VoiceManagerOnOnFailedToAuthenticateToGamecloud(object? sender, EventArgs e) => Show(WindowLevelType.Error, VoiceFailedText);

    private void DailyRewardsManagerOnOnClaimedDailyReward(object? sender, DailyRewardResponse response)
    {
        // The answer's code decides both level and text, and a code not listed here shows nothing.
        // A new code therefore needs its own case to be seen.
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
        // A template without a DynamicSmallInfoWindow still gets created, but nothing fills it or
        // starts its timed removal.
        Instantiate(windowTemplate).GetComponent<DynamicSmallInfoWindow>()?.SetupWindow(level, text, NoticeSeconds);
    }
}
