/*
 * Checks the state and arithmetic behind rendering without drawing anything: camera projection and
 * ordering, shared shader values, material slots, fog, particles and trails. The world is created
 * in a field initialiser, so it exists before a test adds objects to it. Time-dependent tests
 * advance it in steps of 1/64 second and count what is alive afterwards, while the others read
 * their results directly.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Tests.Rendering;

public class RenderingTests
{
    private const float Dt = 1f / 64f;
    private readonly World _world = World.CreateHeadless();

    private static Camera Eye(Vector3 at, float yaw = 0f)
    {
        var go = new GameObject("Eye");
        go.transform.position = at;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var cam = go.AddComponent<Camera>();
        // With an aspect of 2 the view is twice as wide as it is high, which the projection
        // numbers below depend on.
        cam.aspect = 2f;
        return cam;
    }

    /// <summary>
    /// At depth 5 the top edge is at 5 * tan(30°) = 2.8867514, a vertical field of view of 60
    /// degrees, and the right edge is at twice that, 5.773503. A point behind the camera can still
    /// project to the centre, so its negative z is what tells it apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, 0.5f, 5f)]
    [InlineData(0f, 2.8867514f, 5f, 0.5f, 1f, 5f)]
    [InlineData(5.773503f, 0f, 5f, 1f, 0.5f, 5f)]
    [InlineData(0f, 0f, -5f, 0.5f, 0.5f, -5f)]
    public void Viewport_projection_maps_the_view_to_zero_to_one(float x, float y, float z, float vx, float vy, float vz)
    {
        var cam = Eye(Vector3.Zero);
        var v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(vz, v.Z, 3);
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it_and_rays_go_back_through_the_viewport()
    {
        var cam = Eye(new Vector3(1, 1, 1), yaw: 90f);
        // A yaw of 90 degrees turns the view from +Z to +X, so the first point is 5 units ahead
        // and the second is off to the side.
        Assert.True(cam.Sees(new Vector3(6, 1, 1)));
        Assert.False(cam.Sees(new Vector3(1, 1, 6)));
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(1f, ray.direction.X, 4);

        var back = cam.ViewportPointToRay(new Vector3(0.9f, 0.2f, 0));
        // Round trip: a point 7 units along the ray must project back to the viewport position the
        // ray was made from.
        var v = cam.WorldToViewportPoint(back.GetPoint(7f));
        Assert.Equal(0.9f, v.X, 3);
        Assert.Equal(0.2f, v.Y, 3);
    }

    [Fact]
    public void Only_an_enabled_camera_on_an_active_object_makes_a_point_visible()
    {
        var cam = Eye(new Vector3(1, 1, 1), yaw: 90f);
        var ahead = new Vector3(6, 1, 1);
        Assert.True(Camera.AnyCameraSees(ahead));
        cam.enabled = false;
        Assert.False(Camera.AnyCameraSees(ahead));
        cam.enabled = true;
        cam.gameObject.SetActive(false);
        Assert.False(Camera.AnyCameraSees(ahead));
        cam.gameObject.SetActive(true);
        EngineObject.Destroy(cam.gameObject);
        // Destroy is followed by a step before the check, so that the removal has been carried out
        // by then.
        World.Current.Step(1f / 60f);
        Assert.False(Camera.AnyCameraSees(ahead));
    }

    [Fact]
    public void Cameras_are_drawn_by_depth_and_the_top_one_is_main()
    {
        var low = Eye(Vector3.Zero);
        var high = Eye(Vector3.One);
        high.depth = 2f;
        low.depth = -1f;
        Assert.Same(high, Camera.main);
        // The list runs from lowest to highest depth, and main is its last active camera, so
        // deactivating the top one hands main to the next.
        Assert.Equal(new[] { low, high }, Camera.allCameras);
        high.gameObject.SetActive(false);
        Assert.Same(low, Camera.main);
    }

    [Fact]
    public void Global_shader_values_are_shared_by_id_and_by_name()
    {
        int pos = Shader.PropertyToID("_FlashlightPos");
        Assert.Equal(pos, Shader.PropertyToID("_FlashlightPos"));
        Assert.NotEqual(pos, Shader.PropertyToID("_FlashlightDir"));

        Shader.SetGlobalVector(pos, new Vector4(1, 2, 3, 1));
        Shader.SetGlobalFloat("_FlashlightSpotAngle", 40f);
        Shader.SetGlobalColor("_FlashlightColor", Color.Yellow);

        // Values set by id are read by name and the float goes the other way, so both routes must
        // reach the same entry.
        Assert.Equal(new Vector4(1, 2, 3, 1), Shader.GetGlobalVector("_FlashlightPos"));
        Assert.Equal(40f, Shader.GetGlobalFloat(Shader.PropertyToID("_FlashlightSpotAngle")));
        Assert.Equal(Color.Yellow, Shader.GetGlobalColor("_FlashlightColor"));
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("_NeverSet"));
    }

    [Fact]
    public void Material_slots_are_the_renderer_s_own_and_are_written_back_whole()
    {
        var r = new GameObject("Ghost").AddComponent<MeshRenderer>();
        r.color = Color.Red;
        var slots = r.GetMaterials();
        slots[0].SetColor("_Color", Color.Red.WithAlpha(0.4f));
        // The slot is the renderer's own material and not a copy, so the new alpha shows before
        // SetMaterials is called. Alpha alone does not make the renderer transparent; the shader
        // set below does.
        Assert.Equal(0.4f, r.color.a);
        Assert.False(r.isTransparent);

        slots[0].shader = Shader.Find(Shader.TransparentName)!;
        r.SetMaterials(new[] { slots[0], new Material(Color.Green) });

        Assert.Equal(0.4f, r.material.GetColor(Material.ColorId).a);
        Assert.Equal(0.4f, r.color.a);
        Assert.True(r.isTransparent);
        Assert.Equal(2, r.GetMaterials().Length);
        Assert.Null(Shader.Find("Missing"));
        Assert.Throws<ArgumentException>(() => r.SetMaterials(Array.Empty<Material>()));
    }

    /// <summary>
    /// Linear fog at 17 is (17 - 4) / (30 - 4) = 0.5, and 2 lies before the start. Density times
    /// distance is 0.05 * 20 = 1, and squaring 1 changes nothing, so both exponential modes give 1
    /// - 1/e, about 0.6321.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 17f, 0.5f)]
    [InlineData(FogMode.Linear, 2f, 0f)]
    [InlineData(FogMode.Exponential, 20f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 20f, 0.6321f)]
    public void Fog_hides_more_with_distance(FogMode mode, float distance, float expected)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 4f;
        RenderSettings.fogEndDistance = 30f;
        RenderSettings.fogDensity = 0.05f;
        Assert.Equal(expected, RenderSettings.FogAmount(distance), 3);
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogAmount(distance));
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
    }

    [Fact]
    public void A_particle_system_emits_its_bursts_each_cycle_and_clears_on_request()
    {
        var go = new GameObject("Sparks");
        // Kept inactive during set-up so that the bursts are in place when emission begins;
        // activating it fires the burst at time 0 without a step.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 0f;
        ps.duration = 1f;
        ps.startLifetime = 0.5f;
        ps.AddBurst(0f, 20);
        ps.AddBurst(0.25f, 5);
        go.SetActive(true);
        Assert.Equal(20, ps.particleCount);

        for (int i = 0; i < 32; i++) _world.Step(Dt);
        // After 0.5 seconds the first 20 have reached their lifetime, and the 5 from 0.25 are
        // still alive.
        Assert.Equal(5, ps.particleCount);
        for (int i = 0; i < 32; i++) _world.Step(Dt);
        // At 1 second the cycle starts again with 20 new particles, and the 5 died at 0.75.
        Assert.Equal(20, ps.particleCount);
        Assert.All(ps.particles, p => Assert.True(p.position.Z >= 0f));

        ps.Stop();
        // Stop ends emission but leaves the living particles, so the system counts as alive until
        // Clear removes them.
        Assert.True(ps.isAlive);
        ps.Clear();
        Assert.False(ps.isAlive);
    }

    [Fact]
    public void A_trail_leaves_points_as_it_moves_and_forgets_old_ones()
    {
        var go = new GameObject("Arrow");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        for (int i = 0; i < 16; i++)
        {
            go.transform.position += new Vector3(0, 0, 0.5f);
            _world.Step(Dt);
        }
        // Sixteen steps last exactly the trail's 0.25 seconds, so the range leaves room for a
        // point more or less at either end.
        Assert.InRange(trail.positionCount, 15, 17);
        for (int i = 0; i < 32; i++) _world.Step(Dt);
        // After 0.5 seconds at rest the old points have expired, leaving one at the object's
        // position, 16 * 0.5 = 8.
        Assert.Equal(1, trail.positionCount);
        Assert.Equal(8f, trail.GetPosition(0).Z);
    }
}
