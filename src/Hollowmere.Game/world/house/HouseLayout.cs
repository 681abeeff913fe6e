/*
 * Presents the tables of separate house areas as one set, next to the placement table. Create
 * assembles the areas in a fixed order and the constructor keeps the list it is given. Each joined
 * property walks Areas in that order, so rows come out area by area and, within one, in the order
 * of its list.
 */
namespace Hollowmere.Game.World.House;

/// <summary>The whole house as tables: every area, plus where the pick-ups lie in each placement.</summary>
public sealed class HouseLayout
{
    public HouseLayout(IReadOnlyList<AreaLayout> areas, PlacementLayout placement)
    {
        Areas = areas;
        Placement = placement;
    }

    public IReadOnlyList<AreaLayout> Areas { get; }
    public PlacementLayout Placement { get; }

    /// <summary>
    /// Nothing is cached: each enumeration reads the area lists again, so rows added later show up,
    /// and adding rows during a loop makes it throw. Areas with 3 and 2 rooms give 5 rows, the
    /// first area's three leading.
    /// </summary>
    public IEnumerable<RoomSpec> Rooms => Areas.SelectMany(a => a.Rooms);
    public IEnumerable<WallSpec> Walls => Areas.SelectMany(a => a.Walls);
    public IEnumerable<OpeningSpec> Openings => Areas.SelectMany(a => a.Openings);
    public IEnumerable<DoorSpec> Doors => Areas.SelectMany(a => a.Doors);
    public IEnumerable<StairSpec> Stairs => Areas.SelectMany(a => a.Stairs);
    public IEnumerable<LadderSpec> Ladders => Areas.SelectMany(a => a.Ladders);
    public IEnumerable<PropSpec> Props => Areas.SelectMany(a => a.Props);
    public IEnumerable<MarkerSpec> Markers => Areas.SelectMany(a => a.Markers);
    public IEnumerable<VolumeSpec> Volumes => Areas.SelectMany(a => a.Volumes);
    public IEnumerable<LampSpec> Lamps => Areas.SelectMany(a => a.Lamps);
    public IEnumerable<WalkRegionSpec> WalkRegions => Areas.SelectMany(a => a.WalkRegions);
    public IEnumerable<WalkLinkSpec> WalkLinks => Areas.SelectMany(a => a.WalkLinks);
    public IEnumerable<GroupSpec> Groups => Areas.SelectMany(a => a.Groups);

    /// <summary>The match house: every floor, the yards, the cellar and the sewer.</summary>
    public static HouseLayout Create() => new(
        [
            FrontYardLayout.Create(),
            GroundFloorLayout.Create(),
            UpperFloorLayout.Create(),
            AtticLayout.Create(),
            CellarLayout.Create(),
            SewerLayout.Create(),
            BackyardLayout.Create(),
            WaypointLayout.Create(),
            BoundsLayout.Create(),
        ],
        PlacementLayout.Create());
}
