namespace Hollowmere.Bots.Tests;

/// <summary>A job the game refuses gives up with the reason, rather than being reported done.</summary>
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
}
