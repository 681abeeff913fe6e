namespace Hollowmere.Bots.Tests;

public sealed class DyingMatchTests
{
    /// <summary>Bots that meet the old woman every day: five days later the bad ending plays; the master may quit on the way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_bots_caught_every_day_reach_the_bad_ending(bool handOver) =>
        BotMatch.AssertWon(BotMatch.Play(3, BotRoute.Dies, preset: 2, difficulty: 1, enemies: 0, handOver), BotRoute.Dies);

    [Fact]
    public void Nine_bots_at_the_hardest_difficulty_play_to_a_result()
    {
        var report = BotMatch.Play(9, BotRoute.Boat, preset: 1, difficulty: 4, enemies: 2, handOver: false);
        Assert.Empty(report.Desyncs);
        Assert.Empty(report.Errors);
        Assert.Single(report.Endings.Distinct());
    }
}
