/*
 * Feeds chosen frame times to the counter and checks its text, which follows a smoothed value
 * rather than the last frame alone.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class FpsCounterTextTests
{
    private static (World World, Text Text) Counter()
    {
        var world = World.CreateHeadless();
        var go = new GameObject("FpsText");
        var text = go.AddComponent<Text>();
        go.AddComponent<FpsCounterText>().fpsText = text;
        return (world, text);
    }

    [Fact]
    public void A_steady_60_frames_show_600_first_and_settle_at_60()
    {
        var (world, text) = Counter();
        world.Step(1f / 60f);
        Assert.Equal("600 FPS", text.text);
        // The first frame reads ten times the true rate; 80 more equal frames bring the smoothing
        // down to 60.
        for (int i = 0; i < 80; i++) world.Step(1f / 60f);
        Assert.Equal("60 FPS", text.text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-30f)]
    [InlineData(1e-7f)]
    public void Frames_that_take_no_time_or_almost_none_never_show_a_broken_rate(float frameTime)
    {
        var (world, text) = Counter();
        for (int i = 0; i < 3; i++)
        {
            world.Step(frameTime);
            // Empty text is allowed while no usable time has passed. The pattern rejects infinity,
            // NaN, negative numbers and rates above four digits.
            Assert.True(text.text.Length == 0 || System.Text.RegularExpressions.Regex.IsMatch(text.text, @"^\d{1,4} FPS$"), text.text);
        }
        // After a normal frame, empty text no longer passes.
        world.Step(1f / 30f);
        Assert.Matches(@"^\d{1,4} FPS$", text.text);
    }
}
