/*
 * Checks that posing a point and then converting it to Raylib's space lands where converting it
 * first and applying the converted matrix does. That comparison alone would not settle which way
 * the axes point, so a separate case pins the signs of forward and right.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Desktop.Tests;

public sealed class RaylibSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-80f, 170f, -25f)]
    public void A_model_matrix_moves_points_as_the_engine_pose_does(float pitch, float yaw, float roll)
    {
        var pose = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(pitch, yaw, roll)) *
                   Matrix4x4.CreateTranslation(3f, -1f, 7f);
        var local = new Vector3(0.3f, -0.4f, 0.9f);

        var expected = RaylibSpace.Point(Vector3.Transform(local, pose));
        // Raylib multiplies column vectors, so its matrix is the transpose of the row-vector one.
        var actual = Vector3.Transform(RaylibSpace.Point(local), Matrix4x4.Transpose(RaylibSpace.Model(pose)));

        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} should be {expected}");
    }

    [Fact]
    public void Forward_is_minus_z_and_right_stays_plus_x()
    {
        Assert.Equal(new Vector3(0f, 0f, -1f), RaylibSpace.Direction(Vector3.UnitZ));
        // A yaw of 90 degrees carries +Z onto +X, and the conversion must leave the sign of x
        // alone.
        var turnedRight = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, 90f, 0f)));
        Assert.True(Vector3.Distance(Vector3.UnitX, turnedRight) < 1e-5f, $"{turnedRight}");
    }
}
