/*
 * Checks how EnemyAIBoldrikMulti patrols: which waypoint a random draw selects, what he does at
 * the sofa and the radio, and which timers make him draw again. Random numbers are scripted
 * through the draws given at spawn, and world.BoldrikDraws records the range asked for each time,
 * which tells the tests what caused a draw. Most tests place him with At, change the AI's fields
 * directly to isolate one rule, then advance the world until a condition holds and compare the
 * elapsed time.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class BoldrikPatrolTests
{
    /// <summary>Him set up at a waypoint with that waypoint as his target.</summary>
    private static EnemyAIBoldrikMulti At(VestraWorld world, int waypoint, params int[] draws)
    {
        var ai = world.SpawnBoldrikAt($"Nav{waypoint}Boldrik", draws);
        world.Run(world.Step);
        // Set after the first step, so that set-up has already run and does not choose the target
        // instead. Waypoint names count from 1 and the array from 0, so waypoint 5 is
        // navPoints[4].
        ai.target = ai.navPoints[waypoint - 1];
        return ai;
    }

    /// <summary>
    /// Reads the agent's speed, the one that actually moves him, rather than the walkSpeed setting.
    /// </summary>
    private static float Speed(EnemyAIBoldrikMulti ai) => ai.GetComponent<NavMeshAgent>()!.speed;

    /// <summary>
    /// Up to 18 the waypoint is (draw + 1) / 2 in whole numbers: 3 gives 2, 10 gives 5, and 17 and
    /// 18 both give 9. From 19 on the result is null and he keeps his target.
    /// </summary>
    [Theory]
    [InlineData(1, "Nav1Boldrik")]
    [InlineData(2, "Nav1Boldrik")]
    [InlineData(3, "Nav2Boldrik")]
    [InlineData(10, "Nav5Boldrik")]
    [InlineData(17, "Nav9Boldrik")]
    [InlineData(18, "Nav9Boldrik")]
    [InlineData(19, null)]
    [InlineData(32, null)]
    public void A_draw_selects_its_waypoint_two_draws_to_a_waypoint_and_above_18_none(int drawn, string? waypoint) =>
        Assert.Equal(waypoint, EnemyAIBoldrikMulti.WaypointNameFor(drawn));

    /// <summary>
    /// Waypoint 5 is the sofa. The scripted 1 is used up by the wait timer during sleep, and the 5
    /// is the waking draw, which gives (5 + 1) / 2 = waypoint 3. The waking range ends at 8, so it
    /// cannot go beyond waypoint 4.
    /// </summary>
    [Fact]
    public void On_the_sofa_he_sleeps_the_clock_signals_in_its_window_and_he_wakes_to_one_of_the_first_four_waypoints()
    {
        var world = VestraWorld.Create();
        var ai = At(world, 5, 1, 5);
        // The length and the running countdown are both set, so that this first sleep already
        // lasts 10 s.
        ai.Sleepingtime = ai.Sleepingtimer = 10f;
        var clock = ai.KlockSignal!;

        world.StepsUntil(() => ai.boldriSleeping, 5f);
        float asleepAt = world.Elapsed;
        Assert.True(ai.SleepingBoldri!.activeSelf);
        Assert.False(ai.boldri!.activeSelf);
        Assert.False(ai.SleepingboldriEye!.activeSelf);
        Assert.False(clock.activeSelf);

        // The timer counts down, so 7 to 8 s left means the clock starts 2 to 3 s into the 10 s
        // sleep.
        world.StepsUntil(() => clock.activeSelf, 10f);
        Assert.InRange(ai.Sleepingtimer, 7f, 8f);
        Assert.InRange(world.Elapsed - asleepAt, 2f, 3f);
        Assert.Empty(world.BoldrikDraws);

        world.StepsUntil(() => !ai.boldriSleeping, 10f);
        Assert.InRange(world.Elapsed - asleepAt, 9.95f, 10.05f);
        // The wait timer that runs from set-up drew once while he slept, which a sleeper's re-route ignores.
        Assert.Equal([(1, 18), (1, 8)], world.BoldrikDraws.Select(d => (d.Min, d.Max)));
        Assert.Equal("Nav3Boldrik", ai.target!.name);
        Assert.False(ai.SleepingBoldri.activeSelf);
        Assert.True(ai.boldri.activeSelf);
        Assert.True(ai.SleepingboldriEye.activeSelf);

        // The clock outlasts the sleep: it goes off about 8 s after he wakes, between the checks
        // at 7.9 s and 8.1 s.
        world.Run(7.9f);
        Assert.True(clock.activeSelf);
        world.Run(0.2f);
        Assert.False(clock.activeSelf);
    }

    /// <summary>
    /// The flag ends the sleep within one step, however much of it is left, and the clock is on
    /// from that same step.
    /// </summary>
    [Fact]
    public void A_dead_baby_wakes_him_at_once()
    {
        var world = VestraWorld.Create();
        var ai = At(world, 5);
        world.StepsUntil(() => ai.boldriSleeping, 5f);

        ai.babyIsShot = true;
        world.Run(world.Step);

        Assert.False(ai.boldriSleeping);
        Assert.False(ai.SleepingBoldri!.activeSelf);
        Assert.True(ai.KlockSignal!.activeSelf);
    }

    /// <summary>
    /// Waypoint 2 is the radio. The draw after the dance runs from 5 to 18, which covers waypoints
    /// 3 to 9; the scripted 18 gives 9. The event count is checked again after the dance to show
    /// that it is raised once, not on every step.
    /// </summary>
    [Fact]
    public void At_the_radio_he_turns_it_on_dances_8_s_then_draws_among_the_last_seven_waypoints()
    {
        var world = VestraWorld.Create();
        var ai = At(world, 2, 18);
        int radios = 0;
        EventHandler onRadio = (_, _) => radios++;
        EnemyAIBoldrikMulti.OnBoldrikTurningOnRadio += onRadio;
        try
        {
            world.StepsUntil(() => ai.BoldrikDancing, 5f);
            float from = world.Elapsed;
            Assert.Equal(1, radios);

            world.StepsUntil(() => !ai.BoldrikDancing, 10f);
            Assert.InRange(world.Elapsed - from, 7.95f, 8.05f);
            Assert.Equal((5, 18), (world.BoldrikDraws[^1].Min, world.BoldrikDraws[^1].Max));
            Assert.Equal("Nav9Boldrik", ai.target!.name);
            Assert.Equal(1, radios);
        }
        finally
        {
            EnemyAIBoldrikMulti.OnBoldrikTurningOnRadio -= onRadio;
        }
    }

    /// <summary>
    /// Draws of 20 select no waypoint, so the target stays and only the timer resets can be seen.
    /// At speed 0.05 he covers about 4 units in 80 s, which counts as walking; at 0 the limit is 40
    /// s.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 80f)]
    [InlineData(0f, 40f)]
    public void The_safety_timer_draws_after_80_s_walking_or_40_s_standing_and_a_kept_target_still_resets_guard_and_noise(float walkSpeed, float after)
    {
        var world = VestraWorld.Create();
        var ai = world.SpawnBoldrikAt("Nav1Boldrik", 20, 20, 20);
        world.Run(world.Step);
        ai.walkSpeed = walkSpeed;
        ai.target = ai.navPoints[8];
        ai.waypointStop = true;
        // Minus infinity never reaches the limit, which keeps the ordinary wait timer from drawing
        // first.
        ai.timer = float.NegativeInfinity;
        // A value other than GuardTime, so that the reset can be told from an untouched timer.
        ai.Guardingtimer = 3f;

        world.StepsUntil(() => world.BoldrikDraws.Count > 0, after + 1f);

        Assert.InRange(world.Elapsed, after - 0.1f, after + 0.1f);
        Assert.Equal((1, 32), (world.BoldrikDraws[0].Min, world.BoldrikDraws[0].Max));
        Assert.Equal("Nav9Boldrik", ai.target!.name);
        Assert.Equal(EnemyAIBoldrikMulti.GuardTime, ai.Guardingtimer);
        Assert.True(ai.safeTimer < 1f);
    }

    /// <summary>
    /// Standing runs two timers to 40 s, and the test above cannot tell them apart. This one shows
    /// that the stand-still timer draws by itself and returns to 0.
    /// </summary>
    [Fact]
    public void The_stand_still_timer_draws_after_40_s_of_standing()
    {
        var world = VestraWorld.Create();
        var ai = world.SpawnBoldrikAt("Nav1Boldrik", 20, 20, 20);
        world.Run(world.Step);
        ai.walkSpeed = 0f;
        ai.target = ai.navPoints[8];
        ai.waypointStop = true;
        ai.timer = float.NegativeInfinity;
        // The safety timer, held back, leaves the stand-still timer the only one to run out.
        ai.safeTimer = -1000f;

        world.StepsUntil(() => world.BoldrikDraws.Count > 0, 41f);

        Assert.InRange(world.Elapsed, 39.9f, 40.1f);
        Assert.Equal(0f, ai.safeTimerStandStill);
    }

    /// <summary>
    /// One row has no flag set and the others set one each, so every flag is shown to block arrival
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void He_arrives_only_settled_within_the_stopping_distance_and_neither_seeing_chasing_nor_searching(bool seeing, bool chasing, bool searching, bool arrives)
    {
        var world = VestraWorld.Create();
        var ai = At(world, 4);
        world.StepsUntil(() => ai.Arrived(), 5f);
        Assert.True(ai.navComponent.remainingDistance <= ai.navComponent.stoppingDistance);

        (ai.seePlayer, ai.vestraIsFollow, ai.VestraSearching) = (seeing, chasing, searching);

        // No step runs between setting the flags and this check, so his position is unchanged and
        // only the flags can alter the answer.
        Assert.Equal(arrives, ai.Arrived());
        (ai.seePlayer, ai.vestraIsFollow, ai.VestraSearching) = (false, false, false);
        ai.target = ai.navPoints[8];
        // Lets the agent take up the path to the new target; with distance left to go he no longer
        // counts as arrived.
        world.Run(world.Step * 2);
        Assert.False(ai.Arrived());
        Assert.True(ai.navComponent.hasPath);
        Assert.Equal(ai.walkSpeed, Speed(ai));
    }

    /// <summary>
    /// The search holds him still for 8 s: silent with speed 0 at 7.9 s, talking and walking at 8.1
    /// s. The scripted 9 then sends him to waypoint (9 + 1) / 2 = 5.
    /// </summary>
    [Fact]
    public void A_search_that_ends_without_a_chase_makes_him_talk_on_every_client_and_he_walks_on()
    {
        var world = VestraWorld.Create();
        var ai = At(world, 4, 9);
        var voice = ai.GetComponent<Engine.Audio.AudioSource>()!;
        ai.startTimerSearch = ai.VestraSearching = true;
        world.Run(7.9f);
        Assert.Null(voice.clip);
        Assert.Equal(0f, Speed(ai));

        world.Run(0.2f);

        Assert.StartsWith("boldrikTalk", voice.clip!.name);
        Assert.False(ai.startTimerSearch);
        Assert.Equal("Nav5Boldrik", ai.target!.name);
        Assert.Equal(ai.walkSpeed, Speed(ai));
    }
}
