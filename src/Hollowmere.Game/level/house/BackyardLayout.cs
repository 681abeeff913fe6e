/*
 * Builds the raised back garden as plain data: Create returns one AreaLayout whose rooms, walls,
 * props, markers, volumes and lamps are literal coordinates. Larger x is east, larger z is north,
 * and heights hang from the constants B, Pond and PondFloor. The area has to fit FrontYardLayout,
 * whose BackyardSteps climb through the lawn's western hole between the RampCut walls, and whose
 * WestBankWall holds up the edge of WestBank. A move on either side of that seam therefore needs
 * the matching move on the other.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>Behind the house, level with the upper floor: the lawn with the balcony deck, the monster's pond, the helicopter pad, the banks along both sides.</summary>
public static class BackyardLayout
{
    /// <summary>
    /// The lawn, the banks and nearly everything standing on them take their height from this. A
    /// prop's y is its middle, so a thing resting on the grass sits at B plus half its height: the
    /// hedges are 1.8 high and placed at B + 0.9, the rails 1.0 high at B + 0.5. The two bank bases
    /// don't follow it; their literal 2.4 and 4.8 fill y 0 to 4.8, so they need editing by hand if
    /// the backyard's height changes.
    /// </summary>
    private const float B = HouseHeights.Backyard;
    /// <summary>
    /// The water's surface. PondWater is 0.1 thick and centred 0.05 lower, so its top lies exactly
    /// here; WaterTeleportTrigger is 0.6 high and centred 0.3 lower, so it reaches from Pond - 0.6
    /// up to the surface. BackyardMonsterPos stands at this height in the middle of the basin.
    /// </summary>
    private const float Pond = HouseHeights.BackyardWater;
    /// <summary>
    /// The basin's bottom, a literal height that doesn't move with B or Pond. The four pond walls
    /// start 0.2 below it, at 3.3, so no gap opens along the floor's edge, and they rise to B.
    /// MonsterBackyardTrigger is centred 0.55 above it and 1.3 high, so it spans 3.4 to 4.7 and
    /// dips 0.1 into the floor.
    /// </summary>
    private const float PondFloor = 3.5f;
    /// <summary>
    /// Shared by the lawn and both banks, so that the three adjoining grass rooms carry the same
    /// floor name; the balcony, the helipad and the pond bottom pass their own.
    /// </summary>
    private const string Ground = "grus";

    /// <summary>
    /// Marks a vector as a position, while sizes are written as new Vector3. For props and volumes
    /// the y given here is the middle of the box, not its foot.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Each call builds a new layout. Parent strings must match a Name exactly: the tail, skids,
    /// rotor, propellers and fuel cap hang on "Helicopter", the clock's sound marker on
    /// "BackyardClock". The lawn's holes match the stairwell and the PondBottom rectangle, 6 to 14
    /// by 26 to 34. Both bank Walk areas run to z 16.45, overlapping the lawn that starts at 16.15.
    /// FixedPropeller shares BrokenPropeller's position but starts inactive. HeliTrigger begins at
    /// x -13.8, the cabin's east face (-15 + 1.2), so moving the helicopter means moving the
    /// trigger, pad and beacon too.
    /// </summary>
    public static AreaLayout Create() => new("Backyard")
    {
        Rooms =
        [
            new HouseRoom("Backyard", B, new FloorRect(-24, 16.15f, 24, 44), Surface.Grass, Ground) { Holes = [new FloorRect(-15.3f, 16, -11.7f, 22), new FloorRect(6, 26, 14, 34)] },
            new HouseRoom("EastBank", B, new FloorRect(10.15f, -3, 24, 16.15f), Surface.Grass, Ground) { Walk = [new FloorRect(10.45f, -2.7f, 23.7f, 16.45f)] },
            new HouseRoom("WestBank", B, new FloorRect(-24, -3, -16.3f, 16.15f), Surface.Grass, Ground) { Walk = [new FloorRect(-23.7f, -2.7f, -16.6f, 16.45f)] },
            new HouseRoom("Balcony", B + 0.05f, new FloorRect(-3, 16.15f, 3, 19), Surface.Wood, "balkong") { Walkable = false },
            new HouseRoom("Helipad", B + 0.05f, new FloorRect(-20, 30, -10, 40), Surface.Concrete, "concrete") { Walkable = false },
            new HouseRoom("PondBottom", PondFloor, new FloorRect(6, 26, 14, 34), Surface.Stone, "objectresetfloor") { Walkable = false },
        ],
        Walls =
        [
            new WallEntry("PondWallSouth", Surface.Stone, 6, 26, 14, 26, PondFloor - 0.2f, B, 0.3f),
            new WallEntry("PondWallNorth", Surface.Stone, 6, 34, 14, 34, PondFloor - 0.2f, B, 0.3f),
            new WallEntry("PondWallWest", Surface.Stone, 6, 26, 6, 34, PondFloor - 0.2f, B, 0.3f),
            new WallEntry("PondWallEast", Surface.Stone, 14, 26, 14, 34, PondFloor - 0.2f, B, 0.3f),
            new WallEntry("EastBankFront", Surface.Stone, 10.15f, -3.15f, 24, -3.15f, 0, B, 0.3f),
            new WallEntry("WestBankFront", Surface.Stone, -24, -3.15f, -16.3f, -3.15f, 0, B, 0.3f),
        ],
        Props =
        [
            new PropEntry("EastBankBase", Surface.Stone, At(17.075f, 2.4f, 6.5f), new Vector3(13.85f, 4.8f, 19)),
            new PropEntry("WestBankBase", Surface.Stone, At(-20.15f, 2.4f, 6.5f), new Vector3(7.7f, 4.8f, 19)),
            new PropEntry("EastBankRail", Surface.DarkWood, At(17.075f, B + 0.5f, -2.95f), new Vector3(13.85f, 1.0f, 0.08f)),
            new PropEntry("WestBankRail", Surface.DarkWood, At(-20.15f, B + 0.5f, -2.95f), new Vector3(7.7f, 1.0f, 0.08f)),
            new PropEntry("WestBankEdgeRail", Surface.DarkWood, At(-16.15f, B + 0.5f, 6.5f), new Vector3(0.08f, 1.0f, 19)),
            new PropEntry("RampCutRailWest", Surface.DarkWood, At(-15.15f, B + 0.5f, 19), new Vector3(0.08f, 1.0f, 6)),
            new PropEntry("RampCutRailEast", Surface.DarkWood, At(-11.85f, B + 0.5f, 19), new Vector3(0.08f, 1.0f, 6)),
            new PropEntry("BackyardHedgeNorth", Surface.Grass, At(0, B + 0.9f, 44), new Vector3(48, 1.8f, 0.6f)),
            new PropEntry("BackyardHedgeWest", Surface.Grass, At(-24, B + 0.9f, 20.5f), new Vector3(0.6f, 1.8f, 47)),
            new PropEntry("BackyardHedgeEast", Surface.Grass, At(24, B + 0.9f, 20.5f), new Vector3(0.6f, 1.8f, 47)),
            new PropEntry("PondWater", Surface.Water, At(10, Pond - 0.05f, 30), new Vector3(7.7f, 0.1f, 7.7f)) { Tag = "water", Solid = false },
            new PropEntry("PondScrew", Surface.Metal, At(14.0f, B + 0.35f, 30), new Vector3(0.2f, 0.7f, 0.2f)) { Tag = "screwBY", Shape = PrimitiveShape.Cylinder },
            new PropEntry("PondValveHatch", Surface.Metal, At(13.8f, PondFloor + 0.5f, 30), new Vector3(0.05f, 0.5f, 0.5f)) { Solid = false },
            // The cabin's roof no higher than a standing player's eye, so the rotor hub on it is within his reach.
            new PropEntry("Helicopter", Surface.Metal, At(-15, B + 0.85f, 35), new Vector3(2.4f, 1.5f, 5.0f)),
            new PropEntry("HelicopterTail", Surface.Metal, At(-15, B + 1.6f, 39.2f), new Vector3(0.5f, 0.5f, 3.5f)) { Parent = "Helicopter" },
            new PropEntry("HelicopterSkids", Surface.Metal, At(-15, B + 0.1f, 35), new Vector3(2.6f, 0.1f, 4.5f)) { Parent = "Helicopter", Solid = false },
            new PropEntry("HelicopterRotor", Surface.Metal, At(-15, B + 1.75f, 35), new Vector3(0.3f, 0.3f, 0.3f)) { Tag = "fixrotor", Shape = PrimitiveShape.Cylinder, Parent = "Helicopter" },
            new PropEntry("BrokenPropeller", Surface.Metal, At(-15, B + 1.95f, 35), new Vector3(3.0f, 0.05f, 0.2f)) { Yaw = 30, Parent = "Helicopter", Solid = false },
            new PropEntry("FixedPropeller", Surface.Metal, At(-15, B + 1.95f, 35), new Vector3(7.5f, 0.05f, 0.3f)) { Parent = "Helicopter", Solid = false, Active = false },
            new PropEntry("HeliFuelCap", Surface.Metal, At(-13.75f, B + 1.0f, 36.8f), new Vector3(0.12f, 0.06f, 0.12f)) { Tag = "gasolineplaceHeli", Shape = PrimitiveShape.Cylinder, Roll = 90, Parent = "Helicopter" },
            new PropEntry("BackyardClockPost", Surface.DarkWood, At(4.5f, B + 1.2f, 19.5f), new Vector3(0.15f, 2.4f, 0.15f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("BackyardClock", Surface.Paper, At(4.5f, B + 2.5f, 19.4f), new Vector3(0.5f, 0.1f, 0.5f)) { Tag = "backyardclock", Shape = PrimitiveShape.Cylinder, Pitch = 90 },
            new PropEntry("BabyBellPost", Surface.DarkWood, At(2.5f, B + 0.7f, 18.8f), new Vector3(0.1f, 1.4f, 0.1f)),
            new PropEntry("BabyBell", Surface.Metal, At(2.5f, B + 1.5f, 18.8f), new Vector3(0.25f)) { Shape = PrimitiveShape.Sphere },
            new PropEntry("Bur", Surface.Metal, At(7.5f, B + 0.6f, 21.5f), new Vector3(1.6f, 1.2f, 1.6f)),
            new PropEntry("OutHouse", Surface.DarkWood, At(-3, B + 1.2f, 24.4f), new Vector3(1.4f, 2.4f, 1.4f)),
            new PropEntry("BackyardTreeTrunk1", Surface.DarkWood, At(16, B + 2.0f, 38), new Vector3(0.5f, 4.0f, 0.5f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("BackyardTreeCrown1", Surface.Grass, At(16, B + 5.0f, 38), new Vector3(4.0f, 3.5f, 4.0f)) { Shape = PrimitiveShape.Sphere, Solid = false },
            new PropEntry("BackyardTreeTrunk2", Surface.DarkWood, At(-20, B + 2.0f, 20), new Vector3(0.5f, 4.0f, 0.5f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("BackyardTreeCrown2", Surface.Grass, At(-20, B + 5.0f, 20), new Vector3(4.0f, 3.5f, 4.0f)) { Shape = PrimitiveShape.Sphere, Solid = false },
        ],
        Markers =
        [
            new MarkerEntry("BackyardMonsterPos", At(10, Pond, 30)) { Group = "MonsterPoints" },
            new MarkerEntry("BackyardClockAudio", At(4.5f, B + 2.5f, 19.5f)) { Parent = "BackyardClock" },
        ],
        Volumes =
        [
            new VolumeEntry("MonsterBackyardTrigger", At(10, PondFloor + 0.55f, 30), new Vector3(7.7f, 1.3f, 7.7f)) { Group = "Traps" },
            new VolumeEntry("WaterTeleportTrigger", At(10, Pond - 0.3f, 30), new Vector3(7.7f, 0.6f, 7.7f)) { Tag = "water", Group = "Traps" },
            new VolumeEntry("HeliTrigger", At(-13.3f, B + 1.0f, 35), new Vector3(1.0f, 2.0f, 1.6f)) { Tag = "helitrigger", Group = "HidingPlaces" },
            new VolumeEntry("BabyArea", At(-1, B + 1.75f, 17), new Vector3(18, 3.5f, 16)),
            new VolumeEntry("YardArea2", At(0, B + 2.5f, 30), new Vector3(48, 5, 28)) { Group = "SoundAreas" },
            new VolumeEntry("YardArea4", At(17, B + 2.5f, 6.5f), new Vector3(13.8f, 5, 19)) { Group = "SoundAreas" },
            new VolumeEntry("YardArea5", At(-20, B + 2.5f, 6.5f), new Vector3(7.7f, 5, 19)) { Group = "SoundAreas" },
        ],
        Lamps =
        [
            new LampEntry("BalconyLight", At(-0.9f, B + 2.7f, 16.45f), new Color(1.0f, 0.7f, 0.35f), 0.5f, 6f),
            new LampEntry("HelipadBeacon", At(-10.5f, B + 0.6f, 30.5f), new Color(1.0f, 0.1f, 0.1f), 0.4f, 4f),
        ],
    };
}
