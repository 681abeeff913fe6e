/*
 * Holds one area's name and its lists of specs, which HouseLayout joins with those of the other
 * areas. A list the initialiser leaves out is empty, not null, so joining needs no null checks;
 * init fixes the list reference only, and rows can still be added later.
 */
namespace Hollowmere.Game.World.House;

/// <summary>The layout tables of one part of the house (a floor, a yard, the sewer).</summary>
public sealed class AreaLayout
{
    public AreaLayout(string name) => Name = name;

    public string Name { get; }
    public List<RoomSpec> Rooms { get; init; } = [];
    public List<WallSpec> Walls { get; init; } = [];
    public List<OpeningSpec> Openings { get; init; } = [];
    public List<DoorSpec> Doors { get; init; } = [];
    public List<StairSpec> Stairs { get; init; } = [];
    public List<LadderSpec> Ladders { get; init; } = [];
    public List<PropSpec> Props { get; init; } = [];
    public List<MarkerSpec> Markers { get; init; } = [];
    public List<VolumeSpec> Volumes { get; init; } = [];
    public List<LampSpec> Lamps { get; init; } = [];
    public List<WalkRegionSpec> WalkRegions { get; init; } = [];
    public List<WalkLinkSpec> WalkLinks { get; init; } = [];
    public List<GroupSpec> Groups { get; init; } = [];
}
