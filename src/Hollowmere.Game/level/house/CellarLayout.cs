/*
 * Describes the cellar as data: Create returns an AreaLayout with a wide hall to the north and
 * three rooms in a row along its south side, divided by walls at x -5 and 2. The hall links the
 * levels, with CellarStairs rising to the ground floor and SewerStairs dropping through a hole in
 * its floor. Only the torture room has a DoorEntry; the cell and the vault have bare doorways
 * filled by props, and both rooms start as not walkable. Heights come from HouseHeights, so the
 * stairs meet the neighbouring levels.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>The cellar under the house: the hall with both stairs, the cell, the torture room and the vault behind the shot-open door.</summary>
public static class CellarLayout
{
    /// <summary>
    /// The cellar's floor height, and the base for its props: a piece of height h standing on the
    /// floor is centred at C + h / 2, as the 2.2 high cell door is at C + 1.1. The sewer tunnel
    /// hangs below it, its walls ending at C - 0.2, just where the 0.2 thick tunnel ceiling has its
    /// underside.
    /// </summary>
    private const float C = HouseHeights.Cellar;
    /// <summary>
    /// The upper end of the cellar's room walls; the two bulbs hang 0.4 below it, so they follow
    /// when the ceiling height changes.
    /// </summary>
    private const float Top = HouseHeights.CellarCeiling;
    /// <summary>
    /// One floor name for the four rooms and both stairs, whichever Surface each of them has.
    /// </summary>
    private const string Floor = "concrete";

    /// <summary>
    /// Keeps positions apart from sizes; doors, doorways and stair ends take a floor height as y,
    /// props and volumes their middle.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// DoorCellLocked fills its 1.2 by 2.2 doorway exactly. DoorCellUnlocked is the same leaf
    /// turned 90 degrees at x -6.9, the doorway's east edge (-7.5 + 0.6), and starts inactive, so
    /// the two show one door shut and open. HandWheelInPlace likewise starts hidden in front of
    /// HandWheelPlace. Each spike volume is 0.05 smaller than its tub on every side and spans C +
    /// 0.7 to C + 1.1, from just under the tub's rim at C + 0.8 to above it. OpenOn is given the
    /// direction that faces into the room.
    /// </summary>
    public static AreaLayout Create() => new("Cellar")
    {
        Rooms =
        [
            new HouseRoom("CellarHall", C, new FloorRect(-10, 6, 10, 16), Surface.Stone, Floor)
            {
                // The hole is the sewer stairwell: the stairs are 1.5 wide around x 8.5, so they
                // take 7.75 to 9.25 of its 7.7 to 9.3. The four Walk pieces below go round both
                // stairs. CellarStairs cover x -5 to -3.4, so the strip from -5.15 to -3.25 is
                // walkable only north of z 14.85, at their foot, where it joins the hall's west
                // and middle parts. The last piece ends at z 10.35, 0.15 before the well. Moving a
                // stair means recutting these by hand.
                Holes = [new FloorRect(7.7f, 10.5f, 9.3f, 16)],
                Walk =
                [
                    new FloorRect(-9.85f, 6.15f, -5.15f, 15.85f),
                    new FloorRect(-5.15f, 14.85f, -3.25f, 15.85f),
                    new FloorRect(-3.25f, 6.15f, 7.45f, 15.85f),
                    new FloorRect(7.45f, 6.15f, 9.85f, 10.35f),
                ],
            },
            new HouseRoom("Cell", C, new FloorRect(-10, 0, -5, 6), Surface.Stone, Floor) { Walkable = false },
            new HouseRoom("TortureRoom", C, new FloorRect(-5, 0, 2, 6), Surface.Concrete, Floor),
            new HouseRoom("CellarVault", C, new FloorRect(2, 0, 10, 6), Surface.Concrete, Floor) { Walkable = false },
        ],
        Walls =
        [
            new WallEntry("CellarSouthWall", Surface.Stone, -10, 0, 10, 0, C, Top, 0.3f),
            new WallEntry("CellarWestWall", Surface.Stone, -10, 0, -10, 16, C, Top, 0.3f),
            new WallEntry("CellarEastWall", Surface.Stone, 10, 0, 10, 16, C, Top, 0.3f),
            new WallEntry("CellarNorthWall", Surface.Stone, -10, 16, 10, 16, C, Top, 0.3f),
            new WallEntry("CellarFrontWall", Surface.Stone, -10, 6, 10, 6, C, Top),
            new WallEntry("CellWall", Surface.Stone, -5, 0, -5, 6, C, Top),
            new WallEntry("VaultWall", Surface.Stone, 2, 0, 2, 6, C, Top),
            new WallEntry("SewerTunnelWest", Surface.Concrete, 7.6f, 10.5f, 7.6f, 23.5f, HouseHeights.Sewer - 0.2f, C - 0.2f),
            new WallEntry("SewerTunnelEast", Surface.Concrete, 9.4f, 10.5f, 9.4f, 23.5f, HouseHeights.Sewer - 0.2f, C - 0.2f),
        ],
        Openings =
        [
            new OpeningEntry("CellDoorway", OpeningKind.Hole, At(-7.5f, C, 6), 1.2f, 2.2f),
            new OpeningEntry("VaultDoorway", OpeningKind.Hole, At(6.0f, C, 6), 1.2f, 2.2f),
        ],
        Doors =
        [
            new DoorEntry("DoorTorture", DoorType.door, At(-1.5f, C, 6), 0) { LockSlot = true, Surface = Surface.DarkWood },
        ],
        Stairs =
        [
            new StairEntry("CellarStairs", At(-4.2f, C, 14.8f), At(-4.2f, HouseHeights.Ground, 9.5f), 1.6f, Surface.Stone, Floor),
            new StairEntry("SewerStairs", At(8.5f, HouseHeights.Sewer, 24.0f), At(8.5f, C, 10.5f), 1.5f, Surface.Concrete, Floor),
        ],
        Props =
        [
            new PropEntry("SewerStairRailWest", Surface.Metal, At(7.6f, C + 0.5f, 13.25f), new Vector3(0.08f, 1.0f, 5.5f)),
            new PropEntry("SewerStairRailEast", Surface.Metal, At(9.4f, C + 0.5f, 13.25f), new Vector3(0.08f, 1.0f, 5.5f)),
            new PropEntry("SewerTunnelCeiling", Surface.Concrete, At(8.5f, C - 0.1f, 20.0f), new Vector3(2.0f, 0.2f, 7.0f)),
            new PropEntry("DoorCellLocked", Surface.Metal, At(-7.5f, C + 1.1f, 6), new Vector3(1.2f, 2.2f, 0.06f)),
            new PropEntry("DoorCellUnlocked", Surface.Metal, At(-6.9f, C + 1.1f, 6.6f), new Vector3(1.2f, 2.2f, 0.06f)) { Yaw = 90, Active = false },
            new PropEntry("HandWheelPlace", Surface.Metal, At(-6.4f, C + 1.2f, 6.12f), new Vector3(0.15f, 0.15f, 0.08f)) { Tag = "handwheelplace" },
            new PropEntry("HandWheelInPlace", Surface.Metal, At(-6.4f, C + 1.2f, 6.18f), new Vector3(0.35f, 0.35f, 0.05f)) { Tag = "handwheelspinn", Shape = PrimitiveShape.Cylinder, Pitch = 90, Hidden = true },
            new PropEntry("CellCot", Surface.Fabric, At(-9.3f, C + 0.25f, 2.0f), new Vector3(0.8f, 0.5f, 1.9f)),
            new PropEntry("TortureLever", Surface.Metal, At(1.85f, C + 1.2f, 3.0f), new Vector3(0.1f, 0.4f, 0.1f)) { Tag = "tortyrspak" },
            new PropEntry("SpikeTubLeft", Surface.Metal, At(-3.5f, C + 0.4f, 2.0f), new Vector3(1.2f, 0.8f, 0.8f)),
            new PropEntry("SpikeTubRight", Surface.Metal, At(-3.5f, C + 0.4f, 4.0f), new Vector3(1.2f, 0.8f, 0.8f)),
            new PropEntry("TortureTable", Surface.DarkWood, At(0.0f, C + 0.45f, 1.0f), new Vector3(1.8f, 0.9f, 0.8f)),
            new PropEntry("CellarVaultDoor", Surface.Metal, At(6.0f, C + 1.1f, 6), new Vector3(1.2f, 2.2f, 0.1f)),
            new PropEntry("CellarShootButton", Surface.Metal, At(7.2f, C + 1.8f, 6.1f), new Vector3(0.15f, 0.15f, 0.05f)) { Tag = "shootbutton", Emission = new Color(0.5f, 0.05f, 0.05f) },
            new PropEntry("VaultShelf", Surface.Metal, At(9.6f, C + 0.9f, 3.0f), new Vector3(0.4f, 1.8f, 2.0f)).OpenOn(-Vector3.UnitX),
            new PropEntry("Boiler", Surface.Metal, At(-8.8f, C + 1.0f, 8.0f), new Vector3(1.0f, 2.0f, 1.0f)) { Shape = PrimitiveShape.Cylinder },
            new PropEntry("CellarShelves", Surface.Wood, At(3.0f, C + 0.9f, 15.6f), new Vector3(3.0f, 1.8f, 0.4f)).OpenOn(-Vector3.UnitZ),
            new PropEntry("CardboardBox", Surface.Paper, At(5.5f, C + 1.95f, 15.6f), new Vector3(0.5f, 0.4f, 0.4f)),
            new PropEntry("Gift5", Surface.Fabric, At(-9.3f, C + 0.15f, 15.3f), new Vector3(0.3f)) { Tag = "Gift" },
            new PropEntry("WineRack", Surface.DarkWood, At(-9.6f, C + 0.9f, 12.5f), new Vector3(0.4f, 1.8f, 2.5f)).OpenOn(Vector3.UnitX),
        ],
        Volumes =
        [
            new VolumeEntry("SpikeTubLeftCollider", At(-3.5f, C + 0.9f, 2.0f), new Vector3(1.1f, 0.4f, 0.7f)) { Group = "Traps" },
            new VolumeEntry("SpikeTubRightCollider", At(-3.5f, C + 0.9f, 4.0f), new Vector3(1.1f, 0.4f, 0.7f)) { Group = "Traps" },
        ],
        Lamps =
        [
            new LampEntry("CellarBulb", At(0, Top - 0.4f, 11.0f), new Color(1.0f, 0.8f, 0.55f), 0.35f, 6f),
            new LampEntry("TortureBulb", At(-1.5f, Top - 0.4f, 3.0f), new Color(1.0f, 0.35f, 0.25f), 0.35f, 4f),
        ],
    };
}
