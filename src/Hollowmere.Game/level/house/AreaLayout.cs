/*
 * Carries one area's layout as a name and plain lists, where a table left out of the initializer
 * is an empty list and can be looped over without a null check.
 */
namespace Hollowmere.Game.Level.House;

/// <summary>The layout tables of one part of the house (a floor, a yard, the sewer).</summary>
public sealed class AreaLayout
{
    public AreaLayout(string name) => Name = name;

    public string Name { get; }
    public List<HouseRoom> Rooms { get; init; } = [];
    public List<WallEntry> Walls { get; init; } = [];
    public List<OpeningEntry> Openings { get; init; } = [];
    public List<DoorEntry> Doors { get; init; } = [];
    public List<StairEntry> Stairs { get; init; } = [];
    public List<LadderEntry> Ladders { get; init; } = [];
    /// <summary>
    /// Init-only fixes the list, not its contents: AtticLayout adds its gable steps here after the
    /// initializer has run.
    /// </summary>
    public List<PropEntry> Props { get; init; } = [];
    public List<MarkerEntry> Markers { get; init; } = [];
    public List<VolumeEntry> Volumes { get; init; } = [];
    public List<LampEntry> Lamps { get; init; } = [];
    public List<WalkRegionEntry> WalkRegions { get; init; } = [];
    public List<WalkLinkEntry> WalkLinks { get; init; } = [];
    public List<GroupEntry> Groups { get; init; } = [];
}
