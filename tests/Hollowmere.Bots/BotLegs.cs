using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Bots;

/// <summary>
/// Walks a bot's avatar along a path of the house as a player does: the stick pushed toward the next corner and the
/// body turned onto the way with the look pad, both measured again each frame; closed doors on the way opened by the
/// door button, ladders climbed by the climb button, and a walk that stops getting anywhere backed off and planned
/// again, then given up.
/// </summary>
internal sealed class BotLegs(ScriptedInput fingers, BotSticks sticks)
{
    private const float Frame = BotHands.Frame;

    private const int TapFinger = 4;
    private const float CornerReach = 0.35f;
    private const float SlowDown = 1.2f;
    private const float ProgressEvery = 1.5f;
    private const float LeastProgress = 0.3f;
    private const int MostStucks = 6;
    private const float DoorReach = 1.1f;
    private const float DoorStandOff = 0.8f;
    private const int MostPlans = 40;

    /// <summary>Longer than any walk across the house takes (about ten seconds sewer to attic), with doors on the way.</summary>
    private const float MostSeconds = 25f;

    private readonly NavMeshPath _path = new();
    private readonly BotEyes _eyes = new(sticks);
    private BotMap? _map;

    public BotSticks Sticks => sticks;

    public BotEyes Eyes => _eyes;

    public BotMap Map => _map is { } m && EngineObject.IsAlive(m.House.gameObject)
        ? m
        : _map = BotMap.ForThisHouse() ?? throw new BotGaveUp("no house is loaded");

    /// <summary>Drops the map of the last match's house, which would otherwise keep that whole match alive on the menu.</summary>
    public void ForgetHouse() => _map = null;

    /// <summary>Walks until the feet stand within <paramref name="reach"/> of the spot (on the walk area), then lets go of the stick.</summary>
    public IEnumerable<object?> WalkTo(Vector3 spot, float reach, string what)
    {
        var avatar = BotBody.Local() ?? throw new BotGaveUp($"no avatar to walk to {what}");
        var start = avatar.transform.position;
        float walked = 0f;
        int stucks = 0, plans = 0;
        while (true)
        {
            if (!BotHands.Awake())
            {
                // Caught on the way: the walk goes on from the bed the next day wakes the bot in.
                sticks.LetGo();
                for (float t = 0f; !BotHands.Awake(); t += Frame)
                {
                    if (t > 90f) throw new BotGaveUp($"the avatar never stood in the house again on the way to {what}");
                    yield return null;
                }
            }
            avatar = BotBody.Local()!;
            var feet = avatar.transform.position;
            if (Arrived(feet, spot, reach)) break;
            if (++plans > MostPlans) throw new BotGaveUp($"planned the walk to {what} at {Show(spot)} {MostPlans} times and is still at {Show(feet)}");
            if (!Map.Path(feet, spot, _path)) throw new BotGaveUp($"no way open from {Show(feet)} to {what} at {Show(spot)} ({Map.Regions(feet, spot)})");
            var corners = BeforeDoors(_path.corners);
            float budget = 10f + _path.length;
            bool stuck = false;
            foreach (var step in FollowCorners(corners, spot, reach, what, budget))
            {
                if (step is Stuck)
                {
                    stuck = true;
                    break;
                }
                walked += Frame;
                if (walked > MostSeconds) throw new BotGaveUp($"walked {MostSeconds} s toward {what} at {Show(spot)} and is at {Show(BotBody.Local()?.transform.position ?? feet)}");
                yield return null;
            }
            sticks.LetGo();
            yield return null;
            if (!stuck) continue;
            if (++stucks > MostStucks) throw new BotGaveUp($"stuck at {Show(BotBody.Local()?.transform.position ?? feet)} on the way to {what} at {Show(spot)}, {stucks - 1} tries planned again");
            foreach (var step in BackOff(stucks)) yield return step;
        }
        sticks.LetGo();
        BotLog.Write($"bot walked from {Show(start)} to {what} at {Show(BotBody.Local()!.transform.position)} in {walked:0.0} s, {stucks} stuck");
    }

    /// <summary>Pushes the stick toward a point until the condition holds, the body turned onto it; false if it never held.</summary>
    public IEnumerable<object?> PushInto(Vector3 point, Func<bool> until, float seconds, Action<bool> done)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (until())
            {
                sticks.LetGo();
                done(true);
                yield break;
            }
            var avatar = BotBody.Local();
            if (avatar is not null) Steer(avatar, point - avatar.transform.position, 0.5f);
            yield return null;
        }
        sticks.LetGo();
        done(false);
    }

    /// <summary>A one-frame press and release of a HUD control, the fingers on the sticks left as they are.</summary>
    public IEnumerable<object?> Tap(GameObject control)
    {
        // A HUD switched off under a shown button takes no finger: that press is given up, not counted as made.
        for (float t = 0f; !TakesFinger(control); t += BotHands.Frame)
        {
            if (t > 2f) throw new BotGaveUp($"the HUD never let \"{control.name}\" take a finger");
            yield return null;
        }
        fingers.FingerDown(TapFinger, BotScreen.Centre(control));
        yield return null;
        fingers.FingerUp(TapFinger);
        yield return null;
    }

    private static bool TakesFinger(GameObject control) =>
        EventSystem.current?.Raycast(BotScreen.Centre(control))?.gameObject is { } hit && (hit == control || hit.transform.IsChildOf(control.transform));

    private IEnumerable<object?> FollowCorners(Vector3[] corners, Vector3 spot, float reach, string what, float budget)
    {
        int next = 1;
        float clock = 0f, checkedAt = 0f;
        var avatar = BotBody.Local()!;
        var lastCheck = avatar.transform.position;
        while (next < corners.Length)
        {
            if (!BotHands.Awake()) yield break;
            avatar = BotBody.Local()!;
            var feet = avatar.transform.position;
            if (Arrived(feet, spot, reach)) yield break;
            var corner = corners[next];
            var link = next + 1 < corners.Length ? Map.LinkBetween(corner, corners[next + 1]) : null;
            bool last = next == corners.Length - 1;
            // The last corner is the spot itself: reached only when arrived.
            if (!last && FlatDistance(feet, corner) < CornerReach && MathF.Abs(feet.Y - corner.Y) < 1f)
            {
                if (link is { Kind: WalkLinkKind.Ladder })
                {
                    foreach (var step in Climb(link, feet.Y, what)) yield return step;
                    yield break;
                }
                next++;
                continue;
            }
            if (link is { Kind: WalkLinkKind.Door } && Map.DoorOf(link) is { DoorOpen: false } door && FlatDistance(feet, corner) < DoorReach)
            {
                if (BotMap.Shut(door)) yield break;
                foreach (var step in Open(door, what)) yield return step;
                lastCheck = BotBody.Local()?.transform.position ?? feet;
                checkedAt = clock;
                continue;
            }
            float push = last && FlatDistance(feet, corner) < SlowDown ? 0.45f : 1f;
            Steer(avatar, corner - feet, push);
            clock += Frame;
            if (clock - checkedAt >= ProgressEvery)
            {
                if (Vector3.Distance(feet, lastCheck) < LeastProgress)
                {
                    yield return Stuck.Now;
                    yield break;
                }
                lastCheck = feet;
                checkedAt = clock;
            }
            if (clock > budget) throw new BotGaveUp($"the walk to {what} at {Show(spot)} took more than {budget:0} s; at {Show(feet)}");
            yield return null;
        }
    }

    /// <summary>
    /// The path's corners with one more before each door, further out than its leaf swings, so the bot opens the door
    /// from there and walks straight through.
    /// </summary>
    private Vector3[] BeforeDoors(IReadOnlyList<Vector3> corners)
    {
        var all = new List<Vector3>(corners.Count + 4);
        for (int i = 0; i < corners.Count; i++)
        {
            if (i > 0 && i + 1 < corners.Count && Map.LinkBetween(corners[i], corners[i + 1]) is { Kind: WalkLinkKind.Door })
            {
                var back = corners[i] - corners[i + 1];
                back.Y = 0f;
                var before = corners[i] + Vector3.Normalize(back) * DoorStandOff;
                if (Map.OnArea(before, out var onArea, 0.1f) && FlatDistance(corners[i - 1], corners[i]) > DoorStandOff) all.Add(onArea);
            }
            all.Add(corners[i]);
        }
        return all.ToArray();
    }

    /// <summary>Stick toward the way in the avatar's own frame, and the body turned onto it with the look pad.</summary>
    private void Steer(GameObject avatar, Vector3 way, float push)
    {
        way.Y = 0f;
        if (way.LengthSquared() < 1e-6f)
        {
            sticks.Push(Vector2.Zero);
            return;
        }
        way = Vector3.Normalize(way);
        var avoid = AroundOthers(avatar, way);
        var body = avatar.transform;
        var forward = body.forward with { Y = 0f };
        var right = body.right with { Y = 0f };
        var go = Vector3.Normalize(way + avoid);
        sticks.Push(new Vector2(Vector3.Dot(go, right), Vector3.Dot(go, forward)) * push);
        _eyes.TurnTowardsHeading(avatar, way);
    }

    /// <summary>A sideways lean away from any other player standing just ahead on the way, to walk round him.</summary>
    private static Vector3 AroundOthers(GameObject avatar, Vector3 way)
    {
        var feet = avatar.transform.position;
        var avoid = Vector3.Zero;
        foreach (var other in GameObject.FindGameObjectsWithTag(Hollowmere.Game.Match.PlayerManager.PlayerTag))
        {
            if (other == avatar) continue;
            var to = other.transform.position - feet;
            if (MathF.Abs(to.Y) > 1.5f) continue;
            to.Y = 0f;
            float ahead = Vector3.Dot(to, way);
            var side = to - way * ahead;
            if (ahead <= 0f || ahead > 1.6f || side.Length() > 0.8f) continue;
            var away = side.LengthSquared() > 1e-4f ? -Vector3.Normalize(side) : new Vector3(way.Z, 0f, -way.X);
            avoid += away * (1.2f - side.Length());
        }
        return avoid;
    }

    /// <summary>Stops before the door (or drawer, cupboard, lid), looks at it until the door button shows, taps it and waits for the door to stand open.</summary>
    public IEnumerable<object?> Open(Door door, string what)
    {
        sticks.Release();
        var leaf = door.GetComponent<Collider>()?.bounds.center ?? door.transform.position + Vector3.UnitY;
        for (float t = 0f; !door.DoorOpen; t += Frame)
        {
            if (t > 5f) throw new BotGaveUp($"{door.gameObject.name} never opened by its button on the way to {what}; {BotBody.RayHit()}, the button {(BotHands.Shown("InteractDoorButton") is null ? "hidden" : "shown")}");
            if (BotHands.Shown("InteractDoorButton") is { } button && !door.DoorMoving)
            {
                sticks.StopLooking();
                foreach (var step in Tap(button)) yield return step;
                for (float w = 0f; !door.DoorOpen && w < 1f; w += Frame) yield return null;
                continue;
            }
            _eyes.TurnTowards(BotBody.Local()!, leaf);
            yield return null;
        }
        sticks.StopLooking();
        for (float t = 0f; door.DoorMoving && t < 2f; t += Frame) yield return null;
    }

    /// <summary>Into the ladder's zone at this end, the climb button pressed, and held still until the climb has carried the avatar to the other end.</summary>
    private IEnumerable<object?> Climb(WalkLink ladder, float fromY, string what)
    {
        bool up = MathF.Abs(ladder.A.Y - fromY) < MathF.Abs(ladder.B.Y - fromY) ? ladder.A.Y < ladder.B.Y : ladder.B.Y < ladder.A.Y;
        var near = MathF.Abs(ladder.A.Y - fromY) < MathF.Abs(ladder.B.Y - fromY) ? ladder.A : ladder.B;
        var far = near == ladder.A ? ladder.B : ladder.A;
        // The rungs lie between the ends: the zone at the foot is a step toward them, the one at the top on the end itself.
        var into = up ? near + (far - near) * 0.15f : near;
        bool shown = false;
        foreach (var step in PushInto(into, () => BotHands.Shown("ClimbLadderButton") is not null, 4f, s => shown = s)) yield return step;
        if (!shown) throw new BotGaveUp($"the climb button never showed at {ladder.Name} on the way to {what}");
        foreach (var step in Tap(BotHands.Shown("ClimbLadderButton")!)) yield return step;
        for (float t = 0f; MathF.Abs(BotBody.Local()!.transform.position.Y - far.Y) > 0.6f; t += Frame)
        {
            if (t > 8f) throw new BotGaveUp($"the climb of {ladder.Name} never ended on the way to {what}");
            yield return null;
        }
        for (float t = 0f; t < 0.5f; t += Frame) yield return null;
    }

    /// <summary>The stick pulled back and aside for a moment, to leave whatever the avatar pressed against.</summary>
    private IEnumerable<object?> BackOff(int tries)
    {
        var away = new Vector2(tries % 2 == 0 ? 0.9f : -0.9f, -0.4f);
        for (float t = 0f; t < 0.7f; t += Frame)
        {
            sticks.Push(away);
            yield return null;
        }
        sticks.LetGo();
        yield return null;
    }

    private static bool Arrived(Vector3 feet, Vector3 spot, float reach) => FlatDistance(feet, spot) < reach && MathF.Abs(feet.Y - spot.Y) < 1.2f;

    public static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    public static string Show(Vector3 p) => $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})";

    /// <summary>What a leg of the walk yields when the avatar has stopped getting anywhere.</summary>
    private sealed class Stuck
    {
        public static readonly Stuck Now = new();
    }
}
