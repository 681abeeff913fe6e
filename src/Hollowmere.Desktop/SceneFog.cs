using System.Numerics;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>The scene's fog as the shader takes it; the shader's curves are those of <see cref="RenderSettings.FogAmount"/>.</summary>
internal readonly record struct SceneFog(int Mode, Vector3 Color, float Start, float End, float Density)
{
    public const int Off = 0;
    public const int Linear = 1;
    public const int Exponential = 2;
    public const int ExponentialSquared = 3;

    /// <summary>Fog this thick is the fog's colour to the eye: what lies wholly beyond it need not be drawn.</summary>
    public const float Opaque = 0.999f;

    /// <summary>The distance past which the fog hides everything, or infinity.</summary>
    public float HidesBeyond => Mode switch
    {
        Linear => End > Start ? Start + (End - Start) * Opaque : float.PositiveInfinity,
        Exponential => Density > 0f ? -MathF.Log(1f - Opaque) / Density : float.PositiveInfinity,
        ExponentialSquared => Density > 0f ? MathF.Sqrt(-MathF.Log(1f - Opaque)) / Density : float.PositiveInfinity,
        _ => float.PositiveInfinity,
    };

    public static SceneFog Current()
    {
        int mode = !RenderSettings.fog ? Off : RenderSettings.fogMode switch
        {
            FogMode.Exponential => Exponential,
            FogMode.ExponentialSquared => ExponentialSquared,
            _ => Linear,
        };
        return new SceneFog(mode, RaylibSpace.Rgb(RenderSettings.fogColor), RenderSettings.fogStartDistance,
            RenderSettings.fogEndDistance, RenderSettings.fogDensity);
    }
}
