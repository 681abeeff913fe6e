using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>Picks the lights the shader can take for one frame: the first spot light and the lamps nearest the eye.</summary>
internal sealed class SceneLights
{
    private readonly List<Light> _points = new();

    /// <summary>Hands the frame's lights to the shader; <paramref name="eye"/> is in engine space.</summary>
    public void Apply(SceneShader shader, Vector3 eye)
    {
        Light? spot = null;
        _points.Clear();
        foreach (var light in EngineObject.FindObjectsOfType<Light>())
        {
            // A camera's culling mask hides objects, not the light they carry (the owner's own flashlight among them).
            if (light.intensity <= 0f) continue;
            if (light.type == LightType.Spot) spot ??= light;
            else _points.Add(light);
        }

        if (spot is null)
        {
            shader.SetSpot(false, Vector3.Zero, Vector3.UnitZ, Vector3.Zero, 1f, Vector2.One);
        }
        else
        {
            float half = Math.Clamp(spot.spotAngle, 1f, 179f) * 0.5f * MathUtil.Deg2Rad;
            // The cone's edge softens over its outer fifth.
            var cone = new Vector2(MathF.Cos(half), MathF.Cos(half * 0.8f));
            shader.SetSpot(true, RaylibSpace.Point(spot.transform.position), RaylibSpace.Direction(spot.transform.forward),
                RaylibSpace.Rgb(spot.color) * spot.intensity, spot.range, cone);
        }

        _points.Sort((a, b) => Vector3.DistanceSquared(a.transform.position, eye).CompareTo(Vector3.DistanceSquared(b.transform.position, eye)));
        int count = Math.Min(_points.Count, SceneShader.MaxPointLights);
        for (int i = 0; i < count; i++)
        {
            var p = _points[i];
            shader.SetPoint(i, RaylibSpace.Point(p.transform.position), RaylibSpace.Rgb(p.color) * p.intensity, p.range);
        }
        shader.SetPointCount(count);
    }
}
