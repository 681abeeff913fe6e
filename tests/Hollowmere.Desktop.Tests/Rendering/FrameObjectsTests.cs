/*
 * Checks that one FrameObjects.Collect call sorts the current world's objects into the lists a
 * frame is drawn from, with the cameras in drawing order, and that Clear lets go of the top camera
 * and the meshes. Collect is called again after Clear, and that second walk must allocate no
 * managed memory.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class FrameObjectsTests
{
    [Fact]
    public void One_walk_sorts_what_a_frame_draws_and_orders_enabled_cameras_by_depth_then_scene_order()
    {
        World.CreateHeadless();
        var front = CameraAt("Front", depth: 5f);
        var backA = CameraAt("BackA", depth: -1f);
        var backB = CameraAt("BackB", depth: -1f);
        CameraAt("Off", depth: 0f).enabled = false;
        var hidden = CameraAt("Hidden", depth: 1f);
        // The camera component stays enabled here, so its inactive object alone must keep it out.
        hidden.gameObject.SetActive(false);
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        var dust = new GameObject("Dust").AddComponent<ParticleSystem>();
        var trail = new GameObject("Ball").AddComponent<TrailRenderer>();
        var lamp = new GameObject("Lamp").AddComponent<Light>();

        var frame = new FrameObjects();
        frame.Collect();

        // BackA and BackB share depth -1, so the order they were created in decides between them.
        // Top is the camera with the greatest depth, last in the list.
        Assert.Equal(new[] { backA, backB, front }, frame.Cameras);
        Assert.Same(front, frame.Top);
        Assert.Equal(new[] { box }, frame.Meshes);
        Assert.Equal(new[] { dust }, frame.Particles);
        Assert.Equal(new[] { trail }, frame.Trails);
        Assert.Equal(new[] { lamp }, frame.Lights);

        frame.Clear();
        Assert.Null(frame.Top);
        Assert.Empty(frame.Meshes);
    }

    [Fact]
    public void Walking_the_scene_again_allocates_nothing()
    {
        World.CreateHeadless();
        var parent = new GameObject("Parent");
        for (int i = 0; i < 50; i++)
        {
            var child = new GameObject($"Box{i}").AddComponent<MeshRenderer>();
            child.transform.SetParent(parent.transform);
        }
        CameraAt("Eye", depth: 0f);
        var frame = new FrameObjects();
        // A warm-up: the first walk may grow the lists, and Clear must keep that room for the
        // measured walk.
        frame.Collect();
        frame.Clear();

        // The counter covers this thread only. Nothing but Collect may stand between the two
        // readings, since an assertion could allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(50, frame.Meshes.Count);
    }

    private static Camera CameraAt(string name, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }
}
