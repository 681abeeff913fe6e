/*
 * Checks Boldrik's guard in the security room together with the cameras that it switches on. He is
 * spawned at his third waypoint and sent to it, and arriving there starts the guard, which starts
 * the cameras. Undisturbed, the cameras take turns and he then leaves; if one sees a player, the
 * guard ends early and he walks to that camera's noise point. The tests read the cameras through
 * their active flags, as the number ActiveCamera returns.
 */
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class BoldrikGuardTests
{
    /// <summary>Him standing guard in the security room, with the set-up's waypoint wait out of the way.</summary>
    private static EnemyAIBoldrikMulti Guarding(VestraWorld world, params int[] draws)
    {
        var ai = world.SpawnBoldrikAt("Nav3Boldrik", draws);
        world.Run(world.Step);
        // Must follow the set-up step, which starts the wait; with the flag still set he would not
        // go to the target given next.
        ai.waypointStop = false;
        ai.target = ai.navPoints[2];
        world.StepsUntil(() => ai.boldriGuarding, 5f);
        return ai;
    }

    private static int? ActiveCamera(SecurityCameraManager cameras)
    {
        // FindIndex gives -1 when no camera is on, which becomes null; otherwise the index is
        // raised by one to match the camera numbers, so index 0 is camera 1.
        int on = Array.FindIndex(cameras.securityCameras, c => c!.activeSelf);
        return on < 0 ? null : on + 1;
    }

    [Fact]
    public void Guarding_runs_the_cameras_in_turn_10_s_each_and_after_50_s_he_leaves_for_one_of_the_last_six_waypoints()
    {
        var world = VestraWorld.Create();
        var ai = world.SpawnBoldrikAt("Nav3Boldrik", 14);
        world.Run(world.Step);
        ai.waypointStop = false;
        ai.target = ai.navPoints[2];
        var cameras = world.Cameras;
        // Waits for a camera and not for the guard flag, so that the start time is that of the
        // first camera's turn.
        world.StepsUntil(() => ActiveCamera(cameras) is not null, 5f);
        Assert.True(ai.boldriGuarding);
        float start = world.Elapsed;
        var seen = new List<(float At, int? Camera)>();
        // Neither null nor a camera number, so the first reading counts as a change and is noted.
        int? last = -1;
        while (world.Elapsed - start < 52f)
        {
            int? now = ActiveCamera(cameras);
            // Only changes are noted, so the list holds one entry per camera with its switch-on
            // time, and a last null when all go dark.
            if (now != last) seen.Add((world.Elapsed - start, now));
            last = now;
            world.Run(world.Step);
        }

        // Camera 5's single frame falls inside the step the guard starts in; its switch-on is in the log.
        Assert.Contains(((RecordingLogSink)world.World.Platform.Log).Lines, l => l.Message == "Index is: 4, prev index is: 3");
        Assert.Equal([1, 2, 3, 4, 5, null], seen.Select(s => s.Camera));
        for (int i = 1; i <= 4; i++) Assert.InRange(seen[i].At - seen[i - 1].At, 9.95f, 10.1f);
        // Five turns of 10 s make 50 s; the loop runs to 52 s so that the switch-off falls inside
        // it.
        Assert.InRange(seen[^1].At, 49.9f, 50.1f);
        Assert.True(cameras.securityCamScreens.All(s => !s!.activeSelf));
        Assert.False(ai.boldriGuarding);
        Assert.Equal((7, 18), (world.BoldrikDraws[^1].Min, world.BoldrikDraws[^1].Max));
        Assert.Equal("Nav7Boldrik", ai.target!.name);
    }

    [Fact]
    public void A_camera_that_sees_a_player_turns_red_4_s_switches_the_cameras_off_and_sends_him_to_its_noise_point_and_a_later_watch_detects_again()
    {
        var world = VestraWorld.Create();
        var cameras = world.Cameras;
        // The target stands before camera 1 when the guard starts, so the first camera to switch
        // on sees it within the few steps run below.
        var target = SeeTarget(InFrontOf(cameras, 0));
        var ai = Guarding(world);
        world.Run(world.Step * 3);

        Assert.False(ai.boldriGuarding);
        Assert.True(ai.vestraHearObject);
        var walkTarget = GameObject.Find(EnemyAIBoldrikMulti.WalkTargetCurrent)!;
        Assert.True(Vector3.Distance(world.Position("SecurityCam1Noise"), walkTarget.transform.position) < 0.01f);
        Assert.True(ActiveCamera(cameras) is null, $"on={cameras.allCamsOn} act={string.Join(",", cameras.camActive)} objs={string.Join(",", cameras.securityCameras.Select(c => c!.activeSelf))}");
        var lamp = cameras.lamps[0]!;
        Assert.Equal(Color.Red, lamp.color);
        world.Run(3.9f);
        Assert.Equal(Color.Red, lamp.color);
        // Brings the time since the detection from just under 4 s to just over it, so the lamp has
        // to go dark in between.
        world.Run(0.2f);
        Assert.Equal(Color.Black, lamp.color);
        // The flag is static and shared by the cameras; it must be down again before a new watch
        // can detect anybody.
        Assert.False(SecurityCamSeeMulti.otherCamDetectedPlayer);

        // Starts the second watch through the handler alone, without him. The target hasn't been
        // moved, so the red lamp comes from a new detection.
        cameras.OnBoldrikStartedGuardingStartCams(null, EventArgs.Empty);
        world.Run(world.Step * 3);
        Assert.Null(ActiveCamera(cameras));
        Assert.Equal(Color.Red, lamp.color);
        Assert.True(target.activeSelf);
    }

    // Three metres along the middle of the camera's sweep, where every angle of the sweep keeps it in view.
    private static Vector3 InFrontOf(SecurityCameraManager cameras, int index)
    {
        var view = cameras.securityCameras[index]!.transform;
        // The direction is built from the parent's rotation and a fixed 20 degree pitch, so it
        // doesn't depend on where in its sweep the camera happens to be.
        var middle = Vector3.Transform(Vector3.UnitZ, view.parent!.rotation * MathUtil.Euler(20f, 0f, 0f));
        return view.position + middle * 3f;
    }

    /// <summary>
    /// A bare player without network parts: a tagged root and a tagged child whose small trigger
    /// sphere gives the camera something to find.
    /// </summary>
    private static GameObject SeeTarget(Vector3 at)
    {
        var root = new GameObject("Player") { tag = "Player" };
        root.transform.position = at;
        var target = new GameObject("SeeTargetBody") { tag = AvatarTemplate.SeeTargetTag };
        target.transform.SetParent(root.transform, false);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        sphere.isTrigger = true;
        return root;
    }
}
