/*
 * Checks the baby's behaviour in one simulated world: errands, sleep, bell, leash, hunt, bite,
 * death, the call to the old woman and the ghost head. BabyWorld.Create builds the house, Spawn
 * queues scripted draws and returns the baby's component, and Run or StepsUntil moves time on in
 * fixed steps. Set-up happens in the first step after spawning, so tests that override a target
 * run one step first. Durations are checked as step counts, with a few steps of slack for the
 * order of updates within a step.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class BabyTests
{
    /// <summary>
    /// Turns seconds into the step counts that StepsUntil returns; it has to agree with the step of
    /// the test world.
    /// </summary>
    private const int StepsPerSecond = 64;

    // Each column of the errand table read top to bottom for the numbers 1 to 9: B bed, L bell, O out-house, U outside.
    [Theory]
    [InlineData(BabyErrandColumn.AfterSleeping, "LOOOOOUUU")]
    [InlineData(BabyErrandColumn.AfterBell, "BBBOOOUUU")]
    [InlineData(BabyErrandColumn.AfterOutHouse, "LBBUUUUUU")]
    [InlineData(BabyErrandColumn.General, "LBBOOOBBB")]
    [InlineData(BabyErrandColumn.ReChoice, "LBBOOOUUU")]
    public void The_errand_table_gives_the_next_point_by_moment_and_number(BabyErrandColumn column, string points)
    {
        // Joins the answers for 1 to 9 into one string, so a wrong entry shows its place. After
        // the bell, for example, 1 to 3 give the bed, 4 to 6 the out-house and 7 to 9 outside.
        var read = string.Concat(Enumerable.Range(1, 9).Select(n => BabyErrands.Next(column, n) switch
        {
            BabyPoint.Bed => 'B',
            BabyPoint.Bell => 'L',
            BabyPoint.OutHouse => 'O',
            _ => 'U',
        }));
        Assert.Equal(points, read);
    }

    /// <summary>Practice has no baby by choice: a warning says so, not an error.</summary>
    [Fact]
    public void In_practice_no_baby_is_created_and_no_error_is_logged()
    {
        var baby = BabyWorld.Create(Difficulty.Practice);

        baby.Manager.InstantiateBaby(Vector3.Zero, Quaternion.Identity);

        Assert.Null(baby.Manager.GetCurrentBaby());
        var lines = ((RecordingLogSink)baby.Vestra.World.Platform.Log).Lines;
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains("practise mode", StringComparison.Ordinal));
        // The comparison relies on log levels being ordered by severity, so it covers anything
        // graver than an error too.
        Assert.DoesNotContain(lines, l => l.Level >= LogLevel.Error && l.Message.Contains("baby", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void At_its_bed_it_sleeps_the_drawn_seconds_less_its_walk_then_walks_on_by_the_after_sleep_column()
    {
        var baby = BabyWorld.Create();
        // Set-up draws the errand number; the arrival at the bed draws the next number (2) and the sleep (10 s).
        var ai = baby.Spawn(9, 2, 10);
        int walked = baby.StepsUntil(() => ai.sleeping, 3f);
        Assert.Equal(0f, baby.Speed(ai));
        Assert.True(ai.babyAnim.GetBool("Sleeping"));

        int slept = baby.StepsUntil(() => !ai.sleeping, 12f);

        // The walk is taken off the sleep, so only the sum is fixed: 10 s are 640 steps, and 639
        // to 642 pass however long the walk took.
        Assert.InRange(walked + slept, 10 * StepsPerSecond - 1, 10 * StepsPerSecond + 2);
        // The number 2 in the after-sleep column stands for the out-house.
        Assert.Equal(EnemyAIBabyMulti.OutHousePointName, ai.target!.name);
        Assert.Equal(EnemyAIBabyMulti.WalkSpeed, baby.Speed(ai));
        Assert.True(ai.babyAnim.GetBool("Walking"));
    }

    [Fact]
    public void At_the_bell_it_rings_the_backyard_clock_and_after_4_s_walks_on_by_the_after_bell_column()
    {
        var baby = BabyWorld.Create();
        var ai = baby.SpawnAt(baby.Vestra.Position(EnemyAIBabyMulti.BellPointName) + new Vector3(1.5f, 0f, 0f), 1, 4, 20);
        // Set-up chooses a target of its own, so it must run before the bell is set by hand, or it
        // would overwrite the choice.
        baby.Run(baby.Vestra.Step);
        ai.target = ai.bellPoint;
        baby.StepsUntil(() => ai.ringingBell, 3f);

        Assert.True(ai.clockSound!.activeSelf);
        Assert.True(ai.clock!.GetComponent<Engine.Animation.Animation>()!.IsPlaying("backyardClock"));
        baby.StepsUntil(() => !ai.ringingBell, 5f);
        // The drawn 4 reads as the out-house in the after-bell column.
        Assert.Equal(EnemyAIBabyMulti.OutHousePointName, ai.target!.name);
    }

    [Fact]
    public void Past_13_2_m_from_the_centre_of_its_range_it_turns_back_to_bed_and_within_it_keeps_its_way()
    {
        // Two babies in one world get the same order in the same step, so only their distance from
        // the centre can make the results differ.
        var baby = BabyWorld.Create();
        var near = baby.SpawnAt(baby.Vestra.Position("Nav10"));
        var far = baby.SpawnAt(baby.Vestra.Position("Nav11"));
        baby.Run(baby.Vestra.Step);
        near.target = near.outsideBurPoint;
        far.target = far.outsideBurPoint;

        baby.Run(baby.Vestra.Step);

        Assert.InRange(far.distanceNoNest, EnemyAIBabyMulti.LeashDistance, 20f);
        Assert.Same(far.bedPoint, far.target);
        Assert.True(far.toFar);
        Assert.InRange(near.distanceNoNest, 0f, EnemyAIBabyMulti.LeashDistance);
        Assert.Same(near.outsideBurPoint, near.target);
        Assert.False(near.toFar);
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 3.5f)]
    public void A_hunt_without_a_player_in_its_area_gives_up_after_7_s_or_after_3_5_s_while_an_enemy_lives(bool enemy, float seconds)
    {
        var baby = BabyWorld.Create();
        if (enemy) baby.Vestra.SpawnAt("Nav11", 21);
        // The third draw is the sleep: 34 s outlast the 9 s limit below, so waking can't change
        // the target during the hunt.
        var ai = baby.Spawn(1, 1, 34);
        // Asleep and come to rest, so that no arrival ends the hunt.
        baby.StepsUntil(() => ai.sleeping && ai.navComponent.velocity == Vector3.Zero, 3f);
        // The hunt is started by hand with the too-far flag set, so that the end of the hunt has
        // both to clear.
        ai.babyHunting = true;
        ai.toFar = true;

        int steps = baby.StepsUntil(() => !ai.babyHunting, 9f);

        // 7 s are 448 steps, accepted from 447 to 450; 3.5 s are 224, accepted from 223 to 226.
        Assert.InRange(steps, (int)(seconds * StepsPerSecond) - 1, (int)(seconds * StepsPerSecond) + 2);
        Assert.Same(ai.bedPoint, ai.target);
        Assert.False(ai.toFar);
    }

    [Fact]
    public void A_bite_takes_the_chosen_player_only_draws_the_old_woman_and_locks_the_next_bite_out_for_9_s()
    {
        var baby = BabyWorld.Create();
        var vestra = baby.Vestra.SpawnAt("Nav9", 21);
        var chosen = BabyVictim.Spawn(baby.Vestra.Position(BabySceneSetup.SpawnPoseName) + new Vector3(1.2f, 0f, 0f));
        var other = BabyVictim.Spawn(baby.Vestra.Position("Nav10"));
        int noises = 0;
        EventHandler<Transform> onNoise = (_, _) => noises++;
        // The event is static and outlives this world, hence the removal in the finally block; a
        // handler left behind would go on counting noises from later tests.
        EnemyAIBabyMulti.OnObjectMadeNoise += onNoise;
        try
        {
            var ai = baby.Spawn();
            // The other player walks into the baby's area: its way turns to him, but he is far away.
            baby.Run(baby.Vestra.Step);
            ai.OnPlayerInteractBabyArea(other, true);
            Assert.Same(other.transform, ai.target);

            // The noise is raised with the bite, so its count serves as the bite's clock here and
            // for the second bite below.
            baby.StepsUntil(() => noises == 1, 1f);

            Assert.True(ai.playerBiten);
            Assert.True(ai.babyAnim.GetBool("Attacking"));
            Assert.Equal(PlayerState.occupied, BabyVictim.State(chosen).GetPlayerState());
            Assert.Equal(PlayerState.killable, BabyVictim.State(other).GetPlayerState());
            Assert.True(vestra.vestraHearObject);
            baby.Run(0.5f);
            var marker = GameObject.Find(EnemyAIVestraMulti.NoiseMarkerName)!;
            Assert.True(Vector3.Distance(marker.transform.position, ai.transform.position) < 1f);
            EngineObject.Destroy(vestra.gameObject);

            // He is up again at once and stays at the baby's side: the next bite waits out the lock-out.
            BabyVictim.State(chosen).SetPlayerState(PlayerState.killable);
            // The condition puts the player back beside the baby before it looks at the count.
            // Without that the baby could walk out of reach, and the wait would measure the
            // distance instead of the lock-out.
            int again = baby.StepsUntil(() =>
            {
                chosen.transform.position = ai.transform.position + new Vector3(1.2f, 0f, 0f);
                return noises == 2;
            }, 12f);
            // Half a second, 32 steps, already passed between the bite and this wait. With a
            // lock-out of 9 s, or 576 steps, the wait itself should take about 544.
            int sinceBite = again + StepsPerSecond / 2;
            Assert.InRange(sinceBite, (int)(EnemyAIBabyMulti.BiteLockOut * StepsPerSecond) - 2, (int)(EnemyAIBabyMulti.BiteLockOut * StepsPerSecond) + 2);
        }
        finally
        {
            EnemyAIBabyMulti.OnObjectMadeNoise -= onNoise;
        }
    }

    /// <summary>
    /// The first case has no meat and must end in a bite; it proves that the player stands within
    /// reach, so the other two can only be spared by the meat.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Meat_in_the_hand_or_on_the_plate_keeps_the_bite_off(bool meatInHand, bool meatOnPlate, bool bitten)
    {
        var baby = BabyWorld.Create();
        var victim = BabyVictim.Spawn(baby.Vestra.Position(BabySceneSetup.SpawnPoseName) + new Vector3(1.2f, 0f, 0f));
        BabyVictim.HoldMeat(victim, meatInHand);
        var ai = baby.Spawn();
        // Calls the plate's handler directly, before the first step, so the baby knows of the meat
        // before it can bite.
        if (meatOnPlate) ai.OnMeatPlaced(null, EventArgs.Empty);

        baby.Run(2f);

        Assert.Equal(bitten, ai.playerBiten);
        Assert.Equal(bitten ? PlayerState.occupied : PlayerState.killable, BabyVictim.State(victim).GetPlayerState());
        if (meatOnPlate) Assert.Same(ai.platePoint, ai.target);
    }

    [Fact]
    public void An_arrow_and_a_shot_in_the_same_step_kill_it_once_by_the_arrow_and_it_stays_down()
    {
        var baby = BabyWorld.Create();
        var ai = baby.Spawn();
        baby.Run(0.5f);

        // No step runs between the two calls, so both hits fall into one step and the order of the
        // calls decides: the arrow's animation flag is set and the shot's stays off.
        ai.OnServerArrowHitBaby(null, EventArgs.Empty);
        ai.OnServerBabyShotOrExploded(null, EventArgs.Empty);
        baby.Run(baby.Vestra.Step);

        Assert.True(ai.babyDead);
        Assert.True(ai.babyAnim.GetBool("DieElectric"));
        Assert.False(ai.babyAnim.GetBool("DieShot"));
        Assert.False(ai.Collider1!.enabled);
        Assert.False(ai.Collider2!.enabled);
        // The pose is taken after the death step; 5 s with less than 5 cm of movement show that
        // neither the agent nor an errand carries the body on.
        var at = ai.transform.position;
        baby.Run(5f);
        Assert.True(Vector3.Distance(at, ai.transform.position) < 0.05f);
    }

    [Fact]
    public void A_landing_on_a_floor_calls_the_old_woman_to_a_walk_target_where_it_landed()
    {
        var baby = BabyWorld.Create();
        var vestra = baby.Vestra.SpawnAt("Nav1", 1);
        baby.Run(0.25f);
        // The tag marks the object as a floor for the landing, so it must be set before the lock
        // comes down on it.
        var floor = new GameObject("TestFloor") { tag = "golv" };
        floor.transform.position = baby.Vestra.Position("Nav5");
        floor.AddComponent<BoxCollider>().size = new Vector3(2f, 0.1f, 2f);
        var lockFall = new GameObject("DoorLockFall");
        // The lock starts 1 m above the floor's middle. Less half the floor's thickness (0.05 m)
        // and half the lock's height (0.1 m), it falls 0.85 m.
        lockFall.transform.position = floor.transform.position + new Vector3(0f, 1f, 0f);
        lockFall.AddComponent<BoxCollider>().size = new Vector3(0.14f, 0.2f, 0.08f);
        lockFall.AddComponent<SphereCollider>().isTrigger = true;
        lockFall.AddComponent<Rigidbody>();
        lockFall.AddComponent<BabyCallVestraMulti>().spawnObject = baby.Vestra.WalkTarget;

        baby.StepsUntil(() => vestra.vestraHearObject, 2f);
        baby.Run(0.1f);

        Assert.Equal(EnemyAIVestraMulti.NoiseMarkerName, vestra.target!.name);
        Assert.True(Vector3.Distance(vestra.target.position, floor.transform.position) < 1.2f);
        baby.Run(BabyCallVestraMulti.RenameDelay + 0.2f);
        // The object was created without the "(Clone)" ending, so this name can only come from the
        // rename after the delay.
        Assert.Equal("DoorLockFall(Clone)", lockFall.name);
    }

    [Fact]
    public void The_ghost_head_fades_in_and_out_at_its_switches_and_hides_at_38_5_s()
    {
        var baby = BabyWorld.Create();
        var ai = baby.Spawn();
        baby.Run(0.1f);
        var head = ai.quillaineHead!.GetComponent<QuillaineLookAtPlayerMulti>()!;
        // The alpha gained or lost in one second of fading; the expected values below are
        // multiples of it, so they hold for another fade speed too.
        float unit = QuillaineLookAtPlayerMulti.AlphaRate * head.fadeSpeed;

        ai.quillaineHead.SetActive(true);
        // Net rise at each switch: +5, +1, +5, +0, +4, +1, +6 (the peak at 30 s), then -2.5 at the end.
        (float At, float Alpha)[] expected = [(5f, 5f), (9f, 1f), (13f, 5f), (18f, 0f), (22f, 4f), (25f, 1f), (30f, 6f), (38.4f, -2.4f)];
        float now = 0f;
        foreach (var (at, alpha) in expected)
        {
            // The times count from the switch-on while Run takes a duration, so only the
            // difference from the last check is run.
            baby.Run(at - now);
            now = at;
            Assert.True(MathF.Abs(head.Alpha - alpha * unit) < 0.15f * unit, $"alpha {head.Alpha} at {at} s, not {alpha * unit}");
        }
        Assert.True(ai.quillaineHead.activeSelf);
        // Moves from 38.4 s to 38.6 s, across the 38.5 s at which the head hides.
        baby.Run(0.2f);
        Assert.False(ai.quillaineHead.activeSelf);
        Assert.False(head.QuillaineAppear);
    }
}
