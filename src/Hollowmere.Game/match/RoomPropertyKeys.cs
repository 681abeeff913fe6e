namespace Hollowmere.Game.Match;

/// <summary>The keys of the room properties, spelled as every client of a room expects them.</summary>
public static class RoomPropertyKeys
{
    public const string EnemyChoice = "EnemyChoice";
    public const string Difficulty = "Difficulty";
    public const string Nightmare = "Nightmare";
    public const string DarkMode = "DarkMode";
    public const string ObjectPreset = "ObjectPreset";
    public const string IndependentObjectPreset = "IndependentObjectPreset";
    public const string VoiceChannelId = "VoiceChannelId";

    /// <summary>True in a room with voice chat: what the lobby lists in place of the channel's name, which only members learn.</summary>
    public const string VoiceChat = "VoiceChat";
    public const string RoomStatus = "RoomStatus";
    public const string CurrentDay = "currentDay";
    public const string EndTime = "EndTime";
    public const string ShotGunAmmoCount = "ShotGunAmmoCount";
    public const string TaserGunLoaded = "TaserGunLoaded";

    /// <summary>The keys the lobby lists with each room, before anyone joins it.</summary>
    public static readonly string[] LobbyVisible = [EnemyChoice, Difficulty, Nightmare, DarkMode, VoiceChat];
}
