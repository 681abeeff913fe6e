namespace Hollowmere.Bots.Tests;

/// <summary>Each object preset: three bots find the route's parts, use them at their places and leave; halfway through, the master may quit.</summary>
public abstract class RouteMatchTests(BotRoute route)
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Three_bots_leave_with_every_preset_even_when_the_master_quits_halfway(int preset, bool handOver) =>
        BotMatch.AssertWon(BotMatch.Play(3, route, preset, difficulty: Practice, enemies: 0, handOver), route);

    /// <summary>No enemy walks the house: a walking bot caught halfway through its job would not finish it.</summary>
    private const int Practice = 5;
}
