/*
 * Holds account details and reads them from the backend's JSON, demanding only the identifiers and
 * giving the other fields fallbacks.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Auth;

/// <summary>The signed-in account as the backend reports it.</summary>
public sealed record BackendUser(
    string Uid,
    string DisplayName,
    string? PhotoUrl,
    string? Email,
    bool IsAnonymous,
    IReadOnlyList<BackendProviderInfo> Providers,
    long CreatedAtMs)
{
    /// <summary>
    /// A missing or null uid, or a provider without providerId, throws. Absent providers become an
    /// empty list, and an absent creation time becomes 0.
    /// </summary>
    public static BackendUser FromJson(JsonObject json) => new(
        json["uid"]!.GetValue<string>(),
        json["displayName"]?.GetValue<string>() ?? "",
        json["photoUrl"]?.GetValue<string>(),
        json["email"]?.GetValue<string>(),
        json["isAnonymous"]?.GetValue<bool>() ?? false,
        (json["providers"] as JsonArray ?? []).Select(p => new BackendProviderInfo(p!["providerId"]!.GetValue<string>())).ToList(),
        json["createdAtMs"]?.GetValue<long>() ?? 0);
}
