using Hollowmere.Engine.Rendering;

namespace Hollowmere.Desktop;

/// <summary>A trail's width and colour at one of its points: start values at the newest point, end values at the oldest.</summary>
internal readonly record struct TrailLook(float Width, Color Color)
{
    /// <param name="index">The point's place in <see cref="TrailRenderer.points"/>, oldest first.</param>
    public static TrailLook At(TrailRenderer trail, int index, int count)
    {
        float t = count > 1 ? (float)index / (count - 1) : 1f;
        return new TrailLook(trail.endWidth + (trail.startWidth - trail.endWidth) * t, Color.Lerp(trail.endColor, trail.startColor, t));
    }
}
