/*
 * Builds the starting fields for the document kinds that have them, from fixed values and, for
 * User and BannedData, from the account.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;

namespace Hollowmere.Backend.Documents;

/// <summary>The only values a client may create the account's documents with.</summary>
public static class DocumentDefaults
{
    /// <summary>
    /// Other kinds, such as DailyRewards, give null, which the caller must handle. The 0 in new
    /// JsonArray(0) is an element and not a capacity, so those lists start as [0].
    /// </summary>
    public static JsonObject? For(DocumentKind kind, Account account) => kind switch
    {
        DocumentKind.User => new JsonObject
        {
            ["Username"] = account.DisplayName,
            ["ProfilePictureURL"] = account.PhotoUrl,
            ["CurrentSkin"] = 0,
            ["CurrentMask"] = 0,
        },
        DocumentKind.Currencies => new JsonObject { ["Rubies"] = 0 },
        DocumentKind.OwnedSkins => new JsonObject { ["Skins"] = new JsonArray(0), ["Masks"] = new JsonArray(0) },
        DocumentKind.BannedData => new JsonObject { ["IsBanned"] = account.IsBanned, ["BanReason"] = account.BanReason },
        DocumentKind.OwnedBadges => new JsonObject { ["Badges"] = new JsonArray(0) },
        DocumentKind.LevelData => new JsonObject { ["Level"] = 1, ["CurrentXp"] = 0, ["NextLevelXp"] = 100, ["AbsoluteXp"] = 0 },
        _ => null,
    };
}
