/*
 * Checks the noise scripts in a headless world on one machine, with no room and no second client.
 * Each test builds a world through NewWorld, places a trigger with the script under test, then
 * teleports a tagged mover into it and steps time with Run. Results are read in two ways: from the
 * scripts' static events and from the names of the walk targets left in the world. Handlers on
 * static events are removed in a finally block, since they would otherwise outlive their test.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Level;

public sealed class NoiseTests
{
    /// <summary>
    /// Step length in seconds, 0.02, used for every wait in these tests.
    /// </summary>
    private const float Frame = 1f / 50f;
    /// <summary>
    /// The walk target in force carries this name and a replaced one carries the next. Named
    /// compares whole names, so the two are counted apart.
    /// </summary>
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";

    /// <summary>
    /// Registered in a static initializer, so the template exists before a test hands it to a
    /// script and is registered once for the class.
    /// </summary>
    private static readonly GameObjectTemplate Target = Templates.Register("TempNavObjects", () => new GameObject("TempNavObjects") { tag = "noiseobject" });
    private static readonly GameObjectTemplate BoldrikTarget = Templates.Register("TempNavObjectsBoldri", () => new GameObject("TempNavObjectsBoldri") { tag = "noiseobjectboldri" });

    private static World NewWorld()
    {
        var world = World.CreateHeadless();
        // Calls to All run locally through this link, so the scripts work without a server.
        OfflineLink.Start();
        return world;
    }

    /// <summary>
    /// Steps until the summed time reaches the given seconds, so 0.1 is about five steps; float
    /// rounding can add one more. Waits should therefore not sit exactly on a limit.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    private static GameObject Trigger(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        // Reaches 0.5 sideways and 0.3 up and down from the centre, so a mover of radius 0.2
        // parked three units away is well outside.
        box.size = new Vector3(1f, 0.6f, 1f);
        box.isTrigger = true;
        go.AddComponent<AudioSource>();
        return go;
    }

    /// <summary>A kinematic body with a small collider, moved by its transform into and out of triggers.</summary>
    private static GameObject Mover(string tag, Vector3 at)
    {
        var go = new GameObject(tag + "Mover") { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.2f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    private static List<GameObject> Named(string name) => EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name == name && EngineObject.IsAlive(g)).ToList();

    [Fact]
    public void A_creak_on_the_master_calls_the_old_woman_once_per_cooldown_and_keeps_the_replaced_target()
    {
        var world = NewWorld();
        var point = Trigger("CreakyFloorHall", new Vector3(2f, 0f, 0f));
        var hear = point.AddComponent<VestraHearMulti>();
        hear.spawnObject = Target;
        hear.floorCreakingAudClip = ClipSynth.Create("creak", "creak 0.2");
        int calls = 0;
        // Also checks that the event passes the creaking point itself, the place the enemy is to
        // be drawn to.
        EventHandler<Transform> count = (_, t) => { calls++; Assert.Same(point.transform, t); };
        VestraHearMulti.OnAttractVestra += count;
        try
        {
            var player = Mover("Player", new Vector3(-3f, 0f, 0f));
            // Steps once with the player outside, so the move that follows is a real entry into
            // the trigger.
            Run(world, 0.1f);
            player.transform.position = point.transform.position;
            Run(world, 0.1f);
            Assert.Equal(1, calls);
            Assert.Equal(point.transform.position, Assert.Single(Named(Current)).transform.position);

            // Leaves and enters again about 0.2 seconds after the first creak, which is still
            // within the cooldown, so the count stays at 1.
            player.transform.position = new Vector3(-3f, 0f, 0f);
            Run(world, 0.1f);
            player.transform.position = point.transform.position;
            Run(world, 0.1f);
            Assert.Equal(1, calls);

            // This entry comes about 0.8 seconds after the first creak, when the cooldown is over.
            // It places a second target and leaves the first under its old name.
            player.transform.position = new Vector3(-3f, 0f, 0f);
            Run(world, 0.5f);
            player.transform.position = point.transform.position;
            Run(world, 0.1f);
            Assert.Equal(2, calls);
            Assert.Single(Named(Current));
            Assert.Single(Named(Old));
        }
        finally
        {
            VestraHearMulti.OnAttractVestra -= count;
        }
    }

    [Fact]
    public void Two_delayed_placements_close_together_leave_one_target_at_the_second_noise()
    {
        var world = NewWorld();
        var host = new GameObject("Host").AddComponent<CreakyFloorPointsManager>();
        // Gives the delayed placements an existing target to replace.
        WalkTargetPlacement.PlaceImmediate(Target, Vector3.Zero, Quaternion.Identity);
        WalkTargetPlacement.PlaceDelayed(host, Target, new Vector3(1f, 0f, 0f), Quaternion.Identity, placeWhenOnlyOld: true);
        Run(world, 0.2f);
        // Requested 0.2 seconds after the first, while that one is still pending. The run below
        // ends 0.72 seconds after the first request and 0.52 after the second, by when both must
        // be settled.
        WalkTargetPlacement.PlaceDelayed(host, Target, new Vector3(2f, 0f, 0f), Quaternion.Identity, placeWhenOnlyOld: true);
        Run(world, 0.52f);
        Assert.Equal(new Vector3(2f, 0f, 0f), Assert.Single(Named(Current)).transform.position);
        Assert.Empty(Named(Old));
    }

    /// <summary>
    /// The expected number serves for both the calls and the targets placed, since each call leaves
    /// one target.
    /// </summary>
    [Theory]
    [InlineData("golv", 1)]
    [InlineData("concrete", 0)]
    public void A_cardboard_box_calls_the_old_woman_only_when_it_lands_on_the_floor(string floorTag, int expectedCalls)
    {
        var world = NewWorld();
        var box = Trigger("CardboardBoxTrigger", new Vector3(0f, 0.5f, 0f));
        box.AddComponent<KartongMakeSoundMulti>().spawnObject = Target;
        int calls = 0;
        EventHandler<Transform> count = (_, _) => calls++;
        KartongMakeSoundMulti.OnAttractVestra += count;
        try
        {
            var floor = Mover(floorTag, new Vector3(0f, -3f, 0f));
            Run(world, 0.1f);
            // The floor is moved to the box, not the box to the floor; the trigger only needs the
            // two to overlap.
            floor.transform.position = box.transform.position;
            Run(world, 0.1f);
            Assert.Equal(expectedCalls, calls);
            Assert.Equal(expectedCalls, Named(Current).Count);
            // The box is used up by its noise: it survives only where no call was made.
            Assert.Equal(expectedCalls == 0, EngineObject.IsAlive(box));
        }
        finally
        {
            KartongMakeSoundMulti.OnAttractVestra -= count;
        }
    }

    [Fact]
    public void A_falling_noise_object_landing_on_the_balcony_calls_both_enemies_and_is_gone_five_seconds_later()
    {
        var world = NewWorld();
        var falling = Trigger("FallingVase", new Vector3(0f, 0.5f, 0f));
        // Kinematic, so the vase hangs in place and the balcony can be brought to it at a known
        // moment.
        falling.AddComponent<Rigidbody>().isKinematic = true;
        var noise = falling.AddComponent<MakeNoiseEnemyFall>();
        (noise.spawnObject, noise.spawnObjectBoldri) = (Target, BoldrikTarget);
        var heard = new List<string>();
        EventHandler<Transform> vestra = (_, _) => heard.Add("vestra");
        EventHandler<Transform> boldrik = (_, _) => heard.Add("boldrik");
        MakeNoiseEnemyFall.OnAttractVestra += vestra;
        MakeNoiseEnemyFall.OnAttractBoldrik += boldrik;
        try
        {
            var balcony = Mover("balkong", new Vector3(0f, -3f, 0f));
            Run(world, 0.1f);
            balcony.transform.position = falling.transform.position;
            Run(world, 0.1f);
            // Compares the order as well as the count: one call to each enemy, Vestra first.
            Assert.Equal(["vestra", "boldrik"], heard);
            Assert.Single(Named(Current));
            Assert.Single(Named("TempNavObjectsBoldri(Clone)"));
            // Brings the time since landing to about 4.6 seconds, just short of removal; the next
            // 0.6 takes it to about 5.2, just past it.
            Run(world, 4.5f);
            Assert.True(EngineObject.IsAlive(falling));
            Run(world, 0.6f);
            Assert.False(EngineObject.IsAlive(falling));
        }
        finally
        {
            MakeNoiseEnemyFall.OnAttractVestra -= vestra;
            MakeNoiseEnemyFall.OnAttractBoldrik -= boldrik;
        }
    }
}
