namespace Hollowmere.Backend.Documents;

/// <summary>The documents the backend knows; every other path is refused.</summary>
public enum DocumentKind
{
    Unknown,
    User,
    Currencies,
    OwnedSkins,
    BannedData,
    DailyRewards,
    OwnedBadges,
    LevelData,
    Achievements,
    ImportantTokens,
    GlobalChatMessage,
}
