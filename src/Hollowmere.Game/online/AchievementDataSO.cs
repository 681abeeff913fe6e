namespace Hollowmere.Game.Online;

/// <summary>One achievement of the catalogue: its ids, texts and target, and its progress in this run of the application.</summary>
public sealed class AchievementDataSO
{
    public string achievementId = "";
    public string gameServicesID = "";
    public string achievementName = "";
    public string description = "";
    public bool isIncremental;
    public int currentValue;
    public int targetValue = 1;
    public bool isUnlocked;
    public int rewardXp;
}
