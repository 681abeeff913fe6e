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
/// <c>door</c>, <c>read CODE</c>, <c>heli</c>, <c>die</c> (meets the old woman every day until the match ends) and <c>meet</c> (meets
/// her once). A bot caught during any other job stops it (see <see cref="Caught"/>).
/// </summary>
internal sealed class BotHands(ScriptedInput fingers, List<string> heard)
{
    public const float Frame = 1f / 60f;

    /// <summary>A raycaster takes no press for half a second after one that acted.</summary>
    private const float CoolDown = HandsAvatarSetup.InteractionCoolDown + 0.1f;

    private const int TapFinger = 0;
    private const int HoldFinger = 1;

    private readonly Queue<string> _jobs = new();
    private IEnumerator? _job;
    private bool _seeksCatch;

    public bool Busy => _job is not null || _jobs.Count > 0;

    public string Failure { get; private set; } = "";

    /// <summary>The last job stopped because the bot was caught (or lost its avatar) on the way: no failure, it is to be done again.</summary>
    public bool Caught { get; private set; }

    public void Give(string job) => _jobs.Enqueue(job);

    public void Think()
    {
        if (_job is null && _jobs.TryDequeue(out var next))
        {
            _job = Start(next.Split(' '));
            _seeksCatch = next is "die" or "meet";
            Caught = false;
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
    }

    private IEnumerator Start(string[] job) => job[0] switch
    {
        "take" => Take(job[1]),
        "use" => Use(job[1]),
        "fill" => Fill(job[1], job[2]),
        "boat" => Boat(),
        "read" => Read(job[1]),
        "heli" => Heli(),
        "door" => Use("escapedoor"),
        "die" => Die(),
        "meet" => Meet(),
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
        var item = EngineObject.FindObjectsOfType<HandObject>()
            .FirstOrDefault(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy && !h.gameObject.CompareTag(GameObject.Untagged))
            ?? throw new BotGaveUp($"no {code} lies in the house");
        var aimAt = item.gameObject;
        foreach (var frame in PressWhileAiming(aimAt, "InteractObjectButton", code)) yield return frame;
        for (float t = 0f; BotView.HeldByMe() != code; t += Frame)
        {
            if (t > 3f) throw new BotGaveUp($"the {code} never came into the hand");
            yield return null;
        }
        for (float t = 0f; t < CoolDown; t += Frame) yield return null;
    }

    private IEnumerator Use(string tag)
    {
        var place = GameObject.FindWithTag(tag) ?? throw new BotGaveUp($"no \"{tag}\" in the house");
        foreach (var frame in PressWhileAiming(place, "InteractEnvButton", tag)) yield return frame;
        for (float t = 0f; t < CoolDown; t += Frame) yield return null;
    }

    /// <summary>Turns on the target until the HUD offers the button, then taps it while still looking.</summary>
    private IEnumerable<object?> PressWhileAiming(GameObject target, string button, string what)
    {
        GameObject? shown = null;
        for (float t = 0f; (shown = Shown(button)) is null || EventSystem.current?.Raycast(BotScreen.Centre(shown))?.gameObject != shown; t += Frame)
        {
            if (t > 2f || !BotBody.Aim(target)) throw new BotGaveUp($"the HUD never offered \"{button}\" for \"{what}\"");
            yield return null;
        }
        fingers.FingerDown(TapFinger, BotScreen.Centre(shown));
        BotBody.Aim(target);
        yield return null;
        fingers.FingerUp(TapFinger);
        BotBody.Aim(target);
        yield return null;
    }

    /// <summary>Holds a finger on the fill button while looking at the cap, until the tank is full and the button goes.</summary>
    private IEnumerator Fill(string cap, string button)
    {
        var target = GameObject.Find(cap) ?? throw new BotGaveUp($"no {cap} in the house");
        GameObject? shown;
        for (float t = 0f; (shown = Shown(button)) is null; t += Frame)
        {
            if (t > 2f || !BotBody.Aim(target)) throw new BotGaveUp($"the HUD never offered \"{button}\" at the {cap}");
            yield return null;
        }
        fingers.FingerDown(HoldFinger, BotScreen.Centre(shown));
        for (float t = 0f; Shown(button) is not null; t += Frame)
        {
            if (t > 10f) throw new BotGaveUp($"the tank at the {cap} never filled");
            BotBody.Aim(target);
            yield return null;
        }
        fingers.FingerUp(HoldFinger);
        yield return null;
    }

    private IEnumerator Boat()
    {
        var take = Take(CurrentObjectInHand.boatkey.ToString());
        while (take.MoveNext()) yield return null;
        BotBody.StandIn("StartBoatTrigger");
        GameObject? shown;
        for (float t = 0f; (shown = Shown("StartBoatButton")) is null; t += Frame)
        {
            if (t > 2f) throw new BotGaveUp("the start button never showed at the boat");
            yield return null;
        }
        fingers.FingerDown(TapFinger, BotScreen.Centre(shown));
        yield return null;
        fingers.FingerUp(TapFinger);
        yield return null;
    }

    /// <summary>Presses Take on a pick-up read on the spot, which never comes into the hand.</summary>
    private IEnumerator Read(string code)
    {
        var item = EngineObject.FindObjectsOfType<HandObject>()
            .FirstOrDefault(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy && !h.gameObject.CompareTag(GameObject.Untagged))
            ?? throw new BotGaveUp($"no {code} lies in the house");
        foreach (var frame in PressWhileAiming(item.gameObject, "InteractObjectButton", code)) yield return frame;
        for (float t = 0f; t < 1f; t += Frame) yield return null;
    }

    /// <summary>With the key in hand the bot hides in the helicopter by the HUD's hide button, then presses its start button.</summary>
    private IEnumerator Heli()
    {
        var take = Take(CurrentObjectInHand.helicopterkey.ToString());
        while (take.MoveNext()) yield return null;
        BotBody.StandIn("HeliTrigger");
        foreach (var button in new[] { "BedButton", "StartHeliButton" })
        {
            GameObject? shown;
            for (float t = 0f; (shown = Shown(button)) is null; t += Frame)
            {
                if (t > 3f) throw new BotGaveUp($"\"{button}\" never showed at the helicopter");
                yield return null;
            }
            fingers.FingerDown(TapFinger, BotScreen.Centre(shown));
            yield return null;
            fingers.FingerUp(TapFinger);
            yield return null;
        }
    }

    /// <summary>Each day, once the old woman walks the house, the bot stands in her way and waits to be caught, until the match is over.</summary>
    private IEnumerator Die()
    {
        int caught = 0;
        while (SceneManager.GetActiveScene().name == SceneNames.Match)
        {
            if (heard.Count(h => h == "caught") > caught || !AwakeAndHunted(out var vestra))
            {
                caught = heard.Count(h => h == "caught");
                for (float t = 0f; t < 1f; t += Frame) yield return null;
                continue;
            }
            for (float t = 0f; t < 6f; t += Frame) yield return null;
            if (!AwakeAndHunted(out vestra)) continue;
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

    /// <summary>The day has begun (the wake-up screens are gone), the bot stands in it, and the old woman is in the house.</summary>
    private static bool AwakeAndHunted(out GameObject? vestra)
    {
        vestra = GameObject.Find(VestraPrefabs.VestraName) ?? GameObject.Find(VestraPrefabs.VestraName + "(Clone)");
        return vestra is not null && Awake();
    }

    public static bool Awake() =>
        BotBody.Local() is not null && Shown(MatchControlNames.Joystick) is not null && Shown("DayImage") is null && Shown("BlackScreen") is null;

    private static GameObject? Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true } g ? g : null;
}
