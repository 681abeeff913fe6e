/*
 * Finds colour tags with one shared pattern and either deletes them or swaps them for terminal
 * escape codes. ToAnsi copies the text between matches unchanged and asks AnsiFor for the code of
 * each opening tag.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Hollowmere.Engine.Platform;

/// <summary>The "&lt;color=...&gt;...&lt;/color&gt;" mark-up of log lines, turned into console colours or stripped.</summary>
public static partial class ColorMarkup
{
    /// <summary>
    /// Group 1 captures the colour and takes part only in an opening tag, which is how ToAnsi tells
    /// the two kinds apart.
    /// </summary>
    [GeneratedRegex("<color=(#?[A-Za-z0-9]+)>|</color>", RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    public static string Strip(string text) => Tag().Replace(text, "");

    /// <summary>Replaces colour tags by ANSI escape codes; unknown colours keep the terminal's colour.</summary>
    public static string ToAnsi(string text)
    {
        var sb = new StringBuilder();
        int last = 0;
        foreach (Match m in Tag().Matches(text))
        {
            sb.Append(text, last, m.Index - last);
            // "a<color=red>b</color>" becomes a, the red code, b and the reset code.
            sb.Append(m.Groups[1].Success ? AnsiFor(m.Groups[1].Value) : "\u001b[0m");
            last = m.Index + m.Length;
        }
        sb.Append(text, last, text.Length - last);
        return sb.ToString();
    }

    /// <summary>
    /// A hex colour such as "#ff8800" matches the pattern but has no entry here, so its tag
    /// vanishes and adds no code.
    /// </summary>
    private static string AnsiFor(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" => "\u001b[32m",
        "yellow" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" => "\u001b[35m",
        "cyan" => "\u001b[36m",
        "white" => "\u001b[37m",
        "orange" => "\u001b[38;5;208m",
        _ => "",
    };
}
