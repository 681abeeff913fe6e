/*
 * Checks how fixed shapes are merged into blocks, how a block follows changes to its members, and
 * how a view turns blocks and single shapes into ordered draws, along with the fog distance and
 * the lamps for each draw. StaticBatchPlan.For picks the members once; later Verify calls take out
 * members that changed and mark their block dirty. DrawList.Build then combines the plan with a
 * ViewVolume and a CellCulling that was synced with the same plan. Each test starts its own
 * headless world, because objects and render settings belong to engine-wide state.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class StaticBatchTests
{
    [Fact]
    public void The_house_merges_its_fixed_parts_by_block_within_a_room_and_keeps_doors_tagged_props_and_lamps_apart()
    {
        var (house, meshes) = BuildHouse();

        var rooms = HouseCells.Of(house.layout);
        var plan = StaticBatchPlan.For(house, house.fixedParts, meshes, rooms);

        Assert.True(plan.MemberCount > meshes.Count / 2, $"{plan.MemberCount} of {meshes.Count} merged");
        // Asks for more than three shapes to a block on average; otherwise merging would save
        // little.
        Assert.True(plan.Cells.Count < plan.MemberCount / 3, $"{plan.Cells.Count} blocks for {plan.MemberCount} shapes");
        Assert.True(plan.IsMerged(Renderer(house, "Golv")));
        Assert.All(house.doors.SelectMany(d => d.GetComponentsInChildren<MeshRenderer>()), r => Assert.False(plan.IsMerged(r), r.name));
        Assert.False(plan.IsMerged(Renderer(house, "LitenBom")));
        Assert.False(plan.IsMerged(Renderer(house, "HallLamp")));
        // Tests the centre of each member, so a wide shape may still stick out of its block.
        Assert.All(plan.Cells, cell => Assert.All(cell.Members, m =>
            Assert.InRange(m.transform.position.X, cell.Anchor.X - StaticBatchPlan.CellWidth / 2, cell.Anchor.X + StaticBatchPlan.CellWidth / 2)));
        // All members of a block must give the same first room, so a block never mixes shapes from
        // two rooms and can be culled with its room.
        Assert.All(plan.Cells, cell => Assert.Single(cell.Members.Select(m => rooms.FirstAt(m.transform.position)).Distinct()));
    }

    [Fact]
    public void A_fixed_part_under_a_body_or_lit_or_in_several_colours_is_not_merged()
    {
        World.CreateHeadless();
        var plain = Box("Plain", Vector3.Zero);
        var falling = Box("Falling", Vector3.Zero);
        falling.gameObject.AddComponent<Rigidbody>();
        var lit = Box("Lit", Vector3.Zero);
        lit.emission = new Color(1f, 0.5f, 0f);
        var striped = Box("Striped", Vector3.Zero);
        striped.materials.Add(Color.Red);
        // As plain as the first box but left out of fixedParts, so looks alone must not get it
        // merged. The other three are listed as fixed, and each breaks one other rule.
        var loose = Box("Loose", Vector3.Zero);
        var fixedParts = new HashSet<GameObject> { plain.gameObject, falling.gameObject, lit.gameObject, striped.gameObject };

        var plan = StaticBatchPlan.For(this, fixedParts, [plain, falling, lit, striped, loose]);

        Assert.True(plan.IsMerged(plain));
        Assert.All(new[] { falling, lit, striped, loose }, r => Assert.False(plan.IsMerged(r), r.name));
    }

    [Fact]
    public void A_merged_shape_that_moves_changes_colour_or_switches_off_is_taken_out_and_its_block_rebuilt()
    {
        World.CreateHeadless();
        // The remainder of i by 5 keeps x between 0 and 4, so all 300 boxes share one block. The
        // Single call at the end depends on that.
        var boxes = Enumerable.Range(0, 300).Select(i => Box($"Box{i}", new Vector3(i % 5, 0f, 0f))).ToList();
        var plan = StaticBatchPlan.For(this, boxes.Select(b => b.gameObject).ToHashSet(), boxes);
        // Cleared by hand, so a dirty block at the end can only come from the changes below.
        foreach (var cell in plan.Cells) cell.Dirty = false;
        var moved = boxes[250];
        var recoloured = boxes[120];
        var switchedOff = boxes[7];

        moved.transform.position += Vector3.UnitY;
        recoloured.color = Color.Red;
        switchedOff.gameObject.SetActive(false);
        // Reports 299 merged shapes seen against 300 members. That shortfall must get the
        // switched-off box removed within this one call.
        plan.Verify(mergedSeen: boxes.Count - 1);

        Assert.False(plan.IsMerged(switchedOff));
        // The count matches from here on, so a moved or recoloured box may go unnoticed until the
        // rolling check gets to it. Each call checks only ChecksPerFrame members; these calls
        // cover all 300 with some to spare.
        for (int frame = 0; frame < boxes.Count / StaticBatchPlan.ChecksPerFrame + 2; frame++) plan.Verify(plan.MemberCount);

        Assert.False(plan.IsMerged(moved));
        Assert.False(plan.IsMerged(recoloured));
        Assert.Equal(boxes.Count - 3, plan.MemberCount);
        Assert.True(plan.Cells.Single().Dirty);
    }

    [Fact]
    public void A_view_draws_what_its_camera_sees_short_of_the_fog_nearest_first_and_see_through_shapes_farthest_first()
    {
        World.CreateHeadless();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        // With 90 degrees and a square view, the sides run at 45 degrees from the origin along +Z.
        // Aside, 40 across but only 5 ahead, is therefore out of view.
        camera.fieldOfView = 90f;
        camera.aspect = 1f;
        var near = Box("Near", new Vector3(0f, 0f, 3f));
        var far = Box("Far", new Vector3(0f, 0f, 12f));
        var behind = Box("Behind", new Vector3(0f, 0f, -5f));
        var aside = Box("Aside", new Vector3(40f, 0f, 5f));
        var fogged = Box("Fogged", new Vector3(0f, 0f, 40f));
        var glassNear = Box("GlassNear", new Vector3(0f, 0f, 4f));
        var glassFar = Box("GlassFar", new Vector3(0f, 0f, 9f));
        foreach (var glass in new[] { glassNear, glassFar }) glass.material = new Material(new Color(1f, 1f, 1f, 0.3f), Shader.Transparent);
        // Sits at z 7, between Near at 3 and Far at 12, so the merged block has to be sorted in
        // among the single shapes.
        var blockPart = Box("Block", new Vector3(1f, 0f, 7f));
        var plan = StaticBatchPlan.For(this, new HashSet<GameObject> { blockPart.gameObject }, [blockPart]);
        var list = new DrawList();
        var culling = new CellCulling();
        // There are no rooms here, so culling hides nothing even though See is not called; only
        // the view and the fog distance leave shapes out.
        culling.Sync(HouseCells.None, plan);

        list.Build(plan, [far, behind, near, aside, fogged, glassFar, glassNear, blockPart], LayerMask.Everything, new ViewVolume(camera), hideBeyond: 28f, culling);

        Assert.Equal(["Near", "block", "Far"], list.Opaque.Select(d => d.IsMerged ? "block" : d.Pass.Renderer.name));
        // Blending needs what lies behind to be drawn already, hence the reversed order.
        Assert.Equal(["GlassFar", "GlassNear"], list.Transparent.Select(d => d.Pass.Renderer.name));
        Assert.Equal(1, list.MergedSeen);
    }

    /// <summary>
    /// The finite distances are where fog reaches 0.999. Linear: 3 + 0.999 × 25 = 27.975.
    /// Exponential: ln(1000) / 0.1 = 69.0776. Squared: √ln(1000) / 0.1 = 26.2826. Fog that is off,
    /// or whose start and end are equal, hides nothing, so its distance is infinite.
    /// </summary>
    [Theory]
    [InlineData(true, FogMode.Linear, 3f, 28f, 0f, 27.975f)]
    [InlineData(true, FogMode.Linear, 5f, 5f, 0f, float.PositiveInfinity)]
    [InlineData(true, FogMode.Exponential, 0f, 0f, 0.1f, 69.0776f)]
    [InlineData(true, FogMode.ExponentialSquared, 0f, 0f, 0.1f, 26.2826f)]
    [InlineData(false, FogMode.Linear, 3f, 28f, 0f, float.PositiveInfinity)]
    public void Fog_hides_everything_past_the_distance_where_it_is_all_but_opaque(bool on, FogMode mode, float start, float end, float density, float hidden)
    {
        World.CreateHeadless();
        RenderSettings.fog = on;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogDensity = density;

        float beyond = SceneFog.Current().HidesBeyond;

        Assert.Equal(hidden, beyond, 3);
        // Feeds the distance back through the fog formula, with a small allowance for float
        // rounding.
        if (float.IsFinite(beyond)) Assert.True(RenderSettings.FogAmount(beyond) >= SceneFog.Opaque - 1e-4f);
    }

    [Fact]
    public void A_draw_gets_only_the_lamps_that_reach_it_nearest_the_eye_first_and_at_most_the_shaders_count()
    {
        World.CreateHeadless();
        var lamps = new List<Light>();
        for (int i = 0; i < 6; i++) lamps.Add(Lamp(new Vector3(i * 2f, 0f, 0f), range: 3f));
        lamps.Add(Lamp(new Vector3(0f, 0f, 30f), range: 3f));
        var lights = new SceneLights();

        lights.Gather(lamps, eye: Vector3.Zero, HouseCells.None);

        // All six lamps in the row reach this box, but only the four nearest the eye are kept,
        // bits 0 to 3.
        Assert.Equal(0b1111UL, lights.Reaching(new Vector3(-1f), new Vector3(11f, 1f, 1f), HouseCells.Outdoors));
        // From x 10.5 the lamps at 10 and 8 are 0.5 and 2.5 away, within the range of 3, while the
        // one at 6 is 4.5 away. The limit applies to the lamps that reach the draw, so far ones
        // still get their turn.
        Assert.Equal(0b110000UL, lights.Reaching(new Vector3(10.5f, 0f, 0f), new Vector3(11f, 0f, 0f), HouseCells.Outdoors));
        Assert.Equal(1UL << 6, lights.Reaching(new Vector3(0f, 0f, 29f), new Vector3(0f, 0f, 31f), HouseCells.Outdoors));
        Assert.Equal(0UL, lights.Reaching(new Vector3(0f, 20f, 0f), new Vector3(1f, 21f, 1f), HouseCells.Outdoors));
    }

    private static (HouseLevel House, List<MeshRenderer> Meshes) BuildHouse()
    {
        World.CreateHeadless();
        HouseLayers.Define();
        var house = HouseBuilder.Build(HouseLayout.Create());
        var frame = new FrameObjects();
        frame.Collect();
        // Copies the mesh list, so the caller's list no longer depends on the local FrameObjects.
        return (house, frame.Meshes.ToList());
    }

    private static MeshRenderer Renderer(HouseLevel house, string name) => house.Get(name).GetComponentInChildren<MeshRenderer>()!;

    private static MeshRenderer Box(string name, Vector3 at)
    {
        var box = new GameObject(name).AddComponent<MeshRenderer>();
        box.transform.position = at;
        box.size = new Vector3(0.5f);
        return box;
    }

    private static Light Lamp(Vector3 at, float range)
    {
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = range;
        lamp.transform.position = at;
        return lamp;
    }
}
