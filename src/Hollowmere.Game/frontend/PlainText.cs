using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Takes the mark-up out of text that players typed, so a name cannot restyle other players' screens.</summary>
public static class PlainText
{
    public static string Of(string text)
    {
        // Stripping can join the pieces of a nested tag into a new one, so strip until nothing changes.
        string current = text;
        while (true)
        {
            string stripped = RichText.Strip(current);
            if (stripped == current) return current;
            current = stripped;
        }
    }
}
