/*
 * Prepares the match's four ending cutscenes once, so that playing one only means activating its
 * object. Install adds ManageGoodEndings to the controller and lets three builders fill its fields
 * with timelines, cutscene objects, animations and clips. The controller is also the mark
 * receiver, so timeline marks reach the hooks of that same component. The real boat and helicopter
 * of the house are animated, not copies, and both helicopter endings share one flight pivot. Clip
 * keys are offsets from where an object stands when its clip is built, so objects must be placed
 * and parented first.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The escape endings of the match scene, built from the house's own front door, boat and helicopter: the door walk-out,
/// the boat leaving through the gate, the helicopter's flight and its failed flight.
/// </summary>
public static class EndingCutscenes
{
    public const string DoorCutscene = "GoodEnding1Cutscene";
    public const string BoatCutscene = "GoodEnding2Cutscene";
    public const string HeliCutscene = "GoodEnding3Cutscene";

    /// <summary>The failed helicopter flight, the cutscene of the second bad ending.</summary>
    public const string FailedHeliCutscene = "GameOver2Cutscene";

    /// <summary>
    /// Timeline lengths in seconds. The marks and clips below are fitted to them, so shortening one
    /// can cut off a movement.
    /// </summary>
    public const float DoorDuration = 8f;
    public const float BoatDuration = 9f;
    public const float HeliDuration = 10f;
    public const float FailedHeliDuration = 9f;

    private static readonly Color EscaperColour = new(0.25f, 0.3f, 0.42f);

    /// <summary>
    /// The house must hold a front door, a boat and a helicopter under the names used below; only
    /// the propeller is optional. The controller should already carry its NetView, which is looked
    /// up here once.
    /// </summary>
    public static ManageGoodEndings Install(GameObject globalGameController, HouseLevel house)
    {
        var endings = globalGameController.AddComponent<ManageGoodEndings>();
        endings.pv = globalGameController.GetComponent<NetView>();
        BuildDoor(endings, globalGameController, house);
        BuildBoat(endings, globalGameController, house);
        BuildHelicopter(endings, globalGameController, house);
        return endings;
    }

    private static void BuildDoor(ManageGoodEndings endings, GameObject receiver, HouseLevel house)
    {
        var door = house.Get("FrontDoor").transform.position;
        // The door's position is taken as 1.2 above the floor, so figures and camera heights are
        // measured from this lowered point.
        var ground = door with { Y = door.Y - 1.2f };
        endings.goodEndingCutscene1 = new TimelineAsset(DoorCutscene, DoorDuration);
        var cutscene = CutsceneBuilder.Build(DoorCutscene, endings.goodEndingCutscene1, receiver,
            ground + new Vector3(4.5f, 1.8f, -10f), ground + new Vector3(2.5f, 1.6f, -6f), ground + new Vector3(0f, 1.2f, -3f));
        var escaper = CutsceneBuilder.Figure("DoorEscaper", cutscene.transform, ground + new Vector3(0f, 0f, -0.9f), 180f, EscaperColour);
        var walk = escaper.AddComponent<Animation>();
        // The walk covers 12 units along negative z, the way the figure faces, in 7 of the 8
        // seconds, about 1.7 units a second. The last second has no movement.
        walk.clip = CutsceneBuilder.Path(escaper, walk, "DoorEscaperWalk", DoorDuration - 1f, (0f, Vector3.Zero), (DoorDuration - 1f, new Vector3(0f, 0f, -12f)));
        walk.playAutomatically = true;
        endings.goodEndingCutscene1GO = cutscene;
    }

    // The camera stays over the channel the boat lies in, so the view that draws the sewer's rooms shows the boat.
    private static void BuildBoat(ManageGoodEndings endings, GameObject receiver, HouseLevel house)
    {
        var boat = house.Get("Boat");
        var at = boat.transform.position;
        endings.goodEndingCutscene2 = new TimelineAsset(BoatCutscene, BoatDuration).AddMark(1.5f, nameof(ManageGoodEndings.OnStartBoat));
        // The boat is passed as the subject, so the aim point is also stored as an offset from it,
        // here (0.5, 1.2, 0).
        var cutscene = CutsceneBuilder.Build(BoatCutscene, endings.goodEndingCutscene2, receiver,
            at + new Vector3(-4.5f, 2.2f, -2.6f), at + new Vector3(5f, 2.4f, -2.6f), at + new Vector3(0.5f, 1.2f, 0f), boat.transform);
        endings.playerEscapeRef = CutsceneBuilder.Figure("BoatEscaper", cutscene.transform, at + new Vector3(0.6f, 0.4f, 0f), 90f, EscaperColour);
        // Uses the boat's own Animation if it has one, so a second player is not added to the same
        // object.
        endings.boatAnimRef = boat.GetComponent<Animation>() ?? boat.AddComponent<Animation>();
        // Starts at one unit a second for 1.5 seconds, then speeds up to about 4. The clip takes 7
        // seconds, and 7.5 remain after the mark at 1.5.
        endings.boatStartAnim = CutsceneBuilder.Path(boat, endings.boatAnimRef, "boatStart", 7f,
            (0f, Vector3.Zero), (1.5f, new Vector3(1.5f, 0f, 0f)), (7f, new Vector3(24f, 0f, 0f)));
        endings.goodEndingCutscene2GO = cutscene;
    }

    private static void BuildHelicopter(ManageGoodEndings endings, GameObject receiver, HouseLevel house)
    {
        var helicopter = house.Get("Helicopter");
        var at = helicopter.transform.position;
        // The body flies from a pivot of its own, so the engine shake and the flight play on separate objects.
        var flight = new GameObject("HelicopterFlight");
        flight.transform.SetParent(helicopter.transform.parent, false);
        // The pivot takes the helicopter's place before the helicopter moves under it, so nothing
        // shifts in the world. This must also precede the clips below, since Path reads local
        // positions and the helicopter's changes with its parent.
        flight.transform.position = at;
        helicopter.transform.SetParent(flight.transform, worldPositionStays: true);

        endings.helicopterParentAnim = flight.AddComponent<Animation>();
        endings.helicopterChildAnim = helicopter.GetComponent<Animation>() ?? helicopter.AddComponent<Animation>();
        // The first and last keys are equal, so the loop repeats every 0.12 seconds without a
        // jump.
        endings.helicopterShakeAnimClip = CutsceneBuilder.Path(helicopter, endings.helicopterChildAnim, "helicopterShake", 0.12f,
            (0f, Vector3.Zero), (0.06f, new Vector3(0.03f, 0.02f, 0f)), (0.12f, Vector3.Zero));
        endings.helicopterShakeAnimClip.wrapMode = WrapMode.Loop;
        // Both flights are clips of the one Animation on the pivot. This one rises 3 units in 2
        // seconds, then climbs away to 28.
        endings.helicopterFlyAnim = CutsceneBuilder.Path(flight, endings.helicopterParentAnim, "helicopterFly", 6f,
            (0f, Vector3.Zero), (2f, new Vector3(0f, 3f, 0f)), (6f, new Vector3(-6f, 28f, 30f)));
        // Lifts to 2.5, drifts sideways up to 3, then drops to 0.1 above its starting height
        // within the last second.
        endings.helicopterFlyBadAnim = CutsceneBuilder.Path(flight, endings.helicopterParentAnim, "helicopterFlyBad", 3.5f,
            (0f, Vector3.Zero), (1.5f, new Vector3(0f, 2.5f, 0f)), (2.5f, new Vector3(1.5f, 3f, 1f)), (3.5f, new Vector3(3.5f, 0.1f, 2f)));
        // In a house without this object the blade fields stay unset, while the flights are still
        // built.
        if (house.Find("FixedPropeller") is { } blade)
        {
            endings.bladeAnim = blade.GetComponent<Animation>() ?? blade.AddComponent<Animation>();
            var pose = blade.transform.localEulerAngles;
            // One full turn in 0.6 seconds that ends in the starting pose, so it loops smoothly.
            // Steps of 120 degrees keep each part below half a turn, which leaves the direction of
            // spin clear; a single key pair from 0 to 360 would describe the same pose twice.
            endings.bladeRotateAnim = new AnimationClip("bladeRotate", 0.6f)
                .AddRotationKeys("", (0f, pose), (0.2f, pose + new Vector3(0f, 120f, 0f)), (0.4f, pose + new Vector3(0f, 240f, 0f)), (0.6f, pose + new Vector3(0f, 360f, 0f)));
            endings.bladeRotateAnim.wrapMode = WrapMode.Loop;
            endings.bladeAnim.AddClip(endings.bladeRotateAnim);
        }

        // After the lift-off mark at 4, exactly the 6 seconds of the good flight remain.
        endings.goodEndingCutscene3 = new TimelineAsset(HeliCutscene, HeliDuration)
            .AddMark(1f, nameof(ManageGoodEndings.OnHelicopterStarted))
            .AddMark(4f, nameof(ManageGoodEndings.OnHelicopterLiftOff));
        // The camera follows the pivot and not the helicopter body, so the engine shake is not
        // passed on to the aim.
        endings.goodEndingCutscene3GO = CutsceneBuilder.Build(HeliCutscene, endings.goodEndingCutscene3, receiver,
            at + new Vector3(9f, 1.2f, -9f), at + new Vector3(12f, 5f, -13f), at + new Vector3(0f, 2f, 2f), flight.transform);
        endings.playerEscapeHeliRef = CutsceneBuilder.Figure("HeliEscaper", endings.goodEndingCutscene3GO.transform, at + new Vector3(1.5f, -1.1f, -0.5f), 90f, EscaperColour);

        // After the mark at 4 there are 5 seconds for a fall of 3.5, so the shot holds on the
        // result for up to 1.5 seconds.
        endings.badEnding2Playable = new TimelineAsset(FailedHeliCutscene, FailedHeliDuration)
            .AddMark(1f, nameof(ManageGoodEndings.OnHelicopterBadStarted))
            .AddMark(4f, nameof(ManageGoodEndings.OnHelicopterLiftOffBad));
        endings.gameOver2Ref = CutsceneBuilder.Build(FailedHeliCutscene, endings.badEnding2Playable, receiver,
            at + new Vector3(9f, 1.2f, -9f), at + new Vector3(10f, 2.5f, -11f), at + new Vector3(1f, 1.5f, 1f), flight.transform);
        // Each helicopter cutscene has a figure of its own, because a figure is shown and hidden
        // with the cutscene it belongs to.
        endings.playerEscapeBadHeliRef = CutsceneBuilder.Figure("FailedHeliEscaper", endings.gameOver2Ref.transform, at + new Vector3(1.5f, -1.1f, -0.5f), 90f, EscaperColour);
    }
}
