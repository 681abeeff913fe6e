/*
 * Holds the hand-written tables that decide where items can lie and what stands between a player
 * and them, tied together by plain strings. Create fills the lists of one object: spots carry a
 * position and an optional lock name, presets and groups map item names to spot names, and locks
 * and routes list item names. PlacementSolver takes Spots and Locks with one preset, then opens
 * locks and collects items until a pass adds nothing. The compiler cannot check the strings, so a
 * renamed spot, lock or item must be changed in each list that mentions it.
 */
namespace Hollowmere.Game.Level.House;

/// <summary>
/// Where pick-ups lie: the spots of the house, the five placements and the three independent groups, the meat's places,
/// what each lock needs, and what each way out needs.
/// </summary>
public sealed class PlacementLayout
{
    /// <summary>
    /// The seven height constants are floor levels to which Create adds a spot's own offset:
    /// KitchenCounterSpot lies at G + 0.95. A level changed in HouseHeights therefore moves the
    /// spots measured from it without edits here.
    /// </summary>
    private const float G = HouseHeights.Ground;
    private const float U = HouseHeights.Upper;
    private const float A = HouseHeights.Attic;
    private const float C = HouseHeights.Cellar;
    /// <summary>
    /// SewerLayout builds its walkway on this same level but gives the locker prop a fixed y, so
    /// after a change of level check that SewerLockerSpot, at S + 0.5, still falls inside the
    /// locker.
    /// </summary>
    private const float S = HouseHeights.Sewer;
    private const float F = HouseHeights.FrontYard;
    /// <summary>
    /// Used for the backyard, outhouse and helipad spots and for EastBankSpot; PorchSpot and
    /// TerraceSpot are measured from G instead.
    /// </summary>
    private const float B = HouseHeights.Backyard;

    /// <summary>
    /// Names must be unique, since PlacementSolver turns this list into a dictionary by name and a
    /// duplicate throws. Spot names are compared by ordinal rules, so case counts.
    /// </summary>
    public required IReadOnlyList<PickupSpotEntry> Spots { get; init; }
    /// <summary>
    /// Each preset's Index equals its place in the list, 0 to 4. Within a preset no two items share
    /// a spot, extras included, and nothing checks this when a row is edited. The solver looks up
    /// each placed item's spot directly, so an unknown spot name throws there. The shotgun and
    /// grenade keep the same spots in all five presets; the other items move.
    /// </summary>
    public required IReadOnlyList<PlacementPresetEntry> Presets { get; init; }
    /// <summary>
    /// Each group places the doorlock and the vas. The groups' spots appear in no preset and not
    /// among the meat spots, so any group can be combined with any preset without two objects
    /// landing on one spot; keep that when adding either.
    /// </summary>
    public required IReadOnlyList<IReadOnlyDictionary<string, string>> IndependentGroups { get; init; }
    /// <summary>
    /// Names from Spots, kept out of the presets and groups so the meat never shares a place with
    /// another item. None of the three has a lock.
    /// </summary>
    public required IReadOnlyList<string> MeatSpots { get; init; }
    /// <summary>
    /// Each lock named by a spot needs an entry here, or the solver never opens it. An empty item
    /// list opens freely once the Within lock is open: granatbox needs no item but waits for
    /// DoorHouseSecurity. DoorPainting takes all three tavlabit pieces, while shootbutton takes
    /// either the shotgun or the tasergun. Outer locks come before inner ones, which lets both open
    /// in one pass, though the result does not depend on the order.
    /// </summary>
    public required IReadOnlyList<LockRequirement> Locks { get; init; }
    /// <summary>
    /// Item names here must match the presets' keys. In preset 1 without the securitykey, the
    /// handwheel stays behind DoorHouseSecurity, so the cell with the tasergun stays shut, and the
    /// plate room with the sparkplug too. FrontDoor and Boat then lack an item, while Helicopter's
    /// three can still be reached.
    /// </summary>
    public required IReadOnlyList<EscapeRoute> Routes { get; init; }

    /// <summary>
    /// A null lockedBy leaves the spot free from the start. A name must equal a LockRequirement's
    /// Lock exactly; a misspelt one raises no error, and the solver just treats the spot as closed
    /// for good.
    /// </summary>
    private static PickupSpotEntry Spot(string name, float x, float y, float z, string? lockedBy = null) => new(name, new Vector3(x, y, z), lockedBy);

    /// <summary>
    /// Keyed by item, so listing an item twice in one call throws when the layout is created. Two
    /// items on the same spot pass unnoticed, because spots are only the values.
    /// </summary>
    private static Dictionary<string, string> Items(params (string Item, string Spot)[] items) => items.ToDictionary(i => i.Item, i => i.Spot, StringComparer.Ordinal);

    /// <summary>
    /// Each call builds a new layout. When editing a preset, trace its chain of keys, since an item
    /// behind a lock that needs it can never be reached. In preset 0 with the securitykey present,
    /// the first pass opens the locks without needs and collects crowbar, safekey, weaponkey and
    /// securitykey among others. The second opens the security room, safe, weapon locker and tool
    /// chest, giving the helicopterkey, shotgun and handwheel. The third opens shootbutton with the
    /// shotgun and reaches the specialkey in VaultSpot.
    /// </summary>
    public static PlacementLayout Create() => new()
    {
        Spots =
        [
            Spot("KitchenCounterSpot", -8.5f, G + 0.95f, 0.45f),
            Spot("KitchenTableSpot", -7.0f, G + 0.8f, 2.8f),
            Spot("MicrowaveSpot", -4.6f, G + 1.0f, 0.45f, "microdoor"),
            Spot("PantryShelfSpot", -9.7f, G + 1.2f, 5.0f, "litenbom"),
            Spot("HallBenchSpot", 2.6f, G + 0.55f, 1.5f),
            Spot("HallFloorSpot", -1.5f, G + 0.05f, 0.6f),
            Spot("ClockSpot", -2.7f, G + 0.5f, 4.8f, "klocklucka"),
            Spot("TVStandSpot", 7.3f, G + 0.55f, 0.45f),
            Spot("CoffeeTableSpot", 6.5f, G + 0.48f, 3.6f),
            Spot("CorridorSpot", -9.5f, G + 0.05f, 7.25f),
            Spot("BathtubSpot", -7.3f, G + 0.35f, 12.0f),
            Spot("BathroomCabinetSpot", -5.7f, G + 1.6f, 11.0f, "badrumsskop"),
            Spot("ToiletSpot", -9.5f, G + 0.55f, 15.0f),
            Spot("StairRoomSpot", -0.3f, G + 0.05f, 15.5f),
            Spot("SecurityDeskSpot", 4.3f, G + 0.85f, 15.0f, "DoorHouseSecurity"),
            Spot("SafeSpot", 1.1f, G + 0.4f, 10.0f, "safedoor"),
            Spot("WeaponLockerSpot", 5.1f, G + 1.0f, 12.0f, "weaponlockerdoor"),
            Spot("GrenadeBoxSpot", 4.6f, G + 0.3f, 9.2f, "granatbox"),
            Spot("StudyDeskSpot", 8.3f, G + 0.8f, 9.3f),
            Spot("StudyDrawerSpot", 7.4f, G + 0.55f, 9.58f),
            Spot("BehindBookshelfSpot", 9.6f, G + 0.1f, 14.2f, "diary"),
            Spot("PianoSpot", 6.3f, G + 1.25f, 15.45f),
            Spot("Bed1Spot", -8.9f, U + 0.65f, 2.5f),
            Spot("Bed2Spot", 1.2f, U + 0.65f, 2.5f),
            Spot("Bed3Spot", 5.2f, U + 0.65f, 2.5f),
            Spot("Bed4Spot", 8.9f, U + 0.65f, 13.5f),
            Spot("Bedroom3FloorSpot", 8.0f, U + 0.05f, 1.0f),
            Spot("WardrobeSpot", -4.42f, U + 0.3f, 1.0f),
            Spot("GarderobSpot", 3.62f, U + 0.3f, 1.0f),
            Spot("DresserSpot", 9.6f, U + 0.95f, 4.5f),
            Spot("Cabinet4Spot", 9.6f, U + 1.05f, 10.0f),
            Spot("PaintingRoomSpot", -2.0f, U + 0.8f, 3.0f, "DoorPainting"),
            Spot("NurserySpot", -9.3f, U + 0.1f, 9.8f),
            Spot("CribSpot", -8.6f, U + 0.9f, 14.8f),
            Spot("BackHallSpot", 0.8f, U + 0.1f, 15.5f),
            Spot("LandingSpot", 9.5f, U + 0.1f, 7.5f),
            Spot("LandingEastSpot", 9.5f, U + 0.05f, 8.5f),
            Spot("AtticTrunkSpot", -4.62f, A + 0.65f, 9.0f, "vinddoorbom"),
            Spot("AtticFloorSpot", 5.0f, A + 0.1f, 7.0f, "vinddoorbom"),
            Spot("AtticCornerSpot", 5.5f, A + 0.05f, 15.5f, "vinddoorbom"),
            Spot("CoffinSpot", 4.5f, A + 0.4f, 12.0f, "coffin"),
            Spot("PlateRoomSpot", 0, A + 0.1f, 2.5f, "DoorPlateGame"),
            Spot("CellarShelfSpot", 3.0f, C + 1.0f, 15.6f),
            Spot("CellarHallSpot", -6.0f, C + 0.05f, 15.5f),
            Spot("WineRackSpot", -9.6f, C + 1.0f, 12.5f),
            Spot("TortureTableSpot", 0, C + 0.95f, 1.0f),
            Spot("CellSpot", -9.3f, C + 0.55f, 2.0f, "handwheelspinn"),
            Spot("VaultSpot", 9.6f, C + 1.0f, 3.0f, "shootbutton"),
            Spot("SewerWalkwaySpot", -15, S + 0.1f, 24.2f),
            Spot("SewerLockerSpot", -8.0f, S + 0.5f, 23.9f, "kloaklocker"),
            Spot("DockSpot", 17.5f, S + 0.1f, 28.5f),
            Spot("ShedWorkbenchSpot", 18.4f, F + 0.95f, -14.0f),
            Spot("ToolChestSpot", 14.0f, F + 0.35f, -15.3f, "woodlock"),
            Spot("CarSpot", -6, F + 1.45f, -13),
            Spot("PorchSpot", 2.5f, G + 0.1f, -2.5f),
            Spot("TerraceSpot", -15.5f, G + 0.1f, 10),
            Spot("BackyardSpot", -8, B + 0.1f, 40),
            Spot("OutHouseSpot", -3, B + 0.1f, 23.3f),
            Spot("HelipadSpot", -11, B + 0.15f, 39),
            Spot("EastBankSpot", 20, B + 0.1f, 0),
            Spot("MeatSpot1", -3.8f, G + 0.95f, 0.45f),
            Spot("MeatSpot2", -3.5f, G + 1.95f, 5.3f),
            Spot("MeatSpot3", 2.0f, C + 1.0f, 15.6f),
        ],
        Presets =
        [
            new PlacementPresetEntry(0, Items(
                ("helimanual", "StudyDeskSpot"),
                ("boatkey", "CoffinSpot"), ("boatratt", "ShedWorkbenchSpot"), ("crowbar", "BathtubSpot"), ("cuttingpliers", "KitchenTableSpot"),
                ("ducttape", "WardrobeSpot"), ("gascan", "StairRoomSpot"), ("glassfuse", "DresserSpot"), ("handtag", "ClockSpot"),
                ("handwheel", "ToolChestSpot"), ("helicopterkey", "SafeSpot"), ("padlockkey", "Bed2Spot"), ("safekey", "CellarShelfSpot"),
                ("weaponkey", "PantryShelfSpot"), ("wrench", "SewerWalkwaySpot"), ("tavlabit1", "TVStandSpot"), ("tavlabit2", "AtticFloorSpot"),
                ("tavlabit3", "WineRackSpot"), ("tasergun", "PaintingRoomSpot"), ("sparkplug", "SewerLockerSpot"),
                ("shotgun", "WeaponLockerSpot"), ("grenade", "GrenadeBoxSpot")),
                Items(("specialkey", "VaultSpot"), ("securitykey", "BackHallSpot"))),
            new PlacementPresetEntry(1, Items(
                ("helimanual", "CoffeeTableSpot"),
                ("boatkey", "BehindBookshelfSpot"), ("boatratt", "HelipadSpot"), ("crowbar", "CribSpot"), ("cuttingpliers", "GarderobSpot"),
                ("ducttape", "MicrowaveSpot"), ("gascan", "TerraceSpot"), ("glassfuse", "CarSpot"), ("handtag", "BathroomCabinetSpot"),
                ("handwheel", "SecurityDeskSpot"), ("helicopterkey", "ToolChestSpot"), ("padlockkey", "StudyDrawerSpot"), ("safekey", "AtticTrunkSpot"),
                ("weaponkey", "DockSpot"), ("wrench", "HallBenchSpot"), ("tavlabit1", "Bed4Spot"), ("tavlabit2", "SewerWalkwaySpot"),
                ("tavlabit3", "Cabinet4Spot"), ("tasergun", "CellSpot"), ("sparkplug", "PlateRoomSpot"),
                ("shotgun", "WeaponLockerSpot"), ("grenade", "GrenadeBoxSpot")),
                Items(("specialkey", "SafeSpot"), ("securitykey", "LandingSpot"))),
            new PlacementPresetEntry(2, Items(
                ("helimanual", "Cabinet4Spot"),
                ("boatkey", "VaultSpot"), ("boatratt", "NurserySpot"), ("crowbar", "OutHouseSpot"), ("cuttingpliers", "TortureTableSpot"),
                ("ducttape", "Bed1Spot"), ("gascan", "EastBankSpot"), ("glassfuse", "PianoSpot"), ("handtag", "SewerLockerSpot"),
                ("handwheel", "PaintingRoomSpot"), ("helicopterkey", "CoffinSpot"), ("padlockkey", "KitchenCounterSpot"), ("safekey", "ToiletSpot"),
                ("weaponkey", "ClockSpot"), ("wrench", "ShedWorkbenchSpot"), ("tavlabit1", "BackyardSpot"), ("tavlabit2", "StudyDeskSpot"),
                ("tavlabit3", "DockSpot"), ("tasergun", "ToolChestSpot"), ("sparkplug", "SafeSpot"),
                ("shotgun", "WeaponLockerSpot"), ("grenade", "GrenadeBoxSpot")),
                Items(("specialkey", "MicrowaveSpot"), ("securitykey", "Bed3Spot"))),
            new PlacementPresetEntry(3, Items(
                ("helimanual", "NurserySpot"),
                ("boatkey", "PantryShelfSpot"), ("boatratt", "CarSpot"), ("crowbar", "Bed4Spot"), ("cuttingpliers", "SewerWalkwaySpot"),
                ("ducttape", "ClockSpot"), ("gascan", "BackHallSpot"), ("glassfuse", "WineRackSpot"), ("handtag", "CoffinSpot"),
                ("handwheel", "BathroomCabinetSpot"), ("helicopterkey", "BehindBookshelfSpot"), ("padlockkey", "AtticFloorSpot"), ("safekey", "TVStandSpot"),
                ("weaponkey", "SewerLockerSpot"), ("wrench", "TerraceSpot"), ("tavlabit1", "KitchenTableSpot"), ("tavlabit2", "WardrobeSpot"),
                ("tavlabit3", "HelipadSpot"), ("tasergun", "SecurityDeskSpot"), ("sparkplug", "ToolChestSpot"),
                ("shotgun", "WeaponLockerSpot"), ("grenade", "GrenadeBoxSpot")),
                Items(("specialkey", "PaintingRoomSpot"), ("securitykey", "StairRoomSpot"))),
            new PlacementPresetEntry(4, Items(
                ("helimanual", "Bed2Spot"),
                ("boatkey", "SafeSpot"), ("boatratt", "DresserSpot"), ("crowbar", "TortureTableSpot"), ("cuttingpliers", "HallBenchSpot"),
                ("ducttape", "CellSpot"), ("gascan", "PorchSpot"), ("glassfuse", "StudyDrawerSpot"), ("handtag", "PlateRoomSpot"),
                ("handwheel", "Bed3Spot"), ("helicopterkey", "VaultSpot"), ("padlockkey", "OutHouseSpot"), ("safekey", "ToolChestSpot"),
                ("weaponkey", "CribSpot"), ("wrench", "DockSpot"), ("tavlabit1", "AtticTrunkSpot"), ("tavlabit2", "ToiletSpot"),
                ("tavlabit3", "BackyardSpot"), ("tasergun", "KitchenCounterSpot"), ("sparkplug", "MicrowaveSpot"),
                ("shotgun", "WeaponLockerSpot"), ("grenade", "GrenadeBoxSpot")),
                Items(("specialkey", "CoffinSpot"), ("securitykey", "PianoSpot"))),
        ],
        IndependentGroups =
        [
            Items(("doorlock", "HallFloorSpot"), ("vas", "Bedroom3FloorSpot")),
            Items(("doorlock", "CorridorSpot"), ("vas", "CellarHallSpot")),
            Items(("doorlock", "LandingEastSpot"), ("vas", "AtticCornerSpot")),
        ],
        MeatSpots = ["MeatSpot1", "MeatSpot2", "MeatSpot3"],
        Locks =
        [
            new LockRequirement("microdoor", []),
            new LockRequirement("litenbom", []),
            new LockRequirement("klocklucka", []),
            new LockRequirement("badrumsskop", []),
            new LockRequirement("diary", []),
            new LockRequirement("vinddoorbom", []),
            new LockRequirement("DoorHouseSecurity", ["securitykey"]),
            new LockRequirement("granatbox", []) { Within = "DoorHouseSecurity" },
            new LockRequirement("safedoor", ["safekey"]) { Within = "DoorHouseSecurity" },
            new LockRequirement("weaponlockerdoor", ["weaponkey"]) { Within = "DoorHouseSecurity" },
            new LockRequirement("DoorPainting", ["tavlabit1", "tavlabit2", "tavlabit3"], NeedsAll: true),
            new LockRequirement("coffin", ["cuttingpliers"]) { Within = "vinddoorbom" },
            new LockRequirement("DoorPlateGame", ["shotgun", "tasergun"]) { Within = "vinddoorbom" },
            new LockRequirement("handwheelspinn", ["handwheel"]),
            new LockRequirement("shootbutton", ["shotgun", "tasergun"]),
            new LockRequirement("kloaklocker", ["padlockkey"]),
            new LockRequirement("woodlock", ["crowbar"]),
        ],
        Routes =
        [
            new EscapeRoute("FrontDoor", ["handwheel", "cuttingpliers", "crowbar", "padlockkey", "handtag"]),
            new EscapeRoute("Boat", ["sparkplug", "boatratt", "gascan", "boatkey"]),
            new EscapeRoute("Helicopter", ["ducttape", "gascan", "helicopterkey"]),
        ],
    };
}
