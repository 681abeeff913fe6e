namespace Hollowmere.Bots.Tests;

public sealed class DyingMatchTests
{
    /// <summary>Bots that meet the old woman every day: five days later the bad ending plays; the master may quit on the way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_bots_caught_every_day_reach_the_bad_ending(bool handOver) =>
        BotMatch.AssertWon(BotMatch.Play(3, BotRoute.Dies, preset: 2, difficulty: 1, enemies: 0, handOver), BotRoute.Dies);
}
