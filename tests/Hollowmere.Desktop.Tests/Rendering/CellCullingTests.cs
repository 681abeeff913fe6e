/*
 * Checks which rooms a camera counts as seeing, and that draws and lamps are held to those rooms.
 * A set of rooms is a 64-bit mask: one bit for each room, in the order of House.Cells, and
 * HouseCells.Outdoors for the open air. The camera tests go through a CellCulling that is first
 * synced with the cells, then given the camera and its ViewVolume by See, and read through Seen.
 * Bit turns a room name into its mask, and Names turns a mask back into text for the failure
 * messages.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class CellCullingTests
{
    /// <summary>
    /// Built from the layout alone, with no lookup for door transforms, so the swing of a door
    /// plays no part in the tests that use it. Bit, Sees and Names read room positions from this
    /// instance.
    /// </summary>
    private static readonly HouseCells House = HouseCells.Of(HouseLayout.Create());

    /// <summary>
    /// Yaw 0 looks along +Z and 270 along -X. A room named in neither list is left unchecked, so
    /// the lists need not cover the house.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.2f, 1f, 0f, new[] { "Hall", "Corridor", "StairRoom" }, new[] { "Study", "Kitchen", "Bathroom", "TortureRoom", "Landing", "Bedroom2" })]
    [InlineData(0f, 3.2f, 3f, 270f, new[] { "Hall", "Kitchen" }, new[] { "TVRoom", "Corridor", "Study", "Cell", "Bedroom1" })]
    [InlineData(-4.2f, 3.4f, 15.5f, 180f, new[] { "StairRoom", "CellarHall" }, new[] { "Kitchen", "Study", "Bedroom4", "Nursery" })]
    [InlineData(6f, 6.6f, 7.5f, 270f, new[] { "Landing", "Bedroom1", "BackHall" }, new[] { "Hall", "Bedroom4", "CellarHall", "Study" })]
    public void A_camera_in_a_room_sees_the_rooms_its_doorways_show_and_none_behind_a_wall_or_floor(float x, float y, float z, float yaw, string[] seen, string[] hidden)
    {
        ulong cells = See(new Vector3(x, y, z), yaw, pitch: 5f);

        Assert.All(seen, name => Assert.True(Sees(cells, name), $"{name} should show in {Names(cells)}"));
        Assert.All(hidden, name => Assert.False(Sees(cells, name), $"{name} should be hidden in {Names(cells)}"));
    }

    [Fact]
    public void From_the_yard_the_house_shows_only_what_its_front_openings_let_through()
    {
        ulong cells = See(new Vector3(0f, 1.7f, -20f), yaw: 0f, pitch: 5f);

        // The eye stands in the yard, so the open air itself must be among the seen cells.
        Assert.True((cells & HouseCells.Outdoors) != 0);
        Assert.True(Sees(cells, "Hall"), Names(cells));
        Assert.All(new[] { "Study", "Bathroom", "CellarHall", "Cell", "Nursery", "Bedroom4" }, name => Assert.False(Sees(cells, name), $"{name} in {Names(cells)}"));
    }

    [Fact]
    public void A_plan_view_from_over_the_roof_sees_every_room()
    {
        // Pitch 89 looks almost straight down from 78 units up, and rooms on lower floors must
        // count as seen as well as those on top.
        ulong cells = See(new Vector3(0f, 78f, 9f), yaw: 0f, pitch: 89f);

        Assert.All(House.Cells, cell => Assert.True(Sees(cells, cell.Name), cell.Name));
    }

    [Fact]
    public void Looking_away_from_every_doorway_shows_the_eyes_room_alone()
    {
        ulong cells = See(new Vector3(-1f, 3.2f, 3f), yaw: 0f, pitch: 80f, fieldOfView: 30f);

        // Compares the whole mask instead of testing one bit, so any further room, or the outdoors
        // bit, fails the test.
        Assert.True(Bit("Hall") == cells, Names(cells));
    }

    [Fact]
    public void A_shut_door_hides_the_room_behind_it_and_one_ajar_shows_it()
    {
        World.CreateHeadless();
        HouseLayers.Define();
        var house = HouseBuilder.Build(HouseLayout.Create());
        // These cells get a lookup from part name to transform, unlike the shared House, so
        // culling can follow how far each door is turned.
        var cells = HouseCells.Of(house.layout, name => house.Find(name)?.transform);
        var camera = Camera(new Vector3(0f, 3.2f, 3.5f), yaw: 90f, pitch: 5f);
        var culling = new CellCulling();
        culling.Sync(cells, StaticBatchPlan.None);
        var door = house.Get("DoorTVRoom").transform;

        culling.See(camera, new ViewVolume(camera));
        // Copied out before the next See replaces the result.
        ulong shut = culling.Seen;
        // Three degrees must already count as open. Sync is not called again: the same cells have
        // to notice the turned door by themselves.
        door.rotation *= MathUtil.Euler(0f, -3f, 0f);
        culling.See(camera, new ViewVolume(camera));
        ulong ajar = culling.Seen;

        Assert.False(Sees(shut, "TVRoom"), Names(shut));
        Assert.True(Sees(ajar, "TVRoom"), Names(ajar));
    }

    [Fact]
    public void Shapes_in_an_unseen_room_are_not_drawn_and_shapes_in_a_seen_one_or_the_open_air_are()
    {
        World.CreateHeadless();
        var camera = Camera(new Vector3(0f, 3.2f, 1f), yaw: 0f, pitch: 5f);
        var inCorridor = Box("InCorridor", new Vector3(0.5f, 2.5f, 7f));
        var inStudy = Box("InStudy", new Vector3(7f, 2.5f, 12f));
        var inCellar = Box("InTheVault", new Vector3(6f, -1f, 3f));
        // One unit wide around x 5.5, so it spans x 5 to 6 and straddles the wall. It must stay
        // undrawn because neither side of the wall is seen.
        var acrossTheWall = Box("AcrossTheStudyWall", new Vector3(5.5f, 2.5f, 12f), size: 1f);
        var culling = new CellCulling();
        culling.Sync(House, StaticBatchPlan.None);
        var volume = new ViewVolume(camera);
        var list = new DrawList();

        culling.See(camera, volume);
        // The farthest box is about 13 units from the eye, so the limit of 100 leaves none out by
        // distance.
        list.Build(StaticBatchPlan.None, [inCorridor, inStudy, inCellar, acrossTheWall], LayerMask.Everything, volume, 100f, culling);

        Assert.True(list.Opaque.Count == 1, string.Join(", ", list.Opaque.Select(d => d.Pass.Renderer.name)) + " in " + Names(culling.Seen));
        Assert.Equal("InCorridor", list.Opaque[0].Pass.Renderer.name);
    }

    [Fact]
    public void A_block_reaching_past_the_outer_walls_counts_as_open_air_and_one_within_the_rooms_does_not()
    {
        // Spans z -0.15 to 0.15 across the front wall, so part of it lies outside the rooms.
        ulong frontWall = House.CellsCovering(new Vector3(-3f, 1.5f, -0.15f), new Vector3(3f, 4.8f, 0.15f));
        ulong hallAndCorridor = House.CellsCovering(new Vector3(-2f, 1.6f, 1f), new Vector3(2f, 4.5f, 7f));

        // Asks only that both bits are set; the block may cover other rooms too.
        Assert.True((Bit("Hall") | HouseCells.Outdoors) == (frontWall & (Bit("Hall") | HouseCells.Outdoors)), Names(frontWall) + " / " + Names(hallAndCorridor));
        // The four rooms masked out may or may not be reported for this block. Any other room
        // besides Hall and Corridor fails the test.
        Assert.Equal(Bit("Hall") | Bit("Corridor"), hallAndCorridor & ~(Bit("TortureRoom") | Bit("CellarHall") | Bit("Bedroom2") | Bit("Landing")));
        Assert.Equal(0UL, hallAndCorridor & HouseCells.Outdoors);
    }

    [Fact]
    public void A_lamp_lights_only_draws_in_its_own_cells()
    {
        World.CreateHeadless();
        var hallLamp = Lamp(new Vector3(0f, 4.3f, 3f));
        var cellarLamp = Lamp(new Vector3(0f, 1.2f, 3f));
        var kitchenLamp = Lamp(new Vector3(-3.6f, 4.3f, 3f));
        var lights = new SceneLights();
        // The lamps stand about 2.3, 2.8 and 4.3 units from the eye, so list order and
        // nearest-first order agree, and bit 0 is the hall lamp either way.
        lights.Gather([hallLamp, cellarLamp, kitchenLamp], eye: new Vector3(0f, 3.2f, 1f), House);
        var hallFloor = (Min: new Vector3(-1f, 2f, 2f), Max: new Vector3(1f, 4f, 4f));

        ulong chosen = lights.Reaching(hallFloor.Min, hallFloor.Max, House.CellsTouching(hallFloor.Min, hallFloor.Max));

        Assert.Equal(0b1UL, chosen);
        // With every cell bit set the room check drops out, and all three lamps reach the floor by
        // distance alone. That shows the rooms, not the range of 6, kept the other two out above.
        Assert.Equal(0b111UL, lights.Reaching(hallFloor.Min, hallFloor.Max, ulong.MaxValue));
    }

    /// <summary>
    /// Starts a new world on each call, so no camera from an earlier call is left in it. Field of
    /// view and aspect are set before the ViewVolume is built, because the volume is made from the
    /// camera as it stands.
    /// </summary>
    private static ulong See(Vector3 eye, float yaw, float pitch, float fieldOfView = 60f)
    {
        World.CreateHeadless();
        var camera = Camera(eye, yaw, pitch);
        camera.fieldOfView = fieldOfView;
        var culling = new CellCulling();
        culling.Sync(House, StaticBatchPlan.None);
        culling.See(camera, new ViewVolume(camera));
        return culling.Seen;
    }

    private static Camera Camera(Vector3 eye, float yaw, float pitch)
    {
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(eye, MathUtil.Euler(pitch, yaw, 0f));
        camera.aspect = 16f / 9f;
        return camera;
    }

    private static ulong Bit(string room)
    {
        int index = House.Cells.Select(c => c.Name).ToList().IndexOf(room);
        // IndexOf gives -1 for an unknown name, and C# would take a shift by -1 as a shift by 63.
        // Without this check a misspelt room would quietly test the wrong bit, and a "hidden"
        // assertion could pass for no reason.
        Assert.True(index >= 0, room);
        return 1UL << index;
    }

    private static bool Sees(ulong cells, string room) => (cells & Bit(room)) != 0;

    private static string Names(ulong cells) =>
        string.Join(", ", House.Cells.Where((_, i) => (cells & (1UL << i)) != 0).Select(c => c.Name)) + ((cells & HouseCells.Outdoors) != 0 ? ", outdoors" : "");

    private static MeshRenderer Box(string name, Vector3 at, float size = 0.5f)
    {
        var box = new GameObject(name).AddComponent<MeshRenderer>();
        box.transform.position = at;
        box.size = new Vector3(size);
        return box;
    }

    private static Light Lamp(Vector3 at)
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = 6f;
        lamp.transform.position = at;
        return lamp;
    }
}
