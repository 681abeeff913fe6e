using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>Opens the leaderboard screen from the top bar and reports each unlocked achievement's experience to the global leaderboard.</summary>
public sealed class LeaderBoardManager : Behaviour
{
    protected override void OnEnable()
    {
        MainMenuTopBar.OnLeaderBoardButtonClickedEvent += MainMenuTopBarOnOnLeaderBoardButtonClickedEvent;
        AchievementsManager.OnAchievementUnlocked += AchievementsManagerOnOnAchievementUnlocked;
    }

    protected override void OnDisable()
    {
        MainMenuTopBar.OnLeaderBoardButtonClickedEvent -= MainMenuTopBarOnOnLeaderBoardButtonClickedEvent;
        AchievementsManager.OnAchievementUnlocked -= AchievementsManagerOnOnAchievementUnlocked;
    }

    private void MainMenuTopBarOnOnLeaderBoardButtonClickedEvent(object? sender, EventArgs e) => GameServicesPlatform.ShowLeaderboardUI();

    private void AchievementsManagerOnOnAchievementUnlocked(object? sender, AchievementDataSO achievement)
    {
        if (!BackendAuthUtils.IsLoggedInWithGameServices) return;
        // The score is this one achievement's reward, not a running total.
        GameServicesPlatform.ReportScore(achievement.rewardXp, GameServicesPlatform.GlobalLeaderboardId, success =>
        {
            if (success) Debug.Log("<color=green>Leaderboard updated successfully</color>");
            else Debug.LogError("Failed to update leaderboard");
        });
    }
}
