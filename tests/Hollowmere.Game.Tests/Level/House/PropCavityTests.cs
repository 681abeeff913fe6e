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
        float face = MathF.Abs(Vector3.Dot(side, Outer)) * 0.5f;
        Assert.Equal(face, Vector3.Dot(side, cavity.Center) + MathF.Abs(Vector3.Dot(side, cavity.Size)) * 0.5f, 3);
        var justInside = cavity.Center - Vector3.Dot(side, cavity.Center) * side + side * (face - 0.001f);
        Assert.DoesNotContain(slabs, s => Vector3.Abs(justInside - s.Center) is var d && d.X < s.Size.X * 0.5f && d.Y < s.Size.Y * 0.5f && d.Z < s.Size.Z * 0.5f);
    }

    [Fact]
    public void A_pocket_smaller_than_its_face_is_framed_on_every_side_and_a_pocket_past_the_box_is_clipped()
    {
        var pocket = new PropCavity(new Vector3(0.025f, -0.55f, 0f), new Vector3(0.4f, 0.6f, 0.32f));
        var clock = new Vector3(0.45f, 2.2f, 0.45f);
        var slabs = pocket.Slabs(clock).ToList();
        Assert.Equal(5, slabs.Count);
        AssertFills(pocket, slabs, clock);

        var through = new PropCavity(Vector3.Zero, new Vector3(2f, 0.5f, 0.5f));
        Assert.Equal(4, through.Slabs(Outer).Count());
        AssertFills(through, through.Slabs(Outer).ToList());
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
        foreach (var (center, size) in slabs)
        {
            var overlap = Vector3.Min(center + size * 0.5f, hi) - Vector3.Max(center - size * 0.5f, lo);
            Assert.False(overlap.X > 0.001f && overlap.Y > 0.001f && overlap.Z > 0.001f, $"slab at {center} reaches into the hollow");
        }
    }
}
