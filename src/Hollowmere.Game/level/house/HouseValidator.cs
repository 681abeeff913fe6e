/*
 * Runs a series of checks over the finished scene and the layout tables behind it, adding a
 * message to one report for each broken rule instead of stopping at the first. Validate gathers
 * the objects of the current world once, then hands the checks either the counts, a lookup by name
 * or the layout. The house's layout and walk area must be set, its objects must be in the current
 * world and the layers must be defined before the call. Checks that cannot go on without an object
 * return early, and the placement check also reads errors already in the report.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Level.House;

/// <summary>
/// Checks a built match scene against what the game looks up and the level's authoring rules:
/// required tags and names, waypoints on the walk area and reachable from "Nav1", spacing and leash rules,
/// water heights, and that every placement lets players reach every way out.
/// </summary>
public static class HouseValidator
{
    public static HouseValidationReport Validate(HouseLevel house)
    {
        var report = new HouseValidationReport();
        var all = new List<GameObject>();
        // Starts at the world's roots rather than the house, so objects outside the house count
        // towards the rules too.
        foreach (var root in World.Current.Roots) Collect(root, all);

        CheckCounts(report, HouseRequirements.Tags, all.GroupBy(o => o.tag).ToDictionary(g => g.Key, g => g.Count()), report.TagCounts, "tag");
        CheckCounts(report, HouseRequirements.Names, all.GroupBy(o => o.name).ToDictionary(g => g.Key, g => g.Count()), report.NameCounts, "name");
        foreach (var layer in HouseRequirements.Layers)
        {
            if (LayerMask.NameToLayer(layer) < 0) report.Errors.Add($"layer \"{layer}\" is not defined");
        }

        // When a name occurs more than once, the first object in walk order is the one whose
        // position and components are checked.
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var o in all) byName.TryAdd(o.name, o);
        Vector3? At(string name) => byName.TryGetValue(name, out var o) ? o.transform.position : null;

        CheckWallOpenings(report, house.layout);
        CheckWalkArea(report, house, At);
        CheckSpacing(report, At);
        CheckCameras(report, byName);
        CheckWater(report, byName, "SewerWater", HouseHeights.SewerWater);
        CheckWater(report, byName, "PondWater", HouseHeights.BackyardWater);
        CheckBoundaries(report, house, byName);
        CheckPlacements(report, house.layout.Placement);
        return report;
    }

    /// <summary>
    /// Adds the parent before its children and never asks whether an object is active, so cameras
    /// and placement groups that start switched off are found.
    /// </summary>
    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    /// <summary>
    /// Records the count for each rule, broken or not, so the report also shows what was in order.
    /// </summary>
    private static void CheckCounts(HouseValidationReport report, IEnumerable<CountRule> rules, Dictionary<string, int> counts, SortedDictionary<string, int> output, string kind)
    {
        foreach (var rule in rules)
        {
            // A key no object carries counts as 0, which satisfies a None rule and breaks any rule
            // with a minimum above 0.
            int n = counts.GetValueOrDefault(rule.Key);
            output[rule.Key] = n;
            if (n < rule.Min || n > rule.Max)
            {
                // The order matters: a maximum of 0 also has equal limits and would otherwise read
                // "wanted 0" instead of "wanted none".
                string wanted = rule.Max == 0 ? "none" : rule.Min == rule.Max ? $"{rule.Min}" : $"at least {rule.Min}";
                report.Errors.Add($"{kind} \"{rule.Key}\": found {n}, wanted {wanted}");
            }
        }
    }

    private static void CheckWallOpenings(HouseValidationReport report, HouseLayout layout)
    {
        // Copied to a list because WallAt goes through the walls again for every opening and door.
        var walls = layout.Walls.ToList();
        // Only doors of type door need a wall; furniture doors and lids are left out.
        var holes = layout.Openings.Select(o => (o.Name, o.Center)).Concat(layout.Doors.Where(d => d.Type == Shared.DoorType.door).Select(d => (d.Name, d.Center)));
        foreach (var (name, center) in holes)
        {
            // WallAt allows half the wall's thickness plus 0.05: in a wall 0.2 thick, a centre may
            // lie up to 0.15 off the wall's line. The centre's height must also fall between the
            // wall's foot, less 0.05, and its top.
            if (HouseGeometry.WallAt(walls, center) is null) report.Errors.Add($"\"{name}\" at {center} stands in no wall");
        }
    }

    /// <summary>
    /// Takes over the problems the walk area found itself, then tests the enemies' points against
    /// its regions, and last whether the regions connect.
    /// </summary>
    private static void CheckWalkArea(HouseValidationReport report, HouseLevel house, Func<string, Vector3?> at)
    {
        var walk = house.walkArea;
        report.Regions = walk.Regions.Count;
        report.Links = walk.Links.Count;
        report.Errors.AddRange(walk.Problems.Select(p => "walk area: " + p));

        var onArea = HouseRequirements.VestraWaypoints
            .Concat(HouseRequirements.BoldrikWaypoints)
            .Concat(HouseRequirements.BabyPoints)
            .Concat(HouseRequirements.VestraSpawns)
            .Concat(HouseRequirements.OtherEnemySpawns)
            .Concat(Enumerable.Range(1, 5).Select(i => $"SecurityCam{i}Noise"));
        foreach (var name in onArea)
        {
            // An absent name is skipped here; for the waypoints, baby points and spawns the count
            // rules have already reported it.
            if (at(name) is { } p && walk.RegionAt(p) is null) report.Errors.Add($"\"{name}\" at {p} is off the walk area");
        }

        // Without "Nav1" on a region there is no place to start from. Either cause is already in
        // the report by now, so listing every region as unreachable would only bury it.
        if (at("Nav1") is not { } nav1 || walk.RegionAt(nav1) is not { } start) return;
        var reached = walk.ReachableFrom(start.Index);
        // Every region must be reached, even one that holds no waypoint or spawn.
        foreach (var r in walk.Regions.Where(r => !reached.Contains(r.Index)))
        {
            report.Errors.Add($"walk region \"{r.Name}\" cannot be reached from \"Nav1\"");
        }
    }

    private static void CheckSpacing(HouseValidationReport report, Func<string, Vector3?> at)
    {
        // Waypoints missing from the scene are dropped, so the distances below are between points
        // that exist.
        var waypoints = HouseRequirements.VestraWaypoints.Select(n => (n, at(n))).Where(x => x.Item2 is not null).Select(x => (Name: x.n, At: x.Item2!.Value)).ToList();
        for (int i = 0; i < waypoints.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a waypoint with itself; 16
            // waypoints give 120 pairs.
            for (int j = i + 1; j < waypoints.Count; j++)
            {
                float d = Vector3.Distance(waypoints[i].At, waypoints[j].At);
                if (d < HouseRequirements.VestraWaypointSpacing) report.Errors.Add($"\"{waypoints[i].Name}\" and \"{waypoints[j].Name}\" are {d:0.00} m apart, under {HouseRequirements.VestraWaypointSpacing} m");
            }
        }
        foreach (var spawn in HouseRequirements.VestraSpawns)
        {
            // Spawns are measured against the waypoints only, so two spawns may lie close
            // together.
            if (at(spawn) is not { } s) continue;
            foreach (var w in waypoints)
            {
                float d = Vector3.Distance(s, w.At);
                if (d < HouseRequirements.VestraWaypointSpacing) report.Errors.Add($"spawn \"{spawn}\" is {d:0.00} m from \"{w.Name}\", under {HouseRequirements.VestraWaypointSpacing} m");
            }
        }
        if (at("DistancePoint") is not { } centre) return;
        foreach (var name in HouseRequirements.BabyPoints)
        {
            // The distance is in all three dimensions, so a difference in floor height uses up
            // part of the leash.
            if (at(name) is { } p && Vector3.Distance(p, centre) >= HouseRequirements.BabyLeash)
                report.Errors.Add($"\"{name}\" is {Vector3.Distance(p, centre):0.00} m from \"DistancePoint\", not within {HouseRequirements.BabyLeash} m");
        }
    }

    private static void CheckCameras(HouseValidationReport report, Dictionary<string, GameObject> byName)
    {
        foreach (var name in HouseRequirements.BedCameras)
        {
            // A missing camera is left to the count rules, which already require each of these
            // names.
            if (!byName.TryGetValue(name, out var go)) continue;
            if (go.GetComponent<Camera>() is null) report.Errors.Add($"\"{name}\" has no camera");
            // Looks at the camera's own switch: one left on under a switched-off parent is still
            // an error.
            if (go.activeSelf) report.Errors.Add($"\"{name}\" must start switched off");
        }
        // Pairs each head, found by name, with the tag its direct parent must carry. A head at the
        // root or nested one level deeper fails.
        foreach (var (head, trigger) in new[] { ("BedHead1", "bedtrigger1"), ("BedHead2", "bedtrigger2"), ("BedHead3", "bedtrigger3"), ("BedHead4", "bedtrigger4"), ("HeliHead", "helitrigger") })
        {
            if (!byName.TryGetValue(head, out var go)) continue;
            var parent = go.transform.parent?.gameObject;
            if (parent is null || !parent.CompareTag(trigger) || parent.GetComponent<BoxCollider>() is null)
                report.Errors.Add($"\"{head}\" must hang under the box trigger tagged \"{trigger}\"");
        }
        // The pattern also fails when there is no box collider at all, so one message covers both
        // cases.
        if (byName.TryGetValue("FreeLookCamBoundaries", out var bounds) && bounds.GetComponent<BoxCollider>() is not { isTrigger: true })
            report.Errors.Add("\"FreeLookCamBoundaries\" must be a trigger box");
    }

    /// <summary>
    /// Reports a missing surface itself, because the water names are not among the count rules.
    /// </summary>
    private static void CheckWater(HouseValidationReport report, Dictionary<string, GameObject> byName, string name, float height)
    {
        if (!byName.TryGetValue(name, out var go) || go.GetComponent<MeshRenderer>() is not { } r)
        {
            report.Errors.Add($"water surface \"{name}\" is missing");
            return;
        }
        // The object's position is taken as the middle of the slab: one 0.1 thick centred at
        // -10.563 has its top at -10.513, the sewer's height.
        float top = go.transform.position.Y + r.size.Y * 0.5f;
        if (MathF.Abs(top - height) > HouseRequirements.WaterHeightTolerance) report.Errors.Add($"\"{name}\" lies at {top:0.000}, the monster rises at {height:0.000}");
    }

    private static void CheckBoundaries(HouseValidationReport report, HouseLevel house, Dictionary<string, GameObject> byName)
    {
        // Nothing is reported here: a missing object is caught by the count rules and a missing
        // box by CheckCameras.
        if (!byName.TryGetValue("FreeLookCamBoundaries", out var go) || go.GetComponent<BoxCollider>() is not { } box) return;
        // Uses position, centre and size alone, so the corners hold for a box that is neither
        // turned nor scaled.
        var min = go.transform.position + box.center - box.size * 0.5f;
        var max = go.transform.position + box.center + box.size * 0.5f;
        foreach (var r in house.walkArea.Regions)
        {
            // The extra 2 leaves headroom above the floor: a region at height 8.2 needs the box to
            // reach 10.2 or higher.
            bool inside = r.Rect.MinX >= min.X && r.Rect.MaxX <= max.X && r.Rect.MinZ >= min.Z && r.Rect.MaxZ <= max.Z && r.Y >= min.Y && r.Y + 2f <= max.Y;
            if (!inside) report.Errors.Add($"walk region \"{r.Name}\" reaches outside \"FreeLookCamBoundaries\"");
        }
    }

    /// <summary>
    /// First checks that the placement tables agree with each other, then solves every placement to
    /// see whether its routes can be completed.
    /// </summary>
    private static void CheckPlacements(HouseValidationReport report, PlacementLayout placement)
    {
        var spots = placement.Spots.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var locks = placement.Locks.Select(l => l.Lock).ToHashSet(StringComparer.Ordinal);
        foreach (var s in placement.Spots.Where(s => s.LockedBy is not null && !locks.Contains(s.LockedBy)))
            report.Errors.Add($"spot \"{s.Name}\" is locked by \"{s.LockedBy}\", which no lock rule describes");
        // Gathers every spot name the presets, independent groups and meat list use; Distinct
        // below reports a wrong name once, however often it is used.
        var referenced = placement.Presets.SelectMany(p => p.Items.Values.Concat(p.Extras.Values))
            .Concat(placement.IndependentGroups.SelectMany(g => g.Values))
            .Concat(placement.MeatSpots);
        foreach (var s in referenced.Where(s => !spots.Contains(s)).Distinct())
            report.Errors.Add($"placement names an unknown spot \"{s}\"");
        if (placement.Presets.Count != 5) report.Errors.Add($"{placement.Presets.Count} placements, wanted 5");
        if (placement.IndependentGroups.Count != 3) report.Errors.Add($"{placement.IndependentGroups.Count} independent groups, wanted 3");
        // Routes are judged only when all spot and lock names resolve. The test goes by how the
        // messages above begin, so rewording them means changing it here as well. A wrong number
        // of presets or groups does not stop the check.
        if (report.Errors.Any(e => e.StartsWith("placement names") || e.StartsWith("spot "))) return;

        // Without the second enemy the security key lies in the house; with him it hangs on his collar.
        var cases = new (string Case, string[] Extras, string[] Given, string[] RouteExtras)[]
        {
            ("old woman only", ["securitykey"], [], []),
            ("with the second enemy", [], ["securitykey"], []),
            ("hardest difficulty", ["securitykey", "specialkey"], [], ["specialkey"]),
        };
        // Five presets in three cases make 15 runs of the solver, each tested against all routes.
        foreach (var preset in placement.Presets)
        {
            foreach (var c in cases)
            {
                var reachable = PlacementSolver.Reachable(placement, preset, c.Extras, c.Given);
                foreach (var route in placement.Routes)
                {
                    // Only the front door asks for more in the hardest case, the "specialkey"; in
                    // the other two cases RouteExtras is empty and adds nothing.
                    var needed = route.Name == "FrontDoor" ? route.Items.Concat(c.RouteExtras) : route.Items;
                    // A route needs all its items, so a single unreachable one makes it an error,
                    // and the message names each that is missing.
                    var missing = needed.Where(i => !reachable.Contains(i)).ToList();
                    // Index counts from 0 and the message from 1, so the preset with index 0 is
                    // reported as placement 1.
                    if (missing.Count > 0) report.Errors.Add($"placement {preset.Index + 1} ({c.Case}): {route.Name} cannot be reached, missing {string.Join(", ", missing)}");
                }
            }
        }
    }
}
