/*
 * Builds the paths of an account's documents under users/{uid} and the batch that creates all six
 * in one commit. TestBackend.NewPlayerAsync commits this batch for each new player.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Backend.Tests.Support;

/// <summary>The account documents as an honest client creates them at first sign-in.</summary>
public static class Defaults
{
    public static string User(string uid) => $"users/{uid}";
    public static string Private(string uid, string name) => $"users/{uid}/privateData/{name}";
    public static string Public(string uid, string name) => $"users/{uid}/publicData/{name}";

    /// <summary>
    /// Username and ProfilePictureURL are copied from the user as it is now, so a display name has
    /// to be set before the batch is built.
    /// </summary>
    public static WriteBatch CreationBatch(BackendUser user)
    {
        var uid = user.Uid;
        // Each new JsonArray(0) below is the array [0], holding the number zero as its one
        // element, and not an empty array with a capacity of zero.
        return new WriteBatch()
            .Set(User(uid), new JsonObject { ["Username"] = user.DisplayName, ["ProfilePictureURL"] = user.PhotoUrl, ["CurrentSkin"] = 0, ["CurrentMask"] = 0 })
            .Set(Private(uid, "currencies"), new JsonObject { ["Rubies"] = 0 })
            .Set(Private(uid, "ownedSkins"), new JsonObject { ["Skins"] = new JsonArray(0), ["Masks"] = new JsonArray(0) })
            .Set(Public(uid, "ownedBadges"), new JsonObject { ["Badges"] = new JsonArray(0) })
            .Set(Public(uid, "levelData"), new JsonObject { ["Level"] = 1, ["CurrentXp"] = 0, ["NextLevelXp"] = 100, ["AbsoluteXp"] = 0 })
            .Set(Private(uid, "bannedData"), new JsonObject { ["IsBanned"] = false, ["BanReason"] = "" });
    }
}
