/*
 * Turns a parsed step into an enumerator that ScriptDriver advances at the start of each frame
 * until it ends or throws StepFailed. Run picks the routine for the verb; most routines first poll
 * for a control, avatar or condition, then act through ScriptFingers or Staging and report through
 * say. They share one clock, which Run restarts for each step and some routines restart again for
 * a timed part. A routine that ends without yielding costs no frame, and the driver goes straight
 * on to the next step.
 */
using System.Collections;
using Hollowmere.Desktop;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.WindowRun;

/// <summary>
/// What each verb does, as a routine the driver advances once per frame: every <c>yield return null</c> lets one frame
/// pass. Presses go through the game's own event system: a finger put down on a control in one frame and lifted in the next.
/// </summary>
internal sealed class StepActions(World world, RaylibRenderer renderer, ScriptFingers fingers, GameEvents events, LogTee log,
    string folder, Action<string> say)
{
    /// <summary>
    /// Drag radius used when the stick has no IStickRadius component, in the same canvas units,
    /// before scaling.
    /// </summary>
    private const float StickFallbackRadius = 65f;

    /// <summary>
    /// Shared by a step and the routines nested in it, so they draw on one time budget. Restarting
    /// it partway also restarts what any later timeout is measured from.
    /// </summary>
    private readonly StepClock _clock = new();

    /// <summary>Each client's own token for "{unique}" in typed text, so every run signs up a new player.</summary>
    private readonly string _unique = Guid.NewGuid().ToString("N")[..10];

    /// <summary>
    /// Builds the routine without running its body, which starts at the driver's first MoveNext.
    /// Plain arguments such as numbers and timeouts are read here, while the lambdas look at the
    /// scene again on every poll.
    /// </summary>
    public IEnumerator Run(ScriptStep step)
    {
        _clock.Restart();
        return step.Verb switch
        {
            "press" => Press(() => ScreenTargets.Named(step.Arg(0)), step.Arg(0), StepTimeout(step, 1)),
            "press-text" => Press(() => ScreenTargets.Showing(step.Arg(0)), $"text \"{step.Arg(0)}\"", StepTimeout(step, 1)),
            "type" => Type(step.Arg(0), step.Arg(1).Replace("{unique}", _unique, StringComparison.Ordinal), StepTimeout(step, 2)),
            "hold-stick" => HoldStick(new Vector2(step.Number(0), step.Number(1)), step.Number(2)),
            "look" => Look(new Vector2(step.Number(0), step.Number(1)), step.Number(2)),
            "wait" => Until(() => _clock.Seconds >= step.Number(0), float.PositiveInfinity, ""),
            "wait-scene" => Until(() => world.ActiveSceneName == step.Arg(0), StepTimeout(step, 1), $"the scene {step.Arg(0)} loaded"),
            "wait-shown" => Until(() => ScreenTargets.Named(step.Arg(0)) is not null, StepTimeout(step, 1), $"\"{step.Arg(0)}\" shown"),
            "wait-hidden" => Until(() => ScreenTargets.Named(step.Arg(0)) is null, StepTimeout(step, 1), $"\"{step.Arg(0)}\" hidden"),
            "wait-text" => Until(() => ScreenTargets.Showing(step.Arg(0)) is not null, StepTimeout(step, 1), $"a label showing \"{step.Arg(0)}\""),
            "wait-players" => Until(() => (Network.Client?.CurrentRoom?.PlayerCount ?? 0) >= step.Number(0), StepTimeout(step, 1),
                $"{step.Arg(0)} players in this client's room"),
            "wait-log" => WaitLog(step.Arg(0), StepTimeout(step, 1)),
            "wait-event" => Until(() => events.Heard(step.Arg(0)), StepTimeout(step, 1), $"the event {step.Arg(0)}"),
            "screenshot" => Screenshot(step.Arg(0)),
            "log-controls" => LogControls(),
            "stage-avatar-before" => StageAvatarBefore(step.Arg(0), step.Number(1), StepTimeout(step, 2)),
            "stage-move" => StageMove(step.Arg(0), new Vector3(step.Number(1), step.Number(2), step.Number(3)), StepTimeout(step, 4)),
            "stage-avatar-at" => StageAvatarAt(new Vector3(step.Number(0), step.Number(1), step.Number(2)), step.Number(3), StepTimeout(step, 4)),
            "stage-explode" => StageExplode(step.Arg(0), StepTimeout(step, 1)),
            "stage-spawn" => StageSpawn(step.Arg(0), step.Number(1), StepTimeout(step, 2)),
            "stage-award" => StageAward(step.Arg(0)),
            "stage-gifts" => StageGifts(),
            "stage-guard" => StageGuard(),
            "stage-escape" => StageEscape(step.Arg(0), StepTimeout(step, 1)),
            "stage-lay" => StageLay(step.Arg(0), step.Number(1), StepTimeout(step, 2)),
            _ => throw new StepFailed($"no action for \"{step.Verb}\""),
        };
        // With the timeout left out, the default applies: "press Play 5" waits up to 5 seconds,
        // "press Play" up to DefaultTimeoutSeconds.
        static float StepTimeout(ScriptStep s, int index) => s.TimeoutOr(index, StepGrammar.DefaultTimeoutSeconds);
    }

    /// <summary>Takes the screenshot named, in this client's folder; a failed client's last picture shows where it stood.</summary>
    public IEnumerator Screenshot(string name)
    {
        string path = Path.Combine(folder, name + ".png");
        // The capture has to be asked for before the yield, since the picture is made while that
        // frame is drawn and the result is read on resuming. After a failed step the driver
        // advances this routine only once, so the request is made but its result is not checked.
        renderer.CaptureNextFrame(path);
        yield return null;
        if (renderer.CaptureSucceeded != true) throw new StepFailed($"could not write {path}");
        say($"screenshot {path}");
    }

    /// <summary>Writes the names of the controls a press would reach now, for whoever writes the next step.</summary>
    private IEnumerator LogControls()
    {
        var names = EngineObject.FindObjectsOfType<Selectable>().Select(s => s.gameObject)
            .Where(g => g.activeInHierarchy && ScreenTargets.Pressable(g, out _)).Select(g => g.name).Distinct();
        say($"controls: {string.Join(", ", names)}");
        // Makes this an iterator like the other actions without letting a frame pass.
        yield break;
    }

    private IEnumerator Until(Func<bool> done, float timeout, string what)
    {
        // The condition is tested before the time, so one that already holds takes no frame, and
        // one that comes true just as the limit passes still counts. The "wait" verb passes an
        // infinite timeout, leaving its condition alone to end it.
        while (!done())
        {
            _clock.Within(timeout, what);
            yield return null;
        }
    }

    private IEnumerator WaitLog(string text, float timeout)
    {
        // Starts at 0 for each step, so the search is not limited to what is logged after the step
        // began, and is kept between frames for Contains to update.
        int from = 0;
        while (!log.Contains(text, ref from))
        {
            _clock.Within(timeout, $"a log line with \"{text}\"");
            yield return null;
        }
    }

    private IEnumerator Press(Func<GameObject?> find, string what, float timeout)
    {
        var found = new Found();
        // Nested routines are advanced by hand because the driver ignores the yielded value;
        // yielding the routine itself would not run it.
        var wait = UntilPressable(find, what, timeout, found);
        while (wait.MoveNext()) yield return null;
        fingers.Down(ScriptFingers.Tap, found.Point);
        // Keeps the finger down for one frame's input; without this yield, Up would remove it
        // before AddTo could report it. The yield after Up does the same for the lift, so that a
        // following press with the same finger id is not read as one long hold.
        yield return null;
        fingers.Up(ScriptFingers.Tap);
        yield return null;
    }

    private IEnumerator Type(string field, string text, float timeout)
    {
        // The field is pressed and released first, so that it can take the focus before the text
        // arrives.
        var press = Press(() => ScreenTargets.Named(field), field, timeout);
        while (press.MoveNext()) yield return null;
        // The text goes into one frame's input only; the two yields let that frame and one more
        // pass before the next step.
        fingers.Type(text);
        yield return null;
        yield return null;
    }

    /// <summary>A finger on the stick's centre, then pushed out by its drag radius in the direction given, held, and lifted.</summary>
    private IEnumerator HoldStick(Vector2 direction, float seconds)
    {
        var found = new Found();
        var wait = UntilPressable(() => ScreenTargets.Named(MatchControlNames.Joystick), "the stick", StepGrammar.DefaultTimeoutSeconds, found);
        while (wait.MoveNext()) yield return null;
        // Touches the centre for a frame before moving, so the game sees a press on the stick
        // followed by a drag.
        fingers.Down(ScriptFingers.Stick, found.Point);
        yield return null;
        float radius = found.Target!.GetComponent<IStickRadius>()?.dragRadius ?? StickFallbackRadius;
        float scale = UiNode.Rect(found.Target).canvas?.scaleFactor ?? 1f;
        // Only pushes longer than 1 are shortened; smaller ones stay partial. With radius 65 and
        // scale 2, (3, 4) becomes (0.6, 0.8) and moves the finger by (78, 104) pixels, while (0,
        // 0.5) moves it by (0, 65).
        var push = direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : direction;
        fingers.Down(ScriptFingers.Stick, found.Point + push * radius * scale);
        // Restarted so that the time spent waiting for the stick does not shorten the hold.
        _clock.Restart();
        while (_clock.Seconds < seconds) yield return null;
        fingers.Up(ScriptFingers.Stick);
        yield return null;
    }

    /// <summary>A finger on the look pad's centre, dragged by the given screen pixels (y up) evenly over the time, and lifted.</summary>
    private IEnumerator Look(Vector2 pixels, float seconds)
    {
        var found = new Found();
        var wait = UntilPressable(() => ScreenTargets.Named(MatchControlNames.LookPad), "the look pad", StepGrammar.DefaultTimeoutSeconds, found);
        while (wait.MoveNext()) yield return null;
        var centre = found.Point;
        fingers.Down(ScriptFingers.Look, centre);
        yield return null;
        _clock.Restart();
        // Follows elapsed time rather than counting frames, so the speed does not depend on the
        // frame rate: 200 pixels over 2 seconds stand at 50 after half a second. The loop leaves
        // before drawing t = 1, so the line after it puts the finger on the exact end point. With
        // zero seconds the division gives infinity or NaN, and either ends the loop after its
        // first pass.
        for (float t = 0f; t < 1f; t = MathF.Min(1f, (float)_clock.Seconds / seconds))
        {
            fingers.Down(ScriptFingers.Look, centre + pixels * t);
            yield return null;
        }
        fingers.Down(ScriptFingers.Look, centre + pixels);
        yield return null;
        fingers.Up(ScriptFingers.Look);
        yield return null;
    }

    /// <summary>Waits until the control is shown and a press at its centre reaches it, and hands it out in <paramref name="found"/>.</summary>
    private IEnumerator UntilPressable(Func<GameObject?> find, string what, float timeout, Found found)
    {
        while (true)
        {
            // Looked up again each frame, because the control may appear, vanish or be replaced
            // while this waits.
            var target = find();
            GameObject? top = null;
            if (target is not null && ScreenTargets.Pressable(target, out found.Point, out top))
            {
                found.Target = target;
                yield break;
            }
            // The text tells a missing control from a covered one and names what lies on top, so a
            // timeout shows which it was.
            _clock.Within(timeout, target is null ? $"{what} shown" : $"{what} not covered (a press at {Centre(target)} reaches {top?.name ?? "nothing"})");
            yield return null;
        }
    }

    private static string Centre(GameObject target) => ScreenTargets.Centre(target).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The control a wait found, and the point to press it at.</summary>
    private sealed class Found
    {
        /// <summary>
        /// Null until UntilPressable ends. Point is also written by tries that fail, so it counts
        /// only once this is set. A shared object carries both out because iterators cannot have
        /// ref or out parameters.
        /// </summary>
        public GameObject? Target;
        public Vector2 Point;
    }

    private IEnumerator StageAvatarBefore(string targetName, float distance, float timeout)
    {
        GameObject? avatar, target;
        // The target is looked up only once the avatar exists, and both are fetched again each
        // frame, so the two used below were found in the same frame.
        while ((avatar = Staging.LocalAvatar()) is null || (target = ScreenTargets.Named(targetName)) is null)
        {
            _clock.Within(timeout, $"this client's avatar and \"{targetName}\" in the scene");
            yield return null;
        }
        say(Staging.AvatarBefore(avatar, target, distance));
    }

    private IEnumerator StageLay(string template, float distance, float timeout)
    {
        GameObject? avatar;
        // Waits for the master role as well, since Lay creates a room object.
        while ((avatar = Staging.LocalAvatar()) is null || !Network.IsMasterClient)
        {
            _clock.Within(timeout, "this client's avatar, on the master client");
            yield return null;
        }
        var laid = Staging.Lay(avatar, template, distance);
        // Remembered before the yield, because the object starts during that frame and its physics
        // may move it; Hang then stops it and puts it back here.
        var at = laid.transform.position;
        yield return null;
        say(Staging.Hang(laid, at));
    }

    private IEnumerator StageMove(string targetName, Vector3 position, float timeout)
    {
        GameObject? target;
        while ((target = ScreenTargets.Named(targetName)) is null)
        {
            _clock.Within(timeout, $"\"{targetName}\" in the scene");
            yield return null;
        }
        say(Staging.Move(target, position));
    }

    private IEnumerator StageAvatarAt(Vector3 position, float yaw, float timeout)
    {
        GameObject? avatar;
        while ((avatar = Staging.LocalAvatar()) is null)
        {
            _clock.Within(timeout, "this client's avatar in the scene");
            yield return null;
        }
        say(Staging.AvatarAt(avatar, position, yaw));
    }

    private IEnumerator StageExplode(string targetName, float timeout)
    {
        GameObject? target;
        while ((target = ScreenTargets.Named(targetName)) is null)
        {
            _clock.Within(timeout, $"\"{targetName}\" in the scene");
            yield return null;
        }
        say(Staging.Explode(target));
    }

    private IEnumerator StageSpawn(string templateName, float distance, float timeout)
    {
        GameObject? avatar;
        // Unlike StageLay this does not wait for the master role: on another client SpawnBefore
        // creates nothing and only says so.
        while ((avatar = Staging.LocalAvatar()) is null)
        {
            _clock.Within(timeout, "this client's avatar in the scene");
            yield return null;
        }
        say(Staging.SpawnBefore(avatar, templateName, distance));
    }

    private IEnumerator StageGuard()
    {
        // There is no wait here: a scene without cameras, or a client that is not the master,
        // fails the step at once.
        say(Staging.Guard());
        yield break;
    }

    private IEnumerator StageAward(string achievementId)
    {
        say(Staging.Award(achievementId));
        yield return null;
    }

    private IEnumerator StageGifts()
    {
        say(Staging.PickEveryGift());
        yield return null;
    }

    private IEnumerator StageEscape(string way, float timeout)
    {
        // The timeout covers only this wait; the pauses below restart the clock and have no limit
        // of their own.
        while (Staging.LocalAvatar() is null || !Network.IsMasterClient)
        {
            _clock.Within(timeout, "this client's avatar in the match, as the master client");
            yield return null;
        }
        // Each held part, each flag and the held key reach the room before what reads them.
        foreach (var (held, tag) in Staging.RouteUses(way))
        {
            // The part must be in hand before its place is used, and each half-second pause gives
            // the change time to spread. The boat's three uses take six pauses, about 3.5 seconds
            // with the one after ReadyEscape; the door has no uses and skips the loop. An unknown
            // way makes RouteUses throw StepFailed before anything is staged.
            say(Staging.Hold(held));
            for (_clock.Restart(); _clock.Seconds < 0.5;) yield return null;
            say(Staging.Use(tag));
            for (_clock.Restart(); _clock.Seconds < 0.5;) yield return null;
        }
        say(Staging.ReadyEscape(way));
        for (_clock.Restart(); _clock.Seconds < 0.5;) yield return null;
        say(Staging.AskEscape(way));
    }
}
