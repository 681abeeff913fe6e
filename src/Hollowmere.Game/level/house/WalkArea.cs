using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>
/// Where enemies may walk: rectangles per room and yard, joined by doors, doorways, stairs and the ladder,
/// and by shared edges between rectangles at one height.
/// </summary>
public sealed class WalkArea
{
    /// <summary>How far walkable ground keeps from walls and holes.</summary>
    public const float WallClearance = 0.3f;

    /// <summary>How far a point may sit above or below a region and still count as on it.</summary>
    public const float HeightTolerance = 0.6f;

    private const float MinSharedEdge = 0.6f;
    private const float LinkReach = 0.6f;

    private readonly List<WalkRegion> _regions = new();
    private readonly List<WalkLink> _links = new();
    private readonly List<string> _problems = new();

    public IReadOnlyList<WalkRegion> Regions => _regions;
    public IReadOnlyList<WalkLink> Links => _links;

    /// <summary>Links whose ends lie on no region, found while building.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public static WalkArea From(HouseLayout layout)
    {
        var area = new WalkArea();
        foreach (var room in layout.Rooms.Where(r => r.Walkable))
        {
            var rects = room.Walk.Length > 0
                ? room.Walk.ToList()
                : room.Area.Inset(WallClearance).SubtractAll(room.Holes.Select(h => h.Inset(-WallClearance)));
            for (int i = 0; i < rects.Count; i++) area.AddRegion(rects.Count == 1 ? room.Name : $"{room.Name}#{i + 1}", room.FloorY, rects[i]);
        }
        foreach (var r in layout.WalkRegions) area.AddRegion(r.Name, r.Y, r.Rect);

        area.LinkSharedEdges();
        var walls = layout.Walls.ToList();
        foreach (var door in layout.Doors.Where(d => d.Type == DoorType.door))
        {
            var n = HouseGeometry.DoorNormal(door.Yaw) * LinkReach;
            area.AddLink(door.Name, WalkLinkKind.Door, door.Center - n, door.Center + n);
        }
        foreach (var opening in layout.Openings.Where(o => o.Kind == OpeningKind.Doorway))
        {
            var wall = HouseGeometry.WallAt(walls, opening.Center);
            if (wall is null)
            {
                area._problems.Add($"doorway \"{opening.Name}\" lies on no wall");
                continue;
            }
            var n = (wall.AlongX ? Vector3.UnitZ : Vector3.UnitX) * LinkReach;
            area.AddLink(opening.Name, WalkLinkKind.Doorway, opening.Center - n, opening.Center + n);
        }
        foreach (var s in layout.Stairs)
        {
            var d = HouseGeometry.Run(s.Bottom, s.Top) * LinkReach;
            area.AddLink(s.Name, WalkLinkKind.Stairs, s.Bottom - d, s.Top + d);
        }
        foreach (var l in layout.Ladders)
        {
            var d = HouseGeometry.Run(l.Foot, l.Top) * LinkReach;
            area.AddLink(l.Name, WalkLinkKind.Ladder, l.Foot - d, l.Top + d);
        }
        foreach (var l in layout.WalkLinks) area.AddLink(l.Name, l.Kind, l.A, l.B);
        return area;
    }

    /// <summary>The engine's walk area for these regions: shared edges join by themselves, every other link is added.</summary>
    public NavArea ToNavArea()
    {
        var nav = new NavArea();
        foreach (var r in _regions) nav.AddRectangle(r.Name, new Vector3(r.Rect.MinX, r.Y, r.Rect.MinZ), new Vector3(r.Rect.MaxX, r.Y, r.Rect.MaxZ));
        foreach (var l in _links.Where(l => l.Kind != WalkLinkKind.Open)) nav.AddLink(l.A, l.B);
        return nav;
    }

    /// <summary>The region a point stands on, the nearest in height when regions stack; null when off the walk area.</summary>
    public WalkRegion? RegionAt(Vector3 p)
    {
        WalkRegion? best = null;
        float bestDy = float.MaxValue;
        foreach (var r in _regions)
        {
            float dy = MathF.Abs(p.Y - r.Y);
            if (dy > HeightTolerance || !r.Rect.Contains(p.X, p.Z) || dy >= bestDy) continue;
            best = r;
            bestDy = dy;
        }
        return best;
    }

    /// <summary>Indices of the regions reachable from one region through the links.</summary>
    public HashSet<int> ReachableFrom(int start)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            foreach (var l in _links)
            {
                int next = l.From == at ? l.To : l.To == at ? l.From : -1;
                if (next >= 0 && seen.Add(next)) queue.Enqueue(next);
            }
        }
        return seen;
    }

    private void AddRegion(string name, float y, FloorRect rect) => _regions.Add(new WalkRegion(_regions.Count, name, y, rect));

    private void AddLink(string name, WalkLinkKind kind, Vector3 a, Vector3 b)
    {
        var from = RegionAt(a);
        var to = RegionAt(b);
        if (from is null || to is null)
        {
            _problems.Add($"{kind} link \"{name}\" has an end on no region ({(from is null ? a : b)})");
            return;
        }
        _links.Add(new WalkLink(name, kind, from.Index, to.Index, a, b));
    }

    private void LinkSharedEdges()
    {
        for (int i = 0; i < _regions.Count; i++)
        {
            for (int j = i + 1; j < _regions.Count; j++)
            {
                var a = _regions[i];
                var b = _regions[j];
                if (MathF.Abs(a.Y - b.Y) > 0.05f) continue;
                if (SharedEdge(a.Rect, b.Rect) is not { } mid) continue;
                _links.Add(new WalkLink($"{a.Name}|{b.Name}", WalkLinkKind.Open, i, j, new Vector3(mid.X, a.Y, mid.Y), new Vector3(mid.X, b.Y, mid.Y)));
            }
        }
    }

    /// <summary>Midpoint (x, z) of the edge two touching or overlapping rectangles share, when it is long enough to walk through.</summary>
    private static Vector2? SharedEdge(FloorRect a, FloorRect b)
    {
        const float touch = 0.02f;
        float ox0 = MathF.Max(a.MinX, b.MinX), ox1 = MathF.Min(a.MaxX, b.MaxX);
        float oz0 = MathF.Max(a.MinZ, b.MinZ), oz1 = MathF.Min(a.MaxZ, b.MaxZ);
        if (ox1 - ox0 < -touch || oz1 - oz0 < -touch) return null;
        float along = MathF.Max(ox1 - ox0, oz1 - oz0);
        if (along < MinSharedEdge) return null;
        return new Vector2((ox0 + ox1) * 0.5f, (oz0 + oz1) * 0.5f);
    }
}
