/*
 * Describes one storey as plain data: a single call returns a new area holding rooms, walls,
 * openings, doors, a ladder, props, markers, trigger volumes and lamps. Nothing is computed beyond
 * offsets from two shared heights, and no state is kept between calls. The lists depend on each
 * other through coordinates and names: a door must lie on a wall line, a piece of furniture must
 * line up with its door and hiding volume, and a Parent must repeat another entry's name exactly.
 * WaypointLayout also names the bed volumes as camera parents, so moving or renaming an entry
 * usually means changing several.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>The upper floor: four bedrooms, the painting room, the landing, the nursery, the back hall to the balcony, the attic ladder.</summary>
public static class UpperFloorLayout
{
    /// <summary>
    /// Floor level of this storey, from which the y values below are built. Boxes are placed by
    /// their centre, so one standing on the floor is raised by half its height: Wardrobe1 is 2.0
    /// high and sits at U + 1.0. Beds are raised further: the mattress is 0.16 thick at U + 0.52,
    /// so its underside is at U + 0.44. The bed volumes are 0.44 high at U + 0.22 and fill exactly
    /// the gap from the floor to that underside. Change a mattress height and the volume's centre
    /// and height must follow, or the two overlap or part.
    /// </summary>
    private const float U = HouseHeights.Upper;
    /// <summary>
    /// Upper end of each wall here, so walls run the full height from U and the openings and doors
    /// on their line cut them. LandingLamp is also measured from it, 0.4 below, and so follows the
    /// ceiling if that moves, while furniture follows the floor.
    /// </summary>
    private const float Top = HouseHeights.UpperCeiling;
    /// <summary>
    /// Shared by the rooms below so that they carry one identical string. The Landing also sets
    /// FloorName to "Golv" with a capital, which an ordinary C# string comparison treats as a
    /// different value, so the two spellings must not be merged without checking who reads them.
    /// </summary>
    private const string Floor = "golv";

    // Wider than the bed it lies under, so a player standing beside the bed is in the hiding place.
    private const float BedZoneWidth = 2.2f;

    /// <summary>
    /// Shortens the tables below. The coordinates are absolute house coordinates with y up, not
    /// offsets from a room or a parent: x runs from -10 at the west wall to 10 at the east, z from
    /// 0 at the south wall to 16 at the north. An entry on this floor therefore has to add U
    /// itself, and a child such as MeatOnPlate states its full position although it names BabyPlate
    /// as Parent. Moving the parent's entry means editing the child's numbers too.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// WalkArea insets rooms by 0.3, so neighbours end 0.6 apart and join only through links.
    /// DoorBedroom1 at z 6 reaches 0.6 each way, to 5.4 and 6.6, inside Bedroom1 (up to 5.7) and
    /// the Landing (from 6.3). Only DoorType.door and Doorway openings link, so wardrobes, drawers
    /// and the StairTop hole do not. Stairwell is skipped as not walkable; LadderCloset gives its
    /// own Walk rectangle, taken without inset, which must contain the closet door's inner end at z
    /// 9.6. DoorBalcony's outer end, z 16.6, needs a region from another area, or it is reported as
    /// a problem.
    /// </summary>
    public static AreaLayout Create() => new("UpperFloor")
    {
        Rooms =
        [
            new HouseRoom("Bedroom1", U, new FloorRect(-10, 0, -4, 6), Surface.Wood, Floor),
            new HouseRoom("PaintingRoom", U, new FloorRect(-4, 0, 0, 6), Surface.Wood, Floor),
            new HouseRoom("Bedroom2", U, new FloorRect(0, 0, 4, 6), Surface.Wood, Floor),
            new HouseRoom("Bedroom3", U, new FloorRect(4, 0, 10, 6), Surface.Wood, Floor),
            new HouseRoom("Landing", U, new FloorRect(-10, 6, 10, 9), Surface.Wood, Floor) { FloorName = "Golv" },
            new HouseRoom("Nursery", U, new FloorRect(-10, 9, -5.15f, 16), Surface.Wood, Floor),
            new HouseRoom("Stairwell", U, new FloorRect(-5.15f, 9, -3.25f, 16), Surface.Wood, Floor) { Holes = [new FloorRect(-5.0f, 9.0f, -3.4f, 14.8f)], Walkable = false },
            new HouseRoom("BackHall", U, new FloorRect(-3.25f, 9, 1.5f, 16), Surface.Wood, Floor),
            new HouseRoom("LadderCloset", U, new FloorRect(1.5f, 9, 3.25f, 16), Surface.Wood, Floor) { Walk = [new FloorRect(1.65f, 9.15f, 3.1f, 10.1f)] },
            new HouseRoom("Bedroom4", U, new FloorRect(3.25f, 9, 10, 16), Surface.Wood, Floor),
        ],
        Walls =
        [
            new WallEntry("UFSouthWall", Surface.Brick, -10, 0, 10, 0, U, Top, 0.3f),
            new WallEntry("UFWestWall", Surface.Brick, -10, 0, -10, 16, U, Top, 0.3f),
            new WallEntry("UFEastWall", Surface.Brick, 10, 0, 10, 16, U, Top, 0.3f),
            new WallEntry("UFNorthWall", Surface.Brick, -10, 16, 10, 16, U, Top, 0.3f),
            new WallEntry("UFFrontRowWall", Surface.Wallpaper, -10, 6, 10, 6, U, Top),
            new WallEntry("Bedroom1Wall", Surface.Wallpaper, -4, 0, -4, 6, U, Top),
            new WallEntry("PaintingRoomWall", Surface.Wallpaper, 0, 0, 0, 6, U, Top),
            new WallEntry("Bedroom2Wall", Surface.Wallpaper, 4, 0, 4, 6, U, Top),
            new WallEntry("UFBackRowWall", Surface.Wallpaper, -10, 9, 10, 9, U, Top),
            new WallEntry("StairwellWestWall", Surface.Plaster, -5.15f, 9, -5.15f, 16, U, Top),
            new WallEntry("StairwellEastWall", Surface.Plaster, -3.25f, 9, -3.25f, 16, U, Top),
            new WallEntry("ClosetWestWall", Surface.Plaster, 1.5f, 9, 1.5f, 16, U, Top),
            new WallEntry("ClosetEastWall", Surface.Plaster, 3.25f, 9, 3.25f, 16, U, Top),
        ],
        Openings =
        [
            new OpeningEntry("Bedroom1Window", OpeningKind.Window, At(-7, U, 0), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("PaintingRoomWindow", OpeningKind.Window, At(-2, U, 0), 1.0f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom2Window", OpeningKind.Window, At(2, U, 0), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom3Window", OpeningKind.Window, At(7, U, 0), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom1SideWindow", OpeningKind.Window, At(-10, U, 3), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("NurseryWindow", OpeningKind.Window, At(-10, U, 12.5f), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom3SideWindow", OpeningKind.Window, At(10, U, 3), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom4SideWindow", OpeningKind.Window, At(10, U, 12.5f), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("NurseryBackWindow", OpeningKind.Window, At(-7.5f, U, 16), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("Bedroom4BackWindow", OpeningKind.Window, At(6.5f, U, 16), 1.2f, 1.3f, 0.9f),
            new OpeningEntry("StairTop", OpeningKind.Hole, At(-4.2f, U, 9), 1.6f, 2.6f),
            new OpeningEntry("BackHallArch", OpeningKind.Doorway, At(-0.9f, U, 9), 1.6f, 2.4f),
        ],
        Doors =
        [
            new DoorEntry("DoorBedroom1", DoorType.door, At(-7, U, 6), 0) { LockSlot = true },
            new DoorEntry("DoorPainting", DoorType.door, At(-2, U, 6), 0) { Locked = true },
            new DoorEntry("DoorBedroom2", DoorType.door, At(2, U, 6), 0) { LockSlot = true },
            new DoorEntry("DoorBedroom3", DoorType.door, At(7, U, 6), 0) { LockSlot = true },
            new DoorEntry("DoorNursery", DoorType.door, At(-7.5f, U, 9), 0) { LockSlot = true },
            new DoorEntry("VindBomDoor", DoorType.door, At(2.375f, U, 9), 0, 0.9f) { Locked = true },
            new DoorEntry("DoorBedroom4", DoorType.door, At(6.5f, U, 9), 0) { LockSlot = true },
            new DoorEntry("DoorBalcony", DoorType.door, At(-0.9f, U, 16), 0),
            new DoorEntry("WardrobeDoor1", DoorType.wardrobe, At(-4.72f, U + 0.05f, 1.0f), 90, 0.9f, 1.9f),
            new DoorEntry("GarderobDoor2", DoorType.garderob, At(3.28f, U + 0.05f, 1.0f), 90, 0.9f, 1.9f),
            new DoorEntry("Dresser3Drawer1", DoorType.drawer, At(9.33f, U + 0.55f, 4.2f), 90, 0.5f, 0.25f),
            new DoorEntry("Dresser3Drawer2", DoorType.drawer, At(9.33f, U + 0.55f, 4.8f), 90, 0.5f, 0.25f),
            new DoorEntry("Cabinet4Door", DoorType.cabinet, At(9.33f, U + 0.1f, 10.0f), 90, 0.6f, 0.8f),
        ],
        Ladders =
        [
            new LadderEntry("AtticLadder", At(2.375f, U, 10.2f), At(2.375f, HouseHeights.Attic, 14.2f), 0.8f),
        ],
        Props =
        [
            new PropEntry("Bed1", Surface.Fabric, At(-8.9f, U + 0.52f, 2.0f), new Vector3(1.0f, 0.16f, 2.0f)),
            new PropEntry("Bed1Head", Surface.DarkWood, At(-8.9f, U + 0.5f, 0.9f), new Vector3(1.1f, 1.0f, 0.08f)),
            new PropEntry("Bed2", Surface.Fabric, At(1.2f, U + 0.52f, 2.0f), new Vector3(1.0f, 0.16f, 2.0f)),
            new PropEntry("Bed2Head", Surface.DarkWood, At(1.2f, U + 0.5f, 0.9f), new Vector3(1.1f, 1.0f, 0.08f)),
            new PropEntry("Bed3", Surface.Fabric, At(5.2f, U + 0.52f, 2.0f), new Vector3(1.0f, 0.16f, 2.0f)),
            new PropEntry("Bed3Head", Surface.DarkWood, At(5.2f, U + 0.5f, 0.9f), new Vector3(1.1f, 1.0f, 0.08f)),
            new PropEntry("Bed4", Surface.Fabric, At(8.9f, U + 0.52f, 14.0f), new Vector3(1.0f, 0.16f, 2.0f)),
            new PropEntry("Bed4Head", Surface.DarkWood, At(8.9f, U + 0.5f, 15.1f), new Vector3(1.1f, 1.0f, 0.08f)),
            new PropEntry("Bed5", Surface.Fabric, At(-8.9f, U + 0.52f, 10.8f), new Vector3(1.0f, 0.16f, 2.0f)),
            new PropEntry("Bed5Head", Surface.DarkWood, At(-8.9f, U + 0.5f, 9.7f), new Vector3(1.1f, 1.0f, 0.08f)),
            new PropEntry("Crib", Surface.Wood, At(-8.6f, U + 0.45f, 14.8f), new Vector3(1.2f, 0.9f, 0.7f)),
            new PropEntry("Wardrobe1", Surface.DarkWood, At(-4.42f, U + 1.0f, 1.0f), new Vector3(0.6f, 2.0f, 1.0f)).OpenOn(-Vector3.UnitX),
            new PropEntry("Garderob2", Surface.DarkWood, At(3.62f, U + 1.0f, 1.0f), new Vector3(0.6f, 2.0f, 1.0f)).OpenOn(-Vector3.UnitX),
            new PropEntry("Dresser3", Surface.Wood, At(9.6f, U + 0.45f, 4.5f), new Vector3(0.5f, 0.9f, 1.2f)),
            new PropEntry("Cabinet4", Surface.Wood, At(9.6f, U + 0.5f, 10.0f), new Vector3(0.5f, 1.0f, 0.7f)),
            new PropEntry("PaintingRoomTable", Surface.Wood, At(-2.0f, U + 0.38f, 3.0f), new Vector3(1.2f, 0.76f, 0.7f)),
            new PropEntry("PictureHolder", Surface.DarkWood, At(-3.3f, U + 1.6f, 5.9f), new Vector3(1.0f, 0.8f, 0.06f)) { Tag = "pictureholder" },
            new PropEntry("PaintingPieceInPlace1", Surface.Paper, At(-3.6f, U + 1.6f, 5.86f), new Vector3(0.3f, 0.7f, 0.02f)) { Parent = "PictureHolder", Solid = false, Active = false },
            new PropEntry("PaintingPieceInPlace2", Surface.Paper, At(-3.3f, U + 1.6f, 5.86f), new Vector3(0.3f, 0.7f, 0.02f)) { Parent = "PictureHolder", Solid = false, Active = false },
            new PropEntry("PaintingPieceInPlace3", Surface.Paper, At(-3.0f, U + 1.6f, 5.86f), new Vector3(0.3f, 0.7f, 0.02f)) { Parent = "PictureHolder", Solid = false, Active = false },
            new PropEntry("PaintingDoorStick", Surface.Wood, At(-2.0f, U + 1.1f, 5.88f), new Vector3(1.3f, 0.08f, 0.06f)) { Solid = false },
            new PropEntry("TavlaPL2", Surface.Paper, At(4.0f, U + 1.7f, 8.9f), new Vector3(0.9f, 0.6f, 0.05f)),
            new PropEntry("VindDoorBom", Surface.DarkWood, At(2.375f, U + 1.2f, 8.87f), new Vector3(1.1f, 0.08f, 0.06f)) { Tag = "vinddoorbom" },
            new PropEntry("BabyPlateTable", Surface.Wood, At(-2.5f, U + 0.25f, 14.8f), new Vector3(0.7f, 0.5f, 0.7f)),
            new PropEntry("BabyPlate", Surface.Tile, At(-2.5f, U + 0.52f, 14.8f), new Vector3(0.35f, 0.04f, 0.35f)) { Tag = "plate", Shape = PrimitiveShape.Cylinder },
            new PropEntry("MeatOnPlate", Surface.Flesh, At(-2.5f, U + 0.58f, 14.8f), new Vector3(0.22f, 0.08f, 0.16f)) { Parent = "BabyPlate", Solid = false, Active = false },
            new PropEntry("Meat", Surface.Flesh, At(-8.3f, U + 0.95f, 14.8f), new Vector3(0.2f, 0.08f, 0.15f)) { Solid = false },
            new PropEntry("Gift3", Surface.Fabric, At(-3.6f, U + 0.15f, 3.5f), new Vector3(0.3f)) { Tag = "Gift" },
            new PropEntry("Gift4", Surface.Fabric, At(9.4f, U + 0.15f, 15.4f), new Vector3(0.3f)) { Tag = "Gift" },
            new PropEntry("StairwellRail", Surface.DarkWood, At(-4.2f, U + 0.5f, 15.0f), new Vector3(1.6f, 1.0f, 0.06f)),
        ],
        Markers =
        [
            new MarkerEntry("FallTrapLandingPoint", At(-2.0f, U, 7.5f)) { Group = "TrapPoints" },
        ],
        Volumes =
        [
            new VolumeEntry("BedTrigger1", At(-8.9f, U + 0.22f, 2.0f), new Vector3(BedZoneWidth, 0.44f, 2.0f)) { Tag = "bedtrigger1", Group = "HidingPlaces" },
            new VolumeEntry("BedTrigger2", At(1.2f, U + 0.22f, 2.0f), new Vector3(BedZoneWidth, 0.44f, 2.0f)) { Tag = "bedtrigger2", Group = "HidingPlaces" },
            new VolumeEntry("BedTrigger3", At(5.2f, U + 0.22f, 2.0f), new Vector3(BedZoneWidth, 0.44f, 2.0f)) { Tag = "bedtrigger3", Group = "HidingPlaces" },
            new VolumeEntry("BedTrigger4", At(8.9f, U + 0.22f, 14.0f), new Vector3(BedZoneWidth, 0.44f, 2.0f)) { Tag = "bedtrigger4", Group = "HidingPlaces" },
            new VolumeEntry("UnderBedHide5", At(-8.9f, U + 0.22f, 10.8f), new Vector3(BedZoneWidth, 0.44f, 2.0f)) { Tag = "NewHideTrigger", Group = "HidingPlaces", AllowedToStand = false },
            new VolumeEntry("WardrobeHide1", At(-4.42f, U + 1.0f, 1.0f), new Vector3(0.5f, 1.9f, 0.9f)) { Tag = "NewHideTrigger", Group = "HidingPlaces" },
            new VolumeEntry("MeatPlaceTrigger", At(-2.5f, U + 0.8f, 14.8f), new Vector3(1.6f, 1.6f, 1.6f)),
            new VolumeEntry("CreakyFloorLanding", At(0.0f, U + 0.3f, 7.5f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPoints" },
            new VolumeEntry("CreakyFloorBedroom3", At(7.0f, U + 0.3f, 3.0f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPoints" },
            new VolumeEntry("CreakyFloorNursery", At(-6.5f, U + 0.3f, 12.0f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPointsExt" },
        ],
        Lamps =
        [
            new LampEntry("LandingLamp", At(0, Top - 0.4f, 7.5f), new Color(1.0f, 0.7f, 0.4f), 0.3f, 5f),
            new LampEntry("NurseryNightLight", At(-9.6f, U + 0.4f, 14.0f), new Color(0.6f, 0.6f, 1.0f), 0.35f, 3.5f),
        ],
    };
}
