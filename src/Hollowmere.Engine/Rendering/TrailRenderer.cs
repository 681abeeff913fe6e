using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>
/// Leaves a line behind its moving object: a point each time it has moved <see cref="minVertexDistance"/>, each
/// kept for <see cref="time"/> seconds. The renderer draws the points as a strip: the start width and colour at the
/// newest point (at the object), the end width and colour at the oldest.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly List<TrailPoint> _points = new();

    /// <summary>Seconds a point stays.</summary>
    public float time { get; set; } = 0.5f;

    public float minVertexDistance { get; set; } = 0.1f;
    public float startWidth { get; set; } = 0.05f;
    public float endWidth { get; set; }
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false the trail leaves no new points, and the old ones still fade.</summary>
    public bool emitting { get; set; } = true;

    public int positionCount => _points.Count;

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> points => _points;

    public Vector3 GetPosition(int index) => _points[index].position;

    public void Clear() => _points.Clear();

    protected internal override void OnDisable() => Clear();

    protected internal override void LateUpdate()
    {
        double now = World.Current.GameTime;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].time > time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!emitting) return;
        var here = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].position, here) >= minVertexDistance) _points.Add(new TrailPoint(here, now));
    }
}
