using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.GameServices;

/// <summary>An achievement of the catalogue with the player's progress.</summary>
public sealed record AchievementState(string Id, string Name, int CurrentSteps, int TotalSteps, bool Unlocked, int RewardXp)
{
    public static AchievementState FromJson(JsonObject json) => new(
        json["id"]!.GetValue<string>(), json["name"]?.GetValue<string>() ?? "", json["currentSteps"]!.GetValue<int>(),
        json["totalSteps"]!.GetValue<int>(), json["unlocked"]!.GetValue<bool>(), json["rewardXp"]?.GetValue<int>() ?? 0);
}
