/*
 * Describes the sewer as data: Create returns one AreaLayout with rooms, walls, an opening, props,
 * markers, trigger volumes and lamps, all in world coordinates. Some heights derive from the four
 * constants, while many props and volumes have their y written out, so a changed level moves only
 * part of the area. PlacementLayout puts pick-up spots on the walkway, on the dock and in the
 * locker, and these must be kept in step with the geometry here.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>The sewer below the backyard: a walkway along the water channel, the boat at its dock and the gate to the river.</summary>
public static class SewerLayout
{
    /// <summary>
    /// Floor of both the walkway and the dock, so the step between them is level. The tunnel
    /// mouth's bottom edge also sits at this height.
    /// </summary>
    private const float S = HouseHeights.Sewer;
    /// <summary>
    /// Top face of the water: the slab is 0.1 thick and centred 0.05 lower. SewerWaterVolume and
    /// MonsterTrigger have fixed heights and do not follow it.
    /// </summary>
    private const float W = HouseHeights.SewerWater;
    /// <summary>
    /// Shared by walls, walkway and channel; the lamps hang 0.5 below, at -7.2.
    /// </summary>
    private const float Ceiling = -6.7f;
    /// <summary>
    /// Walls start here rather than at the walkway, so they reach down to the channel bed. BoatGate
    /// repeats the span as numbers: centre -9.6 and height 5.8 run from -12.5 to -6.7, so change it
    /// along with either constant.
    /// </summary>
    private const float ChannelFloor = -12.5f;

    /// <summary>
    /// Takes world coordinates even for props with a Parent, so moving the boat means shifting the
    /// entries of its parts too.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Several entries fit together by arithmetic. MonsterTrigger spans x -20 to 11, while the
    /// boat's hull starts at 12.75 and its engine at 12.65. The locker's front face is at z 24.15,
    /// its door fills 24.15 to 24.19 and the padlock starts at 24.19, so moving one means moving
    /// all three. OpenOn leaves the locker hollow from z 23.70 to 24.15, which holds
    /// SewerLockerSpot at 23.9.
    /// </summary>
    public static AreaLayout Create() => new("Sewer")
    {
        Rooms =
        [
            new HouseRoom("SewerWalkway", S, new FloorRect(-20, 23.5f, 20, 27), Surface.Concrete, "concrete") { CeilingY = Ceiling },
            new HouseRoom("BoatDock", S, new FloorRect(12, 27, 18, 29.5f), Surface.Wood, "golv") { Walk = [new FloorRect(12.3f, 26.7f, 17.7f, 29.2f)] },
            // Whoever falls into the channel is the monster's: only dropped objects are put back from its floor.
            new HouseRoom("SewerChannel", ChannelFloor, new FloorRect(-20, 27, 26, 33), Surface.Stone, "objectresetfloor") { Walkable = false, CeilingY = Ceiling },
        ],
        Walls =
        [
            new WallEntry("SewerSouthWall", Surface.Stone, -20, 23.5f, 20, 23.5f, ChannelFloor, Ceiling, 0.3f),
            new WallEntry("SewerNorthWall", Surface.Stone, -20, 33, 26, 33, ChannelFloor, Ceiling, 0.3f),
            new WallEntry("SewerWestWall", Surface.Stone, -20, 23.5f, -20, 33, ChannelFloor, Ceiling, 0.3f),
            new WallEntry("SewerEastWall", Surface.Stone, 20, 23.5f, 20, 27, ChannelFloor, Ceiling, 0.3f),
            new WallEntry("ChannelSouthWall", Surface.Stone, 20, 27, 26, 27, ChannelFloor, Ceiling, 0.3f),
        ],
        Openings =
        [
            new OpeningEntry("SewerTunnelMouth", OpeningKind.Hole, At(8.5f, S, 23.5f), 1.8f, 3.2f),
        ],
        Props =
        [
            new PropEntry("SewerWater", Surface.Water, At(3, W - 0.05f, 30), new Vector3(46, 0.1f, 6)) { Tag = "water", Solid = false },
            new PropEntry("BoatGate", Surface.Metal, At(25.8f, -9.6f, 30), new Vector3(0.2f, 5.8f, 6)),
            new PropEntry("Boat", Surface.Wood, At(15, -10.3f, 31), new Vector3(4.5f, 0.8f, 2.0f)),
            new PropEntry("BoatEngine", Surface.Metal, At(12.9f, -9.7f, 31), new Vector3(0.5f, 0.5f, 0.5f)) { Parent = "Boat" },
            new PropEntry("SparkPlugPlace", Surface.Metal, At(12.9f, -9.4f, 31), new Vector3(0.1f, 0.1f, 0.1f)) { Tag = "sparkplugplace", Parent = "Boat" },
            new PropEntry("SparkPlugInPlace", Surface.Metal, At(12.9f, -9.3f, 31), new Vector3(0.05f, 0.12f, 0.05f)) { Parent = "Boat", Solid = false, Active = false },
            new PropEntry("BoatWheelPlace", Surface.Metal, At(15.8f, -9.5f, 31), new Vector3(0.08f, 0.3f, 0.08f)) { Tag = "boatrattplace", Parent = "Boat" },
            new PropEntry("BoatWheelInPlace", Surface.DarkWood, At(15.8f, -9.3f, 31), new Vector3(0.45f, 0.05f, 0.45f)) { Shape = PrimitiveShape.Cylinder, Roll = 90, Parent = "Boat", Solid = false, Active = false },
            // On the dock side of the deck: from the far side no one standing on the dock reaches it.
            new PropEntry("BoatFuelCap", Surface.Metal, At(13.5f, -9.85f, 30.4f), new Vector3(0.12f, 0.06f, 0.12f)) { Tag = "gasolineplace", Shape = PrimitiveShape.Cylinder, Parent = "Boat" },
            new PropEntry("SewerLever", Surface.Metal, At(19.0f, -8.8f, 23.7f), new Vector3(0.1f, 0.4f, 0.1f)) { Tag = "kloakspak" },
            new PropEntry("SewerLocker", Surface.Metal, At(-8.0f, -9.0f, 23.9f), new Vector3(0.8f, 2.0f, 0.5f)).OpenOn(Vector3.UnitZ),
            new PropEntry("SewerLockerDoor", Surface.Metal, At(-8.0f, -9.0f, 24.17f), new Vector3(0.8f, 2.0f, 0.04f)) { Parent = "SewerLocker" },
            new PropEntry("SewerLockerPadlock", Surface.Metal, At(-7.75f, -8.9f, 24.215f), new Vector3(0.08f, 0.12f, 0.05f)) { Tag = "padlockkloak", Parent = "SewerLockerDoor" },
            new PropEntry("MonsterSplashModel", Surface.Flesh, At(0, -10.9f, 29.5f), new Vector3(1.2f, 2.0f, 1.2f)) { Shape = PrimitiveShape.Capsule, Solid = false, Active = false },
            new PropEntry("SewerPipe", Surface.Metal, At(-14, -7.4f, 23.9f), new Vector3(0.5f, 0.5f, 0.5f)) { Shape = PrimitiveShape.Cylinder, Pitch = 90 },
        ],
        Markers =
        [
            new MarkerEntry("ObjectResetPointMonster", At(0, S + 0.5f, 25.0f)) { Group = "ResetPoints" },
            new MarkerEntry("MonsterDeathParent", At(0, W - 0.4f, 30.0f)) { Tag = "monsterDeathParent", Group = "MonsterPoints" },
            new MarkerEntry("MonsterSplashPos", At(0, W, 29.5f)) { Group = "MonsterPoints" },
            new MarkerEntry("SewerMonsterSpawn", At(-6, W, 30.0f)) { Group = "MonsterPoints" },
        ],
        Volumes =
        [
            // The monster's water ends a step short of the boat and lies below the walkway's edge, so only a player who
            // has gone into the channel is taken, never one at the boat's parts or leaning over the edge.
            new VolumeEntry("MonsterTrigger", At(-4.5f, -11.7f, 30), new Vector3(31, 1.8f, 6)) { Group = "Traps" },
            new VolumeEntry("MonsterSplashTrigger", At(0, S + 1.0f, 25.2f), new Vector3(3, 2, 3)) { Group = "Traps" },
            new VolumeEntry("SewerWaterVolume", At(3, -11.5f, 30), new Vector3(46, 2.0f, 6)) { Tag = "water" },
            new VolumeEntry("StartBoatTrigger", At(15, S + 1.0f, 29.3f), new Vector3(4.5f, 2.0f, 1.6f)) { Tag = "startBoatTrigger" },
            new VolumeEntry("SewerArea1", At(3, -8.5f, 28.25f), new Vector3(46, 4, 9.5f)) { Group = "SoundAreas" },
        ],
        Lamps =
        [
            new LampEntry("DockLamp", At(15, Ceiling - 0.5f, 27.5f), new Color(0.7f, 0.9f, 0.6f), 0.5f, 8f),
            new LampEntry("SewerLamp", At(-10, Ceiling - 0.5f, 24.5f), new Color(0.7f, 0.9f, 0.6f), 0.35f, 7f),
        ],
    };
}
