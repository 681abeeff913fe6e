using Hollowmere.Engine.Simulation;
using System.Collections;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;

namespace Hollowmere.Bots;

/// <summary>
/// A bot's fingers on its own screen: menu taps done at once, and match jobs run as routines advanced once per frame,
/// each <c>yield return null</c> one frame. Jobs: <c>take CODE</c>, <c>use TAG</c>, <c>fill CAP BUTTON</c>, <c>boat</c>,
/// <c>door</c>, <c>read CODE</c>, <c>heli</c>, <c>die</c> (meets the old woman every day until the match ends), <c>meet</c> (meets
/// her once), <c>use TAG meet</c> (uses the place, then meets her before the job is over), <c>use TAG drop</c> (drops what it holds, then
/// goes to use the place) and <c>see TAG</c> (only walks up to the
/// place and looks at it). A bot caught during any job but a meeting stops it (see <see cref="Caught"/>). A job ends
/// once the match shows its effect (see <see cref="BotEffects"/>); one the game refuses, or that changes nothing, gives up.
/// </summary>
internal sealed class BotHands(ScriptedInput fingers, List<string> heard)
{
    public const float Frame = 1f / 60f;

    /// <summary>What the bot heard, before the HUD's text, when the game refused a use.</summary>
    public const string Refused = "refused: ";

    /// <summary>How a failure the game refused begins, before the job and the HUD's reason.</summary>
    public const string GameRefused = "the game refused";

    /// <summary>Time for the master's answer to a press, over latency and loss.</summary>
    private const float AnswerSeconds = 5f;

    /// <summary>A press that changed nothing is made again, as a player would, this many times in all.</summary>
    private const int Presses = 3;

    /// <summary>A raycaster takes no press for half a second after one that acted.</summary>
    private const float CoolDown = HandsAvatarSetup.InteractionCoolDown + 0.1f;

    private const int TapFinger = 0;
    private const int HoldFinger = 1;

    private readonly Queue<string> _jobs = new();
    /// <summary>How long a bot tries the spots in reach of one thing, within the time a job is given.</summary>
    private const float ReachSeconds = 20f;

    private const int SettleFrames = 5;

    /// <summary>How long a dying bot walks after the old woman before she is brought to it.</summary>
    private const float MeetSeconds = 20f;

    private float _clock;
    private readonly BotLegs _legs = new(fingers, new BotSticks(fingers));
    private IEnumerator? _job;
    private bool _seeksCatch;
    private readonly BotEffects _effects = new(heard);

    private BotSticks _sticks => _legs.Sticks;

    private BotEyes _eyes => _legs.Eyes;

    public bool Busy => _job is not null || _jobs.Count > 0;

    public BotEffects Effects => _effects;

    public string Failure { get; private set; } = "";

    /// <summary>The last job stopped because the bot was caught (or lost its avatar) on the way: no failure, it is to be done again.</summary>
    public bool Caught { get; private set; }

    public void Give(string job) => _jobs.Enqueue(job);

    public void ForgetHouse() => _legs.ForgetHouse();

    public void Think()
    {
        _clock += Frame;
        if (_job is null && _jobs.TryDequeue(out var next))
        {
            _job = Start(next.Split(' '));
            _seeksCatch = next is "die" or "meet";
            Caught = false;
            Failure = "";
        }
        if (_job is null) return;
        if (!_seeksCatch && BotCaught.Down(heard))
        {
            Caught = true;
            Stop();
            return;
        }
        try
        {
            if (!_job.MoveNext()) _job = null;
        }
        catch (BotGaveUp e)
        {
            Failure = e.Message;
            Stop();
        }
    }

    private void Stop()
    {
        _job = null;
        _jobs.Clear();
        fingers.FingerUp(TapFinger);
        fingers.FingerUp(HoldFinger);
        _sticks.LetGo();
        BotBody.Release();
    }

    private IEnumerator Start(string[] job) => job[0] switch
    {
        "take" => Take(job[1]),
        "use" when job is [_, _, "meet"] => UseThenMeet(job[1]),
        "use" when job is [_, _, "drop"] => DropThenUse(job[1]),
        "use" => Use(job[1], "use " + job[1]),
        "fill" => Fill(job[1], job[2]),
        "boat" => Boat(),
        "read" => Read(job[1]),
        "heli" => Heli(),
        "door" => Use("escapedoor", "door"),
        "die" => Die(),
        "meet" => Meet(),
        "see" => See(job[1]),
        _ => throw new InvalidOperationException($"No bot job \"{job[0]}\"."),
    };

    /// <summary>A tap on the centre of the named active widget: the press and the release in different frames.</summary>
    public void Tap(string name)
    {
        if (!TapIfShown(name)) throw new InvalidOperationException($"No active object named \"{name}\".");
    }

    public bool TapIfShown(string name)
    {
        if (GameObject.Find(name) is not { } target) return false;
        TapAt(BotScreen.Centre(target));
        return true;
    }

    public void TypeInto(string field, string text)
    {
        Tap(field);
        fingers.Type(text);
        BotClient.Step(Frame);
    }

    /// <summary>Drags a slider's value as a host would set it; the slider clamps and rounds it.</summary>
    public void SetSlider(string name, float value) =>
        (GameObject.Find(name) ?? throw new InvalidOperationException($"No active slider named \"{name}\".")).GetComponent<Slider>()!.value = value;

    public static GameObject? Row(string room)
    {
        var rows = EngineObject.FindObjectsOfType<RoomEntry>().Where(r => r.gameObject.activeInHierarchy && EngineObject.IsAlive(r.gameObject) && r.Room?.Name == room).ToList();
        return rows.Count == 1 ? rows[0].gameObject : null;
    }

    public void TapRow(string room) => TapAt(BotScreen.Centre(Row(room) ?? throw new InvalidOperationException($"No row of the room \"{room}\".")));

    private void TapAt(Vector2 point)
    {
        fingers.FingerDown(TapFinger, point);
        BotClient.Step(Frame);
        fingers.FingerUp(TapFinger);
        BotClient.Step(Frame);
    }

    private IEnumerator Take(string code)
    {
        for (int press = 1; BotView.HeldByMe() != code; press++)
        {
            if (press > 2) throw new BotGaveUp($"the {code} never came into the hand; {BotBody.RayHit()}");
            var item = Lying(code).gameObject;
            if (press == 1)
            {
                foreach (var frame in OpenAround(item)) yield return frame;
                foreach (var frame in PressAt(item, "InteractObjectButton", code)) yield return frame;
            }
            else
            {
                GameObject? shown = null;
                foreach (var frame in Staged(item, "InteractObjectButton", code, $"a press from where it walked took nothing; {BotBody.RayHit()}", s => shown = s)) yield return frame;
                foreach (var frame in _legs.Tap(shown!)) yield return frame;
                BotBody.Release();
            }
            for (float t = 0f; BotView.HeldByMe() != code && t < 2f; t += Frame) yield return null;
        }
        for (float t = 0f; t < CoolDown; t += Frame) yield return null;
    }

    /// <summary>
    /// A pick-up lying behind a lid, latch or book that opens with an empty hand has it opened first by its own button,
    /// as a player does; a lock that wants something in the hand is left to the placement it falls back to.
    /// </summary>
    private IEnumerable<object?> OpenAround(GameObject item)
    {
        var placement = _legs.Map.House.layout.Placement;
        var spot = placement.Spots.FirstOrDefault(s => Vector3.Distance(s.Position, item.transform.position) < 0.3f);
        if (spot?.LockedBy is not { } tag || GameObject.FindWithTag(tag) is null) yield break;
        // A wheel's spin or a lid inside a locked room opens only once something else is done: that is no empty-handed use.
        if (placement.Locks.FirstOrDefault(l => l.Lock == tag) is not { Items.Length: 0, Within: null }) yield break;
        var use = Use(tag, "use " + tag);
        while (use.MoveNext()) yield return null;
    }

    /// <summary>Takes the object unless it is in the hand already.</summary>
    private IEnumerator Holding(string code) => BotView.HeldByMe() == code ? Enumerable.Empty<object?>().GetEnumerator() : Take(code);

    /// <summary>
    /// Presses the place's button until the job's effect shows, waiting each time for the master's answer: a use the game
    /// refuses gives up with the HUD's reason, and a press that changed nothing is made again. Already done, it is done.
    /// </summary>
    private IEnumerator Use(string tag, string job)
    {
        for (int press = 1; !_effects.Shows(job); press++)
        {
            if (press > Presses) throw new BotGaveUp($"{Presses} presses on \"{tag}\" changed nothing in the match; {BotEffects.Flags()}");
            var place = GameObject.FindWithTag(tag) ?? throw new BotGaveUp($"no \"{tag}\" in the house");
            _effects.Found(tag, place);
            int heardBefore = heard.Count;
            foreach (var frame in PressAt(place, "InteractEnvButton", tag)) yield return frame;
            for (float t = 0f; t < AnswerSeconds && !_effects.Shows(job); t += Frame)
            {
                if (RefusedSince(heardBefore) is { } why) throw new BotGaveUp($"{GameRefused} \"{job}\": \"{why}\"");
                yield return null;
            }
        }
        for (float t = 0f; t < CoolDown; t += Frame) yield return null;
    }

    /// <summary>Test only: a use whose effect shows, then the bot meets the old woman before the job is over.</summary>
    private IEnumerator UseThenMeet(string tag)
    {
        var use = Use(tag, "use " + tag);
        while (use.MoveNext()) yield return use.Current;
        var meeting = Meet();
        while (meeting.MoveNext()) yield return meeting.Current;
    }

    /// <summary>Test only: the bot taps Drop, as a player's slip would, then goes to use the place with its hand empty.</summary>
    private IEnumerator DropThenUse(string tag)
    {
        var drop = Shown("DropButton") ?? throw new BotGaveUp("no Drop button shows with the hand holding " + BotView.HeldByMe());
        foreach (var frame in _legs.Tap(drop)) yield return frame;
        for (float t = 0f; BotView.HeldByMe() != CurrentObjectInHand.none.ToString(); t += Frame)
        {
            if (t > AnswerSeconds) throw new BotGaveUp("the Drop button left the hand holding " + BotView.HeldByMe());
            yield return null;
        }
        var use = Use(tag, "use " + tag);
        while (use.MoveNext()) yield return use.Current;
    }

    /// <summary>The HUD's text for a use the game refused since the bot had heard that many things, or null.</summary>
    private string? RefusedSince(int count) =>
        heard.Skip(count).FirstOrDefault(h => h.StartsWith(Refused, StringComparison.Ordinal))?[Refused.Length..];

    /// <summary>Walks in reach of the tagged place and turns onto it until the HUD offers its button, which it leaves untapped.</summary>
    private IEnumerator See(string tag)
    {
        var place = GameObject.FindWithTag(tag) ?? throw new BotGaveUp($"no \"{tag}\" in the house");
        foreach (var frame in Reach(place, "InteractEnvButton", tag, _ => { })) yield return frame;
    }

    private static HandObject Lying(string code) =>
        EngineObject.FindObjectsOfType<HandObject>()
            .FirstOrDefault(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy && !h.gameObject.CompareTag(GameObject.Untagged))
        ?? throw new BotGaveUp($"no {code} lies in the house");

    /// <summary>Walks to a spot in reach of the target, turns the camera on it until the HUD offers the button, then taps it.</summary>
    private IEnumerable<object?> PressAt(GameObject target, string button, string what)
    {
        GameObject? shown = null;
        foreach (var frame in Reach(target, button, what, s => shown = s)) yield return frame;
        foreach (var frame in _legs.Tap(shown!)) yield return frame;
        BotBody.Release();
    }

    /// <summary>
    /// Tries the spots in reach of the target, nearest first: walks there and turns onto the target until the button
    /// shows with the camera's ray on it. With no spot the bot can walk to, it is put in one (staged).
    /// </summary>
    private IEnumerable<object?> Reach(GameObject target, string button, string what, Action<GameObject> found)
    {
        var at = Aim(target);
        var spots = BotSpots.ToSee(_legs.Map, target, at);
        if (spots.Count == 0)
        {
            foreach (var frame in Staged(target, button, what, "no walkable spot reaches it", found)) yield return frame;
            yield break;
        }
        string lastFailure = "";
        float began = _clock;
        foreach (var (spot, cover) in spots)
        {
            if (_clock - began > ReachSeconds) break;
            // A spot the walk cannot reach (furniture on it) leaves the next one to try.
            bool late = false;
            foreach (var frame in Trying(_legs.WalkTo(spot, 0.25f, what), e => lastFailure = e))
            {
                // A walk that has taken the whole reach time is given up for the staged placement, within the job's time.
                if (_clock - began > ReachSeconds)
                {
                    lastFailure = $"the walks toward {what} took more than {ReachSeconds:0} s";
                    late = true;
                    break;
                }
                yield return frame;
            }
            _sticks.LetGo();
            if (late) break;
            if (cover is { DoorOpen: false })
            {
                foreach (var frame in _legs.Open(cover, what)) yield return frame;
            }
            int still = 0;
            var seen = BotSpots.Seen(target, BotEyes.Camera(BotBody.Local()!).position, BotBody.Local()!);
            for (float t = 0f; t < 3f; t += Frame)
            {
                var avatar = BotBody.Local() ?? throw new BotGaveUp($"no avatar to look at {what}");
                // The pad's turn eases out over a few frames after the finger stops: the tap waits for the ray to rest on the target.
                still = _eyes.TurnTowards(avatar, seen) && BotBody.RayOn(target) ? still + 1 : 0;
                if (still >= SettleFrames && Shown(button) is { } shown)
                {
                    _sticks.StopLooking();
                    found(shown);
                    yield break;
                }
                yield return null;
            }
            _sticks.LetGo();
        }
        string why = lastFailure.Length > 0 ? lastFailure
            : $"the HUD never offered \"{button}\" for \"{what}\" at {BotLegs.Show(at)} from {spots.Count} spots in reach; {BotBody.RayHit()}";
        foreach (var frame in Staged(target, button, what, why, found)) yield return frame;
    }

    /// <summary>Put where its camera sees the target, as no walk got there; written to the log with the reason.</summary>
    private IEnumerable<object?> Staged(GameObject target, string button, string what, string why, Action<GameObject> found)
    {
        _sticks.LetGo();
        BotLog.Write($"staged (test only): the bot is put before {what}: {why}");
        GameObject? shown = null;
        for (float t = 0f; !BotBody.Stage(target) || (shown = Shown(button)) is null || !BotBody.RayOn(target); t += Frame)
        {
            if (t > 2f) throw new BotGaveUp($"the HUD never offered \"{button}\" for \"{what}\", put before it");
            yield return null;
        }
        found(shown!);
    }

    private static Vector3 Aim(GameObject target) => target.GetComponent<Collider>()?.bounds.center ?? target.transform.position;

    /// <summary>Holds a finger on the fill button while looking at the cap, until the tank is full and the button goes.</summary>
    private IEnumerator Fill(string cap, string button)
    {
        var target = GameObject.Find(cap) ?? throw new BotGaveUp($"no {cap} in the house");
        GameObject? shown = null;
        foreach (var frame in Reach(target, button, cap, s => shown = s)) yield return frame;
        fingers.FingerDown(HoldFinger, BotScreen.Centre(shown!));
        for (float t = 0f; Shown(button) is not null; t += Frame)
        {
            if (t > 10f) throw new BotGaveUp($"the tank at the {cap} never filled");
            _eyes.TurnTowards(BotBody.Local()!, Aim(target));
            yield return null;
        }
        fingers.FingerUp(HoldFinger);
        _sticks.LetGo();
        BotBody.Release();
        for (float t = 0f; !_effects.Shows("fill " + cap); t += Frame)
        {
            if (t > AnswerSeconds) throw new BotGaveUp($"the tank at the {cap} is not filled in the match; {BotEffects.Flags()}");
            yield return null;
        }
    }

    private IEnumerator Boat()
    {
        var take = Holding(CurrentObjectInHand.boatkey.ToString());
        while (take.MoveNext()) yield return null;
        foreach (var frame in Enter("StartBoatTrigger", "StartBoatButton")) yield return frame;
        foreach (var frame in Leave("boat", "StartBoatButton")) yield return frame;
    }

    /// <summary>
    /// Presses the vehicle's start button until the master lets the bot leave. A refused or unanswered press gives the
    /// boat's button back, pressed again as a player would; a button that stays gone without the escape is the master's no.
    /// </summary>
    private IEnumerable<object?> Leave(string job, string button)
    {
        for (int press = 1; ; press++)
        {
            GameObject? shown;
            for (float t = 0f; (shown = Shown(button)) is null; t += Frame)
            {
                if (_effects.Shows(job)) yield break;
                if (t > AnswerSeconds) throw new BotGaveUp(press == 1 ? $"\"{button}\" never showed" : $"the master never let the {job} leave; {BotEffects.Flags()}");
                yield return null;
            }
            if (press > Presses) throw new BotGaveUp($"{Presses} presses on \"{button}\" never let the {job} leave; {BotEffects.Flags()}");
            foreach (var frame in _legs.Tap(shown)) yield return frame;
        }
    }

    /// <summary>Walks to the floor nearest the trigger volume, then pushes the stick into it until the button shows.</summary>
    private IEnumerable<object?> Enter(string volumeName, string button)
    {
        var volume = GameObject.Find(volumeName)?.GetComponent<BoxCollider>() ?? throw new BotGaveUp($"no {volumeName} in the house");
        var centre = volume.bounds.center;
        var floor = centre - new Vector3(0f, volume.bounds.extents.Y, 0f);
        if (!_legs.Map.OnArea(floor, out var spot, 3f)) throw new BotGaveUp($"no walkable floor near the {volumeName}");
        string failure = "";
        // The floor nearest the volume may lie under the vehicle's body: near it is enough, the stick pushes the rest.
        foreach (var frame in Trying(_legs.WalkTo(spot, 1.2f, volumeName), e => failure = e)) yield return frame;
        bool inside = false;
        if (failure.Length == 0)
        {
            foreach (var frame in _legs.PushInto(centre, () => Shown(button) is not null, 4f, s => inside = s)) yield return frame;
            if (!inside) failure = $"\"{button}\" never showed pushing into it";
        }
        if (inside) yield break;
        _sticks.LetGo();
        BotLog.Write($"staged (test only): the bot is put in the {volumeName}: {failure}");
        BotBody.StandIn(volume);
        for (float t = 0f; Shown(button) is null; t += Frame)
        {
            if (t > 3f) throw new BotGaveUp($"\"{button}\" never showed in the {volumeName}");
            yield return null;
        }
    }

    /// <summary>Presses Take on a pick-up read on the spot, which never comes into the hand.</summary>
    private IEnumerator Read(string code)
    {
        foreach (var frame in PressAt(Lying(code).gameObject, "InteractObjectButton", code)) yield return frame;
        for (float t = 0f; !_effects.Shows("read " + code); t += Frame)
        {
            if (t > AnswerSeconds) throw new BotGaveUp($"reading the {code} taught the bot nothing");
            yield return null;
        }
        for (float t = 0f; t < 1f; t += Frame) yield return null;
    }

    /// <summary>With the key in hand the bot hides in the helicopter by the HUD's hide button, then presses its start button.</summary>
    private IEnumerator Heli()
    {
        var take = Holding(CurrentObjectInHand.helicopterkey.ToString());
        while (take.MoveNext()) yield return null;
        foreach (var frame in Enter("HeliTrigger", "BedButton")) yield return frame;
        foreach (var frame in _legs.Tap(Shown("BedButton")!)) yield return frame;
        foreach (var frame in Leave("heli", "StartHeliButton")) yield return frame;
    }

    /// <summary>
    /// Each day, once the old woman walks the house, the bot walks up to her where its own client shows her, faces her
    /// and waits to be caught, until the match is over.
    /// </summary>
    private IEnumerator Die()
    {
        int caught = 0;
        while (SceneManager.GetActiveScene().name == SceneNames.Match)
        {
            if (heard.Count(h => h == "caught") > caught || !AwakeAndHunted(out var vestra))
            {
                _sticks.LetGo();
                caught = heard.Count(h => h == "caught");
                for (float t = 0f; t < 1f; t += Frame) yield return null;
                continue;
            }
            for (float t = 0f; t < 3f; t += Frame) yield return null;
            if (!AwakeAndHunted(out vestra)) continue;
            int before = caught;
            foreach (var frame in WalkUpTo(vestra!, () => heard.Count(h => h == "caught") > before)) yield return frame;
            for (float t = 0f; t < 4f && heard.Count(h => h == "caught") == caught; t += Frame)
            {
                if (BotBody.Local() is { } avatar) _eyes.TurnTowards(avatar, vestra!.transform.position + Vector3.UnitY * 1.4f);
                yield return null;
            }
            _sticks.LetGo();
            if (heard.Count(h => h == "caught") > caught || !AwakeAndHunted(out vestra)) continue;
            BotLog.Write("staged (test only): walking up to the old woman got the bot no catch; she is brought to the hall and the bot before her");
            BotBody.MeetOnTheFlat(vestra!);
            for (float t = 0f; t < 10f && heard.Count(h => h == "caught") == caught; t += Frame) yield return null;
        }
    }

    /// <summary>Once the bot stands in a day, meets the old woman as the dying do: done when caught, or when the match is over.</summary>
    private IEnumerator Meet()
    {
        while (!BotCaught.Standing(heard))
        {
            if (SceneManager.GetActiveScene().name != SceneNames.Match) yield break;
            yield return null;
        }
        var meeting = Die();
        while (!BotCaught.Down(heard) && meeting.MoveNext()) yield return null;
    }

    /// <summary>Walks toward her, planning again each second as she moves, until she is near or the bot is caught; a walk that fails is tried again.</summary>
    private IEnumerable<object?> WalkUpTo(GameObject vestra, Func<bool> caught)
    {
        for (float t = 0f; t < MeetSeconds && !caught(); )
        {
            if (!EngineObject.IsAlive(vestra) || BotBody.Local() is not { } avatar) yield break;
            var her = vestra.transform.position;
            if (BotLegs.FlatDistance(avatar.transform.position, her) < 1.8f && MathF.Abs(avatar.transform.position.Y - her.Y) < 1.5f) yield break;
            if (!_legs.Map.OnArea(her, out var spot, 2f)) spot = her;
            float leg = 0f;
            foreach (var frame in Trying(_legs.WalkTo(spot, 1.6f, "the old woman"), e => BotLog.Write($"bot lost its way to the old woman: {e}")))
            {
                if ((leg += Frame) >= 1f || caught()) break;
                yield return frame;
            }
            t += leg;
            _sticks.LetGo();
            yield return null;
            t += Frame;
        }
    }

    /// <summary>The frames of a walk until it ends or gives up; a give-up is handed to <paramref name="failed"/> instead of ending the job.</summary>
    private static IEnumerable<object?> Trying(IEnumerable<object?> walk, Action<string> failed)
    {
        using var frames = walk.GetEnumerator();
        while (true)
        {
            try
            {
                if (!frames.MoveNext()) yield break;
            }
            catch (BotGaveUp e)
            {
                failed(e.Message);
                yield break;
            }
            yield return frames.Current;
        }
    }

    /// <summary>The day has begun (the wake-up screens are gone), the bot stands in it, and the old woman is in the house.</summary>
    private static bool AwakeAndHunted(out GameObject? vestra)
    {
        vestra = GameObject.Find(VestraPrefabs.VestraName) ?? GameObject.Find(VestraPrefabs.VestraName + "(Clone)");
        return vestra is not null && Awake();
    }

    public static bool Awake() =>
        BotBody.Local() is not null && Shown(MatchControlNames.Joystick) is not null && Shown("DayImage") is null && Shown("BlackScreen") is null;

    public static GameObject? Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true } g ? g : null;
}
