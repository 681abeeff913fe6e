using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Bots;

/// <summary>
/// What a bot knows of the house's ways: the house's own walk area, less the doors it cannot open (locked, or fitted
/// with a lock), rebuilt whenever that set of doors changes; and which stretch of a path is a door or a ladder.
/// </summary>
internal sealed class BotMap
{
    private const float SameCorner = 0.05f;

    private readonly HouseLevel _house;
    private readonly Dictionary<string, Door> _doors = [];
    private NavArea? _area;
    private string _closedKey = "";

    public BotMap(HouseLevel house)
    {
        _house = house;
        foreach (var link in house.walkArea.Links.Where(l => l.Kind == WalkLinkKind.Door))
        {
            if (house.Find(link.Name)?.GetComponent<Door>() is { } door) _doors[link.Name] = door;
        }
    }

    public static BotMap? ForThisHouse() => EngineObject.FindObjectOfType<HouseLevel>() is { } house ? new BotMap(house) : null;

    public HouseLevel House => _house;

    /// <summary>The path from one point to another over the ways open to the bot; false when there is none.</summary>
    public bool Path(Vector3 from, Vector3 to, NavMeshPath path)
    {
        var area = Area();
        // On a stair flight the region under the feet in plan may be a floor far above: the nearest floor is where the walk starts.
        if (area.SamplePosition(from, out var start, 6f)) from = start;
        return area.CalculatePath(from, to, path) && path.status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>The names of the regions under two points, for a failure message.</summary>
    public string Regions(Vector3 a, Vector3 b)
    {
        var area = Area();
        string Name(Vector3 p) => area.RegionAt(p) is var i and >= 0 ? area.RegionName(i) : "no region";
        return $"{Name(a)} to {Name(b)}";
    }

    public bool OnArea(Vector3 point, out Vector3 onArea, float reach) => Area().SamplePosition(point, out onArea, reach);

    /// <summary>The link a path's stretch from one corner to the next runs along, if it is one.</summary>
    public WalkLink? LinkBetween(Vector3 a, Vector3 b) =>
        _house.walkArea.Links.FirstOrDefault(l => l.Kind != WalkLinkKind.Open
            && (Near(l.A, a) && Near(l.B, b) || Near(l.B, a) && Near(l.A, b)));

    public Door? DoorOf(WalkLink link) => link.Kind == WalkLinkKind.Door ? _doors.GetValueOrDefault(link.Name) : null;

    /// <summary>A door no player can open by its button now.</summary>
    public static bool Shut(Door door) => door.doorLocked || door.doorLockedByLock || door.CompareTag(Door.LockedTag);

    private NavArea Area()
    {
        string key = string.Join(",", _doors.Where(d => Shut(d.Value)).Select(d => d.Key));
        if (_area is not null && key == _closedKey) return _area;
        var shut = key.Split(',').ToHashSet();
        var area = new NavArea();
        foreach (var r in _house.walkArea.Regions) area.AddRectangle(r.Name, new Vector3(r.Rect.MinX, r.Y, r.Rect.MinZ), new Vector3(r.Rect.MaxX, r.Y, r.Rect.MaxZ));
        foreach (var l in _house.walkArea.Links.Where(l => l.Kind != WalkLinkKind.Open && !(l.Kind == WalkLinkKind.Door && shut.Contains(l.Name)))) area.AddLink(l.A, l.B);
        _area = area;
        _closedKey = key;
        return area;
    }

    private static bool Near(Vector3 p, Vector3 q) => Vector3.DistanceSquared(p, q) < SameCorner * SameCorner * 4f
        || MathF.Abs(p.X - q.X) < SameCorner && MathF.Abs(p.Z - q.Z) < SameCorner && MathF.Abs(p.Y - q.Y) < 0.5f;
}
