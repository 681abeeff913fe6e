using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>The tag a door rests with when closed, by its type; level-locked doors rest as "innerdoorLocked".</summary>
public static class DoorTags
{
    public const string Locked = "innerdoorLocked";

    /// <summary>The piano lid has no closed tag of its own; the door raycaster knows it by this one.</summary>
    public const string PianoLid = "pianolid";

    public static string Closed(DoorType type) => type switch
    {
        DoorType.door => "innerdoorClosed",
        DoorType.wardrobe => "lockerdoorclosed",
        DoorType.drawer => "drawerclosed",
        DoorType.cabinet => "cabinetdoorclosed",
        DoorType.garderob => "gardedoorclosed",
        DoorType.kitchendoor => "kitchendoorclosed",
        DoorType.piano => PianoLid,
        DoorType.showerCabinL => "cabinLclose",
        DoorType.showerCabinR => "cabinRclose",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown door type."),
    };

    public static string RestingTag(DoorEntry door) => door.Locked ? Locked : door.TagOverride ?? Closed(door.Type);
}
