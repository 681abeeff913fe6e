/*
 * Covers the seeded random source, colour mark-up in log text, the log level filter and the
 * opening of web addresses. The last two create a headless world, call the static Debug or
 * Application methods, and read the effect from that world's recording log or device.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;

namespace Hollowmere.Engine.Tests.Platform;

public class RandomAndLogTests
{
    [Theory]
    [InlineData(1, 18)]
    [InlineData(0, 4)]
    [InlineData(5, 5)]
    public void Integer_draws_reach_both_bounds_and_nothing_outside(int min, int max)
    {
        var random = new SeededRandom(3);
        var seen = new HashSet<int>();
        // With at most 18 possible values, 5000 draws make a missing one vanishingly unlikely, and
        // the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 5000; i++) seen.Add(random.RangeInclusive(min, max));
        // Enumerable.Range takes a count, hence the + 1: 1 to 18 is 18 values and 5 to 5 is one.
        // Comparing whole sequences catches both gaps and strays.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.RangeInclusive(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.RangeInclusive(0, 1000)));
    }

    /// <summary>
    /// In the console form 31 selects red, 32 green, and 0 resets the colour at the closing tag.
    /// </summary>
    [Theory]
    [InlineData("<color=red>refused</color>", "refused", "\u001b[31mrefused\u001b[0m")]
    [InlineData("[Days] <color=green>day 2</color> begins", "[Days] day 2 begins", "[Days] \u001b[32mday 2\u001b[0m begins")]
    [InlineData("plain", "plain", "plain")]
    public void Colour_mark_up_is_stripped_or_turned_into_console_colours(string text, string stripped, string ansi)
    {
        Assert.Equal(stripped, ColorMarkup.Strip(text));
        Assert.Equal(ansi, ColorMarkup.ToAnsi(text));
    }

    [Fact]
    public void Lines_below_the_minimum_level_are_not_written()
    {
        var world = World.CreateHeadless();
        world.Platform.MinimumLogLevel = LogLevel.Error;
        Debug.Log("info");
        Debug.LogWarning("warn");
        Debug.LogError("error");
        Debug.LogException(new InvalidOperationException("bad"));
        var lines = ((RecordingLogSink)world.Platform.Log).Lines;
        // An exception passes a minimum of Error, so two of the four calls leave a line, in call
        // order.
        Assert.Equal([LogLevel.Error, LogLevel.Exception], lines.Select(l => l.Level));
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var world = World.CreateHeadless();
        Application.OpenURL(url);
        Assert.Equal(opened, ((HeadlessDevice)world.Platform.Device).OpenedUrls.Count == 1);
    }
}
