/*
 * Checks poses, axes and rotation helpers against values worked out by hand or by going there and
 * back. Results go through Near, because float rotations rarely come out exact. Angles are in
 * degrees, and an unrotated transform looks along +Z.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

public class TransformTests
{
    private readonly World _world = World.CreateHeadless();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Re_parenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathUtil.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.localScale);

        // The world offset from the parent is (0, 0, 5). The parent's 90 degree yaw points its
        // local X along world -Z, so the offset is -5 on local X, and the parent's scale of 2
        // halves it to -2.5.
        Near(new Vector3(-2.5f, 0, 0), child.localPosition);

        // Without its world pose kept, the local pose it had under the parent becomes its world pose.
        child.SetParent(null, worldPositionStays: false);
        Assert.Null(child.parent);
        Near(new Vector3(-2.5f, 0, 0), child.position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.localScale);
    }

    [Fact]
    public void Axes_follow_the_left_handed_convention()
    {
        var t = new GameObject("t").transform;
        Near(Vector3.UnitZ, t.forward);
        t.Rotate(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
        Near(Vector3.UnitY, t.up);
        Near(new Vector3(0, 0, -1), t.TransformDirection(Vector3.UnitX));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 200, 300)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(back);
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
        // The angles themselves must return too, so 350 has to come back as 350 and not as -10.
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void Look_rotation_is_identity_for_a_zero_vector_and_handles_straight_up()
    {
        Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(Vector3.Zero));
        // Straight up is parallel to the usual up reference, where a plain cross product would be
        // zero, yet the result must still turn +Z onto +Y.
        var up = MathUtil.LookRotation(Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));

        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.forward);
        // Looking at its own position gives no direction. The transform keeps its rotation here,
        // whereas LookRotation returns identity for a zero vector.
        t.LookAt(t.position);
        Near(-Vector3.UnitZ, t.forward);
    }

    [Fact]
    public void Points_round_trip_through_a_nested_hierarchy()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.rotation = MathUtil.Euler(10, 20, 30);
        var b = new GameObject("b").transform;
        b.SetParent(a, false);
        b.localPosition = new Vector3(0, 1, 0);
        b.localRotation = MathUtil.Euler(0, 45, 0);

        var p = new Vector3(4, 5, 6);
        Near(p, b.TransformPoint(b.InverseTransformPoint(p)));
        // b is already a child of a, so this would close a loop in the hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
