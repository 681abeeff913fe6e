using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>One day slot of the daily-reward window: its day, its claim button and the text shown once the day is claimed.</summary>
public sealed class RewardItem : Behaviour
{
    public int dayReward;
    public GameObject? claimedText;
    public Button? claimButton;

    public void DisableReward() => claimButton?.gameObject.SetActive(false);

    public void AssignClaimButtonListener(Action action) => claimButton?.onClick.AddListener(action);

    public void SetRewardAsClaimed()
    {
        claimButton?.gameObject.SetActive(false);
        claimedText?.SetActive(true);
    }

    public int GetRewardDay() => dayReward;
}
