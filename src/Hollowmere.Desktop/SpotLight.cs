using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>
/// The one spot light the scene shader takes, in engine space: from the global flashlight values once the game has
/// set them, otherwise from the first spot <see cref="Light"/>.
/// </summary>
internal readonly record struct SpotLight(Vector3 Position, Vector3 Direction, Vector3 Color, float Range, float OuterCos, float InnerCos)
{
    /// <summary>Share of the cone's edge that softens when a spot light component gives the cone.</summary>
    public const float LightSmoothness = 0.2f;

    private static readonly int PositionId = Shader.PropertyToID("_FlashlightPos");
    private static readonly int DirectionId = Shader.PropertyToID("_FlashlightDir");
    private static readonly int ColorId = Shader.PropertyToID("_FlashlightColor");
    private static readonly int RangeId = Shader.PropertyToID("_FlashlightAttenuation");
    private static readonly int AngleId = Shader.PropertyToID("_FlashlightSpotAngle");
    private static readonly int SmoothnessId = Shader.PropertyToID("_FlashlightSmoothness");

    /// <summary>The frame's spot light, or null when there is none.</summary>
    public static SpotLight? Resolve(Light? spotComponent)
    {
        var position = Shader.GetGlobalVector(PositionId);
        // The game writes w = 1 with the position; zero means the flashlight values were never set.
        if (position.W != 0f) return FromGlobals(new Vector3(position.X, position.Y, position.Z));
        if (spotComponent is null) return null;
        var t = spotComponent.transform;
        return Cone(t.position, t.forward, RaylibSpace.Rgb(spotComponent.color) * spotComponent.intensity,
            spotComponent.range, spotComponent.spotAngle, LightSmoothness);
    }

    private static SpotLight? FromGlobals(Vector3 position)
    {
        var d = Shader.GetGlobalVector(DirectionId);
        var direction = new Vector3(d.X, d.Y, d.Z);
        var color = Shader.GetGlobalColor(ColorId);
        float range = Shader.GetGlobalFloat(RangeId);
        if (direction.LengthSquared() < 1e-12f || range <= 0f) return null;
        // The game publishes the cosine of the full cone angle, not the angle.
        float fullAngle = MathF.Acos(Math.Clamp(Shader.GetGlobalFloat(AngleId), -1f, 1f)) * MathUtil.Rad2Deg;
        return Cone(position, Vector3.Normalize(direction), RaylibSpace.Rgb(color), range, fullAngle, Shader.GetGlobalFloat(SmoothnessId));
    }

    /// <summary>A spot of full cone <paramref name="angle"/> degrees whose outer <paramref name="smoothness"/> share fades out.</summary>
    public static SpotLight Cone(Vector3 position, Vector3 direction, Vector3 color, float range, float angle, float smoothness)
    {
        float half = Math.Clamp(angle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
        float soft = Math.Clamp(smoothness, 0.001f, 1f);
        return new SpotLight(position, direction, color, range, MathF.Cos(half), MathF.Cos(half * (1f - soft)));
    }
}
