/*
 * Builds small walkable areas out of flat regions and checks what path queries, point sampling and
 * region lookup return for them. The tests construct an area, hand CalculatePath a NavMeshPath to
 * fill, then read its status, corners and length. AroundAWall supplies the shared U-shaped layout,
 * freshly built per call, so a test can add regions to it without touching another; the agent
 * tests walk on the same layout.
 */
using System.Numerics;
using Hollowmere.Engine.Navigation;

namespace Hollowmere.Engine.Tests.Navigation;

public class NavAreaTests
{
    /// <summary>A U of three strips around a wall between (0,2) and (8,8).</summary>
    internal static NavArea AroundAWall()
    {
        var area = new NavArea();
        area.AddRectangle("South", new Vector3(0, 0, 0), new Vector3(10, 0, 2));
        area.AddRectangle("East", new Vector3(8, 0, 2), new Vector3(10, 0, 8));
        area.AddRectangle("North", new Vector3(0, 0, 8), new Vector3(10, 0, 10));
        return area;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_path_goes_around_the_wall_through_its_inner_corners()
    {
        var area = AroundAWall();
        var path = new NavMeshPath();

        Assert.True(area.CalculatePath(new Vector3(1, 0, 1), new Vector3(1, 0, 9), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(4, path.corners.Count);
        AssertNear(new Vector3(1, 0, 1), path.corners[0]);
        AssertNear(new Vector3(8, 0, 2), path.corners[1]);
        AssertNear(new Vector3(8, 0, 8), path.corners[2]);
        AssertNear(new Vector3(1, 0, 9), path.corners[3]);
        // The two slanted legs run 7 along x and 1 along z, so they measure sqrt(50) apiece, and
        // the leg between the wall's corners is 6, about 20.14 in total.
        Assert.Equal(2 * MathF.Sqrt(50) + 6, path.length, 3);
    }

    [Fact]
    public void A_straight_line_stays_one_segment_across_regions()
    {
        var area = AroundAWall();
        var path = new NavMeshPath();
        area.CalculatePath(new Vector3(9, 0, 1), new Vector3(9, 0, 9), path);
        // The line at x = 9 passes through South, East and North, yet only its two ends count:
        // crossing a border on level ground adds no corner.
        Assert.Equal(2, path.corners.Count);
    }

    [Fact]
    public void A_stair_link_takes_the_path_to_the_floor_above()
    {
        var area = new NavArea();
        area.AddRectangle("Hall", new Vector3(0, 0, 0), new Vector3(5, 0, 5));
        area.AddRectangle("Landing", new Vector3(0, 3, 0), new Vector3(5, 3, 5));
        area.AddLink(new Vector3(4.5f, 0, 1), new Vector3(4.5f, 3, 4));
        var path = new NavMeshPath();

        Assert.True(area.CalculatePath(new Vector3(1, 0, 1), new Vector3(1, 3, 4), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Start and link foot lie at height 0, link head and target at height 3, so the climb
        // happens wholly on the link.
        Assert.Equal(new[] { 0f, 0f, 3f, 3f }, path.corners.Select(c => c.Y));
        AssertNear(new Vector3(4.5f, 0, 1), path.corners[1]);
        AssertNear(new Vector3(4.5f, 3, 4), path.corners[2]);
        // The floors overlap in x and z, so height decides: 2.9 and 3.5 both resolve to the
        // Landing at 3, while 0.1 resolves to the Hall.
        Assert.Equal(area.RegionAt(new Vector3(2, 2.9f, 2)), area.RegionAt(new Vector3(2, 3.5f, 2)));
        Assert.NotEqual(area.RegionAt(new Vector3(2, 0.1f, 2)), area.RegionAt(new Vector3(2, 2.9f, 2)));
    }

    [Fact]
    public void A_ramp_adds_the_points_where_the_slope_changes()
    {
        var area = new NavArea();
        area.AddRectangle("Low", new Vector3(0, 0, 0), new Vector3(4, 0, 4));
        area.AddRegion("Ramp", new Vector3(4, 0, 0), new Vector3(8, 2, 0), new Vector3(8, 2, 4), new Vector3(4, 0, 4));
        area.AddRectangle("High", new Vector3(8, 2, 0), new Vector3(12, 2, 4));
        var path = new NavMeshPath();

        area.CalculatePath(new Vector3(1, 0, 2), new Vector3(11, 2, 2), path);

        // Seen from above the route is straight, but the ramp climbs 2 over 4 units, so its
        // borders at x = 4 and x = 8 need corners for the path to follow the ground.
        Assert.Equal(4, path.corners.Count);
        AssertNear(new Vector3(4, 0, 2), path.corners[1]);
        AssertNear(new Vector3(8, 2, 2), path.corners[2]);
    }

    [Fact]
    public void An_unreachable_target_gives_a_partial_path_to_the_nearest_point()
    {
        var area = AroundAWall();
        area.AddRectangle("Island", new Vector3(20, 0, 0), new Vector3(22, 0, 2));
        var path = new NavMeshPath();

        Assert.True(area.CalculatePath(new Vector3(1, 0, 1), new Vector3(21, 0, 1), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The closest reachable ground to (21, 0, 1) is South's edge at x = 10. CalculatePath
        // still returns true, so a caller has to read the status to tell a partial path from a
        // complete one.
        AssertNear(new Vector3(10, 0, 1), path.corners[^1]);
    }

    /// <summary>
    /// In order: a point above the floor drops onto it, one inside the wall moves 1 unit back to
    /// South, one past the edge is pulled in by 2, and one 20 units away exceeds the reach of 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f, 1f, true, 5f, 0f, 1f)]
    [InlineData(3f, 0f, 3f, true, 3f, 0f, 2f)]
    [InlineData(12f, 0f, 1f, true, 10f, 0f, 1f)]
    [InlineData(30f, 0f, 1f, false, 0f, 0f, 0f)]
    public void SamplePosition_finds_the_nearest_point_within_reach(float x, float y, float z, bool found, float ex, float ey, float ez)
    {
        var area = AroundAWall();
        Assert.Equal(found, area.SamplePosition(new Vector3(x, y, z), out var hit, 5f));
        if (found) AssertNear(new Vector3(ex, ey, ez), hit);
    }

    [Fact]
    public void A_concave_region_is_refused()
    {
        var area = new NavArea();
        // The corner at (2, 0, 1) cuts a notch into the outline between (4, 0, 4) and (0, 0, 4),
        // which makes it concave.
        Assert.Throws<ArgumentException>(() => area.AddRegion("L", new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(2, 0, 1), new Vector3(0, 0, 4)));
        // The link's start at x = 50 lies far outside even the refused outline, so there is no
        // ground to attach it to.
        Assert.Throws<ArgumentException>(() => area.AddLink(new Vector3(50, 0, 0), new Vector3(0, 0, 0)));
    }
}
