namespace Hollowmere.Game.Online;

/// <summary>One reward of a day: its kind, amount and, for a mask, the mask's id.</summary>
public struct RewardItemData
{
    public string? Type;
    public int Amount;
    public int MaskId;
}
