/*
 * Runs the desktop program through DesktopProcess, each time in a temporary folder, and judges it
 * by its exit code and by the screenshot it leaves there. The picture tests average the luminance
 * of chosen pixel rectangles and compare the averages, so small changes in rendering do not fail
 * them, but moving a camera or an object in a scene can. HouseScreenshot does the run and the
 * reading for the house views; MeanLuminance and DistinctColours do the measuring.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public void Screenshot_of_the_demo_room_shows_spot_lit_shapes_in_the_dark()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, "--scene", "Demo", "--screenshot", "shots/out.png", "--frames", "60");

        // The exit code comes first, so a failed run reports its own error text instead of a
        // missing picture.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(Path.Combine(folder.Path, "shots", "out.png"));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        double lit = MeanLuminance(image, 560, 460, 160, 160);
        // The corner blocks touch the picture's edges: 1180 + 100 = 1280 and 620 + 100 = 720.
        foreach (var (x, y) in new[] { (0, 0), (1180, 0), (0, 620), (1180, 620) })
        {
            double corner = MeanLuminance(image, x, y, 100, 100);
            Assert.True(lit > corner + 30, $"the flashlight's area ({lit:F1}) is not clearly brighter than the corner at {x},{y} ({corner:F1})");
        }

        int colours = DistinctColours(image);
        Assert.True(colours > 256, $"only {colours} colours: the picture is nearly flat");
    }

    [WindowFact]
    public void Screenshot_of_the_physics_demo_shows_the_dust_and_the_ball_trail_against_the_dark()
    {
        using var folder = new TempFolder();

        var run = DesktopProcess.Run(folder.Path, "--scene", Hollowmere.Engine.Demo.PhysicsDemo.SceneName,
            "--screenshot", "phys.png", "--frames", "240");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(Path.Combine(folder.Path, "phys.png"));
        // The dust rises from the top of the pillar in the middle of the view; the ball's trail lies on the floor right of it.
        double dust = MeanLuminance(image, 618, 222, 44, 22);
        // Same rows and size as the dust block, only further left, so height in the picture cannot
        // explain a difference. The two floor strips likewise share their columns and lie 30
        // pixels apart.
        double wallBeside = MeanLuminance(image, 520, 222, 44, 22);
        double trail = MeanLuminance(image, 780, 410, 80, 4);
        double floorBelow = MeanLuminance(image, 780, 440, 80, 4);
        Assert.True(dust > wallBeside + 10, $"the dust ({dust:F1}) is not brighter than the wall beside it ({wallBeside:F1})");
        Assert.True(trail > floorBelow + 8, $"the trail ({trail:F1}) is not brighter than the floor below it ({floorBelow:F1})");
        Assert.True(DistinctColours(image) > 256, "the picture is nearly flat");
    }

    /// <summary>
    /// Looks at every fourth pixel both ways, so 1280 by 720 costs 320 * 180 = 57,600 lookups. The
    /// result can only be too low, which is enough for a "more than 256" check.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        return colours.Count;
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
    public void The_old_woman_face_to_face_in_the_flashlights_beam_stands_out_from_the_dark()
    {
        var image = HouseScreenshot("--freecam", scene: "HouseLook");
        double torso = MeanLuminance(image, 600, 380, 80, 120);
        double head = MeanLuminance(image, 610, 270, 60, 50);
        // These limits are absolute, unlike the comparisons in the other picture tests, so a
        // change in overall brightness affects them directly.
        Assert.True(torso > 55, $"her dress in the beam ({torso:F1}) is a dark shape");
        Assert.True(head > 120, $"her face in the beam ({head:F1}) is not lit");
        Assert.True(MeanLuminance(image, 590, 600, 100, 100) > 25, "her legs below the beam are lost in the dark");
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

        // Headless, so this runs as a plain Fact even where there is no display.
        var run = DesktopProcess.Run(folder.Path, "--scene", "NoSuchScene", "--headless", "--frames", "1");

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Errors);
    }

    /// <summary>A picture of the match house in one of the debug views, after a few frames.</summary>
    private static PngImage HouseScreenshot(string view, string scene = "SceneMultiplayer")
    {
        using var folder = new TempFolder();
        var run = DesktopProcess.Run(folder.Path, "--scene", scene, view, "--screenshot", "house.png", "--frames", "10");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // The picture is read before the using disposes the folder on return.
        return PngImage.Read(Path.Combine(folder.Path, "house.png"));
    }

    /// <summary>
    /// The right and bottom edges are exclusive, and the rectangle is not clipped to the picture.
    /// An empty one would give 0 / 0, which is NaN, and every "greater than" check on it would
    /// fail.
    /// </summary>
    private static double MeanLuminance(PngImage image, int left, int top, int width, int height)
    {
        double sum = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                sum += image.Luminance(x, y);
        return sum / (width * height);
    }
}
