/*
 * Builds the achievement catalogue that AchievementsManager indexes by achievementId and marks
 * with progress; each call of Game returns new entries with nothing unlocked yet.
 */
namespace Hollowmere.Game.Online;

/// <summary>The ordered list of every achievement of the game.</summary>
public sealed class AchievementsDatabaseSO
{
    /// <summary>
    /// AchievementsManager passes these four ids to UpdateAchievement, whose lookup compares them
    /// ordinally, so case and spaces count. Saving and platform reports use gameServicesID instead.
    /// </summary>
    public const string Ambatukam = "Ambatukam";
    public const string FirstTry = "First try";
    public const string Pacifist = "Pacifist";
    public const string GiftsCollector = "Gifts collector";

    /// <summary>
    /// Entries built by Game keep the defaults isIncremental false and targetValue 1, so a single
    /// award unlocks them.
    /// </summary>
    public List<AchievementDataSO> achievements = [];

    /// <summary>The four achievements of a match; their game-services ids are the backend catalogue's.</summary>
    public static AchievementsDatabaseSO Game() => new()
    {
        achievements =
        [
            new() { achievementId = Ambatukam, gameServicesID = "achievement_ambatukam", achievementName = "Ambatukam", description = "Shoot the old man where it hurts most.", rewardXp = 100 },
            new() { achievementId = FirstTry, gameServicesID = "achievement_first_try", achievementName = "First try", description = "Escape on the first day.", rewardXp = 150 },
            new() { achievementId = Pacifist, gameServicesID = "achievement_pacifist", achievementName = "Pacifist", description = "Escape without hitting any enemy.", rewardXp = 200 },
            new() { achievementId = GiftsCollector, gameServicesID = "achievement_gifts_collector", achievementName = "Gifts collector", description = "Complete the gift collection.", rewardXp = 100 },
        ],
    };
}
