namespace Hollowmere.Backend.GameServices;

/// <summary>One achievement of the server's catalogue; <paramref name="TotalSteps"/> 1 means it unlocks at once.</summary>
public sealed record AchievementDefinition(string Id, string Name, int TotalSteps, int RewardXp);
