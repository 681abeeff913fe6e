namespace Hollowmere.Bots.Tests;

/// <summary>A job the game refuses gives up with the reason, rather than being reported done, unless the hand lost the place's part.</summary>
public sealed class RefusedJobTests
{
    /// <summary>Jobs of one bot, parted by "|": the spark plug's place with an empty hand, the boat before its parts, the front door with only its cable cut and its handle on.</summary>
    [Theory]
    [InlineData("use sparkplugplace", "the game refused \"use sparkplugplace\"")]
    [InlineData("take boatkey|boat", "never let the boat leave")]
    [InlineData("take cuttingpliers|use kabel|take handtag|use doorhandleplace|door", "the game refused \"door\": \"i can't open the door yet\"")]
    public void A_refused_job_gives_up_with_the_reason(string jobs, string reason)
    {
        var plan = jobs.Split('|').Select(job => (0, job)).ToArray();

        var failed = Assert.Throws<InvalidOperationException>(() => BotMatch.Play(1, BotRoute.Boat, preset: 0, difficulty: 5, enemies: 0, handOver: false, plan));

        Assert.Contains(reason, failed.Message);
    }

    /// <summary>The pliers leave the hand on the way to the cable: the refused cut sends the bot back for them, and the crew still leaves.</summary>
    [Fact]
    public void A_use_refused_for_a_part_the_hand_lost_takes_the_part_again_and_uses_it()
    {
        var plan = RoutePlans.Jobs(BotRoute.Door).Select(j => j.Job == "use kabel" ? (j.Bot, "use kabel drop") : j).ToArray();

        var report = BotMatch.Play(3, BotRoute.Door, preset: 0, difficulty: 5, enemies: 0, handOver: false, plan);

        BotMatch.AssertWon(report, BotRoute.Door);
        Assert.Equal(["bot2: use kabel", "bot2: take cuttingpliers"], report.Redone);
    }
}
