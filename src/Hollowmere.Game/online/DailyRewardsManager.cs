namespace Hollowmere.Game.Online;

/// <summary>The daily rewards.</summary>
public sealed class DailyRewardsManager : Behaviour
{
    /// <summary>The daily reward could not be loaded and shown.</summary>
    public static event EventHandler? OnFailedToLoadAndShowDailyReward;

    public static void RaiseFailedToLoadAndShowDailyReward(object? sender) => OnFailedToLoadAndShowDailyReward?.Invoke(sender, EventArgs.Empty);
}
