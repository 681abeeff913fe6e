/*
 * Describes one storey of the house as data: Create returns an AreaLayout whose lists hold rooms,
 * walls, openings, doors, stairs, props, markers, volumes and lamps. HouseBuilder walks these
 * lists and makes the scene objects. Coordinates are world ones, with the storey spanning X from
 * -10 to 10 and Z from 0 to 16. Entries depend on each other by position and by name: an opening
 * or door cuts the wall its centre lies on, and a Parent string must match the name of a built
 * object. Moving a wall therefore means moving its doors and openings too, and renaming a parent
 * means changing its children.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>The ground floor: hall with the front door, kitchen and pantry, TV room, corridor, bathroom, toilet, stair room, security room, study.</summary>
public static class GroundFloorLayout
{
    /// <summary>
    /// Base height of the storey: the floor level of each room, the bottom of each wall and the
    /// foot of the stair. Doorways use it unchanged as their own base, so their holes start exactly
    /// at the wall's bottom and HouseBuilder leaves no strip of wall underneath. A few heights do
    /// not follow it and need their own check when it changes: the stair's upper end uses
    /// HouseHeights.Upper, DoorCellNoisePoint uses HouseHeights.Cellar, TavlaTrappa has a plain
    /// 4.1, and the hall, kitchen and security room lamps are measured down from Top.
    /// </summary>
    private const float G = HouseHeights.Ground;
    /// <summary>
    /// Upper edge of each wall in this storey. HouseBuilder fills the wall from the top of a hole
    /// up to this height, so an opening must end below it to keep a piece overhead: the front
    /// doorway ends 2.4 above G, and the wall above it runs from there to Top. Three lamps hang
    /// from it by subtraction, such as HallLamp at Top - 0.4, and so move with it; TVRoomLamp and
    /// StudyLamp stand on furniture height and are measured up from G instead.
    /// </summary>
    private const float Top = HouseHeights.GroundCeiling;
    /// <summary>
    /// Tag given to the floors of all the rooms here and to the stair, whose sloped collider is
    /// what feet meet, so that both count as the same kind of ground. It is separate from the
    /// FloorName "Golv" on the hall, corridor and stair room: that one sets the object's name in
    /// place of the default room name plus "Floor", while this one sets its tag. The two differ in
    /// case and are not interchangeable.
    /// </summary>
    private const string Floor = "golv";

    /// <summary>
    /// Builds a position from absolute coordinates, so callers must add G to the height themselves.
    /// What Y means depends on the entry: for doors and openings it is the lower edge before any
    /// sill, for props and volumes it is the middle. A prop standing on the floor therefore needs
    /// half its height: Fridge is 1.9 tall and sits at G + 0.95, spanning G to G + 1.9. Sizes are
    /// written with new Vector3 instead, which keeps the two apart in a long row of numbers.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Makes new entries on each call. Several numbers must agree: Kitchen's hole equals Pantry's
    /// area, so their floors don't overlap; StairRoom's hole matches the 1.6 wide stair centred at
    /// X -4.2, from -5.0 to -3.4, and its Walk strips go round it. JumpWindowFrame is a Hole, so no
    /// glass is built for it; KitchenJumpWindow fills it instead, centred at sill 0.8 plus half of
    /// 1.3, which is 1.45. ClockHatch likewise covers the clock's cavity: 1.1 - 0.55 gives its
    /// height of 0.55. StudyDesk's cavity lies at X 7.75 - 0.35 = 7.4, behind StudyDrawer1.
    /// </summary>
    public static AreaLayout Create() => new("GroundFloor")
    {
        Rooms =
        [
            new HouseRoom("Kitchen", G, new FloorRect(-10, 0, -3, 6), Surface.Tile, Floor) { Holes = [new FloorRect(-10, 4, -7.5f, 6)] },
            new HouseRoom("Pantry", G, new FloorRect(-10, 4, -7.5f, 6), Surface.Wood, Floor),
            new HouseRoom("Hall", G, new FloorRect(-3, 0, 3, 6), Surface.Wood, Floor) { FloorName = "Golv" },
            new HouseRoom("TVRoom", G, new FloorRect(3, 0, 10, 6), Surface.Wood, Floor),
            new HouseRoom("Corridor", G, new FloorRect(-10, 6, 10, 8.5f), Surface.Wood, Floor) { FloorName = "Golv" },
            new HouseRoom("Bathroom", G, new FloorRect(-10, 8.5f, -5.5f, 12.5f), Surface.Tile, Floor),
            new HouseRoom("Toilet", G, new FloorRect(-10, 12.5f, -5.5f, 16), Surface.Tile, Floor),
            new HouseRoom("StairRoom", G, new FloorRect(-5.5f, 8.5f, 0.5f, 16), Surface.Wood, Floor)
            {
                FloorName = "Golv",
                Holes = [new FloorRect(-5.0f, 9.5f, -3.4f, 14.8f)],
                Walk = [new FloorRect(-3.2f, 8.65f, 0.35f, 15.85f), new FloorRect(-5.35f, 8.65f, -3.2f, 9.45f), new FloorRect(-5.35f, 14.85f, -3.2f, 15.85f)],
            },
            new HouseRoom("SecurityRoom", G, new FloorRect(0.5f, 8.5f, 5.5f, 16), Surface.Concrete, Floor),
            new HouseRoom("Study", G, new FloorRect(5.5f, 8.5f, 10, 16), Surface.Wood, Floor),
        ],
        Walls =
        [
            new WallEntry("GFSouthWall", Surface.Brick, -10, 0, 10, 0, G, Top, 0.3f),
            new WallEntry("GFWestWall", Surface.Brick, -10, 0, -10, 16, G, Top, 0.3f),
            new WallEntry("GFEastWall", Surface.Brick, 10, 0, 10, 16, G, Top, 0.3f),
            new WallEntry("GFNorthWall", Surface.Brick, -10, 16, 10, 16, G, Top, 0.3f),
            new WallEntry("KitchenHallWall", Surface.Plaster, -3, 0, -3, 6, G, Top),
            new WallEntry("HallTVWall", Surface.Wallpaper, 3, 0, 3, 6, G, Top),
            new WallEntry("FrontRowWall", Surface.Plaster, -10, 6, 10, 6, G, Top),
            new WallEntry("PantrySouthWall", Surface.Plaster, -10, 4, -7.5f, 4, G, Top),
            new WallEntry("PantryEastWall", Surface.Plaster, -7.5f, 4, -7.5f, 6, G, Top),
            new WallEntry("BackRowWall", Surface.Plaster, -10, 8.5f, 10, 8.5f, G, Top),
            new WallEntry("BathToiletWall", Surface.Tile, -10, 12.5f, -5.5f, 12.5f, G, Top),
            new WallEntry("BathStairWall", Surface.Tile, -5.5f, 8.5f, -5.5f, 16, G, Top),
            new WallEntry("StairSecurityWall", Surface.Concrete, 0.5f, 8.5f, 0.5f, 16, G, Top),
            new WallEntry("SecurityStudyWall", Surface.Wallpaper, 5.5f, 8.5f, 5.5f, 16, G, Top),
        ],
        Openings =
        [
            new OpeningEntry("FrontDoorway", OpeningKind.Hole, At(0, G, 0), 1.3f, 2.4f),
            new OpeningEntry("KitchenWindow", OpeningKind.Window, At(-6.5f, G, 0), 1.4f, 1.2f, 1.0f),
            new OpeningEntry("TVRoomWindow", OpeningKind.Window, At(6.5f, G, 0), 1.4f, 1.2f, 1.0f),
            new OpeningEntry("JumpWindowFrame", OpeningKind.Hole, At(-10, G, 2.0f), 1.0f, 1.3f, 0.8f),
            new OpeningEntry("BathroomWindow", OpeningKind.Window, At(-10, G, 11.8f), 0.8f, 0.6f, 1.5f),
            new OpeningEntry("KitchenArch", OpeningKind.Doorway, At(-3, G, 3.0f), 1.2f, 2.3f),
            new OpeningEntry("HallArch", OpeningKind.Doorway, At(0, G, 6), 2.0f, 2.5f),
            new OpeningEntry("StairRoomArch", OpeningKind.Doorway, At(-1.5f, G, 8.5f), 1.6f, 2.4f),
        ],
        Doors =
        [
            new DoorEntry("DoorKitchen", DoorType.door, At(-5.5f, G, 6), 0) { LockSlot = true },
            new DoorEntry("DoorTVRoom", DoorType.door, At(3, G, 3.5f), 90) { LockSlot = true },
            new DoorEntry("DoorBlocked", DoorType.door, At(-7.5f, G, 5.0f), 90, 0.9f),
            new DoorEntry("DoorBathroom", DoorType.door, At(-7.75f, G, 8.5f), 0) { LockSlot = true },
            new DoorEntry("DoorToilet", DoorType.door, At(-7.75f, G, 12.5f), 0, 0.9f) { LockSlot = true },
            new DoorEntry("DoorHouseSecurity", DoorType.door, At(3.0f, G, 8.5f), 0) { Locked = true, Surface = Surface.Metal },
            new DoorEntry("DoorStudy", DoorType.door, At(7.75f, G, 8.5f), 0) { LockSlot = true },
            new DoorEntry("KitchenCabinetDoor1", DoorType.kitchendoor, At(-9.1f, G + 0.1f, 0.78f), 0, 0.7f, 0.7f),
            new DoorEntry("KitchenCabinetDoor2", DoorType.kitchendoor, At(-8.3f, G + 0.1f, 0.78f), 0, 0.7f, 0.7f),
            new DoorEntry("KitchenCabinetDoor3", DoorType.kitchendoor, At(-3.9f, G + 0.1f, 0.78f), 0, 0.7f, 0.7f),
            new DoorEntry("ShowerDoorL", DoorType.showerCabinL, At(-8.93f, G, 9.2f), 90, 0.8f, 2.0f) { Surface = Surface.Glass },
            new DoorEntry("ShowerDoorR", DoorType.showerCabinR, At(-8.93f, G, 10.3f), 90, 0.8f, 2.0f) { Surface = Surface.Glass },
            new DoorEntry("BathroomCupboardDoor", DoorType.cabinet, At(-6.1f, G + 0.05f, 11.0f), 90, 0.5f, 0.6f),
            new DoorEntry("PianoLid", DoorType.piano, At(6.3f, G + 0.7f, 14.86f), 0, 1.3f, 0.25f) { Surface = Surface.DarkWood },
            new DoorEntry("StudyDrawer1", DoorType.drawer, At(7.4f, G + 0.45f, 9.76f), 0, 0.5f, 0.2f),
            new DoorEntry("StudyDrawer2", DoorType.drawer, At(8.1f, G + 0.45f, 9.76f), 0, 0.5f, 0.2f),
        ],
        Stairs =
        [
            new StairEntry("StairColliderC", At(-4.2f, G, 14.8f), At(-4.2f, HouseHeights.Upper, 9.0f), 1.6f, Surface.DarkWood, Floor),
        ],
        Props =
        [
            new PropEntry("StairRailGF", Surface.DarkWood, At(-3.3f, G + 0.5f, 12.15f), new Vector3(0.08f, 1.0f, 5.3f)),
            new PropEntry("KitchenCounter", Surface.Wood, At(-6.55f, G + 0.45f, 0.45f), new Vector3(6.3f, 0.9f, 0.6f)),
            new PropEntry("KitchenWallCabinet", Surface.Wood, At(-8.85f, G + 2.1f, 0.35f), new Vector3(1.7f, 0.7f, 0.4f)),
            new PropEntry("Microwave", Surface.Metal, At(-4.6f, G + 1.05f, 0.45f), new Vector3(0.5f, 0.3f, 0.4f)) { Tag = "microdoor" },
            new PropEntry("Fridge", Surface.Metal, At(-3.5f, G + 0.95f, 5.3f), new Vector3(0.7f, 1.9f, 0.7f)),
            new PropEntry("KitchenTable", Surface.Wood, At(-6.5f, G + 0.38f, 2.8f), new Vector3(1.6f, 0.76f, 0.9f)),
            new PropEntry("KitchenChair1", Surface.DarkWood, At(-7.6f, G + 0.45f, 2.8f), new Vector3(0.45f, 0.9f, 0.45f)),
            new PropEntry("KitchenChair2", Surface.DarkWood, At(-5.4f, G + 0.45f, 2.8f), new Vector3(0.45f, 0.9f, 0.45f)),
            new PropEntry("Radio", Surface.DarkWood, At(-6.0f, G + 0.86f, 2.8f), new Vector3(0.35f, 0.2f, 0.15f)) { Tag = "radio" },
            new PropEntry("PantryShelf", Surface.Wood, At(-9.65f, G + 0.9f, 5.0f), new Vector3(0.4f, 1.8f, 1.6f)).OpenOn(Vector3.UnitX),
            new PropEntry("LitenBom", Surface.Metal, At(-7.42f, G + 1.3f, 4.35f), new Vector3(0.04f, 0.08f, 0.25f)) { Tag = "litenbom" },
            new PropEntry("KitchenJumpWindow", Surface.Glass, At(-10, G + 1.45f, 2.0f), new Vector3(0.05f, 1.3f, 1.0f)) { Tag = "window" },

            new PropEntry("FrontDoor", Surface.DarkWood, At(0, G + 1.2f, 0), new Vector3(1.2f, 2.35f, 0.08f)),
            new PropEntry("FrontDoorPlank1", Surface.Wood, At(0, G + 1.6f, 0.12f), new Vector3(1.5f, 0.15f, 0.05f)) { Tag = "planka", Roll = 8, Parent = "FrontDoor" },
            new PropEntry("FrontDoorPlank2", Surface.Wood, At(0, G + 0.9f, 0.12f), new Vector3(1.5f, 0.15f, 0.05f)) { Tag = "planka2", Roll = -8, Parent = "FrontDoor" },
            new PropEntry("FrontDoorChain", Surface.Metal, At(0.25f, G + 1.15f, 0.13f), new Vector3(0.5f, 0.04f, 0.03f)) { Parent = "FrontDoor", Solid = false },
            new PropEntry("FrontDoorPadlock", Surface.Metal, At(0.45f, G + 1.12f, 0.16f), new Vector3(0.1f, 0.14f, 0.06f)) { Tag = "padlock", Parent = "FrontDoor" },
            new PropEntry("FrontDoorCable", Surface.Metal, At(0.75f, G + 1.8f, 0.14f), new Vector3(0.05f, 1.4f, 0.05f)) { Tag = "kabel", Parent = "FrontDoor" },
            new PropEntry("FrontDoorCableCut", Surface.Metal, At(0.75f, G + 1.3f, 0.14f), new Vector3(0.05f, 0.4f, 0.05f)) { Parent = "FrontDoor", Solid = false, Active = false },
            new PropEntry("FrontDoorRedLamp", Surface.Glass, At(0.8f, G + 2.55f, 0.12f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Emission = new Color(0.9f, 0.05f, 0.05f), Solid = false },
            new PropEntry("FrontDoorGreenLamp", Surface.Glass, At(-0.8f, G + 2.55f, 0.12f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Emission = new Color(0.05f, 0.9f, 0.1f), Solid = false, Active = false },
            new PropEntry("DoorHandlePlace", Surface.Metal, At(-0.45f, G + 1.0f, 0.12f), new Vector3(0.08f, 0.08f, 0.04f)) { Tag = "doorhandleplace", Parent = "FrontDoor" },
            new PropEntry("HandTagInPlace", Surface.Metal, At(-0.45f, G + 1.0f, 0.16f), new Vector3(0.16f, 0.04f, 0.06f)) { Parent = "FrontDoor", Solid = false, Active = false },
            new PropEntry("ExtremeExtraLock", Surface.Metal, At(0, G + 1.2f, 0.22f), new Vector3(1.3f, 2.3f, 0.04f)) { Solid = false },
            new PropEntry("FrontDoorBars", Surface.Metal, At(0, G + 1.2f, 0.24f), new Vector3(1.25f, 2.2f, 0.03f)) { Parent = "ExtremeExtraLock" },
            new PropEntry("SpecialKeyHole", Surface.Metal, At(-0.3f, G + 1.35f, 0.27f), new Vector3(0.1f, 0.12f, 0.04f)) { Tag = "specialkeyhole", Parent = "ExtremeExtraLock" },
            new PropEntry("SpecialKeyInPlace", Surface.Metal, At(-0.3f, G + 1.35f, 0.3f), new Vector3(0.03f, 0.08f, 0.06f)) { Parent = "ExtremeExtraLock", Solid = false, Active = false },
            new PropEntry("FrontDoorNavBlocker", Surface.Metal, At(0, G + 0.05f, 0.5f), new Vector3(1.3f, 0.1f, 0.6f)) { Parent = "ExtremeExtraLock", Solid = false },
            // Hollow only behind the hatch, so the face above it stays shut.
            new PropEntry("GrandfatherClock", Surface.DarkWood, At(-2.7f, G + 1.1f, 4.8f), new Vector3(0.45f, 2.2f, 0.45f)) { Cavity = new PropCavity(new Vector3(0.025f, -0.55f, 0f), new Vector3(0.4f, 0.6f, 0.32f)) },
            new PropEntry("ClockHatch", Surface.Wood, At(-2.46f, G + 0.55f, 4.8f), new Vector3(0.03f, 0.6f, 0.32f)) { Tag = "klocklucka", Parent = "GrandfatherClock" },
            new PropEntry("HallBench", Surface.Wood, At(2.6f, G + 0.25f, 1.5f), new Vector3(0.5f, 0.5f, 1.4f)),
            new PropEntry("CoatRack", Surface.DarkWood, At(-2.6f, G + 0.9f, 0.6f), new Vector3(0.3f, 1.8f, 0.3f)) { Shape = PrimitiveShape.Cylinder },

            new PropEntry("Sofa", Surface.Fabric, At(6.5f, G + 0.25f, 5.3f), new Vector3(2.4f, 0.5f, 0.9f)),
            new PropEntry("SofaBack", Surface.Fabric, At(6.5f, G + 0.6f, 5.7f), new Vector3(2.4f, 0.7f, 0.2f)),
            new PropEntry("SleepingBoldri", Surface.Flesh, At(6.5f, G + 0.75f, 5.25f), new Vector3(0.5f, 1.8f, 0.5f)) { Tag = "boldrisoffa", Shape = PrimitiveShape.Capsule, Roll = 90 },
            new PropEntry("TVStand", Surface.DarkWood, At(6.5f, G + 0.25f, 0.45f), new Vector3(1.6f, 0.5f, 0.5f)),
            new PropEntry("TV", Surface.Metal, At(6.5f, G + 0.85f, 0.45f), new Vector3(1.3f, 0.7f, 0.1f)) { Emission = new Color(0.04f, 0.06f, 0.1f) },
            new PropEntry("CoffeeTable", Surface.Wood, At(6.5f, G + 0.22f, 3.6f), new Vector3(1.2f, 0.44f, 0.6f)),
            new PropEntry("Armchair", Surface.Fabric, At(4.0f, G + 0.4f, 2.2f), new Vector3(0.9f, 0.8f, 0.9f)),
            new PropEntry("SideTable", Surface.Wood, At(8.3f, G + 0.28f, 5.4f), new Vector3(0.5f, 0.56f, 0.5f)),
            new PropEntry("KlockSignal", Surface.Metal, At(8.3f, G + 0.64f, 5.4f), new Vector3(0.16f, 0.16f, 0.08f)),
            new PropEntry("TavlaTVroom", Surface.Paper, At(9.82f, G + 1.8f, 3.0f), new Vector3(0.05f, 0.7f, 0.9f)),

            new PropEntry("ShowerCabinL", Surface.Glass, At(-9.4f, G + 1.05f, 9.2f), new Vector3(0.9f, 2.1f, 0.9f)),
            new PropEntry("ShowerCabinR", Surface.Glass, At(-9.4f, G + 1.05f, 10.3f), new Vector3(0.9f, 2.1f, 0.9f)),
            new PropEntry("BathroomCabinet", Surface.Wood, At(-5.7f, G + 1.6f, 11.0f), new Vector3(0.2f, 0.6f, 0.6f)) { Tag = "badrumsskop" },
            new PropEntry("Sink", Surface.Tile, At(-5.85f, G + 0.35f, 11.0f), new Vector3(0.45f, 0.7f, 0.55f)),
            new PropEntry("Bathtub", Surface.Tile, At(-7.3f, G + 0.3f, 12.0f), new Vector3(1.6f, 0.6f, 0.7f)).OpenOn(Vector3.UnitY),
            new PropEntry("ToiletBowl", Surface.Tile, At(-9.5f, G + 0.25f, 15.3f), new Vector3(0.45f, 0.5f, 0.6f)),
            new PropEntry("TavlaToa", Surface.Paper, At(-7.75f, G + 1.7f, 15.82f), new Vector3(0.7f, 0.5f, 0.05f)),
            new PropEntry("TavlaTrappRoom", Surface.Paper, At(0.38f, G + 1.7f, 12.0f), new Vector3(0.05f, 0.8f, 1.0f)),
            new PropEntry("TavlaTrappa", Surface.Paper, At(-5.38f, 4.1f, 12.0f), new Vector3(0.05f, 0.6f, 0.8f)),

            new PropEntry("SecurityDesk", Surface.Metal, At(3.0f, G + 0.4f, 15.3f), new Vector3(3.6f, 0.8f, 0.9f)),
            new PropEntry("SecurityScreen1", Surface.Metal, At(1.6f, G + 1.1f, 15.6f), new Vector3(0.6f, 0.45f, 0.08f)) { Emission = new Color(0.05f, 0.12f, 0.08f) },
            new PropEntry("SecurityScreen2", Surface.Metal, At(2.3f, G + 1.1f, 15.6f), new Vector3(0.6f, 0.45f, 0.08f)) { Emission = new Color(0.05f, 0.12f, 0.08f) },
            new PropEntry("SecurityScreen3", Surface.Metal, At(3.0f, G + 1.1f, 15.6f), new Vector3(0.6f, 0.45f, 0.08f)) { Emission = new Color(0.05f, 0.12f, 0.08f) },
            new PropEntry("SecurityScreen4", Surface.Metal, At(3.7f, G + 1.1f, 15.6f), new Vector3(0.6f, 0.45f, 0.08f)) { Emission = new Color(0.05f, 0.12f, 0.08f) },
            new PropEntry("SecurityScreen5", Surface.Metal, At(4.4f, G + 1.1f, 15.6f), new Vector3(0.6f, 0.45f, 0.08f)) { Emission = new Color(0.05f, 0.12f, 0.08f) },
            new PropEntry("CamButton", Surface.Metal, At(2.2f, G + 0.82f, 15.05f), new Vector3(0.1f, 0.04f, 0.1f)) { Tag = "cambutton", Emission = new Color(0.4f, 0.05f, 0.05f) },
            new PropEntry("CamChangeButton", Surface.Metal, At(3.0f, G + 0.82f, 15.05f), new Vector3(0.1f, 0.04f, 0.1f)),
            new PropEntry("camSwitchDown", Surface.Metal, At(3.8f, G + 0.82f, 15.05f), new Vector3(0.1f, 0.04f, 0.1f)),
            new PropEntry("Safe", Surface.Metal, At(1.1f, G + 0.4f, 10.0f), new Vector3(0.7f, 0.8f, 0.7f)).OpenOn(Vector3.UnitX),
            new PropEntry("SafeDoor", Surface.Metal, At(1.47f, G + 0.4f, 10.0f), new Vector3(0.04f, 0.7f, 0.6f)) { Tag = "safedoor", Parent = "Safe" },
            new PropEntry("WeaponLocker", Surface.Metal, At(5.1f, G + 1.0f, 12.0f), new Vector3(0.6f, 2.0f, 1.0f)).OpenOn(-Vector3.UnitX),
            new PropEntry("WeaponLockerDoor", Surface.Metal, At(4.78f, G + 1.0f, 12.0f), new Vector3(0.04f, 1.9f, 0.95f)) { Tag = "weaponlockerdoor", Parent = "WeaponLocker" },
            new PropEntry("GrenadeBox", Surface.Metal, At(4.6f, G + 0.25f, 9.2f), new Vector3(0.8f, 0.5f, 0.5f)) { Tag = "granatbox" },

            new PropEntry("BookShelf", Surface.DarkWood, At(9.6f, G + 1.1f, 12.5f), new Vector3(0.45f, 2.2f, 2.0f)),
            new PropEntry("Diary", Surface.Paper, At(9.34f, G + 1.3f, 12.0f), new Vector3(0.06f, 0.22f, 0.15f)) { Tag = "diary", Parent = "BookShelf" },
            new PropEntry("Piano", Surface.DarkWood, At(6.3f, G + 0.6f, 15.45f), new Vector3(1.5f, 1.2f, 0.6f)),
            new PropEntry("PianoKeys", Surface.Paper, At(6.3f, G + 0.72f, 15.0f), new Vector3(1.3f, 0.05f, 0.25f)) { Tag = "piano", Parent = "Piano" },
            // Hollow behind the first drawer only.
            new PropEntry("StudyDesk", Surface.Wood, At(7.75f, G + 0.38f, 9.3f), new Vector3(1.6f, 0.76f, 0.8f)) { Cavity = new PropCavity(new Vector3(-0.35f, 0.17f, 0.1f), new Vector3(0.46f, 0.18f, 0.6f)) },
            new PropEntry("Gift1", Surface.Fabric, At(2.6f, G + 0.15f, 5.5f), new Vector3(0.3f)) { Tag = "Gift" },
            new PropEntry("Gift2", Surface.Fabric, At(-9.5f, G + 0.15f, 8.0f), new Vector3(0.3f)) { Tag = "Gift" },
            new PropEntry("StudyChair", Surface.Fabric, At(7.75f, G + 0.45f, 10.2f), new Vector3(0.5f, 0.9f, 0.5f)),
        ],
        Markers =
        [
            new MarkerEntry("ObjectResetPoint", At(0, G + 0.5f, 3.0f)) { Group = "ResetPoints" },
            new MarkerEntry("PlayerRespawnPoint", At(0, G, 2.5f)) { Tag = "PlayerRespawnTransResetFloor", Yaw = 180, Group = "ResetPoints" },
            new MarkerEntry("WindowInPos", At(-9.3f, G, 2.0f)) { Yaw = 90, Group = "WindowPoses" },
            new MarkerEntry("WindowOutPos", At(-10.8f, G, 2.0f)) { Yaw = 270, Group = "WindowPoses" },
            new MarkerEntry("ShotgunAmmoSpawn1", At(5.1f, G + 0.3f, 11.7f)) { Group = "AmmoSpawns" },
            new MarkerEntry("ShotgunAmmoSpawn2", At(5.1f, G + 0.3f, 12.0f)) { Group = "AmmoSpawns" },
            new MarkerEntry("ShotgunAmmoSpawn3", At(5.1f, G + 0.3f, 12.3f)) { Group = "AmmoSpawns" },
            new MarkerEntry("DoorCellNoisePoint", At(-7.5f, HouseHeights.Cellar + 0.1f, 7.0f)) { Group = "NoisePoints" },
        ],
        Volumes =
        [
            new VolumeEntry("WindowJumpOutZone", At(-9.45f, G + 1.0f, 2.0f), new Vector3(0.8f, 2.0f, 1.2f)) { Tag = "windowJumpOutTrigger" },
            new VolumeEntry("WindowJumpInZone", At(-10.6f, G + 1.0f, 2.0f), new Vector3(0.8f, 2.0f, 1.2f)) { Tag = "windowJumpInTrigger" },
            new VolumeEntry("ElectricArea", At(0, G + 1.0f, 0.55f), new Vector3(1.6f, 2.0f, 0.9f)),
            new VolumeEntry("CreakyFloorHall", At(-1.5f, G + 0.3f, 4.5f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPoints" },
            new VolumeEntry("CreakyFloorCorridor", At(5.0f, G + 0.3f, 7.25f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPoints" },
            new VolumeEntry("CreakyFloorKitchen", At(-4.5f, G + 0.3f, 4.5f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPointsExt" },
            new VolumeEntry("CreakyFloorStairRoom", At(-1.5f, G + 0.3f, 11.0f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPointsExt" },
        ],
        Lamps =
        [
            new LampEntry("HallLamp", At(0, Top - 0.4f, 3.0f), new Color(1.0f, 0.75f, 0.45f), 0.45f, 6f),
            new LampEntry("KitchenLamp", At(-6.5f, Top - 0.5f, 2.8f), new Color(1.0f, 0.85f, 0.6f), 0.35f, 5f),
            new LampEntry("TVRoomLamp", At(9.3f, G + 1.5f, 5.4f), new Color(1.0f, 0.6f, 0.3f), 0.4f, 4.5f),
            new LampEntry("SecurityRoomLamp", At(3.0f, Top - 0.4f, 13.0f), new Color(0.6f, 0.9f, 0.7f), 0.3f, 5f),
            new LampEntry("StudyLamp", At(7.75f, G + 1.1f, 9.3f), new Color(1.0f, 0.7f, 0.4f), 0.5f, 4.5f),
        ],
    };
}
