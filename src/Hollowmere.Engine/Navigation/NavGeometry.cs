using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>Plan-view (XZ) geometry helpers of the walk area.</summary>
internal static class NavGeometry
{
    /// <summary>Positive when <paramref name="v"/> lies counter-clockwise of <paramref name="u"/> seen from above (+X right, +Z up).</summary>
    public static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    public static float DistanceSquaredXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Closest point of segment ab to p in plan; its height is interpolated along the segment.</summary>
    public static Vector3 ClosestOnSegmentXZ(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.X * ab.X + ab.Z * ab.Z;
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Where segment pq crosses the line through ab in plan, as a fraction along pq and along ab.</summary>
    public static bool Intersect(Vector3 p, Vector3 q, Vector3 a, Vector3 b, out float alongPq, out float alongAb)
    {
        var r = q - p;
        var s = b - a;
        float denom = Cross(r, s);
        alongPq = alongAb = 0f;
        if (MathF.Abs(denom) < 1e-9f) return false;
        var ap = a - p;
        alongPq = Cross(ap, s) / denom;
        alongAb = Cross(ap, r) / denom;
        return true;
    }
}
