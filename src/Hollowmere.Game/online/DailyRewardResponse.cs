namespace Hollowmere.Game.Online;

/// <summary>The daily-reward function's answer, read from its key "message".</summary>
public struct DailyRewardResponse
{
    public ClaimDailyRewardResponseCode message;
}
