using Hollowmere.Game.Level;
using Hollowmere.Game.Match;

namespace Hollowmere.Bots;

/// <summary>
/// What a job changed in the match as this bot's client sees it: the escape flags the master sends every client, the
/// bot's hand, a place whose tag its use took off, a manual learned, or the bot's own escape granted. A job is done
/// once its effect shows, whatever the bot's taps were; one with nothing to see (a walk, a meeting) never shows.
/// </summary>
internal sealed class BotEffects(List<string> heard)
{
    public const string EscapedByBoat = "escaped by boat";
    public const string EscapedByHelicopter = "escaped by helicopter";
    public const string EscapedByDoor = "escaped by the door";

    private readonly Dictionary<string, GameObject> _places = [];

    /// <summary>Keeps the object the tag was found on, since its use takes the tag off it.</summary>
    public void Found(string tag, GameObject place) => _places[tag] = place;

    public bool Shows(string job)
    {
        var words = job.Split(' ');
        return words[0] switch
        {
            "take" => BotView.HeldByMe() == words[1],
            "use" => Used(words[1]),
            "fill" => Filled(words[1]),
            "read" => words[1] == "helimanual" && Controller<HelicopterLearnManager>()?.LearnedToDriveHeli == true,
            "boat" => heard.Contains(EscapedByBoat),
            "heli" => heard.Contains(EscapedByHelicopter),
            "door" => heard.Contains(EscapedByDoor),
            _ => false,
        };
    }

    /// <summary>The master's flag where an escape counts the place; elsewhere the place still in the house without its tag.</summary>
    private bool Used(string tag)
    {
        var door = Controller<DoorEscapeManager>();
        var boat = Controller<BoatEscapeManager>();
        var heli = Controller<HelicopterEscapeManager>();
        if (door is null || boat is null || heli is null) return false;
        return tag switch
        {
            "handwheelspinn" => door.cellOpened,
            "kabel" => door.electricityCut,
            "planka" => door.plank1Cut,
            "planka2" => door.plank2Cut,
            "padlock" => door.padlockDoorRemoved,
            "doorhandleplace" => door.handTagAdded,
            "sparkplugplace" => boat.sparkPlugPlaced,
            "boatrattplace" => boat.boatWheelPlaced,
            "kloakspak" => boat.gateOpened,
            "fixrotor" => heli.propellerFixed,
            _ => _places.TryGetValue(tag, out var place) && EngineObject.IsAlive(place) && !place.CompareTag(tag),
        };
    }

    private static bool Filled(string cap)
    {
        var boat = Controller<BoatEscapeManager>();
        var heli = Controller<HelicopterEscapeManager>();
        return (boat?.gasolineCap?.name == cap && boat.gasTankFilled) || (heli?.gasolineCap?.name == cap && heli.gasTankFilled);
    }

    private static T? Controller<T>() where T : Component =>
        GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)?.GetComponent<T>();

    /// <summary>The escape flags, for a failure message.</summary>
    public static string Flags() =>
        GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag) is { } controller ? BotView.Escapes(controller) : "no match";
}
