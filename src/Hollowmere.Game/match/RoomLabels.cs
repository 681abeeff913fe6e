using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Match;

/// <summary>Shared helpers of the room labels: names shown as plain text, enumerations read from property values.</summary>
public static class RoomLabels
{
    /// <summary>Shows a player-chosen name as typed: with rich text off, nobody can put mark-up on other players' screens.</summary>
    public static void ShowPlain(Text? label, string value)
    {
        if (label is null) return;
        label.supportRichText = false;
        label.text = value;
    }

    /// <summary>The enumeration value a property byte stands for; null when the value is absent, not a byte or out of range.</summary>
    public static T? EnumValue<T>(object? value) where T : struct, Enum =>
        value is byte b && Enum.IsDefined(typeof(T), b) ? (T)Enum.ToObject(typeof(T), b) : null;
}
