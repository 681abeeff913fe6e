/*
 * Decides which documents a client may read and which writes it may make. Reading depends on the
 * document kind and, for private kinds, on ownership. Writing runs through CheckWrite, which
 * settles owner, guest and ban first and then judges the write by its kind; it returns silently
 * when allowed and throws otherwise. Player changes come down to creating documents with set
 * contents, picking owned locker items, syncing the name and adding achievements.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>Who may read and write which document; the server-owned values can only be created with their defaults.</summary>
public sealed class AccessRules(IReadOnlySet<string> achievementIds)
{
    private static readonly HashSet<string> LockerFields = ["CurrentSkin", "CurrentMask"];

    /// <summary>
    /// Private kinds need the reader's own uid; a kind not listed is refused.
    /// </summary>
    public static bool CanRead(AuthContext auth, DocumentKind kind, string? owner) => kind switch
    {
        DocumentKind.User or DocumentKind.OwnedBadges or DocumentKind.LevelData or DocumentKind.Achievements => true,
        DocumentKind.Currencies or DocumentKind.OwnedSkins or DocumentKind.BannedData or DocumentKind.DailyRewards => owner == auth.Uid,
        DocumentKind.ImportantTokens or DocumentKind.GlobalChatMessage => true,
        _ => false,
    };

    /// <summary>Throws PERMISSION_DENIED unless <paramref name="write"/> is one the account may make.</summary>
    /// <param name="ownedSkins">The account's ownedSkins document as the batch sees it, read only for locker updates.</param>
    public void CheckWrite(AuthContext auth, Account account, DocumentWrite write, JsonObject? existing, Func<JsonObject?> ownedSkins)
    {
        var (kind, owner) = DocumentLayout.Classify(write.Path);
        // A path without an owner is refused too, so shared documents are out of reach for client
        // writes.
        if (owner is null || owner != auth.Uid) throw Denied(write, "it does not belong to the signed-in account");
        if (auth.IsAnonymous) throw Denied(write, "guest accounts keep no documents");
        var isCreate = write.Kind == WriteKind.Set && existing is null;
        // A banned account can still create missing documents, but not change existing ones.
        if (account.IsBanned && !isCreate) throw Denied(write, "the account is banned");
        switch (write.Kind)
        {
            // Must stay first: the Set cases below rely on the document not existing yet.
            case WriteKind.Set when existing is not null:
                throw Denied(write, "an existing document cannot be overwritten");
            case WriteKind.Set when kind == DocumentKind.Achievements:
                // Exactly one field is allowed; an empty array passes, since All is true for no
                // elements.
                if (write.Fields.Count != 1 || write.Fields["achievementsArray"] is not JsonArray entries || !entries.All(IsAchievementEntry))
                    throw Denied(write, "achievements hold only catalogue entries with a timestamp");
                return;
            case WriteKind.Set:
                // No defaults for a kind means that clients may not create it.
                var defaults = DocumentDefaults.For(kind, account) ?? throw Denied(write, "the server owns this document");
                if (!JsonEquality.Equal(defaults, write.Fields)) throw Denied(write, "it may only be created with its initial values");
                return;
            case WriteKind.Update when kind == DocumentKind.User:
                CheckUserUpdate(account, write, ownedSkins);
                return;
            // Only the added elements are checked; those already stored are not looked at again.
            case WriteKind.ArrayUnion when kind == DocumentKind.Achievements && write.Field == "achievementsArray":
                if (!write.Elements!.All(IsAchievementEntry)) throw Denied(write, "achievements hold only catalogue entries with a timestamp");
                return;
            default:
                throw Denied(write, "the server owns this document");
        }
    }

    private static void CheckUserUpdate(Account account, DocumentWrite write, Func<JsonObject?> ownedSkins)
    {
        // Every field must pass; one bad field refuses the whole update.
        foreach (var (name, value) in write.Fields)
        {
            if (name == "Username")
            {
                // The name changes through the rename; the document may only be brought in line with the account.
                if (!JsonEquality.Equal(value, JsonValue.Create(account.DisplayName))) throw Denied(write, "the name changes only through a rename");
                continue;
            }
            if (!LockerFields.Contains(name)) throw Denied(write, $"the field '{name}' is not the player's to change");
            // A missing ownedSkins document or list leaves this null, which is refused below.
            var owned = ownedSkins()?[name == "CurrentSkin" ? "Skins" : "Masks"] as JsonArray;
            // The value must be an integer in the owned list: with Skins [1, 3], CurrentSkin 3
            // passes while 4 or "3" is denied.
            if (value is not JsonValue number || !number.TryGetValue(out int id) || owned is null || !owned.Any(item => JsonEquality.Equal(item, JsonValue.Create(id))))
                throw Denied(write, $"'{name}' must be one the account owns");
        }
    }

    /// <summary>
    /// Count 2 rules out extra fields beside id and timestamp, and the id must be in the catalogue
    /// set given to the constructor.
    /// </summary>
    private bool IsAchievementEntry(JsonNode? entry) =>
        entry is JsonObject { Count: 2 } map
        && map["id"] is JsonValue id && id.TryGetValue(out string? text) && text is not null && achievementIds.Contains(text)
        && FieldValues.ReadTimestamp(map["timestamp"]) is not null;

    /// <summary>
    /// Only builds the exception; callers throw it, which also lets it stand after ?? in an
    /// expression.
    /// </summary>
    private static BackendException Denied(DocumentWrite write, string reason) =>
        new(ErrorCode.PermissionDenied, $"Missing or insufficient permissions to write {write.Path}: {reason}.");
}
