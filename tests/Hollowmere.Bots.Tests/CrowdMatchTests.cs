namespace Hollowmere.Bots.Tests;

/// <summary>A full room at the hardest difficulty, with both enemies in the house: whatever the ending, every bot sees the same one.</summary>
public sealed class CrowdMatchTests
{
    [Fact]
    public void Nine_bots_at_the_hardest_difficulty_play_to_a_result()
    {
        var report = BotMatch.Play(9, BotRoute.Boat, preset: 1, difficulty: 4, enemies: 2, handOver: false);
        Assert.Empty(report.Desyncs);
        Assert.Empty(report.Errors);
        Assert.Single(report.Endings.Distinct());
    }
}
