/*
 * Holds the expectations HouseValidator measures a built scene against: distance limits, the names
 * of waypoints, spawns and cameras, and count rules for tags and object names. The name arrays
 * serve twice, once as count rules inside Names and once as the lists of points whose position is
 * checked. Static fields are initialised from top to bottom, so an array must stay above the rule
 * table that spreads it. Otherwise it is still null at that moment and the type fails to
 * initialise.
 */
namespace Hollowmere.Game.Level.House;

/// <summary>The tags, names and layers the game's components look up in the match scene, with how many must exist.</summary>
public static class HouseRequirements
{
    /// <summary>
    /// A lower limit in metres, between any two Vestra waypoints and from a Vestra spawn to a
    /// waypoint. Exactly 5 passes, 4.9 is an error.
    /// </summary>
    public const float VestraWaypointSpacing = 5f;
    /// <summary>
    /// An upper limit in metres from "DistancePoint", with the limit itself excluded: a point 13.1
    /// away passes, one 13.2 away is an error.
    /// </summary>
    public const float BabyLeash = 13.2f;
    /// <summary>
    /// Allowed above and below the wanted height: for the pond at 4.767, a surface top at 4.80
    /// passes and one at 4.83 does not.
    /// </summary>
    public const float WaterHeightTolerance = 0.05f;

    /// <summary>
    /// Range takes a start and a count, so this gives "Nav1" to "Nav16". "Nav1" is also where the
    /// reachability check starts, and the validator spells that name out itself.
    /// </summary>
    public static readonly string[] VestraWaypoints = Enumerable.Range(1, 16).Select(i => $"Nav{i}").ToArray();
    /// <summary>
    /// "Nav1Boldrik" to "Nav9Boldrik". They must lie on the walk area, but the spacing limit is not
    /// applied to them.
    /// </summary>
    public static readonly string[] BoldrikWaypoints = Enumerable.Range(1, 9).Select(i => $"Nav{i}Boldrik").ToArray();
    /// <summary>
    /// "DistancePoint" is the centre the others are measured from; it stays in the list because it
    /// too must exist and lie on the walk area.
    /// </summary>
    public static readonly string[] BabyPoints = ["BedPoint", "DistancePoint", "RingBellPoint", "InsideOutHouse", "OutsideBur", "PlatePoint"];
    /// <summary>
    /// Kept apart from the other spawns because only these are held to the spacing from the Vestra
    /// waypoints.
    /// </summary>
    public static readonly string[] VestraSpawns = ["VestraStartPos", "VestraSpawn1", "VestraSpawn2", "VestraSpawn3"];
    public static readonly string[] OtherEnemySpawns = ["BoldrikStartPos", "BoldrikSpawn1", "BoldrikSpawn2", "BoldrikSpawn3", "BabySpawn"];
    /// <summary>
    /// "PlayerBedCamera1" to "PlayerBedCamera5". Besides existing, they must carry a camera and
    /// start switched off.
    /// </summary>
    public static readonly string[] BedCameras = Enumerable.Range(1, 5).Select(i => $"PlayerBedCamera{i}").ToArray();
    /// <summary>
    /// Looked up by name, so HouseLayers.Define must have run before validation and must use the
    /// same spelling.
    /// </summary>
    public static readonly string[] Layers = ["PlayerMesh", "PlayerMeshIgnore"];

    /// <summary>The rule-table places, each used once in the house.</summary>
    private static readonly string[] InteractionTags =
    [
        "litenbom", "diary", "piano", "handwheelspinn", "vinddoorbom", "granatbox", "tortyrspak", "badrumsskop", "microdoor",
        "kloakspak", "klocklucka", "woodlock", "planka", "planka2", "kabel", "padlock", "padlockkloak", "safedoor",
        "weaponlockerdoor", "screwBY", "handwheelplace", "fixrotor", "glassfuseholder", "doorhandleplace", "plate",
        "specialkeyhole", "boatrattplace", "sparkplugplace", "pictureholder", "chain", "chain2", "newammo", "radio",
        "gasolineplace", "gasolineplaceHeli", "startBoatTrigger",
    ];

    /// <summary>
    /// Counted over the whole scene, switched-off objects included. An Exactly rule fails on a
    /// duplicate as well as on a missing tag, so copying a tagged prop can break it.
    /// InteractionTags must stay declared above this table.
    /// </summary>
    public static readonly CountRule[] Tags =
    [
        CountRule.Exactly("globalgamecontroller"), CountRule.Exactly("canvases"), CountRule.Exactly("playerSpawnTranses"),
        CountRule.AtLeast("golv"), CountRule.AtLeast("golvVind"), CountRule.AtLeast("concrete"), CountRule.AtLeast("grus"),
        CountRule.AtLeast("balkong"), CountRule.AtLeast("water"), CountRule.AtLeast("resetfloor"), CountRule.AtLeast("objectresetfloor"),
        CountRule.AtLeast("stegeTrigger"), CountRule.AtLeast("stegeTopTrigger"),
        CountRule.Exactly("bedtrigger1"), CountRule.Exactly("bedtrigger2"), CountRule.Exactly("bedtrigger3"), CountRule.Exactly("bedtrigger4"),
        CountRule.Exactly("helitrigger"), CountRule.AtLeast("NewHideTrigger"),
        CountRule.Exactly("window"), CountRule.Exactly("windowJumpInTrigger"), CountRule.Exactly("windowJumpOutTrigger"),
        CountRule.Exactly("PlayerRespawnTransResetFloor"), CountRule.Exactly("monsterDeathParent"), CountRule.Exactly("backyardclock"),
        CountRule.Exactly("boldrisoffa"), CountRule.Exactly("cambutton"), CountRule.Exactly("shootbutton"),
        CountRule.Exactly("pricktavla1"), CountRule.Exactly("pricktavla2"), CountRule.Exactly("pricktavla3"),
        CountRule.AtLeast("innerdoorClosed"), CountRule.AtLeast("innerdoorLocked"), CountRule.AtLeast("gardedoorclosed"),
        CountRule.AtLeast("cabinLclose"), CountRule.AtLeast("cabinRclose"), CountRule.AtLeast("lockerdoorclosed"),
        CountRule.AtLeast("drawerclosed"), CountRule.AtLeast("cabinetdoorclosed"), CountRule.AtLeast("kitchendoorclosed"),
        CountRule.Exactly(DoorTags.PianoLid), CountRule.AtLeast("placedoorlock"), CountRule.AtLeast("Gift"),
        .. InteractionTags.Select(t => CountRule.Exactly(t)),
        // The sewer locker gets its tag only when its padlock falls; the monster's tag belongs to the monster alone.
        CountRule.None("kloaklocker"), CountRule.None("monster"), CountRule.None("escapedoor"),
    ];

    /// <summary>
    /// Names are matched with their case, so the name "Golv" here and the tag "golv" above are
    /// counted separately. The arrays spread in here must stay declared above it.
    /// </summary>
    public static readonly CountRule[] Names =
    [
        .. VestraWaypoints.Select(n => CountRule.Exactly(n)),
        .. BoldrikWaypoints.Select(n => CountRule.Exactly(n)),
        .. BabyPoints.Select(n => CountRule.Exactly(n)),
        .. VestraSpawns.Select(n => CountRule.Exactly(n)),
        .. OtherEnemySpawns.Select(n => CountRule.Exactly(n)),
        .. BedCameras.Select(n => CountRule.Exactly(n)),
        CountRule.Exactly("StairColliderC"), CountRule.AtLeast("Golv"), CountRule.Exactly("DoorHouseSecurity"),
        CountRule.Exactly("MonsterTrigger"), CountRule.Exactly("ObjectResetPoint"), CountRule.Exactly("ObjectResetPointMonster"),
        CountRule.Exactly("TavlaTVroom"), CountRule.Exactly("TavlaTrappRoom"), CountRule.Exactly("TavlaTrappa"),
        CountRule.Exactly("TavlaToa"), CountRule.Exactly("TavlaPL2"),
        CountRule.Exactly("FreeLookCamBoundaries"), CountRule.Exactly("LocalPlayer2DAudSource"), CountRule.Exactly("LoadingScreenCanvas"),
        CountRule.Exactly("Joystick"), CountRule.Exactly("LookPad"), CountRule.Exactly("CrouchStand"),
        CountRule.Exactly("DropButton"), CountRule.Exactly("ThrowButton"), CountRule.Exactly("ThrowSnowBallButton"),
        CountRule.Exactly("BedHead1"), CountRule.Exactly("BedHead2"), CountRule.Exactly("BedHead3"), CountRule.Exactly("BedHead4"),
        CountRule.Exactly("HeliHead"), CountRule.Exactly("YardArea1"), CountRule.Exactly("AtticArea1"), CountRule.Exactly("SewerArea1"),
        CountRule.Exactly("VindBomDoor"), CountRule.Exactly("DoorBlocked"), CountRule.Exactly("DoorPainting"), CountRule.Exactly("DoorPlateGame"),
        CountRule.Exactly("BoldrikSleepingPos"), CountRule.Exactly("SleepingBoldri"), CountRule.Exactly("KlockSignal"), CountRule.Exactly("Meat"),
        CountRule.Exactly("ArrowSpawnTrans"), CountRule.Exactly("ExtremeExtraLock"), CountRule.Exactly("DoorCellLocked"),
        CountRule.Exactly("DoorCellUnlocked"), CountRule.Exactly("CellarVaultDoor"), CountRule.Exactly("BoatGate"),
        CountRule.Exactly("SewerLocker"), CountRule.Exactly("SewerLockerDoor"), CountRule.Exactly("BabyArea"), CountRule.Exactly("MeatPlaceTrigger"),
        CountRule.Exactly("ElectricArea"), CountRule.Exactly("FallTrapTrigger"), CountRule.Exactly("FallLucka"),
        CountRule.Exactly("SlidingPlatesArea"), CountRule.Exactly("MonsterBackyardTrigger"), CountRule.Exactly("WaterTeleportTrigger"),
        CountRule.Exactly("MonsterSplashTrigger"), CountRule.Exactly("SpikeTubLeftCollider"), CountRule.Exactly("SpikeTubRightCollider"),
        .. Enumerable.Range(1, 5).Select(i => CountRule.Exactly($"SecurityCam{i}")),
        .. Enumerable.Range(1, 5).Select(i => CountRule.Exactly($"SecurityScreen{i}")),
        .. Enumerable.Range(1, 9).Select(i => CountRule.Exactly($"PlayerSpawn{i}")),
    ];
}
