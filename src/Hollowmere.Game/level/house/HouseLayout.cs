/*
 * Joins the house's areas into one set of tables that the builder, walk area and validator can
 * read without knowing which area an entry came from. Create builds the areas and the placement
 * table anew on every call, and the constructor keeps them as given. The flattened tables run
 * through the areas in list order, then through the entries in the order an area gives them, so
 * reordering the list in Create reorders them all.
 */
namespace Hollowmere.Game.Level.House;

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
    /// This and the tables below are lazy queries: nothing is cached, and each enumeration walks
    /// the areas again. Call ToList first when going over one repeatedly, as the wall check does.
    /// </summary>
    public IEnumerable<HouseRoom> Rooms => Areas.SelectMany(a => a.Rooms);
    public IEnumerable<WallEntry> Walls => Areas.SelectMany(a => a.Walls);
    public IEnumerable<OpeningEntry> Openings => Areas.SelectMany(a => a.Openings);
    public IEnumerable<DoorEntry> Doors => Areas.SelectMany(a => a.Doors);
    public IEnumerable<StairEntry> Stairs => Areas.SelectMany(a => a.Stairs);
    public IEnumerable<LadderEntry> Ladders => Areas.SelectMany(a => a.Ladders);
    public IEnumerable<PropEntry> Props => Areas.SelectMany(a => a.Props);
    public IEnumerable<MarkerEntry> Markers => Areas.SelectMany(a => a.Markers);
    public IEnumerable<VolumeEntry> Volumes => Areas.SelectMany(a => a.Volumes);
    public IEnumerable<LampEntry> Lamps => Areas.SelectMany(a => a.Lamps);
    public IEnumerable<WalkRegionEntry> WalkRegions => Areas.SelectMany(a => a.WalkRegions);
    public IEnumerable<WalkLinkEntry> WalkLinks => Areas.SelectMany(a => a.WalkLinks);
    public IEnumerable<GroupEntry> Groups => Areas.SelectMany(a => a.Groups);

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
