/*
 * Tests AchievementsManager offline, with achievements built in memory. The constructor
 * disconnects the backend, takes the log of a fresh headless world and subscribes to the static
 * unlock event, so results are read from three places: the log lines, the recorded names and the
 * achievement objects themselves. Manager must be called after that setup, which xUnit guarantees
 * by constructing the class anew for each test.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The achievements' catalogue and awarding without a backend: duplicate ids, incremental steps, and an award after the unlock.</summary>
public sealed class AchievementsManagerTests : IDisposable
{
    private readonly List<string> _unlocked = [];
    private readonly RecordingLogSink _log;

    public AchievementsManagerTests()
    {
        // No backend: the platform answers every report at once with a failure, and nothing is saved.
        BackendService.Disconnect();
        _log = (RecordingLogSink)World.CreateHeadless().Platform.Log;
        AchievementsManager.OnAchievementUnlocked += Record;
    }

    /// <summary>
    /// The event is static and would otherwise keep this instance alive and recording during later
    /// tests.
    /// </summary>
    public void Dispose() => AchievementsManager.OnAchievementUnlocked -= Record;

    /// <summary>
    /// The name is recorded, not the id, so that two achievements sharing an id can be told apart.
    /// </summary>
    private void Record(object? sender, AchievementDataSO achievement) => _unlocked.Add(achievement.achievementName);

    /// <summary>
    /// The holder is inactive while the component is added, so the database is in place before
    /// activation. With an active holder the manager could start up without a catalogue.
    /// </summary>
    private static AchievementsManager Manager(params AchievementDataSO[] achievements)
    {
        var holder = new GameObject("Achievements");
        holder.SetActive(false);
        var manager = holder.AddComponent<AchievementsManager>();
        manager.achievementsDatabase = new AchievementsDatabaseSO { achievements = [.. achievements] };
        holder.SetActive(true);
        return manager;
    }

    [Fact]
    public void A_duplicate_id_is_warned_of_once_and_the_first_asset_is_used()
    {
        var first = new AchievementDataSO { achievementId = "Pacifist", achievementName = "first" };
        var second = new AchievementDataSO { achievementId = "Pacifist", achievementName = "second" };
        var manager = Manager(first, second);

        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Duplicate Achievement ID found: Pacifist");
        manager.UpdateAchievement("Pacifist", 1);
        Assert.Equal(["first"], _unlocked);
        // The second asset shares the id but must stay untouched, as the lookup leads to the
        // first.
        Assert.False(second.isUnlocked);
    }

    [Fact]
    public void An_incremental_achievement_counts_its_steps_unlocks_at_its_target_and_is_never_unlocked_twice()
    {
        var collector = new AchievementDataSO { achievementId = "Gifts collector", achievementName = "Collector", isIncremental = true, targetValue = 3 };
        var manager = Manager(collector);

        manager.UpdateAchievement("Gifts collector", 1);
        manager.UpdateAchievement("Gifts collector", 1);
        // Two steps of 1 against a target of 3 leave the achievement at 2 and locked.
        Assert.Equal((2, false), (collector.currentValue, collector.isUnlocked));
        Assert.Equal(2, _log.Lines.Count(l => l.Message.StartsWith("Collector increment success: ", StringComparison.Ordinal)));
        Assert.Empty(_unlocked);

        // The third step reaches the target and unlocks. The fourth is refused with a log line and
        // leaves the value at 3, and the unknown id changes nothing and throws nothing.
        manager.UpdateAchievement("Gifts collector", 1);
        manager.UpdateAchievement("Gifts collector", 1);
        manager.UpdateAchievement("Not in the catalogue", 1);
        Assert.Equal((3, true), (collector.currentValue, collector.isUnlocked));
        Assert.Equal(["Collector"], _unlocked);
        Assert.Contains(_log.Lines, l => l.Message == "<color=red>Achievement with id: Gifts collector already unlocked</color>");
    }
}
