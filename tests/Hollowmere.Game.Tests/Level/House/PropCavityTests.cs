/*
 * Checks that the slabs PropCavity.Slabs yields around a hollow fill the rest of the box, leave
 * the open face free and stay out of the house walls. The first two tests use made-up boxes and
 * hand the slabs to AssertFills, which compares volumes and looks for slabs inside the hollow. The
 * last test takes the hollow props of the real layout, turns each slab into house space and
 * compares it with the box WallBox builds for each wall.
 */
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class PropCavityTests
{
    private static readonly Vector3 Outer = new(0.6f, 2.0f, 1.0f);

    public static TheoryData<Vector3> Sides() => new(Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ);

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_hollow_open_on_a_side_is_walled_by_five_slabs_that_leave_that_face_open(Vector3 side)
    {
        var cavity = PropCavity.OpenOn(Outer, side);
        var slabs = cavity.Slabs(Outer).ToList();

        Assert.Equal(5, slabs.Count);
        AssertFills(cavity, slabs);
        // Half the box's extent along the side, so the distance from its centre to the open face:
        // 0.3 for X, 1.0 for Y and 0.5 for Z. The hollow must end exactly there.
        float face = MathF.Abs(Vector3.Dot(side, Outer)) * 0.5f;
        Assert.Equal(face, Vector3.Dot(side, cavity.Center) + MathF.Abs(Vector3.Dot(side, cavity.Size)) * 0.5f, 3);
        // Swaps the centre's component along the side for one 1 mm short of the face, which gives
        // a point in the middle of the opening that a slab across it would contain.
        var justInside = cavity.Center - Vector3.Dot(side, cavity.Center) * side + side * (face - 0.001f);
        Assert.DoesNotContain(slabs, s => Vector3.Abs(justInside - s.Center) is var d && d.X < s.Size.X * 0.5f && d.Y < s.Size.Y * 0.5f && d.Z < s.Size.Z * 0.5f);
    }

    [Fact]
    public void A_pocket_smaller_than_its_face_is_framed_on_every_side_and_a_pocket_past_the_box_is_clipped()
    {
        // In X the pocket runs from -0.175 to 0.225, and 0.225 is half the clock's width, so it
        // opens on +X only and five slabs remain.
        var pocket = new PropCavity(new Vector3(0.025f, -0.55f, 0f), new Vector3(0.4f, 0.6f, 0.32f));
        var clock = new Vector3(0.45f, 2.2f, 0.45f);
        var slabs = pocket.Slabs(clock).ToList();
        Assert.Equal(5, slabs.Count);
        AssertFills(pocket, slabs, clock);

        // Two metres of pocket in a 0.6 m wide box cut through both X faces, so only the four
        // slabs around the tunnel are left.
        var through = new PropCavity(Vector3.Zero, new Vector3(2f, 0.5f, 0.5f));
        Assert.Equal(4, through.Slabs(Outer).Count());
        AssertFills(through, through.Slabs(Outer).ToList());
    }

    public static TheoryData<string> HollowProps() => new(HouseLayout.Create().Props.Where(p => p.Cavity is not null).Select(p => p.Name));

    /// <summary>A slab sunk into a wall has its inner face on the wall's face, and the two flicker through each other.</summary>
    [Theory]
    [MemberData(nameof(HollowProps))]
    public void No_slab_of_a_hollow_prop_reaches_into_a_wall(string propName)
    {
        var layout = HouseLayout.Create();
        var prop = layout.Props.Single(p => p.Name == propName);
        var turn = MathUtil.Euler(prop.Pitch, prop.Yaw, prop.Roll);
        foreach (var (center, size) in prop.Cavity!.Slabs(prop.Size))
        {
            // A quarter turn only swaps the extents and flips signs, so the absolute value gives
            // the turned slab's half size along the house axes.
            var half = Vector3.Abs(Vector3.Transform(size * 0.5f, turn));
            var at = prop.Center + Vector3.Transform(center, turn);
            foreach (var wall in layout.Walls)
            {
                var (wallLo, wallHi) = WallBox(wall);
                // Positive on all three axes only where the boxes intersect. The 1 mm allowance
                // lets a slab lie flush against a wall.
                var overlap = Vector3.Min(at + half, wallHi) - Vector3.Max(at - half, wallLo);
                Assert.False(overlap.X > 0.001f && overlap.Y > 0.001f && overlap.Z > 0.001f, $"{prop.Name}'s slab at {at} reaches {overlap} into {wall.Name}");
            }
        }
    }

    private static (Vector3 Lo, Vector3 Hi) WallBox(WallEntry wall)
    {
        // X0 to X1 or Z0 to Z1 may run either way, hence Min and Max; the thickness is split
        // evenly about the wall's line.
        float t = wall.Thickness * 0.5f;
        return wall.AlongX
            ? (new Vector3(MathF.Min(wall.X0, wall.X1), wall.Bottom, wall.Z0 - t), new Vector3(MathF.Max(wall.X0, wall.X1), wall.Top, wall.Z0 + t))
            : (new Vector3(wall.X0 - t, wall.Bottom, MathF.Min(wall.Z0, wall.Z1)), new Vector3(wall.X0 + t, wall.Top, MathF.Max(wall.Z0, wall.Z1)));
    }

    /// <summary>The slabs and the hollow (clipped to the box) share no volume and together make up the box.</summary>
    private static void AssertFills(PropCavity cavity, List<(Vector3 Center, Vector3 Size)> slabs, Vector3? outer = null)
    {
        var box = outer ?? Outer;
        var lo = Vector3.Max(cavity.Center - cavity.Size * 0.5f, -box * 0.5f);
        var hi = Vector3.Min(cavity.Center + cavity.Size * 0.5f, box * 0.5f);
        var hollow = hi - lo;
        float filled = slabs.Sum(s => s.Size.X * s.Size.Y * s.Size.Z) + hollow.X * hollow.Y * hollow.Z;
        Assert.Equal(box.X * box.Y * box.Z, filled, 4);
        // Equal volumes alone would miss a slab that covers part of the hollow and leaves an equal
        // gap elsewhere.
        foreach (var (center, size) in slabs)
        {
            var overlap = Vector3.Min(center + size * 0.5f, hi) - Vector3.Max(center - size * 0.5f, lo);
            Assert.False(overlap.X > 0.001f && overlap.Y > 0.001f && overlap.Z > 0.001f, $"slab at {center} reaches into the hollow");
        }
    }
}
