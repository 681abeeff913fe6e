namespace Hollowmere.Bots.Tests;

/// <summary>At Normal, bots caught halfway through the route's jobs do them again in a later day.</summary>
public sealed class CaughtMatchTests
{
    /// <summary>The day ends once the others have met the old woman too; the caught bot takes its part again from where it fell.</summary>
    [Fact]
    public void A_bot_caught_with_a_part_in_its_hand_takes_it_again_the_next_day_and_the_crew_still_leaves()
    {
        var report = BotMatch.Play(3, BotRoute.Boat, preset: 0, difficulty: 1, enemies: 0, handOver: false, RoutePlans.CaughtAfterFirstTake(BotRoute.Boat));
        BotMatch.AssertWon(report, BotRoute.Boat);
        Assert.Contains("bot2: take sparkplug", report.Redone);
        Assert.Empty(report.Unfinished);
    }

    /// <summary>
    /// The spark plug went in before the catch: doing the use again would look for a spark plug no longer in the house.
    /// Whether the crew then leaves depends on how often she catches walking bots later on, which the test before covers.
    /// </summary>
    [Fact]
    public void A_bot_caught_after_its_use_acted_does_not_do_it_again()
    {
        var report = BotMatch.Play(3, BotRoute.Boat, preset: 0, difficulty: 1, enemies: 0, handOver: false, RoutePlans.CaughtAfterFirstUse(BotRoute.Boat));
        BotMatch.AssertPlayedOut(report);
        Assert.DoesNotContain(report.Redone, r => r.Contains("sparkplug", StringComparison.Ordinal));
        Assert.DoesNotContain(report.Unfinished, j => j.Contains("sparkplug", StringComparison.Ordinal));
    }

    /// <summary>Four days lost to meetings first: the catch comes on the last day, which ends the match with the jobs still to do.</summary>
    [Fact]
    public void A_catch_on_the_last_day_ends_the_match_badly_with_the_jobs_left_in_the_report()
    {
        (int Bot, string Job)[] everyoneMeetsHer = [(0, "meet"), (1, "meet"), (2, "meet")];
        var plan = Enumerable.Repeat(everyoneMeetsHer, 4).SelectMany(day => day).Concat(RoutePlans.CaughtAfterFirstTake(BotRoute.Boat)).ToArray();
        var report = BotMatch.Play(3, BotRoute.Boat, preset: 0, difficulty: 1, enemies: 0, handOver: false, plan);
        BotMatch.AssertWon(report, BotRoute.Dies);
        Assert.Equal("use sparkplugplace", report.Unfinished[0]);
    }
}
