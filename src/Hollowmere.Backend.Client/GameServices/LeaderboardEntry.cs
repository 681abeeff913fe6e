using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.GameServices;

/// <summary>One row of a leaderboard; equal scores share a rank.</summary>
public sealed record LeaderboardEntry(string Uid, string DisplayName, long Score, long Rank)
{
    public static LeaderboardEntry FromJson(JsonObject json) => new(
        json["uid"]!.GetValue<string>(), json["displayName"]?.GetValue<string>() ?? "", json["score"]!.GetValue<long>(), json["rank"]!.GetValue<long>());
}
