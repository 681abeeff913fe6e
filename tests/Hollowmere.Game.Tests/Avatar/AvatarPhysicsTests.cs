/*
 * Runs the match house in a headless world with an offline session and checks that avatars leave
 * nothing behind in the physics world, that feet tell one floor from another, and that the old
 * woman's body sets off the meat place. The constructor loads the match, and xUnit creates a new
 * instance for each test, so each starts in a freshly loaded house. A test places its bodies,
 * advances time through Step and then reads physics counts or static events, whose handlers it
 * removes in finally.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>The match house offline, with avatars and the old woman as the physics world sees them.</summary>
public sealed class AvatarPhysicsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the session
    /// starts and the scene loads.
    /// </summary>
    private readonly World _world = World.CreateHeadless();
    private readonly NetplaySession _session;

    public AvatarPhysicsTests()
    {
        _session = Network.Start(new OfflineRoomLink());
        // Scenes and prefabs are looked up by name, so both registrations come before the load.
        GameScenes.Register();
        MatchPrefabs.Register();
        SceneManager.LoadScene(SceneNames.Match);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    /// <summary>This client's own avatar and the copies of <paramref name="others"/> other players, on their spawn points; returns the own one.</summary>
    private GameObject Avatars(int others, int round)
    {
        // The own avatar takes the first point and actor n the point at n - 1, so there must be at
        // least others + 1 points.
        var points = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children;
        var own = Network.Instantiate(MatchPrefabs.PlayerPath, points[0].position, points[0].rotation);
        for (int actor = 2; actor <= others + 1; actor++)
        {
            var point = points[actor - 1];
            // The view id falls in the actor's own block and shifts with the round: actor 2 gets 2
            // * PerActor + 1 in round 0 and one more in round 1, so no id returns on a later day.
            _session.ReceiveInstantiated(MatchPrefabs.PlayerPath, point.position, point.rotation, [actor * ViewIds.PerActor + 1 + round], null, false, actor);
        }
        return own;
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all four counts.
    /// </summary>
    private static (int Colliders, int Bodies, int Joints, int IgnoredPairs) Held()
    {
        var scene = PhysicsWorld.Current;
        return (scene.ColliderCount, scene.BodyCount, scene.JointCount, scene.IgnoredPairCount);
    }

    [Fact]
    public void Avatars_destroyed_day_after_day_and_a_new_match_leave_the_physics_world_as_it_was()
    {
        // Takes the baseline after the loaded scene has had two frames to settle.
        Step(2);
        var empty = Held();

        for (int day = 0; day < 3; day++)
        {
            Avatars(others: 2, round: day);
            Step(30);
            var avatars = GameObject.FindGameObjectsWithTag("Player");
            Assert.Equal(3, avatars.Length);
            // Guards the comparison below: without pairs having been added, their removal would
            // prove nothing.
            Assert.True(PhysicsWorld.Current.IgnoredPairCount > empty.IgnoredPairs, "the ragdolls ignore their controllers");
            foreach (var avatar in avatars) EngineObject.Destroy(avatar);
            Step(2);
            Assert.Equal(empty, Held());
        }

        // These avatars are not destroyed by hand; loading the scene again has to clear them away.
        Avatars(others: 2, round: 3);
        Step(30);
        SceneManager.LoadScene(SceneNames.Match);
        Step(2);
        Assert.Equal(empty, Held());
    }

    [Fact]
    public void The_feet_tell_the_gravel_of_the_yard_from_the_floor_of_the_house()
    {
        var heard = new List<string>();
        void Heard(object? sender, string code) => heard.Add(code);
        FloorCollisionChecker.OnSteppedFloorChanged += Heard;
        try
        {
            var avatar = Avatars(others: 0, round: 0);
            Step(2);
            // A tag may also sit on triggers or on objects without a collider, so the first solid
            // collider is taken.
            var gravel = GameObject.FindGameObjectsWithTag("grus").Select(g => g.GetComponent<Collider>()).First(c => c is { isTrigger: false })!;
            var house = GameObject.FindGameObjectsWithTag("golv").Select(g => g.GetComponent<Collider>()).First(c => c is { isTrigger: false })!;

            // Anything else the feet touch (walls, the avatar's own body) counts as no floor, so only the floors' codes are looked for.
            heard.Clear();
            avatar.transform.position = Top(gravel);
            Step(5);
            Assert.Contains(FloorCollisionChecker.Backyard, heard);
            // Drops what was heard in the yard, so the next check can only be met by the house
            // floor.
            heard.Clear();
            avatar.transform.position = Top(house);
            Step(5);
            Assert.Contains(FloorCollisionChecker.Home, heard);
        }
        finally
        {
            FloorCollisionChecker.OnSteppedFloorChanged -= Heard;
        }
    }

    /// <summary>
    /// The middle of the floor, 5 cm above its top: a top at 0 gives a height of 0.05.
    /// </summary>
    private static Vector3 Top(Collider floor) => floor.bounds.center with { Y = floor.bounds.max.Y + 0.05f };

    [Fact]
    public void Her_body_on_her_way_to_a_noise_reaches_the_meat_place()
    {
        int placed = 0;
        void Placed(object? sender, EventArgs e) => placed++;
        VestraPlaceMeatMulti.OnServerBabyMeatPlaced += Placed;
        try
        {
            var body = Network.InstantiateRoomObject(VestraPrefabs.VestraPath, GameObject.Find("VestraStartPos")!.transform.position, Quaternion.Identity);
            Step(2);
            var ai = body.GetComponent<EnemyAIVestraMulti>()!;
            // With her AI and agent off, nothing steers the body away from where the test puts it;
            // the flag below stands in for a noise she heard.
            ai.enabled = false;
            body.GetComponent<NavMeshAgent>()!.enabled = false;
            ai.vestraHearObject = true;

            body.transform.position = GameObject.Find("MeatPlaceTrigger")!.transform.position - new Vector3(0f, 0.8f, 0f);
            Step(3);

            // Exactly one, although the body stays at the place for three frames.
            Assert.Equal(1, placed);
        }
        finally
        {
            VestraPlaceMeatMulti.OnServerBabyMeatPlaced -= Placed;
        }
    }
}
