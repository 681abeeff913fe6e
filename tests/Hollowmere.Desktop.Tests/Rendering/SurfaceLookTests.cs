/*
 * Checks three conversions from engine settings to the values used in drawing: a renderer's
 * colours to mesh passes, a trail point to its width and colour, and the render settings to a
 * SceneFog. Each test calls the conversion directly and compares the result, with nothing drawn.
 * The constructor starts a fresh headless world before each test, since the first two create
 * objects in it.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class SurfaceLookTests
{
    public SurfaceLookTests() => World.CreateHeadless();

    /// <summary>
    /// An alpha of 0.3 is 76.5 on the 0 to 255 scale and must come out as 76. Without a transparent
    /// shader the alpha is ignored and the colour is solid.
    /// </summary>
    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 76)]
    public void Alpha_shows_only_with_a_transparent_material_and_extra_colours_follow_slot_0(bool transparent, int alpha)
    {
        var renderer = new GameObject("Ghost").AddComponent<MeshRenderer>();
        renderer.material = new Material(new Color(1f, 0f, 0f, 0.3f), transparent ? Shader.Transparent : Shader.Standard);
        // This entry brings only a colour, so its pass has to take its transparency from slot 0.
        renderer.materials.Add(new Color(0f, 0f, 1f, 0.3f));
        var passes = new List<MeshPass>();

        MeshPass.AddAll(renderer, System.Numerics.Matrix4x4.Identity, passes);

        Assert.Equal(2, passes.Count);
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, alpha), passes[0].Color);
        Assert.Equal(new Raylib_cs.Color(0, 0, 255, alpha), passes[1].Color);
        Assert.All(passes, p => Assert.Equal(transparent, p.Transparent));
    }

    /// <summary>
    /// The start share is index / (count - 1). Point 2 of 5 gives 2 / 4 = 0.5, and a width of 0.02
    /// + 0.5 × 0.08 = 0.06. A single point would divide zero by zero, so it takes the start look.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0.1f, 1f)]
    [InlineData(4, 0, 0.02f, 0f)]
    [InlineData(5, 2, 0.06f, 0.5f)]
    [InlineData(1, 0, 0.1f, 1f)]
    public void A_trail_has_its_start_look_at_the_newest_point_and_its_end_look_at_the_oldest(int count, int index, float width, float startShare)
    {
        var trail = new GameObject("Ball").AddComponent<TrailRenderer>();
        trail.startWidth = 0.1f;
        trail.endWidth = 0.02f;
        trail.startColor = new Color(1f, 1f, 1f, 1f);
        trail.endColor = new Color(0f, 0f, 0f, 0f);

        var look = TrailLook.At(trail, index, count);

        Assert.Equal(width, look.Width, 5);
        Assert.Equal(startShare, look.Color.a, 5);
        Assert.Equal(startShare, look.Color.r, 5);
    }

    [Theory]
    [InlineData(false, FogMode.Linear, SceneFog.Off)]
    [InlineData(true, FogMode.Linear, SceneFog.Linear)]
    [InlineData(true, FogMode.Exponential, SceneFog.Exponential)]
    [InlineData(true, FogMode.ExponentialSquared, SceneFog.ExponentialSquared)]
    public void Fog_reaches_the_shader_with_its_mode_distances_and_density(bool on, FogMode mode, int expected)
    {
        RenderSettings.fog = on;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 22f;
        RenderSettings.fogDensity = 0.08f;
        RenderSettings.fogColor = new Color(0.1f, 0.2f, 0.3f);

        var fog = SceneFog.Current();

        // One comparison covers every value. Distances, density and colour pass through unchanged
        // in each mode, even when fog is off.
        Assert.Equal(new SceneFog(expected, new System.Numerics.Vector3(0.1f, 0.2f, 0.3f), 3f, 22f, 0.08f), fog);
    }
}
