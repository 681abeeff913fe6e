/*
 * Wires movement features into a match scene by adding components to the game controller and to
 * objects looked up in the house by name or tag. Install does the lookups; HidingCamera and
 * CutsceneCamera set the depth of the cameras found, and InstallWindow equips the window. Objects
 * the level lacks are tolerated: a missing window or cutscene camera is skipped, and a missing
 * hiding camera leaves a null in its LocalBedManager field.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// Puts into the match scene what moving through the house needs of it: the ladder's timing, the hiding places'
/// cameras, the window with its network view, opening clip and sounds, and the local ladder and fall cutscenes.
/// </summary>
public static class MovingSceneSetup
{
    /// <summary>
    /// Fixed rather than allocated, so that each client gives its window the same id and network
    /// traffic for it finds the matching object. No other view may use it.
    /// </summary>
    public const int WindowViewId = 990;
    public const string WindowOpenClip = "WindowOpen";
    public const float WindowOpenLength = 2f;
    public const string LadderCameraClip1 = "CameraLadderCutscene1";
    public const string LadderCameraClip2 = "CameraLadderCutscene2";
    public const string FallCameraClip = "CameraPlayerFallTrapCutscene";

    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        globalGameController.AddComponent<LadderManager>().playerClimbingAnimationClip = new AnimationClip("PlayerClimbingLadder", MovingClips.ClimbLength);

        var beds = globalGameController.AddComponent<LocalBedManager>();
        beds.bedHead1 = HidingCamera(house, "BedHead1");
        beds.bedHead2 = HidingCamera(house, "BedHead2");
        beds.bedHead3 = HidingCamera(house, "BedHead3");
        beds.bedHead4 = HidingCamera(house, "BedHead4");
        beds.heliHead = HidingCamera(house, "HeliHead");

        // Only the first tagged object is set up; a second one would need its own view id.
        if (house.FindAllWithTag(MovingClips.WindowTag).FirstOrDefault() is { } window) InstallWindow(window);
        foreach (var place in house.FindAllWithTag(HandleCrouch.HideTriggerTag))
        {
            place.AddComponent<HideTriggerMulti>().allowedToStand = house.VolumeOf(place).AllowedToStand;
        }

        var cutscenes = globalGameController.AddComponent<CutsceneManager>();
        if (house.Find("CutsceneCamLadder") is { } ladderCam)
        {
            cutscenes.climbLadderCutsceneCam = ladderCam;
            cutscenes.cameraLadderAnim = CutsceneCamera(ladderCam);
            // The climb is split into two clips of equal length on one Animation. The second
            // starts at (0, 0.6, 0.5), exactly where the first ends, so change both keys together
            // or the camera jumps at the join.
            float half = MovingClips.ClimbLength / 2f;
            cutscenes.cameraLadderCutsceneAnim1 = CutsceneBuilder.Path(ladderCam, cutscenes.cameraLadderAnim, LadderCameraClip1, half, (0f, Vector3.Zero), (half, new Vector3(0f, 0.6f, 0.5f)));
            cutscenes.cameraLadderCutsceneAnim2 = CutsceneBuilder.Path(ladderCam, cutscenes.cameraLadderAnim, LadderCameraClip2, half, (0f, new Vector3(0f, 0.6f, 0.5f)), (half, new Vector3(0f, 1.4f, 1.2f)));
        }
        if (house.Find("CutsceneCamFallTrap") is { } fallCam)
        {
            cutscenes.fallTrapCutsceneCam = fallCam;
            cutscenes.cameraFallAnim = CutsceneCamera(fallCam);
            // The camera sinks 0.6 units over the fall and the wait on the floor together, so
            // changing either constant also changes its speed.
            float length = MovingClips.FallLength + PlayerAnimationManager.FloorWait;
            cutscenes.cameraPlayerFallTrapCutsceneAnim = CutsceneBuilder.Path(fallCam, cutscenes.cameraFallAnim, FallCameraClip, length, (0f, Vector3.Zero), (length, new Vector3(0f, -0.6f, 0f)));
        }
    }

    /// <summary>
    /// Returns the object even when it carries no camera, and null when the house has none of that
    /// name.
    /// </summary>
    private static GameObject? HidingCamera(HouseLevel house, string name)
    {
        var head = house.Find(name);
        if (head?.GetComponent<Camera>() is { } camera) camera.depth = AvatarSceneSetup.BedCameraDepth;
        return head;
    }

    private static Animation CutsceneCamera(GameObject go)
    {
        if (go.GetComponent<Camera>() is { } camera) camera.depth = CutsceneBuilder.CameraDepth;
        // Reuses an Animation already on the object, so the clips are added to that one and no
        // second component appears.
        return go.GetComponent<Animation>() ?? go.AddComponent<Animation>();
    }

    // The window slides up out of the way and back down once a jump has passed.
    private static void InstallWindow(GameObject window)
    {
        window.AddComponent<NetView>().UseSceneViewId(WindowViewId);
        var animation = window.AddComponent<Animation>();
        // The keys rise to 1.1 by 0.4 s, hold until 1.6 s (2 - 0.4) and return to zero at 2 s.
        // With a WindowOpenLength below 0.8 the two middle keys would fall out of order.
        var open = CutsceneBuilder.Path(window, animation, WindowOpenClip, WindowOpenLength,
            (0f, Vector3.Zero), (0.4f, new Vector3(0f, 1.1f, 0f)), (WindowOpenLength - 0.4f, new Vector3(0f, 1.1f, 0f)), (WindowOpenLength, Vector3.Zero));
        var manager = window.AddComponent<WindowManager>();
        manager.window = window;
        manager.windowOpenAnim = open;
        manager.windowAudSource = window.AddComponent<AudioSource>();
        manager.windowAudSource.spatialBlend = 1f;
        manager.windowJumpInAud = ClipSynth.Create("windowJumpIn", "thud 0.3");
        manager.windowJumpOutAud = ClipSynth.Create("windowJumpOut", "creak 0.35");
    }
}
