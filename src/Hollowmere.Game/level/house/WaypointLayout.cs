/*
 * Builds an area of named poses, mostly markers, that carry a position, a group and, where it
 * matters, a yaw and pitch. The fixed poses are written out in one initializer; two loops then
 * append the game-over slots and the security cameras, whose names come from their index. Heights
 * come from the same constants as the rooms, but x and z are typed by hand, so a pose has to be
 * moved along with the furniture it belongs to. Some cameras name a volume of another layout as
 * parent, which ties them to that exact name.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>
/// The poses the game looks up by name: enemy waypoints and spawns, the baby's points, player spawns, wake-up and hiding cameras,
/// cutscene cameras and slots, security cameras.
/// </summary>
public static class WaypointLayout
{
    /// <summary>
    /// These levels put a pose on its floor. WalkArea.RegionAt accepts a point up to 0.6 above or
    /// below a region, so BoldrikSleepingPos, at G + 0.75, does not count as standing on a region
    /// at G.
    /// </summary>
    private const float G = HouseHeights.Ground;
    private const float U = HouseHeights.Upper;
    private const float A = HouseHeights.Attic;
    private const float C = HouseHeights.Cellar;
    private const float B = HouseHeights.Backyard;

    public const string VestraWaypoints = "VestraWaypoints";
    public const string BoldrikWaypoints = "BoldrikWaypoints";
    public const string BabyPoints = "BabyPoints";
    /// <summary>
    /// Serves both as the markers' group and as the name of the GroupEntry in Create, so the two
    /// cannot drift apart.
    /// </summary>
    public const string PlayerSpawnPoints = "PlayerSpawnPoints";
    /// <summary>
    /// BabySpawn belongs to this group too, not to BabyPoints, so a walk over BabyPoints does not
    /// meet it.
    /// </summary>
    public const string EnemySpawns = "EnemySpawns";

    /// <summary>Where the debug free camera starts: inside the front door, looking into the house.</summary>
    public const string FreeCamStart = "FreeCamStart";

    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Yaw is in degrees, with 0 looking along +z and 90 along +x: PlayerSpawn6 at x -6 has 90 and
    /// PlayerSpawn8 at x 2 has 270, so both face the middle of the landing.
    /// </summary>
    private static MarkerEntry Point(string name, string group, float x, float y, float z, float yaw = 0) => new(name, At(x, y, z)) { Group = group, Yaw = yaw };

    /// <summary>
    /// Cameras start inactive, so something has to switch one on before it shows. A positive pitch
    /// looks down and a negative one up, as for the ladder shot. Positions stay absolute even with
    /// a parent: BedHead1 repeats the x and z of BedTrigger1 instead of giving an offset.
    /// </summary>
    private static MarkerEntry Cam(string name, float x, float y, float z, float yaw, float pitch = 10, string? parent = null) =>
        new(name, At(x, y, z)) { Group = "SceneCameras", Yaw = yaw, Pitch = pitch, Camera = true, Active = false, Parent = parent };

    /// <summary>
    /// The first five player spawns stand beside the five beds, 0.1 outside the hiding volumes:
    /// BedTrigger1 is 2.2 wide around x -8.9 and ends at -7.8, while PlayerSpawn1 is at -7.6.
    /// Widening the bed zone would make players spawn inside a hiding place.
    /// </summary>
    public static AreaLayout Create()
    {
        var area = new AreaLayout("Waypoints")
        {
            Groups = [new GroupEntry(PlayerSpawnPoints, "playerSpawnTranses")],
            Markers =
            [
                // The old woman's patrol: every two points at least 5 m apart, so arriving at one never counts for another.
                Point("Nav1", VestraWaypoints, 0, G, 7.25f),
                Point("Nav2", VestraWaypoints, -5.0f, G, 2.2f),
                Point("Nav3", VestraWaypoints, 5.2f, G, 2.2f),
                Point("Nav4", VestraWaypoints, 0, G, 1.0f),
                Point("Nav5", VestraWaypoints, -7.2f, G, 10.5f),
                Point("Nav6", VestraWaypoints, -1.5f, G, 14.5f),
                Point("Nav7", VestraWaypoints, 3.0f, G, 12.0f),
                Point("Nav8", VestraWaypoints, 8.0f, G, 13.5f),
                Point("Nav9", VestraWaypoints, 4.5f, U, 7.5f),
                Point("Nav10", VestraWaypoints, -8.0f, U, 4.5f),
                Point("Nav11", VestraWaypoints, 8.7f, U, 4.3f),
                Point("Nav12", VestraWaypoints, -6.5f, U, 14.5f),
                Point("Nav13", VestraWaypoints, 5.0f, C, 8.5f),
                Point("Nav14", VestraWaypoints, -9.0f, C, 14.0f),
                Point("Nav15", VestraWaypoints, 0, A, 12.0f),
                Point("Nav16", VestraWaypoints, -1.0f, B, 20.0f),

                Point("Nav1Boldrik", BoldrikWaypoints, -8.0f, G, 7.25f),
                Point("Nav2Boldrik", BoldrikWaypoints, -6.0f, G, 3.9f),
                Point("Nav3Boldrik", BoldrikWaypoints, 3.0f, G, 13.5f),
                Point("Nav4Boldrik", BoldrikWaypoints, 1.5f, G, 3.5f),
                Point("Nav5Boldrik", BoldrikWaypoints, 6.5f, G, 4.4f),
                Point("Nav6Boldrik", BoldrikWaypoints, 8.0f, G, 7.25f),
                Point("Nav7Boldrik", BoldrikWaypoints, -2.0f, U, 7.5f),
                Point("Nav8Boldrik", BoldrikWaypoints, 7.5f, G, 11.5f),
                Point("Nav9Boldrik", BoldrikWaypoints, -1.0f, G, 12.0f),

                // The baby's range: every point within 13.2 m of its centre.
                Point("DistancePoint", BabyPoints, -1.5f, U, 14.0f),
                Point("BedPoint", BabyPoints, -7.5f, U, 14.0f),
                Point("PlatePoint", BabyPoints, -2.5f, U, 13.9f),
                Point("RingBellPoint", BabyPoints, 2.0f, B, 18.0f),
                Point("InsideOutHouse", BabyPoints, -3.0f, B, 22.6f),
                Point("OutsideBur", BabyPoints, 6.0f, B, 20.5f),
                Point("BabySpawn", EnemySpawns, -7.5f, U, 13.2f, 90),

                Point("VestraStartPos", EnemySpawns, -5.0f, A, 9.5f),
                Point("VestraSpawn1", EnemySpawns, -8.0f, C, 6.5f),
                Point("VestraSpawn2", EnemySpawns, 0, B, 40.0f, 180),
                Point("VestraSpawn3", EnemySpawns, 16.0f, B, 2.0f, 270),
                Point("BoldrikStartPos", EnemySpawns, 5.0f, G, 4.5f, 90),
                Point("BoldrikSleepingPos", EnemySpawns, 6.5f, G + 0.75f, 5.25f, 270),
                Point("BoldrikSpawn1", EnemySpawns, -8.5f, G, 7.25f, 90),
                Point("BoldrikSpawn2", EnemySpawns, 8.5f, G, 7.25f, 270),
                Point("BoldrikSpawn3", EnemySpawns, 0, G, 12.0f, 180),

                Point("PlayerSpawn1", PlayerSpawnPoints, -7.6f, U, 2.0f),
                Point("PlayerSpawn2", PlayerSpawnPoints, 2.4f, U, 2.0f),
                Point("PlayerSpawn3", PlayerSpawnPoints, 6.4f, U, 2.0f),
                Point("PlayerSpawn4", PlayerSpawnPoints, 7.6f, U, 14.0f, 180),
                Point("PlayerSpawn5", PlayerSpawnPoints, -7.6f, U, 10.8f),
                Point("PlayerSpawn6", PlayerSpawnPoints, -6.0f, U, 7.5f, 90),
                Point("PlayerSpawn7", PlayerSpawnPoints, -2.0f, U, 7.5f, 90),
                Point("PlayerSpawn8", PlayerSpawnPoints, 2.0f, U, 7.5f, 270),
                Point("PlayerSpawn9", PlayerSpawnPoints, 6.0f, U, 7.5f, 270),

                Cam("PlayerBedCamera1", -8.9f, U + 0.85f, 1.3f, 0),
                Cam("PlayerBedCamera2", 1.2f, U + 0.85f, 1.3f, 0),
                Cam("PlayerBedCamera3", 5.2f, U + 0.85f, 1.3f, 0),
                Cam("PlayerBedCamera4", 8.9f, U + 0.85f, 14.7f, 180),
                Cam("PlayerBedCamera5", -8.9f, U + 0.85f, 10.1f, 0),
                Cam("BedHead1", -8.9f, U + 0.2f, 2.0f, 90, 0, "BedTrigger1"),
                Cam("BedHead2", 1.2f, U + 0.2f, 2.0f, 90, 0, "BedTrigger2"),
                Cam("BedHead3", 5.2f, U + 0.2f, 2.0f, 90, 0, "BedTrigger3"),
                Cam("BedHead4", 8.9f, U + 0.2f, 14.0f, 270, 0, "BedTrigger4"),
                Cam("HeliHead", -14.6f, B + 1.4f, 34.2f, 0, 5, "HeliTrigger"),
                Cam("CutsceneCam1", 1.5f, G + 1.9f, 4.5f, 200),
                Cam("CutsceneCamLadder", 1.8f, HouseHeights.Upper + 1.9f, 9.6f, 20, -20),
                Cam("CutsceneCamFallTrap", -0.5f, HouseHeights.Upper + 1.8f, 6.8f, 240, 30),
                new MarkerEntry(FreeCamStart, At(0.9f, G, 0.8f)) { Yaw = 340, Group = "SceneReferences" },
                new MarkerEntry("ArrowSpawnTrans", At(0.2f, G + 1.4f, 2.0f)) { Group = "SceneReferences" },
            ],
        };

        // Nine slots in three rows of three.
        for (int i = 0; i < 9; i++)
        {
            // The integer division gives the row and must stay integer, or z would creep within a
            // row. For i = 5 the column is 2 and the row 1, so GameOverSlot6 stands at x 2.0, z
            // 3.2.
            area.Markers.Add(Point($"GameOverSlot{i + 1}", "GameOverSlots", -2.0f + (i % 3) * 2.0f, G, 2.0f + (i / 3) * 1.2f, 180));
        }

        // Each row holds the camera's position, its yaw and a floor point for its noise. The order
        // sets the numbers in the names, so a row inserted in the middle renames those after it.
        // The fourth hangs outside, past the north wall at z 16, and so takes its noise point from
        // the backyard level.
        var securityCams = new (Vector3 At, float Yaw, Vector3 Noise)[]
        {
            (At(2.7f, HouseHeights.GroundCeiling - 0.3f, 0.4f), 220, At(0, G, 2.5f)),
            (At(-9.6f, HouseHeights.GroundCeiling - 0.3f, 7.25f), 90, At(-6.0f, G, 7.25f)),
            (At(9.6f, HouseHeights.UpperCeiling - 0.3f, 7.5f), 270, At(5.5f, U, 7.5f)),
            (At(5.0f, HouseHeights.UpperCeiling - 0.4f, 16.4f), 0, At(5.0f, B, 21.0f)),
            (At(0, HouseHeights.CellarCeiling - 0.3f, 15.6f), 180, At(0, C, 12.0f)),
        };
        for (int i = 0; i < securityCams.Length; i++)
        {
            var (at, yaw, noise) = securityCams[i];
            string name = $"SecurityCam{i + 1}";
            area.Props.Add(new PropEntry(name, Surface.Metal, at, new Vector3(0.2f, 0.15f, 0.3f)) { Yaw = yaw, Solid = false });
            // The body is 0.15 high and the sphere 0.05 across, so a rise of 0.1 rests the lamp
            // exactly on top: 0.075 + 0.025.
            area.Props.Add(new PropEntry(name + "Lamp", Surface.Glass, at + new Vector3(0, 0.1f, 0), new Vector3(0.05f)) { Shape = PrimitiveShape.Sphere, Solid = false, Emission = new Color(0.6f, 0.05f, 0.05f), Parent = name });
            // Shares the body's position and yaw, so both aim the same way. It bypasses Cam and
            // therefore does not join the SceneCameras group.
            area.Markers.Add(new MarkerEntry(name + "View", at) { Yaw = yaw, Pitch = 20, Camera = true, Active = false, Parent = name });
            // Has no parent, since it marks a place on the floor away from the camera; only the
            // shared name prefix ties the two together.
            area.Markers.Add(new MarkerEntry(name + "Noise", noise) { Group = "SecurityCamNoise" });
        }
        return area;
    }
}
