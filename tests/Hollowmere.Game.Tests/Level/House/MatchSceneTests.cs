/*
 * Checks the built match scene for what other code looks up in it by tag, name or component: spawn
 * points, doors, floors, sounds, cameras, and placement groups. Each test loads its own scene
 * through MatchSceneFixture before it looks anything up, because the static searches and raycasts
 * work on the scene that is loaded.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class MatchSceneTests
{
    [Fact]
    public void The_spawn_group_holds_nine_points_in_actor_order()
    {
        MatchSceneFixture.Load();

        var group = GameObject.FindWithTag("playerSpawnTranses")!;

        // Compares the names as a sequence, so PlayerSpawn1 to PlayerSpawn9 must also be in that
        // order among the children.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"PlayerSpawn{i}"), group.transform.children.Select(c => c.name));
    }

    [Fact]
    public void Every_door_rests_with_its_tag_has_a_pass_through_trigger_and_house_doors_carry_an_idle_obstacle()
    {
        var (_, house) = MatchSceneFixture.Load();

        // The loop below would pass without checking anything if the house had no doors.
        Assert.NotEmpty(house.doors);
        foreach (var door in house.doors)
        {
            var entry = house.EntryOf(door);
            Assert.Equal(DoorTags.RestingTag(entry), door.tag);
            // A missing child or collider gives null, which fails the pattern just as a solid
            // collider does.
            Assert.True(door.transform.Find("DoorTrigger")?.GetComponent<BoxCollider>() is { isTrigger: true }, door.name);
            var obstacle = door.GetComponent<NavMeshObstacle>();
            // Holds in both directions: doors of type door must have an obstacle, and the other
            // types must not.
            Assert.Equal(entry.Type == DoorType.door, obstacle is not null);
            Assert.False(obstacle?.carving ?? false);
        }
        Assert.Equal("innerdoorLocked", house.Get("DoorHouseSecurity").tag);
    }

    /// <summary>
    /// Each ray goes straight down for at most 5 units and must meet the named object first; the
    /// stairs case starts at 4.5 and so reaches down to -0.5.
    /// </summary>
    [Theory]
    [InlineData(-4.2f, 4.5f, 12.0f, "StairColliderC")]
    [InlineData(-1.0f, 6.5f, 7.5f, "Golv")]
    [InlineData(-1.0f, 3.1f, 7.25f, "Golv")]
    public void The_floor_ray_of_the_old_woman_reads_the_stairs_and_the_floors_at_their_ends(float x, float y, float z, string expected)
    {
        MatchSceneFixture.Load();

        Assert.True(Physics.Raycast(new Vector3(x, y, z), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal(expected, hit.gameObject.name);
    }

    [Fact]
    public void The_scene_sounds_and_the_backyard_clock_are_wired()
    {
        var (_, house) = MatchSceneFixture.Load();

        // A spatial blend of 0 makes the sound fully 2D, so it does not fade with distance.
        Assert.Equal(0f, GameObject.Find("LocalPlayer2DAudSource")!.GetComponent<Hollowmere.Engine.Audio.AudioSource>()!.spatialBlend);
        var clock = GameObject.FindWithTag("backyardclock")!;
        Assert.NotNull(clock.GetComponent<Hollowmere.Engine.Animation.Animation>()!.GetClip("backyardClock"));
        Assert.NotNull(clock.GetComponentInChildren<Hollowmere.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void Wake_up_and_hiding_cameras_start_off_so_the_scene_has_no_camera_of_its_own()
    {
        var (_, house) = MatchSceneFixture.Load();

        // No main camera may be found, as every object with a camera has to start inactive.
        Assert.Null(Camera.main);
        Assert.All(house.objects.Where(o => o.GetComponent<Camera>() is not null), cam => Assert.False(cam.activeSelf, cam.name));
    }

    [Fact]
    public void The_placement_groups_hold_a_slot_per_pick_up_and_each_extra_list_at_most_one_of_each_key()
    {
        var (_, house) = MatchSceneFixture.Load();

        Assert.Equal(5, house.placementGroups.Length);
        Assert.Equal(5, house.extraObjectGroups.Length);
        Assert.Equal(3, house.independentGroups.Length);
        Assert.Equal(3, house.meatSpawnPoints.Length);
        Assert.All(house.placementGroups, g => Assert.Contains(g.transform.children, c => c.name == "boatkey"));
        Assert.All(house.extraObjectGroups, g =>
        {
            // Single asks for exactly one of each key per list, so a missing key fails as well as
            // a double one.
            Assert.Single(g.transform.children, c => c.name == "specialkey");
            Assert.Single(g.transform.children, c => c.name == "securitykey");
        });
    }

    [Fact]
    public void Loading_the_match_again_builds_a_fresh_house_with_the_layers_and_the_night_look()
    {
        MatchSceneFixture.Load();
        // Kept from the first load to compare: one house afterwards shows that the old one is
        // gone, and a different object shows that it was built anew.
        var first = EngineObject.FindObjectOfType<HouseLevel>();

        SceneManager.LoadScene(Hollowmere.Game.Scenes.SceneNames.Match);

        Assert.Single(EngineObject.FindObjectsOfType<HouseLevel>());
        Assert.NotSame(first, EngineObject.FindObjectOfType<HouseLevel>());
        Assert.Equal(HouseLayers.PlayerMesh, LayerMask.NameToLayer("PlayerMesh"));
        Assert.Equal(HouseLayers.PlayerMeshIgnore, LayerMask.NameToLayer("PlayerMeshIgnore"));
        Assert.Equal(NightLook.Fog, RenderSettings.fogColor);
    }
}
