/*
 * Loads the chosen scene, then steps the world either a set number of times with a fixed time
 * step, or in real time at the target frame rate until something asks it to stop; both ways end in
 * World.Quit.
 */
using System.Diagnostics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Desktop;

/// <summary>Runs the world's frames without a window: for a frame count, or until Ctrl+C or a stop request.</summary>
internal static class HeadlessLoop
{
    private const float FixedFrameSeconds = 1f / 60f;
    private const int DefaultFrameRate = 60;

    public static int Run(World world, DesktopOptions options)
    {
        world.LoadScene(options.Scene ?? Program.FirstScene);
        if (options.Frames is { } frames)
        {
            // Simulated time does not depend on machine speed here: 120 frames are two seconds of
            // game time, run without waiting.
            for (int i = 0; i < frames && !world.QuitRequested; i++) world.Step(FixedFrameSeconds);
            world.Quit();
            return Program.ExitOk;
        }

        using var quit = new QuitSignal();
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (!world.QuitRequested && !quit.IsRaised)
        {
            double now = watch.Elapsed.TotalSeconds;
            world.Step((float)(now - last));
            last = now;
            int rate = Application.targetFrameRate > 0 ? Application.targetFrameRate : DefaultFrameRate;
            // Sleeps only for what the step left over: at 60 frames per second a 5 ms step leaves
            // about 11.7 ms, and an overrun leaves none.
            double wait = last + 1.0 / rate - watch.Elapsed.TotalSeconds;
            if (wait > 0) quit.Wait(TimeSpan.FromSeconds(wait));
        }
        world.Quit();
        return Program.ExitOk;
    }
}
