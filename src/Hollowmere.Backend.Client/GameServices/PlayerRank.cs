using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.GameServices;

/// <summary>The player's best score and rank on a leaderboard; both null before a first score.</summary>
public sealed record PlayerRank(long? Score, long? Rank)
{
    public static PlayerRank FromJson(JsonObject json) => new(json["score"]?.GetValue<long>(), json["rank"]?.GetValue<long>());
}
