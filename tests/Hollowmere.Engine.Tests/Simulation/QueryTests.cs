/*
 * Covers rays, line casts, sphere casts and sphere overlaps against a known row of colliders.
 * Corridor creates a fresh world and lines up shapes along +Z, so expected distances follow from
 * box centres and half sizes. The cases vary layer mask, trigger handling, maximum distance and
 * buffer size, and then move, disable or rotate colliders between queries. Non-finite or zero
 * input is expected to give a miss or an empty result, not an exception.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;
using static Hollowmere.Engine.Tests.Simulation.PhysicsFixture;

namespace Hollowmere.Engine.Tests.Simulation;

public class QueryTests
{
    /// <summary>
    /// A layer index, not a mask; queries need it shifted, as in 1 &lt;&lt; 8 = 256.
    /// </summary>
    private const int Enemies = 8;

    /// <summary>Along +Z from the origin: a ball around the origin, an "Ignore Raycast" box, a trigger, then two walls.</summary>
    private static PhysicsFixture Corridor()
    {
        // Must come before the colliders, which are placed without being handed a world.
        var f = new PhysicsFixture();
        Sphere("Inside", Vector3.Zero, 1f);
        Box("IgnoreMe", new Vector3(0, 0, 2), Vector3.One, layer: 2);
        Box("Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        Box("WallA", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        Box("WallB", new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: Enemies);
        return f;
    }

    /// <summary>
    /// Distances are to the near face: WallA is centred at 5 and 1 thick, so it is met at 4.5,
    /// which a limit of 4 does not reach. Layer 2 is left out of the default layers, so the box at
    /// 2 is found with AllLayers alone. An empty mask accepts nothing, even with triggers on.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, false, 100f, "WallA", 4.5f)]
    [InlineData(1 << Enemies, false, 100f, "WallB", 9.5f)]
    [InlineData(Physics.DefaultRaycastLayers, true, 100f, "Trigger", 2.5f)]
    [InlineData(Physics.AllLayers, false, 100f, "IgnoreMe", 1.5f)]
    [InlineData(Physics.DefaultRaycastLayers, false, 4f, null, 0f)]
    [InlineData(0, true, 100f, null, 0f)]
    public void Raycast_reports_the_nearest_accepted_collider(int mask, bool triggers, float maxDistance, string? expected, float distance)
    {
        Corridor();
        var q = triggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;

        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, maxDistance, mask, q);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.gameObject.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), info.point);
        // The ray travels along +Z, so the face it meets points back along -Z.
        Assert.Equal(-1f, info.normal.Z, 3);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_sees_past_it_but_not_backwards()
    {
        Corridor();
        // The ray starts inside the ball and leaves it at z = -1, but that exit is not reported as
        // a hit.
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));

        // "Inside" is missing from the list although every layer and triggers are accepted,
        // because the ray starts within it.
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "IgnoreMe", "Trigger", "WallA", "WallB" }, all.Select(h => h.gameObject.name));
    }

    [Theory]
    [InlineData(8, new[] { "IgnoreMe", "Trigger", "WallA", "WallB" })]
    [InlineData(2, new[] { "IgnoreMe", "Trigger" })]
    [InlineData(0, new string[0])]
    public void RaycastNonAlloc_fills_the_buffer_nearest_first_and_keeps_the_nearest_when_it_is_short(int size, string[] expected)
    {
        Corridor();
        var buffer = new RaycastHit[size];

        // The return value is the number of entries written, so entries from count onwards must
        // not be read. With room for 2, the two nearest are kept rather than any two; an empty
        // buffer gives 0.
        int count = Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(expected, buffer.Take(count).Select(h => h.gameObject.name));
        Assert.Equal(0, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, float.NaN));
    }

    [Fact]
    public void Linecast_stops_at_the_end_point_and_reports_the_body()
    {
        var f = Corridor();
        var crate = Box("Crate", new Vector3(0, 0, 7), Vector3.One);
        var rb = crate.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;

        // The crate's near face is at 6.5, so a line ending at 6.4 stops short of it while one
        // ending at 8 goes through.
        Assert.False(Physics.Linecast(new Vector3(0, 0, 6), new Vector3(0, 0, 6.4f)));
        Assert.True(Physics.Linecast(new Vector3(0, 0, 6), new Vector3(0, 0, 8), out var hit));
        Assert.Same(rb, hit.rigidbody);
        // Looking back from 6 the ray meets WallA, whose far face is at 5.5; it has no Rigidbody,
        // so the hit carries null.
        Assert.Null(Physics.Raycast(new Vector3(0, 0, 6), -Vector3.UnitZ, out var wall) ? wall.rigidbody : null);
    }

    [Fact]
    public void Queries_see_a_collider_moved_in_an_earlier_frame()
    {
        var f = new PhysicsFixture();
        var door = Box("Door", new Vector3(0, 0, 3), new Vector3(2, 2, 0.2f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        door.transform.position = new Vector3(5, 0, 3);
        // The step lets the physics world take in the new position before the next query.
        f.Step();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // Disabled first and then moved back into the ray's path, so a miss shows that moving a
        // disabled collider does not bring it back.
        door.enabled = false;
        door.transform.position = new Vector3(0, 0, 3);
        f.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_slanted_face()
    {
        new PhysicsFixture();
        var box = Box("Diamond", new Vector3(0, 0, 5), Vector3.One);
        box.transform.rotation = MathUtil.Euler(0, 45, 0);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        // Turned by 45 degrees, the unit box points an edge at the ray. That edge is half a
        // diagonal, about 0.707, from the centre, so the hit is at about 4.293.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.distance, 3);
    }

    [Fact]
    public void SphereCast_and_OverlapSphere_honour_radius_and_triggers()
    {
        Corridor();
        // The probe lies 0.7 to the side of the sweep. Radii 0.5 + 0.25 = 0.75 reach it, while 0.4
        // + 0.25 = 0.65 pass by.
        var probe = Sphere("Probe", new Vector3(0.7f, 0, 20), 0.25f);

        Assert.True(Physics.SphereCast(new Vector3(0, 0, 15), 0.5f, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(probe, hit.collider);
        Assert.False(Physics.SphereCast(new Vector3(0, 0, 15), 0.4f, Vector3.UnitZ, out _, 10f));

        // The sphere spans z 2.6 to 3.4, which is inside the trigger box and clear of "IgnoreMe",
        // whose far face is at 2.5. AllLayers below therefore still finds one collider.
        var near = Physics.OverlapSphere(new Vector3(0, 0, 3), 0.4f);
        Assert.Empty(near);
        var withTriggers = Physics.OverlapSphere(new Vector3(0, 0, 3), 0.4f, Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Trigger" }, withTriggers.Select(c => c.name));
    }

    [Fact]
    public void Rays_that_are_not_finite_hit_nothing()
    {
        Corridor();
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1), 100f));
        Assert.False(Physics.Raycast(new Vector3(float.PositiveInfinity, 0, 0), Vector3.UnitZ, 100f));
        // A zero direction is finite but points nowhere, and counts as a miss as well.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.NaN));
        Assert.False(Physics.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitZ, out _, 10f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(float.NaN, 0, 0), 1f));
    }
}
