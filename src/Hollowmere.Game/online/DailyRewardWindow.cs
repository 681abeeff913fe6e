using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>The daily-reward window: seven day slots, one claimable; a claim plays a rewarded ad through the advertising side, then the window goes.</summary>
public sealed class DailyRewardWindow : Behaviour
{
    public const string LoadingMenu = "LoadingWindow";

    /// <summary>Shows a rewarded ad and calls <paramref name="onDone"/> once it is watched, or <paramref name="onFailed"/> when it fails.</summary>
    public delegate void OnClaimButtonClicked(Action onDone, Action<string> onFailed);

    /// <summary>Filled by the advertising side; invoked only when set.</summary>
    public static OnClaimButtonClicked? _OnClaimButtonClicked;

    public static event EventHandler? OnStartedLoadingAdDailyReward;
    public static event EventHandler? OnClickedCloseWindow;

    public RewardItem[] rewards = [];

    private Action _onDone = () => { };
    private Action<string> _onFailed = _ => { };
    private bool _claimed;

    public void SetupWindowInitial(Action onDone, Action<string> onFailed)
    {
        Keep(onDone, onFailed);
        foreach (var reward in rewards)
        {
            if (reward.GetRewardDay() == 1) AddClaim(reward);
            else reward.DisableReward();
        }
    }

    public void SetupWindowByDay(int day, Action onDone, Action<string> onFailed)
    {
        Keep(onDone, onFailed);
        foreach (var reward in rewards)
        {
            if (reward.GetRewardDay() < day) reward.SetRewardAsClaimed();
            else if (reward.GetRewardDay() == day) AddClaim(reward);
            else reward.DisableReward();
        }
    }

    /// <summary>Bound to the close button: nothing is claimed, and the same day is offered at the next check.</summary>
    public void CloseWindow()
    {
        OnClickedCloseWindow?.Invoke(this, EventArgs.Empty);
        Destroy(gameObject);
    }

    private void Keep(Action onDone, Action<string> onFailed)
    {
        _onDone = onDone;
        _onFailed = onFailed;
    }

    private void AddClaim(RewardItem reward) => reward.AssignClaimButtonListener(() => Claim(reward));

    private void Claim(RewardItem reward)
    {
        // The window is removed at the end of the frame; a second tap before then claims nothing more.
        if (_claimed) return;
        _claimed = true;
        Debug.Log(string.Format("Claim button clicked for reward on day {0}", reward.GetRewardDay()));
        OnStartedLoadingAdDailyReward?.Invoke(this, EventArgs.Empty);
        MenuManager.instance?.openMenu(LoadingMenu);
        _OnClaimButtonClicked?.Invoke(_onDone, _onFailed);
        Destroy(gameObject);
    }
}
