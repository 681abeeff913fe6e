/*
 * Runs the built desktop program as a child process through DesktopProcess and judges it by its
 * exit code and error output. Every test works in its own temporary folder, which also holds the
 * child's preferences. The exit codes form a contract: 0 for a finished run, 2 for no display, 64
 * for bad options.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class DesktopExecutableTests
{
    /// <summary>
    /// Null removes a variable from the child's environment, so these runs have no display even
    /// when the tests are started from a desktop session.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_2()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, NoDisplay, "--screenshot", "out.png", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display: set DISPLAY or run under xvfb-run", run.Errors);
        Assert.False(File.Exists(Path.Combine(folder.Path, "out.png")));
    }

    [Fact]
    public void A_display_that_does_not_answer_is_reported_the_same_way()
    {
        using var folder = new TempFolder();

        // DISPLAY is set here but names a socket that should not exist, so looking at the variable
        // alone would not be enough.
        var run = DesktopProcess.Run(folder.Path, new Dictionary<string, string?> { ["DISPLAY"] = "unix:/nonexistent:77" }, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display: set DISPLAY or run under xvfb-run", run.Errors);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_exits_0()
    {
        using var folder = new TempFolder();

        // The frame limit is what ends this run; without it, headless mode has no limit.
        var run = DesktopProcess.Run(folder.Path, NoDisplay, "--headless", "--frames", "30", "--profile", "bot-1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
    }

    [Fact]
    public void A_bad_option_is_refused_with_the_usage_text()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, NoDisplay, "--frames", "0");

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("--frames takes a whole number of at least 1", run.Errors);
        Assert.Contains("usage:", run.Errors);
    }
}
