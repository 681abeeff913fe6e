using System.Text;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>
/// The room chat's finished line: "&lt;color=" colour "&gt;" nickname "&lt;color=white&gt;: " text, built by the sender, and
/// how a receiver reads one back against the sender the server stamped.
/// </summary>
public static class ChatLine
{
    private const string NameEnd = "<color=white>: ";

    public static string Compose(string colour, string nickName, string text) => "<color=" + colour + ">" + nickName + NameEnd + text;

    /// <summary>The typed text of a line from <paramref name="nickName"/> in one of the two colours; null when the line names anybody else or is malformed.</summary>
    public static string? TypedText(string line, string nickName, string hostColour, string clientColour)
    {
        foreach (var colour in new[] { hostColour, clientColour })
        {
            var prefix = "<color=" + colour + ">" + nickName + NameEnd;
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line[prefix.Length..];
        }
        return null;
    }

    /// <summary>The line to show: the sender's name in the colour of its role and both name and text with their mark-up shown as typed.</summary>
    public static string Shown(string colour, string nickName, string text) => Compose(colour, Literal(nickName), Literal(text));

    /// <summary>Text from another player made safe for one line: control characters become blanks, mark-up stays literal.</summary>
    public static string Literal(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var c in text) clean.Append(char.IsControl(c) ? ' ' : c);
        return RichTextEscape.Escape(clean.ToString());
    }

    public static byte[] Encode(string line) => Encoding.UTF8.GetBytes(line);

    /// <summary>The line of a received call, or null when it is longer than any honest line.</summary>
    public static string? Decode(byte[] bytes) => bytes.Length > ChatLimits.MaxLineBytes ? null : Encoding.UTF8.GetString(bytes);
}
