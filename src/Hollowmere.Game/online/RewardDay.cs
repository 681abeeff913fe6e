namespace Hollowmere.Game.Online;

/// <summary>One day of the backend's reward table.</summary>
public struct RewardDay
{
    public int Day;
    public List<RewardItemData>? Items;
}
