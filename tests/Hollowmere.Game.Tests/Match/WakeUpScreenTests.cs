/*
 * Checks that the "DAY 1" wake-up title appears even when the day and the day screen arrive in an
 * unusual order. Each test starts two clients and calls WakeUpClient inside one of them: first the
 * day comes after the scene, then the screen comes after the day.
 */
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

public sealed class WakeUpScreenTests
{
    private static readonly Type Client = typeof(WakeUpClient);

    private static MatchHarness Start() =>
        MatchHarness.Start(new MatchOptions { Clients = 2, Setup = (Client, nameof(WakeUpClient.Setup)) });

    private static string DayTitle(MatchClient c) => c.Call<string>(Client, nameof(WakeUpClient.DayTitle));

    [Fact]
    public void A_client_whose_first_day_arrives_after_its_days_cycle_started_still_wakes_up_to_day_1()
    {
        using var match = Start();
        var joiner = match.Clients.First(c => !c.IsMasterClient);
        joiner.Call(Client, nameof(WakeUpClient.LoadMatchHere), false);
        match.Run(1f);
        // LocalDay gives -1 when there is no days manager, so 0 shows that the manager is present
        // and still waiting for a day.
        Assert.Equal(0, joiner.Call<int>(Client, nameof(WakeUpClient.LocalDay)));

        match.Master.Call(Client, nameof(WakeUpClient.WriteFirstDay));
        match.RunUntilOrFail(() => joiner.Call<int>(Client, nameof(WakeUpClient.LocalDay)) == 1, 2f, "the first day reaches the joiner");
        match.Run(2f);

        Assert.Equal("DAY 1", DayTitle(joiner));
    }

    [Fact]
    public void A_day_screen_enabled_after_the_first_day_was_announced_still_shows_its_wake_up()
    {
        using var match = Start();
        match.Master.Call(Client, nameof(WakeUpClient.LoadMatchHere), true);
        match.Run(0.5f);
        // The day screen was switched off at loading, so day 1 has come while it could not react.
        Assert.Equal(1, match.Master.Call<int>(Client, nameof(WakeUpClient.LocalDay)));

        match.Master.Call(Client, nameof(WakeUpClient.DayScreenOn));
        match.Run(2f);

        Assert.Equal("DAY 1", DayTitle(match.Master));
    }
}
