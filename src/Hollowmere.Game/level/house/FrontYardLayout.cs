/*
 * Describes the ground before and west of the house as data: Create returns the yard at height F,
 * with the porch and the terrace at height G, joined by two flights of steps. A third flight leads
 * from the terrace through its north wall up to the backyard, into the hole that BackyardLayout
 * leaves in its lawn. The retaining walls along that route stand here too, though they rise to the
 * backyard's height. SnowMen supplies the repeated figures, which Create spreads into its list of
 * props.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>In front of the house: the gravel yard with the shed and the old car, the porch, and the terrace along the west side.</summary>
public static class FrontYardLayout
{
    /// <summary>
    /// The yard's ground, on which the shed, car, fences, trees and snowmen stand. The shed's upper
    /// parts don't follow it: the ceiling and wall tops are a literal 2.8 and the roof is centred
    /// at 2.95, so a change to this height alters the room's inner height unless those change too.
    /// </summary>
    private const float F = HouseHeights.FrontYard;
    /// <summary>
    /// The height of the porch and the terrace. Their bases are solid blocks from y 0 to G - 0.2,
    /// which is why they are centred at (G - 0.2) * 0.5 with a height of G - 0.2; the last 0.2 is
    /// left free under the floor.
    /// </summary>
    private const float G = HouseHeights.Ground;

    /// <summary>
    /// For positions only. Props take the y of their middle, while doors, openings and stair ends
    /// take the height of the floor they start from.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>The seven snowmen along the south fence, tagged "SnowMan" and "SnowMan2" to "SnowMan7" in order; each a body with a head.</summary>
    private static IEnumerable<PropEntry> SnowMen()
    {
        // One x for each snowman, from west to east, spaced unevenly. Order and length both
        // matter: the index gives the name and tag, so inserting a value renumbers those after it,
        // and an eighth would be tagged "SnowMan8".
        float[] xs = [-20f, -12f, -4f, 0f, 4f, 14f, 20f];
        for (int i = 0; i < xs.Length; i++)
        {
            string name = $"SnowMan{i + 1}";
            // The first one breaks the pattern: it is named "SnowMan1" but tagged "SnowMan", while
            // for the rest name and tag agree, so i = 3 gives "SnowMan4" for both, at x 0. Code
            // that looks for the first by tag must leave out the number. The body is 1.2 high and
            // centred at F + 0.6, so it stands on the ground.
            yield return new PropEntry(name, Surface.Paper, At(xs[i], F + 0.6f, -23.5f), new Vector3(0.8f, 1.2f, 0.8f)) { Shape = PrimitiveShape.Capsule, Tag = i == 0 ? "SnowMan" : name };
            // The head is 0.5 across and centred at F + 1.45, so its underside meets the body's
            // top at F + 1.2. It carries no tag and isn't solid; the parent name ties it to the
            // body yielded just before.
            yield return new PropEntry(name + "Head", Surface.Paper, At(xs[i], F + 1.45f, -23.5f), new Vector3(0.5f)) { Shape = PrimitiveShape.Sphere, Solid = false, Parent = name };
        }
    }

    /// <summary>
    /// The yard's hole equals the Shed rectangle, so the shed brings its own floor. DoorShed has
    /// yaw 90 because its wall runs along z. On the terrace's front edge the parapets cover x -16
    /// to -15 and about -12 to -10.15, leaving the 3.0 between them for TerraceSteps.
    /// BackyardRampMouth opens the same x range, -15 to -12, in TerraceNorthWall, and the 2.8 wide
    /// BackyardSteps pass through it. The tool chest is a chain of parents, lid to lock to chest,
    /// so those names must stay in step.
    /// </summary>
    public static AreaLayout Create() => new("FrontYard")
    {
        Rooms =
        [
            new HouseRoom("FrontYard", F, new FloorRect(-24, -26, 24, -3), Surface.Gravel, "grus") { Holes = [new FloorRect(12, -16, 19, -9)] },
            new HouseRoom("Shed", F, new FloorRect(12, -16, 19, -9), Surface.Concrete, "concrete") { CeilingY = 2.8f },
            new HouseRoom("FrontPorch", G, new FloorRect(-3, -3, 3, 0), Surface.Concrete, "concrete") { Walk = [new FloorRect(-2.85f, -2.95f, 2.85f, -0.2f)] },
            new HouseRoom("WestTerrace", G, new FloorRect(-16, -3, -10.15f, 16), Surface.Gravel, "grus") { Walk = [new FloorRect(-15.85f, -2.95f, -10.45f, 15.85f)] },
        ],
        Walls =
        [
            new WallEntry("ShedWestWall", Surface.Wood, 12, -16, 12, -9, F, 2.8f),
            new WallEntry("ShedEastWall", Surface.Wood, 19, -16, 19, -9, F, 2.8f),
            new WallEntry("ShedSouthWall", Surface.Wood, 12, -16, 19, -16, F, 2.8f),
            new WallEntry("ShedNorthWall", Surface.Wood, 12, -9, 19, -9, F, 2.8f),
            new WallEntry("WestBankWall", Surface.Stone, -16.15f, -3, -16.15f, 16, F, HouseHeights.Backyard, 0.3f),
            new WallEntry("TerraceNorthWall", Surface.Stone, -16, 16.15f, -10.15f, 16.15f, G, HouseHeights.Backyard, 0.3f),
            new WallEntry("RampCutWest", Surface.Stone, -15.15f, 16, -15.15f, 22, G, HouseHeights.Backyard, 0.3f),
            new WallEntry("RampCutEast", Surface.Stone, -11.85f, 16, -11.85f, 22, G, HouseHeights.Backyard, 0.3f),
        ],
        Openings =
        [
            new OpeningEntry("ShedWindow", OpeningKind.Window, At(19, F, -12.5f), 1.0f, 0.8f, 1.2f),
            new OpeningEntry("BackyardRampMouth", OpeningKind.Hole, At(-13.5f, G, 16.15f), 3.0f, 3.6f),
        ],
        Doors =
        [
            new DoorEntry("DoorShed", DoorType.door, At(12, F, -12.5f), 90, 1.1f) { LockSlot = true, Surface = Surface.DarkWood },
        ],
        Stairs =
        [
            new StairEntry("PorchSteps", At(0, F, -6.0f), At(0, G, -3.0f), 2.5f, Surface.Concrete, "concrete"),
            new StairEntry("TerraceSteps", At(-13.5f, F, -7.0f), At(-13.5f, G, -3.0f), 3.0f, Surface.Stone, "grus"),
            new StairEntry("BackyardSteps", At(-13.5f, G, 16.1f), At(-13.5f, HouseHeights.Backyard, 22.0f), 2.8f, Surface.Stone, "grus"),
        ],
        Props =
        [
            new PropEntry("FlowerBedWest", Surface.Grass, At(-6.575f, F + 0.05f, -1.575f), new Vector3(7.15f, 0.5f, 2.85f)),
            new PropEntry("FlowerBedEast", Surface.Grass, At(6.575f, F + 0.05f, -1.575f), new Vector3(7.15f, 0.5f, 2.85f)),
            new PropEntry("PorchBase", Surface.Brick, At(0, (G - 0.2f) * 0.5f, -1.5f), new Vector3(6, G - 0.2f, 3)),
            new PropEntry("PorchParapetWest", Surface.Brick, At(-3.0f, G + 0.45f, -1.5f), new Vector3(0.2f, 0.9f, 3.0f)),
            new PropEntry("PorchParapetEast", Surface.Brick, At(3.0f, G + 0.45f, -1.5f), new Vector3(0.2f, 0.9f, 3.0f)),
            new PropEntry("TerraceBase", Surface.Stone, At(-13.075f, (G - 0.2f) * 0.5f, 6.5f), new Vector3(5.85f, G - 0.2f, 19)),
            new PropEntry("TerraceParapetWest", Surface.Stone, At(-15.5f, G + 0.45f, -3.0f), new Vector3(1.0f, 0.9f, 0.2f)),
            new PropEntry("TerraceParapetEast", Surface.Stone, At(-11.08f, G + 0.45f, -3.0f), new Vector3(1.85f, 0.9f, 0.2f)),
            new PropEntry("ShedRoof", Surface.Roof, At(15.5f, 2.95f, -12.5f), new Vector3(7.6f, 0.15f, 7.6f)) { Pitch = 6 },
            new PropEntry("Workbench", Surface.Wood, At(18.4f, F + 0.45f, -14.0f), new Vector3(0.9f, 0.9f, 2.4f)),
            new PropEntry("ToolChest", Surface.Wood, At(14.0f, F + 0.3f, -15.3f), new Vector3(1.2f, 0.6f, 0.6f)).OpenOn(Vector3.UnitY),
            new PropEntry("ToolChestLock", Surface.Metal, At(14.0f, F + 0.5f, -14.98f), new Vector3(0.2f, 0.15f, 0.05f)) { Tag = "woodlock", Parent = "ToolChest" },
            // The lid fills the chest's open top and goes with the lock when it is forced.
            new PropEntry("ToolChestLid", Surface.Wood, At(14.0f, F + 0.575f, -15.3f), new Vector3(1.2f, 0.05f, 0.6f)) { Parent = "ToolChestLock" },
            new PropEntry("OldCar", Surface.Metal, At(-6, F + 0.7f, -13), new Vector3(1.9f, 1.4f, 4.3f)),
            new PropEntry("YardFenceSouth", Surface.DarkWood, At(0, F + 0.8f, -26), new Vector3(48, 1.6f, 0.15f)),
            new PropEntry("YardFenceWest", Surface.DarkWood, At(-24, F + 0.8f, -14.5f), new Vector3(0.15f, 1.6f, 23)),
            new PropEntry("YardFenceEast", Surface.DarkWood, At(24, F + 0.8f, -14.5f), new Vector3(0.15f, 1.6f, 23)),
            new PropEntry("TreeTrunk1", Surface.DarkWood, At(-16, F + 2.0f, -18), new Vector3(0.5f, 4.0f, 0.5f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("TreeCrown1", Surface.Grass, At(-16, F + 5.0f, -18), new Vector3(4.0f, 3.5f, 4.0f)) { Shape = PrimitiveShape.Sphere, Solid = false },
            new PropEntry("TreeTrunk2", Surface.DarkWood, At(8, F + 2.0f, -22), new Vector3(0.5f, 4.0f, 0.5f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("TreeCrown2", Surface.Grass, At(8, F + 5.0f, -22), new Vector3(4.0f, 3.5f, 4.0f)) { Shape = PrimitiveShape.Sphere, Solid = false },
            new PropEntry("LampPost", Surface.Metal, At(-3.5f, F + 1.6f, -7.0f), new Vector3(0.12f, 3.2f, 0.12f)) { Shape = PrimitiveShape.Cylinder },
            .. SnowMen(),
        ],
        Volumes =
        [
            new VolumeEntry("YardArea1", At(0, 3, -14.5f), new Vector3(48, 8, 23)) { Group = "SoundAreas" },
            new VolumeEntry("YardArea3", At(-13, 3, 6.5f), new Vector3(6, 6, 19)) { Group = "SoundAreas" },
        ],
        Lamps =
        [
            new LampEntry("LampPostLight", At(-3.5f, F + 3.3f, -7.0f), new Color(1.0f, 0.75f, 0.4f), 0.8f, 10f),
            new LampEntry("PorchLight", At(1.2f, G + 2.6f, -0.3f), new Color(1.0f, 0.7f, 0.35f), 0.5f, 5f),
        ],
    };
}
