using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

/// <summary>A part lying at any pick-up spot can be aimed at by a player standing on a floor, once what covers it is opened.</summary>
public sealed class PickupReachTests
{
    /// <summary>Locks that open another object: the locker's door takes its tag once the padlock is off, cut chains free the coffin's lid.</summary>
    private static readonly Dictionary<string, string> OpenedObject = new(StringComparer.Ordinal) { ["kloaklocker"] = "SewerLockerDoor", ["coffin"] = "CoffinLid" };

    public static TheoryData<string> SpotNames() => new(PlacementLayout.Create().Spots.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SpotNames))]
    public void A_part_at_the_spot_is_first_in_a_standing_players_ray_once_its_cover_is_open(string spotName)
    {
        var (world, house) = MatchSceneFixture.Load();
        var spot = house.layout.Placement.Spots.Single(s => s.Name == spotName);
        foreach (var door in house.doors) Open(door);
        if (spot.LockedBy is { } lockName)
        {
            foreach (var go in house.FindAllWithTag(lockName)) Open(go);
            if (house.Find(OpenedObject.GetValueOrDefault(lockName, lockName)) is { } named) Open(named);
        }
        var part = new GameObject("Part");
        part.transform.position = spot.Position;
        part.AddComponent<BoxCollider>().size = PickupItems.ItemSize;
        world.Step(0.02f);

        Assert.True(FloorReach.Reached(StandingFloors(house), part),
            $"no floor point a body fits on sees a part at \"{spot.Name}\" first within {HandsAvatarSetup.InteractionDistance} m");
    }

    /// <summary>What a player's opening does to a lid, door or latch as far as rays go.</summary>
    private static void Open(GameObject go)
    {
        foreach (var c in go.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
    }

    /// <summary>The walk area and the rooms closed to enemies but not to players; floors that only catch what falls are left out.</summary>
    private static IEnumerable<(float Y, FloorRect Rect)> StandingFloors(HouseLevel house) =>
        FloorReach.WalkArea(house).Concat(house.layout.Rooms
            .Where(r => !r.Walkable && !r.FloorTag.Contains("resetfloor", StringComparison.OrdinalIgnoreCase))
            .SelectMany(r => r.Area.Inset(WalkArea.WallClearance).SubtractAll(r.Holes.Select(h => h.Inset(-WalkArea.WallClearance))).Select(rect => (r.FloorY, rect))));
}
