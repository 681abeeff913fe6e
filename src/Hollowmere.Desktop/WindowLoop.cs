using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Runs the world's frames in a Raylib window until the player closes it or the frame limit is reached.</summary>
internal static class WindowLoop
{
    /// <summary>Frames counted with --frames all last this long, so a given frame always shows the same picture.</summary>
    private const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The pace when neither the game nor the screen names a rate.</summary>
    private const int UnknownScreenFrameRate = 60;

    public static int Run(World world, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Program.WindowWidth, Program.WindowHeight, "Hollowmere");
        // Raylib closes the window on Escape by default; the game uses Escape itself, and only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            using var audio = new DesktopAudio(world);
            using var renderer = new RaylibRenderer();
            using var ui = Ui.DesktopUi.Install(world);
            renderer.BeforeFrame = ui.BeforeFrame;
            renderer.InWorld = ui.DrawWorld;
            renderer.Overlay = ui.DrawScreen;
            var windowState = new WindowStateEvents();
            world.AddSystem(FramePhase.Input, _ => windowState.Poll(world));
            world.AddSystem(FramePhase.Render, renderer.Render);
            WindowHook.Opened?.Invoke(world, renderer);
            world.LoadScene(options.Scene ?? Program.FirstScene);
            DebugViews.Apply(options);
            RunFrames(world, renderer, ui.input, options);
            world.Quit();
            return Outcome(renderer, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunFrames(World world, RaylibRenderer renderer, Ui.DesktopInput input, DesktopOptions options)
    {
        using var quit = new QuitSignal();
        int? limit = options.FrameLimit;
        var times = new FrameTimes();
        // The loop paces frames itself, so that it can sample input while it waits.
        Raylib.SetTargetFPS(0);
        for (int frame = 1; !world.QuitRequested; frame++)
        {
            if (Raylib.WindowShouldClose() || quit.IsRaised) break;
            double frameStart = Raylib.GetTime();
            if (frame == limit && options.ScreenshotPath is { } path) renderer.CaptureNextFrame(path);
            // Counted frames run as fast as they can; a player's frames follow the game's frame rate setting.
            world.Step(limit is null ? Raylib.GetFrameTime() : FixedFrameSeconds);
            input.Sample();
            times.FrameEnded();
            if (frame == limit) break;
            if (limit is null) WaitAndSample(input, frameStart + 1.0 / TargetFrameRate());
        }
        // Counted runs report their pace, so a look at a place can be measured from the command line.
        if (limit is not null && times.Summary() is { } summary) Console.WriteLine(summary);
    }

    /// <summary>Polls and samples input every millisecond until the frame's time is up, so short clicks are not lost.</summary>
    private static void WaitAndSample(Ui.DesktopInput input, double until)
    {
        for (double left = until - Raylib.GetTime(); left > 0; left = until - Raylib.GetTime())
        {
            if (left > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            Raylib.PollInputEvents();
            input.Sample();
        }
    }

    private static int TargetFrameRate()
    {
        int wanted = Application.targetFrameRate;
        if (wanted > 0) return wanted;
        return Screen.refreshRate > 0 ? Screen.refreshRate : UnknownScreenFrameRate;
    }

    private static int Outcome(RaylibRenderer renderer, DesktopOptions options)
    {
        if (options.ScreenshotPath is not { } path) return Program.ExitOk;
        if (renderer.CaptureSucceeded == true) return Program.ExitOk;
        Console.Error.WriteLine($"error: could not write the screenshot \"{path}\"");
        return Program.ExitFailed;
    }
}
