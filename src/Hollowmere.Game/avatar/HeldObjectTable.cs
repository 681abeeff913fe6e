using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Avatar;

/// <summary>Maps item codes to held values and held values to positions in the drop-template list.</summary>
public static class HeldObjectTable
{
    /// <summary>The drop-template list holds one template per droppable value.</summary>
    public const int TemplateCount = 28;

    /// <summary>The position of the drop template a held value spawns, or -1 for values with none.</summary>
    public static int TemplateIndex(CurrentObjectInHand value) => (byte)value switch
    {
        <= 20 => (byte)value,
        >= 23 and <= 29 => (byte)value - 2,
        _ => -1,
    };

    /// <summary>The held value whose template sits at that position, or null outside the list.</summary>
    public static CurrentObjectInHand? FromTemplateIndex(int index) => index switch
    {
        >= 0 and <= 20 => (CurrentObjectInHand)index,
        >= 21 and < TemplateCount => (CurrentObjectInHand)(index + 2),
        _ => null,
    };

    /// <summary>The held value of an item code; "taserarrow", "ammo" and unknown codes have none.</summary>
    public static bool TryFromCode(string code, out CurrentObjectInHand value)
    {
        value = code switch
        {
            "handgranat" => CurrentObjectInHand.grenade,
            "taserarrow" or "none" or "tasergunloaded" or "grenade" => CurrentObjectInHand.none,
            _ => Array.IndexOf(Enum.GetNames<CurrentObjectInHand>(), code) >= 0 ? Enum.Parse<CurrentObjectInHand>(code) : CurrentObjectInHand.none,
        };
        return value != CurrentObjectInHand.none;
    }

    /// <summary>The item code of a held value (the grenade's is "handgranat").</summary>
    public static string CodeOf(CurrentObjectInHand value) => value == CurrentObjectInHand.grenade ? "handgranat" : value.ToString();
}
