/*
 * The constructor derives centre, plan bounds, plane and winding once from the corners, and the
 * point queries then rely on them. Containment and nearest-point tests work in plan, and heights
 * come from the plane. NavArea checks that the corners are convex, and fills Portals and Links as
 * it joins regions.
 */
using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>One convex, planar piece of the walk area (a room floor, a doorway, a landing, a ramp).</summary>
internal sealed class NavRegion
{
    private readonly Vector3 _normal;
    private readonly float _d;

    /// <summary>
    /// The array is kept, not copied, so its corners must not change afterwards or the derived
    /// values go stale.
    /// </summary>
    public NavRegion(int index, string name, Vector3[] points)
    {
        Index = index;
        Name = name;
        Points = points;
        var c = Vector3.Zero;
        foreach (var p in points) c += p;
        Center = c / points.Length;
        // The Y of Min and Max holds the world Z.
        Min = new Vector2(points.Min(p => p.X), points.Min(p => p.Z));
        Max = new Vector2(points.Max(p => p.X), points.Max(p => p.Z));

        // Newell's method sums over the edges, so corners in a straight line do not spoil the
        // normal.
        var n = Vector3.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            n += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }
        if (n.Y < 0f) n = -n;
        // The fallback to straight up keeps _normal.Y away from zero, since HeightAt divides by
        // it.
        _normal = n.LengthSquared() > 1e-12f && MathF.Abs(n.Y) > 1e-6f ? Vector3.Normalize(n) : Vector3.UnitY;
        _d = Vector3.Dot(_normal, Center);
        Clockwise = SignedArea(points) < 0f;
    }

    public int Index { get; }
    public string Name { get; }
    public Vector3[] Points { get; }
    public Vector3 Center { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    /// <summary>True when the points run clockwise seen from above.</summary>
    public bool Clockwise { get; }

    public List<NavPortal> Portals { get; } = new();
    public List<NavLink> Links { get; } = new();

    /// <summary>Height of the region's plane above a ground point.</summary>
    public float HeightAt(float x, float z) => (_d - _normal.X * x - _normal.Z * z) / _normal.Y;

    public Vector3 OnPlane(Vector3 p) => new(p.X, HeightAt(p.X, p.Z), p.Z);

    public bool ContainsXZ(Vector3 p, float tolerance = 1e-4f)
    {
        if (p.X < Min.X - tolerance || p.X > Max.X + tolerance || p.Z < Min.Y - tolerance || p.Z > Max.Y + tolerance) return false;
        for (int i = 0; i < Points.Length; i++)
        {
            var a = Points[i];
            var b = Points[(i + 1) % Points.Length];
            // The cross product is edge length times distance from the edge, so a tolerance of
            // 1e-4 allows 0.00005 on an edge 2 long.
            float cross = NavGeometry.Cross(b - a, p - a);
            if (Clockwise ? cross > tolerance : cross < -tolerance) return false;
        }
        return true;
    }

    /// <summary>The point of the region nearest to <paramref name="p"/> in plan, on the region's plane.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (ContainsXZ(p)) return OnPlane(p);
        var best = Points[0];
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < Points.Length; i++)
        {
            var q = NavGeometry.ClosestOnSegmentXZ(p, Points[i], Points[(i + 1) % Points.Length]);
            float d = NavGeometry.DistanceSquaredXZ(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        // Edge heights are interpolated between corners; projecting again puts the result on the
        // same plane as points inside.
        return OnPlane(best);
    }

    /// <summary>
    /// Shoelace sum in X and Z: (0, 0), (1, 0), (1, 1), (0, 1) gives +1, which is counter-clockwise
    /// from above.
    /// </summary>
    private static float SignedArea(Vector3[] pts)
    {
        float a = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            a += p.X * q.Z - q.X * p.Z;
        }
        return a * 0.5f;
    }
}
