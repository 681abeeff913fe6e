/*
 * Checks the sphere test that lets drawing skip a shape: MaySee may answer false only when the
 * whole sphere lies outside the camera's view. A ViewVolume is built from the camera after its
 * settings and rotation are in place. BoundingRadius supplies the sphere's radius from a shape's
 * size and world matrix.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +Z with a 90-degree view each way: the view's sides run at 45 degrees.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -3f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(9f, 0f, 10f, 0.1f, true)]
    [InlineData(12f, 0f, 10f, 0.5f, false)]
    [InlineData(12f, 0f, 10f, 2f, true)]
    [InlineData(0f, -12f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 60f, 5f, false)]
    [InlineData(0f, 0f, 52f, 5f, true)]
    public void Only_shapes_wholly_outside_the_view_are_skipped(float x, float y, float z, float radius, bool seen)
    {
        World.CreateHeadless();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.fieldOfView = 90f;
        camera.aspect = 1f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 50f;

        // At (12, 0, 10) the centre is (12 - 10) / √2 ≈ 1.41 outside the side plane, so radius 0.5
        // misses and radius 2 reaches in. Past the far plane at 50, a radius of 5 reaches back
        // from 52 but not from 60.
        Assert.Equal(seen, new ViewVolume(camera).MaySee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_ahead_of_it()
    {
        World.CreateHeadless();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.transform.rotation = MathUtil.Euler(0f, 90f, 0f);

        var volume = new ViewVolume(camera);

        Assert.True(volume.MaySee(new Vector3(10f, 0f, 0f), 0.1f));
        Assert.False(volume.MaySee(new Vector3(0f, 0f, 10f), 0.1f));
    }

    [Fact]
    public void The_bounding_radius_grows_with_the_objects_scale()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        // Half the diagonal of a unit cube times the largest axis scale, 2, about 1.73. The
        // translation must not count.
        Assert.Equal(0.5f * MathF.Sqrt(3f) * 2f, ViewVolume.BoundingRadius(Vector3.One, world), 5);
    }
}
