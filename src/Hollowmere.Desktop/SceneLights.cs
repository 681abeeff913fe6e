using System.Numerics;
using Hollowmere.Engine.Rendering;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>Picks the lights the shader can take for one view: the flashlight (or first spot light) and the lamps nearest the eye.</summary>
internal sealed class SceneLights
{
    private readonly List<Light> _points = new();
    private Vector3 _eye;
    private readonly Comparison<Light> _nearerFirst;

    public SceneLights() => _nearerFirst = (a, b) =>
        Vector3.DistanceSquared(a.transform.position, _eye).CompareTo(Vector3.DistanceSquared(b.transform.position, _eye));

    /// <summary>Hands the lights to the shader; <paramref name="eye"/> is in engine space.</summary>
    public void Apply(SceneShader shader, List<Light> lights, Vector3 eye)
    {
        Light? spotComponent = null;
        _points.Clear();
        foreach (var light in lights)
        {
            // A camera's culling mask hides objects, not the light they carry (the owner's own flashlight among them).
            if (light.intensity <= 0f) continue;
            if (light.type == LightType.Spot) spotComponent ??= light;
            else _points.Add(light);
        }
        shader.SetSpot(SpotLight.Resolve(spotComponent));

        _eye = eye;
        _points.Sort(_nearerFirst);
        int count = Math.Min(_points.Count, SceneShader.MaxPointLights);
        for (int i = 0; i < count; i++)
        {
            var p = _points[i];
            shader.SetPoint(i, RaylibSpace.Point(p.transform.position), RaylibSpace.Rgb(p.color) * p.intensity, p.range);
        }
        shader.SetPointCount(count);
        _points.Clear();
    }
}
