/*
 * Lays out text greedily: each run is cut into tokens, and tokens collect in an open piece until
 * the run ends, a line break comes or the next word no longer fits. Local functions close the
 * piece into the last line and start new lines, sharing the piece buffer, the current style and
 * the piece's start position.
 */
using System.Text;

namespace Hollowmere.Engine.UI;

/// <summary>Breaks styled runs into lines: at line breaks, and at word boundaries when a width is given.</summary>
public static class TextLayout
{
    /// <summary>Lays out runs; <paramref name="maxWidth"/> null never wraps. A word wider than the line gets a line of its own.</summary>
    public static List<TextLine> Lines(IReadOnlyList<TextRun> runs, float fontSize, float? maxWidth, ITextMeasurer measurer)
    {
        // Starts with one line, so empty text still yields one line, and a trailing line break
        // yields an empty last one.
        var lines = new List<TextLine> { new() };
        var piece = new StringBuilder();
        TextRun current = default;
        float pieceX = 0f;

        void EndPiece()
        {
            if (piece.Length == 0) return;
            var line = lines[^1];
            string s = piece.ToString();
            float w = measurer.Measure(s, fontSize, current.bold);
            line.pieces.Add(new TextSpan(s, current.color, current.bold, current.mark, pieceX, w));
            line.width = pieceX + w;
            piece.Clear();
        }

        void NewLine()
        {
            EndPiece();
            lines.Add(new TextLine());
        }

        foreach (var run in runs)
        {
            // The open piece must be closed before current changes, since it is measured and
            // styled with the old run. The new run then continues on the same line, at the width
            // reached so far.
            EndPiece();
            current = run;
            pieceX = lines[^1].width;
            foreach (var token in Tokens(run.text))
            {
                if (token == "\n")
                {
                    NewLine();
                    pieceX = 0f;
                    continue;
                }
                float lineSoFar = pieceX + measurer.Measure(piece.ToString(), fontSize, run.bold);
                // Trailing spaces are left out, so a word that fits isn't wrapped because of the
                // space after it.
                float tokenWidth = measurer.Measure(token.TrimEnd(' '), fontSize, run.bold);
                // With a maximum of 100 and 60 already used, a word of 41 wraps and one of 40
                // stays. The check for a non-empty line keeps an overlong word from leaving a
                // blank line before it; 0.01 absorbs rounding.
                if (maxWidth is { } max && lineSoFar > 0f && lineSoFar + tokenWidth > max + 0.01f)
                {
                    NewLine();
                    pieceX = 0f;
                    if (token.Trim(' ').Length == 0) continue;
                }
                piece.Append(token);
            }
        }
        EndPiece();
        return lines;
    }

    /// <summary>Words with their trailing spaces, and line breaks ("\r\n", "\n") as tokens of their own.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n' || c == '\r')
            {
                if (i > start) yield return text[start..i];
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                yield return "\n";
                start = i + 1;
            }
            else if (c == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                // Cuts after the last space of a group, so "a  b" gives "a  " and "b".
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..];
    }
}
