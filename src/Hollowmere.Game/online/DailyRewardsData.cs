using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/privateData/dailyRewardsData, written by the daily-reward function only.</summary>
public struct DailyRewardsData
{
    public BackendTimestamp LastClaimedTimestamp;
    public int LastClaimedDay;
    public List<RewardDay>? Rewards;
}
