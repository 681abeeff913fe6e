namespace Hollowmere.Game.Frontend;

/// <summary>Makes text from other players safe to put into rich text: their mark-up shows as typed instead of styling the line.</summary>
public static class RichTextEscape
{
    // A tag is only read when its name follows '<' at once; a space after every '<' keeps each one literal.
    public static string Escape(string? text) => (text ?? "").Replace("<", "< ");
}
