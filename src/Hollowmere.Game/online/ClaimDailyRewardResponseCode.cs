/*
 * Numbers the outcomes of a daily-reward claim, with 0 for success.
 */
namespace Hollowmere.Game.Online;

/// <summary>The daily-reward function's answer.</summary>
public enum ClaimDailyRewardResponseCode : byte
{
    DailyRewardClaimedSuccessfully = 0,
    DailyRewardAlreadyClaimed = 1,
    AllDailyRewardsAlreadyClaimed = 2,
}
