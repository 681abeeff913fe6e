/*
 * Defines where each known document lives and does the reverse lookup from a path to its kind and
 * owner. The path builders and Classify share the same constants, so both directions change
 * together. DocumentService hands the kind and owner to the access rules, which makes Classify the
 * place where a new document must be registered.
 */
namespace Hollowmere.Backend.Documents;

/// <summary>The document tree: which path is which document, and whose.</summary>
public static class DocumentLayout
{
    public const string Users = "users";
    /// <summary>
    /// This and PublicData must stay const, because Classify uses them as switch patterns.
    /// </summary>
    public const string PrivateData = "privateData";
    public const string PublicData = "publicData";
    public const string GlobalChat = "globalChat";
    public const string TokensPath = "Tokens/ImportantTokens";

    public static string UserPath(string uid) => $"{Users}/{uid}";
    public static string PrivatePath(string uid, string name) => $"{Users}/{uid}/{PrivateData}/{name}";
    public static string PublicPath(string uid, string name) => $"{Users}/{uid}/{PublicData}/{name}";

    /// <summary>The kind of the document at <paramref name="path"/> and the uid that owns it, if any.</summary>
    public static (DocumentKind Kind, string? Owner) Classify(DocumentPath path)
    {
        var s = path.Segments;
        if (path.Value == TokensPath) return (DocumentKind.ImportantTokens, null);
        if (s.Count == 2 && s[0] == GlobalChat) return (DocumentKind.GlobalChatMessage, null);
        // Index 0 exists for a parsed path, since Split returns at least one segment.
        if (s[0] != Users) return (DocumentKind.Unknown, null);
        if (s.Count == 2) return (DocumentKind.User, s[1]);
        if (s.Count != 4) return (DocumentKind.Unknown, null);
        var kind = (s[2], s[3]) switch
        {
            (PrivateData, "currencies") => DocumentKind.Currencies,
            (PrivateData, "ownedSkins") => DocumentKind.OwnedSkins,
            (PrivateData, "bannedData") => DocumentKind.BannedData,
            (PrivateData, "dailyRewardsData") => DocumentKind.DailyRewards,
            (PublicData, "ownedBadges") => DocumentKind.OwnedBadges,
            (PublicData, "levelData") => DocumentKind.LevelData,
            (PublicData, "achievements") => DocumentKind.Achievements,
            _ => DocumentKind.Unknown,
        };
        // For example, users/u1/privateData/currencies gives (Currencies, "u1"), while
        // users/u1/privateData/other gives (Unknown, null), so an unlisted name carries no owner.
        return (kind, kind == DocumentKind.Unknown ? null : s[1]);
    }
}
