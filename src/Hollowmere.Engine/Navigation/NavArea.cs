using System.Numerics;

namespace Hollowmere.Engine.Navigation;

/// <summary>
/// The walk area of a level: convex, planar regions (per floor, ramps allowed) that join where they share an edge,
/// plus links (stair flights, doorways) between points of two regions. Paths are found with A* over the regions
/// and straightened with a funnel. Obstacles block the regions and links they cover while they carve.
/// </summary>
public sealed class NavArea
{
    private const float EdgeTolerance = 0.02f;
    private const float MinPortalWidth = 0.05f;
    private const float StepHeight = 0.35f;

    private readonly List<NavRegion> _regions = new();
    private readonly List<NavLink> _links = new();
    private readonly List<int> _regionBlocks = new();
    private readonly List<int> _linkBlocks = new();
    private NavSearchBuffers? _buffers;

    public int RegionCount => _regions.Count;

    public int LinkCount => _links.Count;

    /// <summary>Changes whenever the walkable set changes (an obstacle starts or stops carving), so agents re-plan.</summary>
    public int version { get; private set; }

    /// <summary>Adds a convex region given by its corners in order around it; returns its index.</summary>
    public int AddRegion(string name, params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3) throw new ArgumentException($"Region \"{name}\" needs at least three corners.", nameof(points));
        if (!IsConvex(points)) throw new ArgumentException($"Region \"{name}\" is not convex.", nameof(points));
        var region = new NavRegion(_regions.Count, name, (Vector3[])points.Clone());
        foreach (var other in _regions) Connect(region, other);
        _regions.Add(region);
        _regionBlocks.Add(0);
        version++;
        return region.Index;
    }

    /// <summary>Adds a flat rectangle from the lower corner <paramref name="min"/> (whose height it takes) to <paramref name="max"/>.</summary>
    public int AddRectangle(string name, Vector3 min, Vector3 max) => AddRegion(name,
        new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, min.Y, max.Z), new Vector3(min.X, min.Y, max.Z));

    /// <summary>Joins the regions under two points (a stair foot and head); returns the link's index.</summary>
    public int AddLink(Vector3 start, Vector3 end)
    {
        var a = FindRegion(start) ?? throw new ArgumentException($"No region under the link start {start}.", nameof(start));
        var b = FindRegion(end) ?? throw new ArgumentException($"No region under the link end {end}.", nameof(end));
        var link = new NavLink(_links.Count, a, a.OnPlane(start), b, b.OnPlane(end));
        a.Links.Add(link);
        if (!ReferenceEquals(a, b)) b.Links.Add(link);
        _links.Add(link);
        _linkBlocks.Add(0);
        version++;
        return link.Index;
    }

    public string RegionName(int index) => _regions[index].Name;

    /// <summary>The index of the region under a point (the one whose floor is nearest in height), or -1.</summary>
    public int RegionAt(Vector3 point) => FindRegion(point)?.Index ?? -1;

    public bool IsRegionBlocked(int index) => _regionBlocks[index] > 0;

    /// <summary>The nearest point of the walk area within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onArea, float maxDistance)
    {
        onArea = point;
        float best = float.PositiveInfinity;
        foreach (var r in _regions)
        {
            var q = r.ClosestPoint(point);
            float d = Vector3.DistanceSquared(point, q);
            if (d < best)
            {
                best = d;
                onArea = q;
            }
        }
        return best <= maxDistance * maxDistance;
    }

    /// <summary>Finds the shortest walkable path; an unreachable target gives a partial path to the nearest reachable point.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        var startRegion = FindRegion(from) ?? NearestRegion(from, 2f);
        var goalRegion = FindRegion(to) ?? NearestRegion(to, float.PositiveInfinity);
        if (startRegion is null || goalRegion is null) return false;
        var start = startRegion.ClosestPoint(from);
        var goal = goalRegion.ClosestPoint(to);
        var buffers = SearchBuffers();
        NavSearch.FindSteps(buffers, this, startRegion, start, goalRegion, goal, out var reached);
        if (!ReferenceEquals(reached, goalRegion)) goal = reached.ClosestPoint(to);
        NavFunnel.Build(start, goal, buffers, path);
        path.status = ReferenceEquals(reached, goalRegion) ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>The search's working arrays, reset for a new search; searches run one at a time on the main thread.</summary>
    internal NavSearchBuffers SearchBuffers()
    {
        if (_buffers is null || _buffers.Cost.Length != _regions.Count) _buffers = new NavSearchBuffers(_regions.Count);
        _buffers.Reset();
        return _buffers;
    }

    internal IReadOnlyList<NavRegion> Regions => _regions;

    internal IReadOnlyList<NavLink> Links => _links;

    internal bool Blocked(NavRegion r) => _regionBlocks[r.Index] > 0;

    internal bool Blocked(NavLink l) => _linkBlocks[l.Index] > 0;

    internal void ChangeBlocks(IEnumerable<int> regions, IEnumerable<int> links, int delta)
    {
        bool changed = false;
        foreach (int r in regions)
        {
            _regionBlocks[r] += delta;
            changed = true;
        }
        foreach (int l in links)
        {
            _linkBlocks[l] += delta;
            changed = true;
        }
        if (changed) version++;
    }

    internal NavRegion? FindRegion(Vector3 p)
    {
        NavRegion? best = null;
        float bestDy = float.PositiveInfinity;
        foreach (var r in _regions)
        {
            if (!r.ContainsXZ(p)) continue;
            float dy = MathF.Abs(r.HeightAt(p.X, p.Z) - p.Y);
            if (dy < bestDy)
            {
                bestDy = dy;
                best = r;
            }
        }
        return best;
    }

    private NavRegion? NearestRegion(Vector3 p, float maxDistance)
    {
        NavRegion? best = null;
        float bestD = maxDistance * maxDistance;
        foreach (var r in _regions)
        {
            float d = Vector3.DistanceSquared(p, r.ClosestPoint(p));
            if (d <= bestD)
            {
                bestD = d;
                best = r;
            }
        }
        return best;
    }

    private static bool IsConvex(Vector3[] pts)
    {
        int sign = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var c = pts[(i + 2) % pts.Length];
            float cross = NavGeometry.Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0f ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }

    /// <summary>Adds portals where two regions share a stretch of edge at the same height.</summary>
    private static void Connect(NavRegion r, NavRegion s)
    {
        if (r.Max.X < s.Min.X - EdgeTolerance || s.Max.X < r.Min.X - EdgeTolerance
            || r.Max.Y < s.Min.Y - EdgeTolerance || s.Max.Y < r.Min.Y - EdgeTolerance) return;
        for (int i = 0; i < r.Points.Length; i++)
        {
            var a = r.Points[i];
            var b = r.Points[(i + 1) % r.Points.Length];
            var ab = b - a;
            float len2 = ab.X * ab.X + ab.Z * ab.Z;
            if (len2 < 1e-8f) continue;
            float len = MathF.Sqrt(len2);
            for (int j = 0; j < s.Points.Length; j++)
            {
                var c = s.Points[j];
                var d = s.Points[(j + 1) % s.Points.Length];
                if (MathF.Abs(NavGeometry.Cross(ab, c - a)) / len > EdgeTolerance || MathF.Abs(NavGeometry.Cross(ab, d - a)) / len > EdgeTolerance) continue;
                float tc = ((c.X - a.X) * ab.X + (c.Z - a.Z) * ab.Z) / len2;
                float td = ((d.X - a.X) * ab.X + (d.Z - a.Z) * ab.Z) / len2;
                float t0 = MathF.Max(0f, MathF.Min(tc, td));
                float t1 = MathF.Min(1f, MathF.Max(tc, td));
                if ((t1 - t0) * len < MinPortalWidth) continue;
                var p0 = a + ab * t0;
                var p1 = a + ab * t1;
                if (MathF.Abs(s.HeightAt(p0.X, p0.Z) - p0.Y) > StepHeight || MathF.Abs(s.HeightAt(p1.X, p1.Z) - p1.Y) > StepHeight) continue;
                r.Portals.Add(new NavPortal(s, p0, p1));
                s.Portals.Add(new NavPortal(r, p0, p1));
            }
        }
    }
}
