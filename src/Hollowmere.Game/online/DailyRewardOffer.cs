using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Game.Online;

/// <summary>What the daily-reward check offers: nothing, or the window for a day.</summary>
public readonly record struct DailyRewardOffer(bool ShowWindow, bool Initial, int CurrentDay, string LogLine)
{
    public const int LastDay = 7;

    /// <summary>Decides from the reward document and the current UTC time; the day boundary is midnight UTC.</summary>
    public static DailyRewardOffer For(bool hasDoc, DailyRewardsData data, DateTime utcNow)
    {
        if (!hasDoc) return new(true, true, 0, "No reward doc, it's the first time...");
        if (data.LastClaimedDay >= LastDay) return new(false, false, data.LastClaimedDay, "All rewards already claimed");
        if (data.LastClaimedTimestamp.ToDateTimeOffset().UtcDateTime >= utcNow.Date)
            return new(false, false, data.LastClaimedDay, "Today's reward has already been claimed.");
        return new(true, false, data.LastClaimedDay, "Today's reward has not been claimed yet. You can claim it!");
    }
}
