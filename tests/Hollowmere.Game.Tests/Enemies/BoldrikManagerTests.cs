/*
 * Drives the Boldrik manager through a simulated VestraWorld and checks the life of his body:
 * created after a day change, downed by a stun gun or shotgun, returned after a death time, or
 * removed for good when the game ends. Tests mostly start with DayOne, which raises day 1 and
 * waits out the creation delay, then call a kill method and advance time with RunChecked. The sofa
 * figure and the networked body are separate objects standing for one character, so RunChecked
 * asserts after each step that at most one of them shows. Kills are heard through a static event,
 * so a test that listens must detach its handler in a finally block.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class BoldrikManagerTests
{
    /// <summary>
    /// Instantiating a prefab appends "(Clone)" to its name, so the laid body can be looked up by
    /// name without a reference to it.
    /// </summary>
    private const string StunnedBody = BoldrikPrefabs.RagdollName + "(Clone)";
    private const string ShotBody = BoldrikPrefabs.RagdollShotName + "(Clone)";

    /// <summary>
    /// Inactive bodies are searched too, so a hidden one still counts as existing; the IsAlive
    /// filter drops those already destroyed.
    /// </summary>
    private static GameObject[] Bodies() =>
        EngineObject.FindObjectsOfType<NetView>(includeInactive: true).Where(v => v.gameObject.name == BoldrikPrefabs.BoldrikName + "(Clone)" && EngineObject.IsAlive(v.gameObject)).Select(v => v.gameObject).ToArray();

    /// <summary>Runs while checking after every step that he never has two bodies, counting the sofa figure as one.</summary>
    private static void RunChecked(VestraWorld world, float seconds)
    {
        // Rounded rather than truncated, because a float quotient such as 94.9999 would otherwise
        // lose a step and shift the time windows the tests rely on.
        int steps = (int)MathF.Round(seconds / world.Step);
        for (int i = 0; i < steps; i++)
        {
            world.Run(world.Step);
            // While he sleeps the networked body stays alive with its Pose child switched off, so
            // counting bodies alone would report two of him. Only a body with an active Pose
            // counts as awake.
            int awake = Bodies().Count(b => b.transform.Find("Pose")!.gameObject.activeSelf);
            int onSofa = world.Boldrik.SleepingBoldri!.activeSelf ? 1 : 0;
            Assert.True(awake + onSofa <= 1, $"two of him {i * world.Step:0.00} s in");
        }
    }

    /// <summary>
    /// Calls the day handler directly and runs 0.1 s past the creation delay, so the body exists
    /// when it is fetched. It needs a world whose settings include him; otherwise there is no body
    /// to return.
    /// </summary>
    private static GameObject DayOne(VestraWorld world)
    {
        world.Boldrik.OnServerDayChanged(null, 1);
        RunChecked(world, world.Boldrik.delayInstantiateBoldrikNewDayTime + 0.1f);
        return world.Boldrik.GetCurrentBoldrik()!;
    }

    /// <summary>
    /// Collects the float sent with each kill, which is the death time in seconds (25 on Hard, 15
    /// on Insane). The handler is handed out because the event is static: left attached, it would
    /// outlive the test and keep filling the list.
    /// </summary>
    private static List<float> Killed(out EventHandler<float> handler)
    {
        var killed = new List<float>();
        handler = (_, t) => killed.Add(t);
        BoldrikManager.OnServerBoldrikKilled += handler;
        return killed;
    }

    /// <summary>
    /// Accepts any of the spawn transforms, since the tests do not fix which one he returns to.
    /// </summary>
    private static bool NearSpawn(VestraWorld world, GameObject body) =>
        world.Boldrik.boldrikSpawnTranses.Any(t => Vector3.Distance(t.position, body.transform.position) < 0.5f);

    /// <summary>
    /// The two rows block him for independent reasons: the enemy choice leaves him out on a normal
    /// difficulty, and practice mode leaves him out even when he is the chosen enemy.
    /// </summary>
    [Theory]
    [InlineData(EnemyChoice.Vestra, Difficulty.Normal, "WARNING: Not Setting up boldrik since it's disabled by choice")]
    [InlineData(EnemyChoice.Boldrik, Difficulty.Practice, "WARNING: Not Setting up boldrik since it's practise mode")]
    public void Without_him_in_the_match_a_warning_is_logged_and_no_day_creates_him(EnemyChoice choice, Difficulty difficulty, string warning)
    {
        var world = VestraWorld.Create(difficulty: difficulty, choice: choice);

        world.Boldrik.OnServerDayChanged(null, 1);
        world.Run(5f);

        Assert.Contains(((RecordingLogSink)world.World.Platform.Log).Lines, l => l.Message.Contains(warning));
        Assert.Empty(Bodies());
    }

    /// <summary>
    /// The death time counts from the end of the 2 s clip, not from the shot. He stands at 1.9 s
    /// and is down at 2.1 s; with 25 s on Hard he is due at 27 s, so he is absent at 2.1 + 24.7 =
    /// 26.8 s and back at 27.2 s.
    /// </summary>
    [Fact]
    public void A_stun_downs_him_after_the_clip_a_second_arrow_does_nothing_and_he_returns_at_a_spawn_after_the_death_time()
    {
        var world = VestraWorld.Create(difficulty: Difficulty.Hard, choice: EnemyChoice.Boldrik);
        var body = DayOne(world);
        var killed = Killed(out var onKilled);
        try
        {
            world.Boldrik.StunGunKillSpawnBoldrikRagdoll(false, 2f);
            world.Boldrik.StunGunKillSpawnBoldrikRagdoll(false, 2f);
            // Read before any step runs, so the state must change inside the call itself; the body
            // only goes when the clip ends.
            Assert.Equal(EnemyState.occupied, body.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
            RunChecked(world, 1.9f);
            Assert.Same(body, Assert.Single(Bodies()));
            RunChecked(world, 0.2f);
            Assert.Empty(Bodies());
            Assert.NotNull(GameObject.Find(StunnedBody));
            // Comparing the whole list also proves that the second arrow raised no kill of its
            // own.
            Assert.Equal([25f], killed);
            Assert.Contains(EngineObject.FindObjectOfType<InGameFeedback>()!.logsShown, l => l.Contains("Boldrik is now gone for: 25 seconds"));

            RunChecked(world, 24.7f);
            Assert.Empty(Bodies());
            RunChecked(world, 0.4f);
            Assert.True(NearSpawn(world, Assert.Single(Bodies())));
            Assert.Null(GameObject.Find(StunnedBody));
        }
        finally
        {
            BoldrikManager.OnServerBoldrikKilled -= onKilled;
        }
    }

    /// <summary>
    /// Both weapons share the sofa path but differ in timing: the stun gun first plays a clip on
    /// the figure, while the shotgun lays the body without that wait.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_on_the_sofa_figure_lays_the_body_where_the_figure_lay_and_a_second_hit_while_he_is_down_does_nothing(bool stunGun)
    {
        var world = VestraWorld.Create(difficulty: Difficulty.Insane, choice: EnemyChoice.Boldrik);
        var body = DayOne(world);
        var figure = world.Boldrik.SleepingBoldri!;
        // Puts the scene into the sleeping state by hand. Figure and Pose must be switched
        // together, or RunChecked would count two of him.
        figure.SetActive(true);
        body.transform.Find("Pose")!.gameObject.SetActive(false);
        // Stored before the hit, because the figure is hidden afterwards and the ragdoll has to
        // lie at this spot.
        var sofa = figure.transform.position;
        var killed = Killed(out var onKilled);
        try
        {
            // The sofa flag is the first argument of the stun gun call but the second of the
            // shotgun call, whose first argument selects the low blow.
            if (stunGun) world.Boldrik.StunGunKillSpawnBoldrikRagdoll(true, BoldrikSceneSetup.SofaStunLength);
            else world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(false, true);
            if (stunGun)
            {
                Assert.True(world.Boldrik.boldrikSleepingAnim!.IsPlaying(BoldrikSceneSetup.SofaStunClip));
                RunChecked(world, BoldrikSceneSetup.SofaStunLength + 0.1f);
            }
            world.Run(world.Step);
            world.Boldrik.StunGunKillSpawnBoldrikRagdoll(true, BoldrikSceneSetup.SofaStunLength);
            world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(false, true);
            RunChecked(world, 2f);

            Assert.False(figure.activeSelf);
            Assert.Empty(Bodies());
            var ragdoll = GameObject.Find(stunGun ? StunnedBody : ShotBody)!;
            Assert.True(Vector3.Distance(sofa, ragdoll.transform.position) < 0.01f);
            Assert.Equal([15f], killed);
            // Together with the 2 s above, at least 15.5 s have passed since he went down, just
            // over the 15 s death time on Insane.
            RunChecked(world, 13.5f);
            Assert.True(NearSpawn(world, Assert.Single(Bodies())));
            Assert.False(figure.activeSelf);
        }
        finally
        {
            BoldrikManager.OnServerBoldrikKilled -= onKilled;
        }
    }

    /// <summary>
    /// A low blow delays the fall until its animation ends. The body is still there just before
    /// BallsHitLength has passed and gone just after it, with the cutscene flag cleared by then.
    /// </summary>
    [Fact]
    public void A_low_blow_occupies_him_at_once_ignores_further_shots_and_lays_the_body_after_the_animation()
    {
        var world = VestraWorld.Create(difficulty: Difficulty.Extreme, choice: EnemyChoice.Boldrik);
        var body = DayOne(world);

        world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(true, false);
        Assert.True(world.Boldrik.GetHitBallsCutscene());
        Assert.Equal(EnemyState.occupied, body.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
        world.Run(world.Step);
        // A plain shot would lay the body within a step, so the unchanged body below shows that it
        // was ignored.
        world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(false, false);
        RunChecked(world, BoldrikPrefabs.BallsHitLength - 0.1f);
        Assert.Same(body, Assert.Single(Bodies()));
        Assert.Null(GameObject.Find(ShotBody));

        RunChecked(world, 0.2f);
        Assert.Empty(Bodies());
        Assert.NotNull(GameObject.Find(ShotBody));
        Assert.False(world.Boldrik.GetHitBallsCutscene());
        RunChecked(world, 20.1f);
        Assert.Single(Bodies());
    }

    /// <summary>
    /// The game ends 1 s into the low blow, when both the fall and the later return are still to
    /// come. The 40 s that follow exceed the death times of 25 s and 15 s seen in the other tests,
    /// so a return left running would show up.
    /// </summary>
    [Fact]
    public void The_game_ending_during_a_low_blow_leaves_nothing_and_nothing_brings_him_back()
    {
        var world = VestraWorld.Create(choice: EnemyChoice.Boldrik);
        DayOne(world);
        world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(true, false);
        RunChecked(world, 1f);

        GameOversManager.RaiseServerGameOver(null, GameOverScene.badEnding1);
        RunChecked(world, 40f);

        Assert.Empty(Bodies());
        Assert.Null(GameObject.Find(ShotBody));
        Assert.False(world.Boldrik.SleepingBoldri!.activeSelf);
    }

    /// <summary>
    /// Day 2 starts 1 s into a 5 s clip, so the fall is still pending as well as the return. Left
    /// running, the fall would come 4 s later and the return 25 s after that, 29 s after the day
    /// change; the 30 s run below covers both.
    /// </summary>
    [Fact]
    public void A_day_change_while_he_is_down_removes_the_body_and_only_the_day_brings_him_back_at_the_start()
    {
        var world = VestraWorld.Create(difficulty: Difficulty.Hard, choice: EnemyChoice.Boldrik);
        DayOne(world);
        world.Boldrik.StunGunKillSpawnBoldrikRagdoll(false, 5f);
        RunChecked(world, 1f);

        world.Boldrik.OnServerDayChanged(null, 2);
        RunChecked(world, world.Boldrik.delayInstantiateBoldrikNewDayTime + 0.1f);
        var body = Assert.Single(Bodies());
        Assert.True(Vector3.Distance(world.Position(BoldrikSceneSetup.StartPoseName), body.transform.position) < 0.2f);
        RunChecked(world, 30f);
        // The same instance, not merely one body: a late return would have replaced it or added a
        // second.
        Assert.Same(body, Assert.Single(Bodies()));
        Assert.Equal(EnemyState.killable, body.GetComponent<ServerCurrentEnemyState>()!.GetEnemyState());
        Assert.Null(GameObject.Find(StunnedBody));
    }

    [Fact]
    public void After_a_kill_while_others_live_a_fresh_body_stands_at_the_same_pose()
    {
        var world = VestraWorld.Create(choice: EnemyChoice.Boldrik);
        var first = DayOne(world);
        RunChecked(world, 2f);
        var pose = first.transform.position;

        // The handler is called once for each enemy entity, and a single body must result from the
        // pair.
        world.Boldrik.OnRespawnBoldrikNoNextDay(null, EnemyEntity.boldrik);
        world.Boldrik.OnRespawnBoldrikNoNextDay(null, EnemyEntity.vestra);
        RunChecked(world, world.Boldrik.delayRecleanBoldrikTime + 0.1f);

        var second = Assert.Single(Bodies());
        Assert.NotSame(first, second);
        Assert.True(Vector3.Distance(pose, second.transform.position) < 0.2f);
    }

    public enum Enemy { Vestra, Boldrik }

    /// <summary>
    /// Insane gives a 15 s death time, so the fade starts at 10 s. At about 9.9 s alpha is still 1
    /// and the material opaque; at 11 s it is 1 - 0.2 × 1 = 0.8; at 16 s it is 1 - 0.2 × 6 = -0.2,
    /// which shows there is no clamp at 0.
    /// </summary>
    [Theory]
    [InlineData(Enemy.Vestra)]
    [InlineData(Enemy.Boldrik)]
    public void A_knocked_out_body_fades_only_in_its_last_5_s_at_0_2_alpha_a_second_without_stopping_at_0(Enemy enemy)
    {
        var world = VestraWorld.Create(difficulty: Difficulty.Insane, choice: EnemyChoice.Both);
        if (enemy == Enemy.Vestra)
        {
            world.Manager.OnServerDayChanged(null, 1);
            world.Run(world.Manager.delayInstantiateVestraNewDayTime + 0.1f);
            world.Manager.ShotGunKillSpawnVestraRagdoll(null, EventArgs.Empty);
        }
        else
        {
            DayOne(world);
            world.Boldrik.ShotGunKillSpawnBoldrikRagdoll(false, false);
        }
        world.Run(world.Step);
        var ragdoll = GameObject.Find(enemy == Enemy.Vestra ? VestraPrefabs.RagdollShotName + "(Clone)" : ShotBody)!;
        // Without his return the body stays, which shows the fade going on below 0.
        world.Manager.StopVestraRagdollsCoroutines();
        world.Boldrik.StopBoldrikRagdollsCoroutines();
        var torso = ragdoll.transform.Find("Pelvis/Chest/ChestMesh")!.GetComponent<MeshRenderer>()!;

        world.Run(9.9f);
        Assert.Equal(1f, torso.color.a);
        Assert.False(torso.isTransparent);
        world.Run(1.1f);
        Assert.True(torso.isTransparent);
        Assert.InRange(torso.color.a, 0.78f, 0.82f);
        world.Run(5f);
        Assert.InRange(torso.color.a, -0.22f, -0.18f);
        if (enemy == Enemy.Vestra) Assert.False(ragdoll.transform.Find("Pelvis/LeftLeg/LeftLegMesh")!.gameObject.activeSelf);
    }
}
