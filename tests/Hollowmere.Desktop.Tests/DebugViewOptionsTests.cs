/*
 * Checks how the command-line parser handles the scene name and the two debug views, free camera
 * and overview, which exclude each other.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class DebugViewOptionsTests
{
    /// <summary>
    /// With no arguments the scene stays null and both views stay off; the option order does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false, false)]
    [InlineData(new[] { "--scene", "SceneMultiplayer", "--freecam" }, "SceneMultiplayer", true, false)]
    [InlineData(new[] { "--overview", "--scene", "SceneMultiplayer" }, "SceneMultiplayer", false, true)]
    public void The_scene_and_the_debug_view_are_kept(string[] args, string? scene, bool freeCam, bool overview)
    {
        // The parser's own error is the assertion message, so a failing case shows why it was
        // refused.
        Assert.True(DesktopOptionsParser.TryParse(args, out var options, out string error), error);

        Assert.Equal((scene, freeCam, overview), (options.Scene, options.FreeCam, options.Overview));
    }

    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--freecam", "--overview" }, "pick one")]
    public void Bad_debug_view_options_are_refused(string[] args, string expected)
    {
        Assert.False(DesktopOptionsParser.TryParse(args, out _, out string error));
        Assert.Contains(expected, error);
    }
}
