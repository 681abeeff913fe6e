/*
 * Checks how marked-up text is parsed into styled runs and how those runs are broken into lines.
 * Runs are turned into short strings by Describe and Hex, so a row of test data can state text,
 * colour, bold and mark together.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Runs written as "text|colour|b|mark" with empty fields for the defaults.</summary>
    [Theory]
    [InlineData("plain", "plain|||")]
    [InlineData("<color=red>Hit</color> now", "Hit|#FF0000FF||", " now|||")]
    [InlineData("<color=green>a<color=#0000FF>b</color>c</color>", "a|#008000FF||", "b|#0000FFFF||", "c|#008000FF||")]
    [InlineData("<b>Bold</b> <color=orange>x</color>", "Bold||b|", " |||", "x|#FFA600FF||")]
    [InlineData("<mark=#2b2b2740>Player left", "Player left|||#2B2B2740")]
    [InlineData("<i>tilt</i> <size=3>", "<i>tilt</i> <size=3>|||")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|||")]
    [InlineData("a</color></b> < b >", "a</color></b> < b >|||")]
    [InlineData("<color=yellow>open to the end", "open to the end|#FFFF00FF||")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4|||")]
    public void Rich_text_splits_into_styled_runs_and_keeps_unknown_tags_literal(string text, params string[] expected)
    {
        // Closing a tag returns to the enclosing style, so the c after a nested blue b is green
        // again. A tag left open lasts to the end of the text.
        var runs = RichText.Parse(text).Select(Describe).ToArray();

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Lines_break_at_line_breaks_and_wrap_at_words_keeping_each_runs_colour()
    {
        var measurer = new ApproximateTextMeasurer();
        var runs = RichText.Parse("one <color=red>two three</color>\nfour");

        // Each character is 5.5 wide at size 10, so nine fit. "one two " takes eight, and "three"
        // must wrap.
        var lines = TextLayout.Lines(runs, fontSize: 10, maxWidth: 5.5f * 9, measurer);

        Assert.Equal(["one two ", "three", "four"], lines.Select(l => string.Concat(l.pieces.Select(p => p.text))));
        Assert.Equal(Color.Red, lines[1].pieces[0].color);
        Assert.Null(lines[2].pieces[0].color);
        // The red piece starts after the four characters of "one ", at 22.
        Assert.Equal(4 * 5.5f, lines[0].pieces[1].x, 3);
    }

    private static string Describe(TextRun r) =>
        $"{r.text}|{Hex(r.color)}|{(r.bold ? "b" : "")}|{Hex(r.mark)}";

    /// <summary>
    /// Null gives an empty field, which keeps "no colour set" distinct from any real colour.
    /// </summary>
    private static string Hex(Color? c) => c is { } v
        ? $"#{(int)MathF.Round(v.r * 255):X2}{(int)MathF.Round(v.g * 255):X2}{(int)MathF.Round(v.b * 255):X2}{(int)MathF.Round(v.a * 255):X2}"
        : "";
}
