namespace Hollowmere.Game.Frontend.Ads;

/// <summary>What a rewarded ad grants once it has been watched.</summary>
public readonly record struct AdReward(double Amount, string Type);
