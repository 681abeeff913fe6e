/*
 * Checks how raw finger and key events become per-frame touches and key edges, how the key map
 * loads, and how screen points turn into rays. A ScriptedInput collects events between frames, the
 * installed InputSystem takes them in during Step, and an observer in the Input phase writes down
 * what the static Input class shows. Events therefore have to be scripted before the Step that
 * should see them.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Fingers_get_phases_from_one_frame_to_the_next_and_keys_report_their_edges()
    {
        var world = World.CreateHeadless();
        var source = new ScriptedInput();
        new InputSystem(source).Install(world);
        var seen = new List<string>();
        world.AddSystem(FramePhase.Input, _ =>
        {
            // Adds one entry per frame, an empty one when no finger is present; key edges follow
            // as entries of their own.
            seen.Add(string.Join(",", Hollowmere.Engine.Input.Input.touches.Select(t => $"{t.fingerId}:{t.phase}")));
            if (Hollowmere.Engine.Input.Input.GetKeyDown(Key.Escape)) seen.Add("esc down");
            if (Hollowmere.Engine.Input.Input.GetKeyUp(Key.Escape)) seen.Add("esc up");
        });

        source.FingerDown(0, new Vector2(10, 10));
        source.KeyDown(Key.Escape);
        world.Step(0.016f);
        source.FingerMove(0, new Vector2(20, 10));
        source.FingerDown(1, new Vector2(5, 5));
        world.Step(0.016f);
        world.Step(0.016f);
        source.FingerUp(0);
        source.KeyUp(Key.Escape);
        world.Step(0.016f);
        world.Step(0.016f);

        // The third step has no new events, so both fingers turn Stationary. A lifted finger is
        // listed once more as Ended and is gone in the next frame. Escape is held across several
        // frames but reports its press once.
        Assert.Equal(["0:Began", "esc down", "0:Moved,1:Began", "0:Stationary,1:Stationary", "0:Ended,1:Stationary", "esc up", "1:Stationary"], seen);
    }

    [Fact]
    public void A_finger_pressed_and_lifted_between_two_frames_begins_in_one_and_ends_in_the_next()
    {
        var world = World.CreateHeadless();
        var source = new ScriptedInput();
        new InputSystem(source).Install(world);
        var seen = new List<string>();
        world.AddSystem(FramePhase.Input, _ =>
            seen.Add(string.Join(",", Hollowmere.Engine.Input.Input.touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position.X}"))));

        // Down and up arrive before the same Step, so the lift is held back a frame; otherwise the
        // press would never be seen.
        source.Tap(0, new Vector2(10, 10));
        world.Step(0.016f);
        world.Step(0.016f);
        // Two taps of one finger in a frame, and a tap of a finger still held, wait until the finger is up.
        source.Tap(1, new Vector2(5, 5));
        source.Tap(1, new Vector2(6, 6));
        source.FingerDown(2, new Vector2(7, 7));
        world.Step(0.016f);
        source.FingerUp(2);
        source.Tap(2, new Vector2(8, 8));
        for (int i = 0; i < 4; i++) world.Step(0.016f);

        // Finger 1's second tap waits for its first to end, so Began@6 comes two frames after
        // Began@5. Finger 2 is lifted and tapped again in one frame, and likewise shows Ended@7
        // before Began@8. The last entry is empty because all fingers are up.
        Assert.Equal([
            "0:Began@10", "0:Ended@10",
            "1:Began@5,2:Began@7", "1:Ended@5,2:Ended@7", "1:Began@6,2:Began@8", "1:Ended@6,2:Ended@8", "",
        ], seen);
    }

    [Fact]
    public void The_key_map_is_read_from_the_preferences_and_unknown_names_keep_the_default()
    {
        var prefs = new JsonPreferences(null, new RecordingLogSink());
        prefs.SetString("KeyMap.StickUp", "UpArrow");
        prefs.SetString("KeyMap.StickLeft", "NoSuchKey");

        var map = KeyMap.Load(prefs);

        Assert.Equal(Key.UpArrow, map.stickUp);
        // The unknown name falls back to A, just as stickRight, which was never stored, keeps D.
        Assert.Equal(Key.A, map.stickLeft);
        Assert.Equal(Key.D, map.stickRight);
    }

    [Fact]
    public void A_screen_point_becomes_a_ray_that_projects_back_onto_the_same_point()
    {
        World.CreateHeadless();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 2, -5);
        cam.transform.rotation = MathUtil.Euler(10, 20, 0);

        var centre = cam.ScreenPointToRay(new Vector2(Screen.width / 2f, Screen.height / 2f));
        var ray = cam.ScreenPointToRay(new Vector2(100, 600));
        // The distance of 7 is arbitrary: any point in front of the camera on the ray must project
        // back to the pixel (100, 600). Positive Z means in front.
        var back = cam.WorldToScreenPoint(ray.GetPoint(7f));

        Assert.True(Vector3.Distance(cam.transform.forward, centre.direction) < 1e-4f);
        Assert.Equal(100f, back.X, 2);
        Assert.Equal(600f, back.Y, 2);
        Assert.True(back.Z > 0f);
    }
}
