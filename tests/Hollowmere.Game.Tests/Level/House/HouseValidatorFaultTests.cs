/*
 * Breaks a sound house layout in one way at a time and checks that HouseValidator names the fault.
 * Each entry of Faults pairs a change to the layout with a piece of the expected error. The theory
 * runs once per entry: it creates a layout, breaks it, builds the match scene from it in a
 * headless world and searches the report.
 */
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Level.House;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class HouseValidatorFaultTests
{
    /// <summary>
    /// The expected text is only a fragment, so measured distances and positions in the rest of the
    /// message may change freely.
    /// </summary>
    private static readonly Dictionary<string, (Func<HouseLayout, HouseLayout> Break, string Expected)> Faults = new()
    {
        ["two patrol points too close"] = (l => MoveMarker(l, "Nav2", new Vector3(-1.0f, HouseHeights.Ground, 4.0f)), "\"Nav2\" and \"Nav4\" are"),
        ["a guard point inside a wall"] = (l => MoveMarker(l, "Nav3Boldrik", new Vector3(3.0f, HouseHeights.Ground, 8.5f)), "\"Nav3Boldrik\" at"),
        ["a baby point beyond the leash"] = (l => MoveMarker(l, "RingBellPoint", new Vector3(10.0f, HouseHeights.Backyard, 38.0f)), "\"RingBellPoint\" is"),
        ["the sewer cut off"] = (l => Change(l, "Cellar", a => a.Stairs.RemoveAll(s => s.Name == "SewerStairs")), "\"SewerWalkway\" cannot be reached from \"Nav1\""),
        ["a bed without its hiding tag"] = (l => Change(l, "UpperFloor", a =>
        {
            // FindIndex gives -1 when the tag is missing and the indexer then throws, so a fault
            // that no longer finds its entry fails the test.
            int i = a.Volumes.FindIndex(v => v.Tag == "bedtrigger2");
            a.Volumes[i] = a.Volumes[i] with { Tag = GameObject.Untagged };
        }), "tag \"bedtrigger2\": found 0"),
        ["the scare model tagged as the monster"] = (l => ChangeProp(l, "Sewer", "MonsterSplashModel", p => p with { Tag = "monster" }), "tag \"monster\": found 1, wanted none"),
        ["the sewer water at the wrong height"] = (l => ChangeProp(l, "Sewer", "SewerWater", p => p with { Center = p.Center + Vector3.UnitY }), "\"SewerWater\" lies at"),
        ["a door beside its wall"] = (l => Change(l, "GroundFloor", a =>
        {
            int i = a.Doors.FindIndex(d => d.Name == "DoorStudy");
            a.Doors[i] = a.Doors[i] with { Center = a.Doors[i].Center + new Vector3(0, 0, 1.0f) };
        }), "\"DoorStudy\" at"),
        ["a tool locked behind itself"] = (MoveCrowbarIntoToolChest, "placement 1 (old woman only): FrontDoor cannot be reached, missing handwheel, crowbar"),
    };

    /// <summary>
    /// Only the names are handed to xUnit; the test looks up the functions itself.
    /// </summary>
    public static TheoryData<string> FaultNames => new(Faults.Keys);

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void The_validator_reports_a_broken_level(string fault)
    {
        var (breakLayout, expected) = Faults[fault];
        // A new layout for every case, because most of the changes edit its lists in place.
        var layout = breakLayout(HouseLayout.Create());
        var world = World.CreateHeadless();
        var house = world.Build(() =>
        {
            MatchScene.Build(layout);
            return MatchScene.House;
        });

        var report = HouseValidator.Validate(house);

        // One break can cause further errors, so the report may hold others beside the expected
        // one.
        Assert.Contains(report.Errors, e => e.Contains(expected));
    }

    /// <summary>
    /// Edits the named area in place and returns the same layout. Single throws when the area is
    /// missing or its name occurs twice.
    /// </summary>
    private static HouseLayout Change(HouseLayout layout, string area, Action<AreaLayout> change)
    {
        change(layout.Areas.Single(a => a.Name == area));
        return layout;
    }

    private static HouseLayout MoveMarker(HouseLayout layout, string name, Vector3 to) => Change(layout, "Waypoints", a =>
    {
        int i = a.Markers.FindIndex(m => m.Name == name);
        a.Markers[i] = a.Markers[i] with { Position = to };
    });

    private static HouseLayout ChangeProp(HouseLayout layout, string area, string name, Func<PropEntry, PropEntry> change) => Change(layout, area, a =>
    {
        int i = a.Props.FindIndex(p => p.Name == name);
        a.Props[i] = change(a.Props[i]);
    });

    /// <summary>
    /// Puts the crowbar in the tool chest in the first preset only, which the report calls
    /// placement 1. The preset, its item table and the placement are rebuilt with the change, while
    /// everything else is carried over.
    /// </summary>
    private static HouseLayout MoveCrowbarIntoToolChest(HouseLayout layout)
    {
        var p = layout.Placement;
        var first = p.Presets[0];
        var broken = first with { Items = new Dictionary<string, string>(first.Items) { ["crowbar"] = "ToolChestSpot" } };
        return new HouseLayout(layout.Areas, new PlacementLayout
        {
            Spots = p.Spots,
            Presets = [broken, .. p.Presets.Skip(1)],
            IndependentGroups = p.IndependentGroups,
            MeatSpots = p.MeatSpots,
            Locks = p.Locks,
            Routes = p.Routes,
        });
    }
}
