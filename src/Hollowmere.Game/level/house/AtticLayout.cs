/*
 * Describes the attic as data in two passes: an initializer fills the fixed tables, then a loop
 * appends the stepped gable ends worked out from the roof's slope. Positions are world
 * coordinates, with y up and z running from the south gable at 0 to the north gable at 16; the
 * wall at z = 5 divides the floor into two rooms. Nothing is placed in the scene here, as the
 * result is only the returned AreaLayout. Some things are spread over several tables, such as the
 * hatch with its hole, its door and its trigger volume, and have to be moved together.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>The attic under the gable roof: the coffin and ammo box, the fall hatch with its fuse holder, and the plate-game room behind a barred door.</summary>
public static class AtticLayout
{
    /// <summary>
    /// Most heights are written relative to this, but the roof slabs, the bulb, the top of the
    /// plate room's wall and the 9.0 in the gable formula are absolute. Changing the attic's height
    /// therefore means adjusting those by hand.
    /// </summary>
    private const float A = HouseHeights.Attic;
    /// <summary>
    /// Top of the four low outer walls and also the start of the gable steps, so the two stay
    /// joined when it changes.
    /// </summary>
    private const float Knee = A + 1.0f;
    private const string Floor = "golvVind";

    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Builds new lists on each call, so a caller may change its result without affecting
    /// another's.
    /// </summary>
    public static AreaLayout Create()
    {
        // Names are looked up by other code: WeaponsSceneSetup finds the shell point by
        // "AmmoSpawnPoint", and if that were renamed the ammunition box would get no spawn point
        // and refuse every request. GlassFuseInPlace likewise names its parent by text.
        var area = new AreaLayout("Attic")
        {
            Rooms =
            [
                new HouseRoom("Attic", A, new FloorRect(-10, 5, 10, 16), Surface.Wood, Floor)
                {
                    // The first hole is the ladder's, 1.6 by 4 m, with rails along three sides and
                    // the end at z = 14.2 left open. The second is 1 by 1 m and is filled exactly
                    // by the FallLucka prop, whose top is level with the floor; FallTrapTrigger
                    // stands over the same square.
                    Holes = [new FloorRect(1.6f, 10.2f, 3.2f, 14.2f), new FloorRect(-2.5f, 7.0f, -1.5f, 8.0f)],
                    Walk = [new FloorRect(-5.85f, 5.15f, 5.85f, 15.7f)],
                },
                new HouseRoom("PlateGameRoom", A, new FloorRect(-10, 0, 10, 5), Surface.Wood, Floor) { Walk = [new FloorRect(-5.85f, 0.3f, 5.85f, 4.85f)] },
            ],
            Walls =
            [
                new WallEntry("AtticWestKnee", Surface.Wood, -10, 0, -10, 16, A, Knee, 0.3f),
                new WallEntry("AtticEastKnee", Surface.Wood, 10, 0, 10, 16, A, Knee, 0.3f),
                new WallEntry("AtticSouthGable", Surface.Brick, -10, 0, 10, 0, A, Knee, 0.3f),
                new WallEntry("AtticNorthGable", Surface.Brick, -10, 16, 10, 16, A, Knee, 0.3f),
                new WallEntry("PlateRoomWall", Surface.Wood, -7.5f, 5, 7.5f, 5, A, 10.4f),
            ],
            Doors =
            [
                new DoorEntry("DoorPlateGame", DoorType.door, At(0, A, 5), 0) { Locked = true },
            ],
            Props =
            [
                new PropEntry("RoofWest", Surface.Roof, At(-5.3f, 10.9f, 8), new Vector3(11.4f, 0.2f, 16.8f)) { Roll = 18.76f },
                new PropEntry("RoofEast", Surface.Roof, At(5.3f, 10.9f, 8), new Vector3(11.4f, 0.2f, 16.8f)) { Roll = -18.76f },
                new PropEntry("LadderHoleRail", Surface.Wood, At(1.55f, A + 0.5f, 12.2f), new Vector3(0.06f, 1.0f, 4.0f)),
                new PropEntry("LadderHoleRail2", Surface.Wood, At(3.25f, A + 0.5f, 12.2f), new Vector3(0.06f, 1.0f, 4.0f)),
                new PropEntry("LadderHoleRail3", Surface.Wood, At(2.4f, A + 0.5f, 10.15f), new Vector3(1.7f, 1.0f, 0.06f)),
                new PropEntry("FallLucka", Surface.Wood, At(-2.0f, A - 0.05f, 7.5f), new Vector3(1.0f, 0.1f, 1.0f)),
                new PropEntry("GlassFuseHolder", Surface.Metal, At(-1.0f, A + 1.0f, 5.12f), new Vector3(0.2f, 0.3f, 0.08f)) { Tag = "glassfuseholder" },
                new PropEntry("GlassFuseInPlace", Surface.Glass, At(-1.0f, A + 1.0f, 5.18f), new Vector3(0.05f, 0.15f, 0.05f)) { Parent = "GlassFuseHolder", Solid = false, Active = false },
                new PropEntry("HatchLampIndicator", Surface.Glass, At(-0.6f, A + 1.15f, 5.12f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Emission = new Color(0.8f, 0.05f, 0.05f), Solid = false },
                new PropEntry("Coffin", Surface.DarkWood, At(4.5f, A + 0.3f, 12.0f), new Vector3(0.8f, 0.6f, 2.0f)).OpenOn(Vector3.UnitY),
                new PropEntry("CoffinLid", Surface.DarkWood, At(4.5f, A + 0.65f, 12.0f), new Vector3(0.85f, 0.1f, 2.05f)),
                new PropEntry("CoffinChain1", Surface.Metal, At(4.5f, A + 0.72f, 11.5f), new Vector3(0.9f, 0.05f, 0.06f)) { Tag = "chain" },
                new PropEntry("CoffinChain2", Surface.Metal, At(4.5f, A + 0.72f, 12.5f), new Vector3(0.9f, 0.05f, 0.06f)) { Tag = "chain2" },
                new PropEntry("QuillaineHusband", Surface.Flesh, At(4.5f, A + 0.9f, 13.6f), new Vector3(0.45f, 1.8f, 0.45f)) { Shape = PrimitiveShape.Capsule, Solid = false, Active = false },
                new PropEntry("AmmoBox", Surface.Metal, At(-4.5f, A + 0.25f, 13.0f), new Vector3(0.6f, 0.5f, 0.4f)) { Tag = "newammo" },
                new PropEntry("AtticBox", Surface.Paper, At(-5.0f, A + 0.85f, 9.0f), new Vector3(0.5f, 0.5f, 0.5f)),
                new PropEntry("OldTrunk", Surface.Wood, At(-5.0f, A + 0.3f, 9.0f), new Vector3(1.0f, 0.6f, 0.6f)),
                new PropEntry("PricktavlaPlate1", Surface.Metal, At(-2.0f, A + 0.9f, 0.3f), new Vector3(0.5f, 0.5f, 0.05f)) { Tag = "pricktavla1" },
                new PropEntry("PricktavlaPlate2", Surface.Metal, At(0.0f, A + 0.9f, 0.3f), new Vector3(0.5f, 0.5f, 0.05f)) { Tag = "pricktavla2" },
                new PropEntry("PricktavlaPlate3", Surface.Metal, At(2.0f, A + 0.9f, 0.3f), new Vector3(0.5f, 0.5f, 0.05f)) { Tag = "pricktavla3" },
                new PropEntry("PlateLamp1", Surface.Glass, At(-2.0f, A + 1.4f, 0.3f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Solid = false, Emission = new Color(0.3f, 0.25f, 0.05f) },
                new PropEntry("PlateLamp2", Surface.Glass, At(0.0f, A + 1.4f, 0.3f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Solid = false, Emission = new Color(0.3f, 0.25f, 0.05f) },
                new PropEntry("PlateLamp3", Surface.Glass, At(2.0f, A + 1.4f, 0.3f), new Vector3(0.08f)) { Shape = PrimitiveShape.Sphere, Solid = false, Emission = new Color(0.3f, 0.25f, 0.05f) },
                new PropEntry("PlateDoorStick", Surface.Wood, At(0.0f, A + 1.1f, 5.12f), new Vector3(1.3f, 0.08f, 0.06f)) { Solid = false },
            ],
            Markers =
            [
                new MarkerEntry("AmmoSpawnPoint", At(-4.5f, A + 0.7f, 12.4f)) { Group = "AmmoSpawns" },
            ],
            Volumes =
            [
                new VolumeEntry("FallTrapTrigger", At(-2.0f, A + 0.5f, 7.5f), new Vector3(1.0f, 1.0f, 1.0f)) { Group = "Traps" },
                new VolumeEntry("SlidingPlatesArea", At(0, A + 1.0f, 2.5f), new Vector3(11.6f, 2.0f, 4.6f)),
                new VolumeEntry("AtticArea1", At(0, A + 1.5f, 8.0f), new Vector3(19.0f, 3.0f, 15.6f)) { Group = "SoundAreas" },
                new VolumeEntry("CreakyFloorAttic", At(-3.0f, A + 0.3f, 11.0f), new Vector3(1.0f, 0.6f, 1.0f)) { Group = "CreakyFloorPoints" },
            ],
            Lamps =
            [
                new LampEntry("AtticBulb", At(0, 11.0f, 10.0f), new Color(1.0f, 0.8f, 0.5f), 0.35f, 6f),
            ],
        };
        // The planes of the two low gable walls; the steps are stacked on top of them.
        foreach (float z in new[] { 0f, 16f })
        {
            // The exact comparison is sound because z comes straight from the literals above.
            string side = z == 0f ? "South" : "North";
            float bottom = Knee;
            // The gable end steps up under the roof, whose half-width shrinks by 1 m per 0.34 m of height.
            for (int i = 0; i < 4; i++)
            {
                float top = bottom + 0.8f;
                // Measured at the step's top, where the roof is narrowest, so the upper corners
                // fit. For a top at 10.0 this is 10.6 - 1.0 / 0.34 = 7.66 m, and each further step
                // loses 0.8 / 0.34 = 2.35 m a side.
                float half = 10.6f - (top - 9.0f) / 0.34f;
                // The block is centred on x = 0 and reaches 0.15 m further on each side than the
                // computed half: 7.66 gives a width of 15.62 m. Near the ridge the half could fall
                // to zero or below, so it is held at 0.3, which makes 0.9 m the least width.
                area.Props.Add(new PropEntry($"Attic{side}Gable{i + 1}", Surface.Brick, At(0, (bottom + top) * 0.5f, z), new Vector3(2 * MathF.Max(half, 0.3f) + 0.3f, 0.8f, 0.3f)));
                // The next step starts where this one ends, which leaves no gap; four steps rise
                // 3.2 m above the low walls.
                bottom = top;
            }
        }
        return area;
    }
}
