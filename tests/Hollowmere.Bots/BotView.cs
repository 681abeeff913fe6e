/*
 * Turns the state a client holds, in its scene objects and its room's player properties, into
 * plain text that can be compared as a string. Describe joins the day, held items, lying objects
 * and the escape flags from Escapes. Nothing is stored, so a call reads the state of that moment.
 */
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Bots;

/// <summary>One client's belief of the match, as a line that must read the same on every client once the network is quiet.</summary>
internal static class BotView
{
    /// <summary>
    /// Reads the local inventory, whereas Describe takes held items from the room's player
    /// properties; no inventory reads as none.
    /// </summary>
    public static string HeldByMe() => (ObjectInventory.Find()?.objectInHand ?? CurrentObjectInHand.none).ToString();

    public static string Describe(RoomsClient client)
    {
        var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag);
        // Crew.Day takes a view's second word as the day: "day 3 | ..." gives 3, while "no match"
        // fails to parse and gives 0.
        if (controller is null) return "no match";
        var day = controller.GetComponent<DaysManager>()!.localDay;
        // Sorted by actor number so that dictionary order cannot make equal views differ. A
        // missing or non-byte property counts as none, and no room gives an empty list.
        var held = client.CurrentRoom?.Players.Values.OrderBy(p => p.ActorNumber)
            .Select(p => $"{p.ActorNumber}:{(p.CustomProperties.TryGetValue(ObjectInventory.ObjectInHandProperty, out var h) && h is byte b ? (CurrentObjectInHand)b : CurrentObjectInHand.none)}") ?? [];
        // Ordinal sorting removes scene search order and culture from the text; duplicate codes
        // stay, so a differing count shows too.
        var lying = EngineObject.FindObjectsOfType<HandObject>()
            .Where(h => h.gameObject.activeInHierarchy && !h.gameObject.CompareTag(GameObject.Untagged)).Select(h => h.GetObjectCode()).Order(StringComparer.Ordinal);
        return $"day {day} | held {string.Join(",", held)} | lying {string.Join(",", lying)} | {Escapes(controller)}";
    }

    /// <summary>The escape flags: each vehicle's parts and the front door's obstacles, as ones and noughts.</summary>
    public static string Escapes(GameObject controller)
    {
        var boat = controller.GetComponent<BoatEscapeManager>()!;
        var heli = controller.GetComponent<HelicopterEscapeManager>()!;
        var door = controller.GetComponent<DoorEscapeManager>()!;
        // Position alone identifies a flag: a boat with only its spark plug placed and gate open
        // reads 1001.
        return $"boat {Flags(boat.sparkPlugPlaced, boat.boatWheelPlaced, boat.gasTankFilled, boat.gateOpened)}"
            + $" | heli {Flags(heli.propellerFixed, heli.gasTankFilled)}"
            + $" | door {Flags(door.cellOpened, door.electricityCut, door.plank1Cut, door.plank2Cut, door.padlockDoorRemoved, door.handTagAdded)}";
    }

    private static string Flags(params bool[] flags) => string.Concat(flags.Select(f => f ? '1' : '0'));
}
