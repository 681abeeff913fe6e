/*
 * Paths and CreateAsync each spell out the same six document paths under a user id, so a path
 * changed in one must be changed in the other, or the sign-in benchmark reads a document that was
 * not created.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>The six account documents a sign-in reads, and the batch that creates them.</summary>
public static class PlayerDocuments
{
    public static string[] Paths(string uid) =>
    [
        $"users/{uid}", $"users/{uid}/privateData/currencies", $"users/{uid}/privateData/ownedSkins",
        $"users/{uid}/publicData/ownedBadges", $"users/{uid}/privateData/bannedData", $"users/{uid}/publicData/levelData",
    ];

    /// <summary>
    /// The client must already be signed up or signed in, because the paths are built from its
    /// current user's id.
    /// </summary>
    public static async Task CreateAsync(BackendClient client, string name)
    {
        await client.UpdateDisplayNameAsync(name);
        var uid = client.CurrentUser!.Uid;
        // All six documents go into one batch and a single commit. JsonArray(0) is an array
        // holding the number 0, not an empty array of capacity 0.
        await client.Database().CommitAsync(new WriteBatch()
            .Set($"users/{uid}", new JsonObject { ["Username"] = name, ["ProfilePictureURL"] = null, ["CurrentSkin"] = 0, ["CurrentMask"] = 0 })
            .Set($"users/{uid}/privateData/currencies", new JsonObject { ["Rubies"] = 0 })
            .Set($"users/{uid}/privateData/ownedSkins", new JsonObject { ["Skins"] = new JsonArray(0), ["Masks"] = new JsonArray(0) })
            .Set($"users/{uid}/publicData/ownedBadges", new JsonObject { ["Badges"] = new JsonArray(0) })
            .Set($"users/{uid}/publicData/levelData", new JsonObject { ["Level"] = 1, ["CurrentXp"] = 0, ["NextLevelXp"] = 100, ["AbsoluteXp"] = 0 })
            .Set($"users/{uid}/privateData/bannedData", new JsonObject { ["IsBanned"] = false, ["BanReason"] = "" }));
    }
}
