using System.Numerics;
using Hollowmere.Engine.Rendering;
using Light = Hollowmere.Engine.Rendering.Light;

namespace Hollowmere.Desktop;

/// <summary>
/// Picks the lights the shader takes: for a view, the flashlight (or first spot light) and the lamps nearest the eye;
/// for each draw, only those lamps in the house's cells it reaches into whose reach touches it, since every lamp costs
/// every pixel it is handed for (and a lamp does not light through floors and walls).
/// </summary>
internal sealed class SceneLights
{
    /// <summary>Lamps a view considers, nearest the eye first; the draws pick theirs among these.</summary>
    public const int MostPerView = 64;

    private readonly List<Light> _points = new();
    private readonly Vector3[] _positions = new Vector3[MostPerView];
    private readonly Vector3[] _colors = new Vector3[MostPerView];
    private readonly float[] _ranges = new float[MostPerView];
    private readonly ulong[] _cells = new ulong[MostPerView];
    private readonly Comparison<Light> _nearerFirst;
    private int _count;
    private Vector3 _eye;
    private ulong _handed = ulong.MaxValue;

    public SceneLights() => _nearerFirst = (a, b) =>
        Vector3.DistanceSquared(a.transform.position, _eye).CompareTo(Vector3.DistanceSquared(b.transform.position, _eye));

    /// <summary>Hands the spot light to the shader and gathers the view's lamps; <paramref name="eye"/> is in engine space.</summary>
    public void Apply(SceneShader shader, List<Light> lights, Vector3 eye, HouseCells cells)
    {
        shader.SetSpot(SpotLight.Resolve(Gather(lights, eye, cells)));
        _handed = ulong.MaxValue;
    }

    /// <summary>Gathers the view's lamps nearest <paramref name="eye"/> first with the cells each stands in, and returns the first spot light, or null.</summary>
    public Light? Gather(List<Light> lights, Vector3 eye, HouseCells cells)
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
        _eye = eye;
        _points.Sort(_nearerFirst);
        _count = Math.Min(_points.Count, MostPerView);
        for (int i = 0; i < _count; i++)
        {
            var p = _points[i];
            _positions[i] = p.transform.position;
            _colors[i] = RaylibSpace.Rgb(p.color) * p.intensity;
            _ranges[i] = p.range;
            _cells[i] = cells.CellsAt(_positions[i]);
        }
        _points.Clear();
        return spotComponent;
    }

    /// <summary>Hands the shader the view's nearest lamps (up to its limit) in <paramref name="cells"/> that reach the box round a draw (engine space).</summary>
    public void UseFor(SceneShader shader, Vector3 min, Vector3 max, ulong cells)
    {
        ulong chosen = Reaching(min, max, cells);
        if (chosen == _handed) return;
        _handed = chosen;
        int slot = 0;
        for (int i = 0; i < _count; i++)
        {
            if ((chosen & (1UL << i)) == 0) continue;
            shader.SetPoint(slot++, RaylibSpace.Point(_positions[i]), _colors[i], _ranges[i]);
        }
        shader.SetPointCount(slot);
    }

    /// <summary>The view's lamps, one bit each, in <paramref name="cells"/> that reach the box: at most as many as the shader takes.</summary>
    public ulong Reaching(Vector3 min, Vector3 max, ulong cells)
    {
        ulong chosen = 0;
        int taken = 0;
        for (int i = 0; i < _count && taken < SceneShader.MaxPointLights; i++)
        {
            var at = _positions[i];
            if ((_cells[i] & cells) == 0) continue;
            if (Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) >= _ranges[i] * _ranges[i]) continue;
            chosen |= 1UL << i;
            taken++;
        }
        return chosen;
    }
}
