/*
 * Checks how SpotLight.Resolve settles on one spot: the flashlight values in the shader globals
 * come first, then the Light passed in, and null if there is neither. Shader globals are
 * engine-wide, so the constructor, which xUnit runs before each test, starts a new world and sets
 * the flashlight position back to zero.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class SpotLightTests
{
    public SpotLightTests()
    {
        World.CreateHeadless();
        // A zero position counts as no flashlight; the two tests without global values depend on
        // it.
        Shader.SetGlobalVector("_FlashlightPos", Vector4.Zero);
    }

    [Fact]
    public void The_global_flashlight_values_win_over_a_spot_light_once_set()
    {
        // Placed far from the flashlight values, so picking the component by mistake would show in
        // the position.
        SpotComponent(new Vector3(9f, 9f, 9f));
        Shader.SetGlobalVector("_FlashlightPos", new Vector4(1f, 2f, 3f, 1f));
        // Length 2 on purpose: the result must come back as a unit vector.
        Shader.SetGlobalVector("_FlashlightDir", new Vector4(0f, 0f, 2f, 0f));
        Shader.SetGlobalColor("_FlashlightColor", new Color(1f, 0.5f, 0.25f));
        Shader.SetGlobalFloat("_FlashlightAttenuation", 12f);
        // Holds the cosine of the full 60-degree cone, so the angle has to be halved, not the
        // cosine.
        Shader.SetGlobalFloat("_FlashlightSpotAngle", MathF.Cos(60f * MathUtil.Deg2Rad));
        Shader.SetGlobalFloat("_FlashlightSmoothness", 0.5f);

        var spot = SpotLight.Resolve(EngineObject.FindObjectOfType<Light>())!.Value;

        Assert.Equal(new Vector3(1f, 2f, 3f), spot.Position);
        Assert.Equal(Vector3.UnitZ, spot.Direction);
        Assert.Equal(new Vector3(1f, 0.5f, 0.25f), spot.Color);
        Assert.Equal(12f, spot.Range);
        // Half of the 30-degree half-angle is soft: full light inside 15 degrees, none beyond 30.
        Assert.Equal(MathF.Cos(30f * MathUtil.Deg2Rad), spot.OuterCos, 5);
        Assert.Equal(MathF.Cos(15f * MathUtil.Deg2Rad), spot.InnerCos, 5);
    }

    [Fact]
    public void Without_the_global_values_the_first_spot_light_shines_with_its_intensity()
    {
        var light = SpotComponent(new Vector3(0f, 1.5f, -2f));

        var spot = SpotLight.Resolve(light)!.Value;

        Assert.Equal(new Vector3(0f, 1.5f, -2f), spot.Position);
        // Colour times the intensity of 2, so 0.9 becomes 1.8; values above 1 are kept.
        Assert.Equal(new Vector3(2f, 1.8f, 1.6f), spot.Color);
        Assert.Equal(8f, spot.Range);
        // The component's spotAngle of 50 is the full cone, which leaves 25 degrees to each side
        // of the axis.
        Assert.Equal(MathF.Cos(25f * MathUtil.Deg2Rad), spot.OuterCos, 5);
        Assert.True(spot.InnerCos > spot.OuterCos);
    }

    [Fact]
    public void No_flashlight_and_no_spot_light_is_no_spot()
    {
        Assert.Null(SpotLight.Resolve(null));
    }

    private static Light SpotComponent(Vector3 at)
    {
        var go = new GameObject("Torch");
        go.transform.position = at;
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(1f, 0.9f, 0.8f);
        light.intensity = 2f;
        light.range = 8f;
        light.spotAngle = 50f;
        return light;
    }
}
