namespace Hollowmere.Desktop.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public void Screenshot_of_the_demo_room_shows_spot_lit_shapes_in_the_dark()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, "--scene", "Demo", "--screenshot", "shots/out.png", "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(Path.Combine(folder.Path, "shots", "out.png"));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        double lit = MeanLuminance(image, 560, 460, 160, 160);
        foreach (var (x, y) in new[] { (0, 0), (1180, 0), (0, 620), (1180, 620) })
        {
            double corner = MeanLuminance(image, x, y, 100, 100);
            Assert.True(lit > corner + 30, $"the flashlight's area ({lit:F1}) is not clearly brighter than the corner at {x},{y} ({corner:F1})");
        }

        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        Assert.True(colours.Count > 256, $"only {colours.Count} colours: the picture is nearly flat");
    }

    [WindowFact]
    public void The_free_camera_in_the_match_house_lights_the_front_hall_with_its_flashlight()
    {
        var image = HouseScreenshot("--freecam");
        double lit = MeanLuminance(image, 560, 300, 160, 160);
        double corner = MeanLuminance(image, 1180, 620, 100, 100);
        Assert.True(lit > corner + 60, $"the flashlight's area ({lit:F1}) is not clearly brighter than the dark corner ({corner:F1})");
    }

    [WindowFact]
    public void The_overview_shows_the_house_plan_brighter_than_the_night_around_the_level()
    {
        var image = HouseScreenshot("--overview");
        double house = MeanLuminance(image, 560, 300, 160, 120);
        double outside = MeanLuminance(image, 0, 0, 120, 720);
        Assert.True(house > outside + 20, $"the house ({house:F1}) does not stand out from beyond the level ({outside:F1})");
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_a_window_opens()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, "--scene", "NoSuchScene", "--headless", "--frames", "1");

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Errors);
    }

    /// <summary>A picture of the match house in one of the debug views, after a few frames.</summary>
    private static PngImage HouseScreenshot(string view)
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.Run(folder.Path, "--scene", "SceneMultiplayer", view, "--screenshot", "house.png", "--frames", "10");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        return PngImage.Read(Path.Combine(folder.Path, "house.png"));
    }

    private static double MeanLuminance(PngImage image, int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                sum += image.Luminance(x, y);
        return sum / (width * height);
    }
}
