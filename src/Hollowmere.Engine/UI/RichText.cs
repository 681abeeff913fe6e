/*
 * Turns marked-up text into a list of runs in a single left-to-right scan. Parse gathers plain
 * characters in a buffer and hands each candidate tag to TryApply, which changes the open colours,
 * marks or bold depth. The buffer is flushed into a run just before such a change, so a run
 * carries the style in force while its text was read. Strip reuses Parse, so both agree on what
 * counts as a tag.
 */
using System.Text;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>
/// Splits text with "&lt;color=...&gt;", "&lt;/color&gt;", "&lt;b&gt;", "&lt;/b&gt;", "&lt;mark=#rrggbbaa&gt;" and "&lt;/mark&gt;"
/// into styled runs. Any other tag, a colour that is not one, or a closing tag with nothing open is kept as literal text;
/// a tag left open applies to the end.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0f, 1f, 1f), ["cyan"] = new(0f, 1f, 1f), ["black"] = Color.Black, ["blue"] = new(0f, 0f, 1f),
        ["brown"] = new(0.65f, 0.16f, 0.16f), ["darkblue"] = new(0f, 0f, 0.63f), ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f), ["green"] = new(0f, 0.5f, 0f), ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f), ["lightblue"] = new(0.68f, 0.85f, 0.9f), ["lime"] = new(0f, 1f, 0f),
        ["maroon"] = new(0.5f, 0f, 0f), ["navy"] = new(0f, 0f, 0.5f), ["olive"] = new(0.5f, 0.5f, 0f),
        ["orange"] = new(1f, 0.65f, 0f), ["purple"] = new(0.5f, 0f, 0.5f), ["red"] = new(1f, 0f, 0f),
        ["silver"] = new(0.75f, 0.75f, 0.75f), ["teal"] = new(0f, 0.5f, 0.5f), ["white"] = Color.White,
        ["yellow"] = new(1f, 1f, 0f),
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var marks = new Stack<Color>();
        int bold = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            // Tags with no text between them produce no run, so "<b></b>" gives an empty list.
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold > 0, marks.Count > 0 ? marks.Peek() : null));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(text[i++]);
                continue;
            }
            string tag = text.Substring(i + 1, close - i - 1);
            if (!TryApply(tag, colors, marks, ref bold, Flush))
            {
                // Only the "<" becomes literal and the scan resumes right after it, so a valid tag
                // inside the rejected stretch still counts: in "a <x <b>c" the candidate "x <b"
                // fails, yet "c" comes out bold.
                sb.Append(text[i++]);
                continue;
            }
            i = close + 1;
        }
        // Text after the last tag is still in the buffer here.
        Flush();
        return runs;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text)) sb.Append(run.text);
        return sb.ToString();
    }

    /// <summary>A colour name ("red") or "#rrggbb" / "#rrggbbaa"; null when it is neither.</summary>
    public static Color? ParseColor(string value)
    {
        // Quotes are trimmed first, so a quoted value works like a bare one.
        var v = value.Trim('"', '\'');
        if (v.StartsWith('#')) return Color.FromHex(v);
        return Named.TryGetValue(v, out var c) ? c : null;
    }

    /// <summary>
    /// Returns false with the styles and the buffer untouched, which lets Parse carry on with the
    /// tag as text in the same run. Colours, marks and bold are tracked apart, so their tags may
    /// overlap without nesting.
    /// </summary>
    private static bool TryApply(string tag, Stack<Color> colors, Stack<Color> marks, ref int bold, Action flush)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (ParseColor(tag[6..]) is not { } c) return false;
            flush();
            colors.Push(c);
            return true;
        }
        if (tag.StartsWith("mark=", StringComparison.OrdinalIgnoreCase))
        {
            if (ParseColor(tag[5..]) is not { } m) return false;
            flush();
            marks.Push(m);
            return true;
        }
        switch (tag.ToLowerInvariant())
        {
            case "b":
                flush();
                // Bold is a depth, not a flag: in "<b><b>x</b>y</b>" the "y" is still bold.
                bold++;
                return true;
            case "/b" when bold > 0:
                flush();
                bold--;
                return true;
            case "/color" when colors.Count > 0:
                flush();
                // Uncovers the enclosing colour: in "<color=red>a<color=blue>b</color>c" the "c"
                // is red again.
                colors.Pop();
                return true;
            case "/mark" when marks.Count > 0:
                flush();
                marks.Pop();
                return true;
            default:
                return false;
        }
    }
}
