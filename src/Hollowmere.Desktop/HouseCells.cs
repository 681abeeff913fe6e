using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Shared;

namespace Hollowmere.Desktop;

/// <summary>
/// The house's indoor rooms as cells and the openings between them as portals, read from its layout once per scene:
/// what lies in no room (yards, roofs, the outer faces of the walls) belongs to the open air.
/// </summary>
internal sealed class HouseCells
{
    /// <summary>The bit of the open air: everything that lies in no indoor cell.</summary>
    public const ulong Outdoors = 1UL << 63;

    /// <summary>Cells one mask holds besides the open air.</summary>
    public const int Most = 63;

    /// <summary>How far a cell reaches past its room on every side, so an eye against a wall is still inside.</summary>
    public const float Margin = 0.05f;

    /// <summary>A cell starts this far under its floor and ends this far under the next floor up, so the slab between touches both and their boxes do not overlap.</summary>
    private const float SlabBelow = 0.1f;

    private const float SlabAbove = 0.12f;

    /// <summary>How far from an opening its two sides are looked up.</summary>
    private const float SideProbe = 0.4f;

    /// <summary>A top room's cell reaches this far above its floor (the roof's ridge).</summary>
    private const float TopRoomHeight = 6f;

    private static readonly string[] IndoorAreas = ["GroundFloor", "UpperFloor", "Attic", "Cellar", "Sewer"];

    private readonly List<HouseCell> _cells = new();
    private readonly List<CellPortal> _portals = new();

    private HouseCells()
    {
    }

    /// <summary>A house of no rooms: everything is open air.</summary>
    public static HouseCells None { get; } = new();

    public IReadOnlyList<HouseCell> Cells => _cells;

    /// <summary>The height of the highest cell's top; the open air when there are none.</summary>
    public float Top { get; private set; } = float.MaxValue;
    public IReadOnlyList<CellPortal> Portals => _portals;

    /// <summary>The cells and portals of <paramref name="layout"/>; <paramref name="doorNamed"/> finds a door's hinge, so a shut door closes its portal.</summary>
    public static HouseCells Of(HouseLayout layout, Func<string, Transform?>? doorNamed = null)
    {
        var cells = new HouseCells();
        var rooms = layout.Areas.Where(a => IndoorAreas.Contains(a.Name)).SelectMany(a => a.Rooms).Where(r => r.Visible).ToList();
        if (rooms.Count > Most) throw new InvalidOperationException($"The house has {rooms.Count} rooms; cell masks hold {Most}.");
        foreach (var room in rooms)
        {
            float top = room.CeilingY ?? rooms.Where(r => r.FloorY > room.FloorY + 1f && r.Area.Overlaps(room.Area)).Select(r => r.FloorY).DefaultIfEmpty(room.FloorY + TopRoomHeight).Min();
            cells._cells.Add(new HouseCell(room.Name, new Vector3(room.Area.MinX - Margin, room.FloorY - SlabBelow, room.Area.MinZ - Margin),
                new Vector3(room.Area.MaxX + Margin, top - SlabAbove, room.Area.MaxZ + Margin)));
        }
        if (cells._cells.Count > 0) cells.Top = cells._cells.Max(c => c.Max.Y);
        foreach (var opening in layout.Openings)
        {
            cells.AddWallPortal(opening.Name, opening.Center + new Vector3(0f, opening.Sill, 0f), opening.Width, opening.Height, null, null, 0f);
        }
        foreach (var door in layout.Doors.Where(d => d.Type == DoorType.door))
        {
            bool alongX = MathF.Abs(MathF.Sin(door.Yaw * MathF.PI / 180f)) < 0.5f;
            cells.AddWallPortal(door.Name, door.Center, door.Width, door.Height, alongX, doorNamed?.Invoke(door.Name), door.Yaw);
        }
        foreach (var room in rooms) cells.AddFloorPortals(room, rooms);
        return cells;
    }

    /// <summary>The cells holding a point, or the open air when none does.</summary>
    public ulong CellsAt(Vector3 point)
    {
        ulong bits = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Contains(point)) bits |= 1UL << i;
        }
        return bits == 0 ? Outdoors : bits;
    }

    /// <summary>The first cell holding a point, or -1 when it lies in the open air.</summary>
    public int FirstAt(Vector3 point)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Contains(point)) return i;
        }
        return -1;
    }

    /// <summary>The cells a box reaches into, with the open air unless one cell holds it whole.</summary>
    public ulong CellsTouching(Vector3 min, Vector3 max)
    {
        ulong bits = 0;
        bool held = false;
        for (int i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            if (!cell.Overlaps(min, max)) continue;
            bits |= 1UL << i;
            held |= cell.Holds(min, max);
        }
        return held ? bits : bits | Outdoors;
    }

    /// <summary>
    /// The cells a large box reaches into, with the open air unless rooms cover it whole (its corners, edges' and faces'
    /// middles and centre all lie in one); worked out once per merged block.
    /// </summary>
    public ulong CellsCovering(Vector3 min, Vector3 max)
    {
        ulong bits = CellsTouching(min, max) & ~Outdoors;
        for (int i = 0; i < 27; i++)
        {
            var t = new Vector3(i % 3, i / 3 % 3, i / 9) * 0.5f;
            if (CellsAt(min + (max - min) * t) == Outdoors) return bits | Outdoors;
        }
        return bits;
    }

    /// <summary>A portal in a wall: <paramref name="bottom"/> is the middle of its lower edge; the wall runs along X, along Z, or whichever way its two sides differ.</summary>
    private void AddWallPortal(string name, Vector3 bottom, float width, float height, bool? alongX, Transform? hinge, float shutYaw)
    {
        var middle = bottom + new Vector3(0f, height * 0.5f, 0f);
        foreach (bool x in alongX is { } given ? [given] : new[] { true, false })
        {
            var normal = x ? Vector3.UnitZ : Vector3.UnitX;
            ulong a = CellsAt(middle - normal * SideProbe), b = CellsAt(middle + normal * SideProbe);
            if (a == b) continue;
            var along = (x ? Vector3.UnitX : Vector3.UnitZ) * (width * 0.5f);
            var up = new Vector3(0f, height, 0f);
            _portals.Add(new CellPortal(name, a, b, bottom - along, bottom + along, bottom + along + up, bottom - along + up, normal)
            {
                Hinge = hinge,
                ShutTurn = MathUtil.Euler(0f, shutYaw, 0f),
            });
            return;
        }
    }

    /// <summary>Holes in a room's floor (stairs, ladders) lead to what lies under them; a hole another room on the same floor fills is none.</summary>
    private void AddFloorPortals(HouseRoom room, List<HouseRoom> rooms)
    {
        foreach (var hole in room.Holes)
        {
            if (rooms.Any(r => r != room && MathF.Abs(r.FloorY - room.FloorY) < 0.01f && r.Area.Contains(hole))) continue;
            float y = room.FloorY;
            ulong above = CellsAt(new Vector3(hole.CenterX, y + SideProbe, hole.CenterZ));
            ulong below = CellsAt(new Vector3(hole.CenterX, y - SlabBelow - SideProbe, hole.CenterZ));
            if (above == below) continue;
            _portals.Add(new CellPortal(room.Name + "Hole", above, below, new Vector3(hole.MinX, y, hole.MinZ), new Vector3(hole.MaxX, y, hole.MinZ),
                new Vector3(hole.MaxX, y, hole.MaxZ), new Vector3(hole.MinX, y, hole.MaxZ), -Vector3.UnitY));
        }
    }
}
