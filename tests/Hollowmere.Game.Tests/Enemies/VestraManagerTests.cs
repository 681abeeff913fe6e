/*
 * Exercises the manager that creates, removes and brings back her body, by calling its event
 * handlers directly in a headless world where this client is the master. Each test builds its own
 * VestraWorld, and those that need her standing go through DayOne first. Simulated time is then
 * moved just short of or past a delay, and the living bodies are looked up again. RunChecked does
 * that stepping wherever an old and a new body could overlap, so a brief double is caught and not
 * just the end state.
 */
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraManagerTests
{
    /// <summary>
    /// Instances are looked up by object name, and an instantiated copy bears the template's name
    /// plus this suffix.
    /// </summary>
    private const string StunnedBody = VestraPrefabs.RagdollName + "(Clone)";
    private const string ShotBody = VestraPrefabs.RagdollShotName + "(Clone)";

    /// <summary>Runs while checking after every step that she never has two living bodies.</summary>
    private static void RunChecked(VestraWorld vestra, float seconds)
    {
        // Rounds to whole steps: at 1/64 s, 0.1 s is 6.4 and runs 6 steps, so margins around a
        // delay must span several steps.
        int steps = (int)MathF.Round(seconds / vestra.Step);
        for (int i = 0; i < steps; i++)
        {
            // Run with exactly one step's length rounds to a single step, which lets the body
            // count be checked between steps.
            vestra.Run(vestra.Step);
            Assert.True(VestraWorld.Bodies().Length <= 1, $"two bodies {i * vestra.Step:0.00} s in");
        }
    }

    /// <summary>
    /// Matches a part of the message, at any level, over the whole run so far; it does not show
    /// when the line was written.
    /// </summary>
    private static bool Logged(VestraWorld vestra, string text) =>
        ((RecordingLogSink)vestra.World.Platform.Log).Lines.Any(l => l.Message.Contains(text));

    /// <summary>
    /// Starts day 1 and runs 0.1 s past the creation delay, so the returned body already exists and
    /// has had a few steps to move.
    /// </summary>
    private static GameObject DayOne(VestraWorld vestra)
    {
        vestra.Manager.OnServerDayChanged(null, 1);
        RunChecked(vestra, vestra.Manager.delayInstantiateVestraNewDayTime + 0.1f);
        return vestra.Manager.GetCurrentVestra()!;
    }

    [Theory]
    [InlineData(EnemyChoice.Boldrik, Difficulty.Normal, "WARNING: Not Setting up vestra since it's disabled by choice")]
    [InlineData(EnemyChoice.Both, Difficulty.Practice, "WARNING: Not Setting up vestra since it's practise mode")]
    public void Without_her_in_the_match_a_warning_is_logged_and_no_day_creates_her(EnemyChoice choice, Difficulty difficulty, string warning)
    {
        var vestra = VestraWorld.Create(difficulty: difficulty, choice: choice);

        // The warning alone would not prove that she stays away, so a day is started as well and
        // given 5 s to create a body.
        vestra.Manager.OnServerDayChanged(null, 1);
        vestra.Run(5f);

        Assert.True(Logged(vestra, warning));
        Assert.Empty(VestraWorld.Bodies());
    }

    [Fact]
    public void Day_one_creates_her_at_the_start_pose_after_the_delay()
    {
        var vestra = VestraWorld.Create();
        vestra.Manager.OnServerDayChanged(null, 1);

        // Stops about 0.05 s short of the delay; the 0.1 s run below then crosses it, which pins
        // the creation to a narrow window.
        vestra.Run(vestra.Manager.delayInstantiateVestraNewDayTime - 0.05f);
        Assert.Empty(VestraWorld.Bodies());
        vestra.Run(0.1f);

        var body = Assert.Single(VestraWorld.Bodies());
        Assert.Same(body, vestra.Manager.GetCurrentVestra());
        Assert.True(Vector3.Distance(vestra.Position("VestraStartPos"), body.transform.position) < 0.2f);
    }

    /// <summary>
    /// The hand-over removes the old body and schedules a new one after delayRecleanVestraTime.
    /// Leaving the room inside that gap means the pending creation comes due with no room to create
    /// in.
    /// </summary>
    [Fact]
    public void A_new_master_that_loses_the_room_before_her_re_creation_creates_no_body_and_throws_nothing()
    {
        var vestra = VestraWorld.Create();
        DayOne(vestra);

        ((IInRoomCallbacks)vestra.Manager).OnMasterClientSwitched(null!);
        vestra.Run(vestra.Step);
        vestra.Link.InRoom = false;
        vestra.Run(vestra.Manager.delayRecleanVestraTime + 0.5f);

        Assert.Empty(VestraWorld.Bodies());
        // An exception inside delayed work would show up in the log and not in this test's call
        // stack, so the log is searched.
        Assert.DoesNotContain(((RecordingLogSink)vestra.World.Platform.Log).Lines, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void After_a_kill_while_others_live_a_fresh_body_stands_at_the_same_pose()
    {
        var vestra = VestraWorld.Create();
        var first = DayOne(vestra);
        RunChecked(vestra, 3f);
        // Taken before the kill report, since the first body is gone by the time the poses are
        // compared.
        var pose = (first.transform.position, first.transform.rotation);
        // Marks the old body, so the last assertion can tell a fresh component from one carried
        // over.
        first.GetComponent<EnemyAIVestraMulti>()!.justKilledPlayer = true;

        vestra.Manager.OnRespawnVestraNoNextDay(null, EnemyEntity.vestra);
        RunChecked(vestra, vestra.Manager.delayRecleanVestraTime + 0.1f);

        var second = Assert.Single(VestraWorld.Bodies());
        Assert.NotSame(first, second);
        Assert.True(Vector3.Distance(pose.position, second.transform.position) < 0.2f);
        Assert.False(second.GetComponent<EnemyAIVestraMulti>()!.justKilledPlayer);
    }

    [Fact]
    public void A_kill_report_about_the_other_enemy_leaves_her_alone()
    {
        var vestra = VestraWorld.Create();
        var body = DayOne(vestra);

        vestra.Manager.OnRespawnVestraNoNextDay(null, EnemyEntity.boldrik);
        RunChecked(vestra, 2f);

        Assert.Same(body, Assert.Single(VestraWorld.Bodies()));
        Assert.True(Logged(vestra, "[VestraManager]No need to respawn vestra!"));
    }

    /// <summary>
    /// With a clip of 2 s she falls at 2 s and is due back at 2 s plus the death time. For Hard (25
    /// s) the runs end near 1.9 s (standing), 2.1 s (down), 26.8 s (still down) and 27.2 s (back).
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 40f)]
    [InlineData(Difficulty.Hard, 25f)]
    [InlineData(Difficulty.Insane, 15f)]
    public void A_stun_downs_her_after_the_clip_and_she_returns_at_a_spawn_after_the_death_time(Difficulty difficulty, float deathTime)
    {
        var vestra = VestraWorld.Create(difficulty: difficulty);
        var body = DayOne(vestra);
        var killed = new List<float>();
        EventHandler<float> onKilled = (_, t) => killed.Add(t);
        // The event is static and outlives this world, so the handler has to come off in the
        // finally block even when an assertion fails.
        VestraManager.OnServerVestraKilled += onKilled;
        try
        {
            vestra.Manager.StunGunKillSpawnVestraRagdoll(null, 2f);
            // A repeated stun during the clip must not count twice; the single entry in the killed
            // list below shows that it does not.
            vestra.Manager.StunGunKillSpawnVestraRagdoll(null, 2f);
            // The state changes at the stun itself, while the body stays until the clip has run
            // out.
            Assert.Equal(EnemyState.occupied, body.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
            RunChecked(vestra, 1.9f);
            Assert.Same(body, Assert.Single(VestraWorld.Bodies()));

            RunChecked(vestra, 0.2f);
            Assert.Empty(VestraWorld.Bodies());
            Assert.Single(EngineObject.FindObjectsOfType<Engine.Simulation.Ragdoll>(), r => r.gameObject.name == StunnedBody);
            Assert.Equal([deathTime], killed);

            RunChecked(vestra, deathTime - 0.3f);
            Assert.Empty(VestraWorld.Bodies());
            RunChecked(vestra, 0.4f);

            var back = Assert.Single(VestraWorld.Bodies());
            // Which spawn is drawn is left open, so any of them will do; the 0.5 m leaves room for
            // the steps she has walked since returning.
            Assert.Contains(vestra.Manager.vestraSpawnTranses, t => Vector3.Distance(t.position, back.transform.position) < 0.5f);
            Assert.True(Logged(vestra, "[VestraManager]Respawning vestra from stun gun death..."));
            Assert.DoesNotContain(EngineObject.FindObjectsOfType<Engine.Simulation.Ragdoll>(), r => EngineObject.IsAlive(r.gameObject));
        }
        finally
        {
            VestraManager.OnServerVestraKilled -= onKilled;
        }
    }

    [Fact]
    public void A_shot_downs_her_at_once_and_she_returns_after_the_death_time()
    {
        var vestra = VestraWorld.Create(difficulty: Difficulty.Hard);
        var body = DayOne(vestra);

        vestra.Manager.ShotGunKillSpawnVestraRagdoll(null, EventArgs.Empty);
        vestra.Run(vestra.Step);
        Assert.Empty(VestraWorld.Bodies());
        Assert.NotNull(GameObject.Find(ShotBody));
        // A second kill report while she is already down must neither fail nor lead to a second
        // body, which RunChecked watches for below.
        vestra.Manager.OnVestraKilledByGrenade(null, EventArgs.Empty);

        RunChecked(vestra, 25.1f);
        Assert.Single(VestraWorld.Bodies());
        Assert.Null(GameObject.Find(ShotBody));
    }

    /// <summary>
    /// The shot at Hard would bring her back after 25 s. The day changes at 10 s, and the final 20
    /// s run goes beyond the 25 s mark, so a return left pending would appear as a second or a
    /// different body.
    /// </summary>
    [Fact]
    public void A_day_change_while_she_is_down_removes_the_fallen_body_and_only_the_day_brings_her_back()
    {
        var vestra = VestraWorld.Create(difficulty: Difficulty.Hard);
        DayOne(vestra);
        vestra.Manager.ShotGunKillSpawnVestraRagdoll(null, EventArgs.Empty);
        RunChecked(vestra, 10f);

        vestra.Manager.OnServerDayChanged(null, 2);
        RunChecked(vestra, vestra.Manager.delayInstantiateVestraNewDayTime + 0.1f);
        var body = Assert.Single(VestraWorld.Bodies());
        Assert.Null(GameObject.Find(ShotBody));
        Assert.True(Vector3.Distance(vestra.Position("VestraStartPos"), body.transform.position) < 0.2f);

        RunChecked(vestra, 20f);
        Assert.Same(body, Assert.Single(VestraWorld.Bodies()));
    }

    /// <summary>
    /// The 5 s clip starts on day 1 and the day changes 1 s in. The 6 s run passes the clip's end,
    /// where a leftover stun would hit the body of day 2.
    /// </summary>
    [Fact]
    public void A_stun_whose_clip_outlasts_the_day_change_does_not_down_the_new_days_body()
    {
        var vestra = VestraWorld.Create();
        DayOne(vestra);
        vestra.Manager.StunGunKillSpawnVestraRagdoll(null, 5f);
        RunChecked(vestra, 1f);

        vestra.Manager.OnServerDayChanged(null, 2);
        RunChecked(vestra, 6f);

        var body = Assert.Single(VestraWorld.Bodies());
        Assert.Equal(EnemyState.killable, body.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
        Assert.Null(GameObject.Find(StunnedBody));
    }

    [Fact]
    public void A_re_creation_after_a_kill_that_outlasts_the_day_change_leaves_one_body()
    {
        var vestra = VestraWorld.Create();
        DayOne(vestra);
        // Lengthened to 6 s so that the re-creation is still pending when the day changes 0.5 s
        // later; the last 6 s run then passes its due time.
        vestra.Manager.delayRecleanVestraTime = 6f;
        vestra.Manager.OnRespawnVestraNoNextDay(null, EnemyEntity.vestra);
        RunChecked(vestra, 0.5f);

        vestra.Manager.OnServerDayChanged(null, 2);
        RunChecked(vestra, vestra.Manager.delayInstantiateVestraNewDayTime + 0.1f);
        var body = Assert.Single(VestraWorld.Bodies());
        Assert.True(Vector3.Distance(vestra.Position("VestraStartPos"), body.transform.position) < 0.2f);

        RunChecked(vestra, 6f);
        Assert.Same(body, Assert.Single(VestraWorld.Bodies()));
    }

    [Fact]
    public void Game_over_while_she_is_down_leaves_no_body_and_nothing_brings_her_back()
    {
        var vestra = VestraWorld.Create(difficulty: Difficulty.Insane);
        DayOne(vestra);
        vestra.Manager.StunGunKillSpawnVestraRagdoll(null, 1f);
        // Down since 1 s, with the Insane death time of 15 s putting her return near 16 s; the 20
        // s run after game over goes past that.
        RunChecked(vestra, 2f);

        vestra.Manager.CleanAllVestrasOnGameEnded(null, GameOverScene.badEnding1);
        RunChecked(vestra, 20f);

        Assert.Empty(VestraWorld.Bodies());
        Assert.Null(GameObject.Find(StunnedBody));
    }
}
