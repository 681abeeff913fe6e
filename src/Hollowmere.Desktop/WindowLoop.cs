using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Runs the world's frames in a Raylib window until the player closes it or the frame limit is reached.</summary>
internal static class WindowLoop
{
    /// <summary>Frames counted with --frames all last this long, so a given frame always shows the same picture.</summary>
    private const float FixedFrameSeconds = 1f / 60f;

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
            RunFrames(world, renderer, options);
            world.Quit();
            return Outcome(renderer, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunFrames(World world, RaylibRenderer renderer, DesktopOptions options)
    {
        using var quit = new QuitSignal();
        int? limit = options.FrameLimit;
        int pacedAt = 0;
        for (int frame = 1; !world.QuitRequested; frame++)
        {
            if (Raylib.WindowShouldClose() || quit.IsRaised) break;
            // Counted frames run as fast as they can; a player's frames follow the game's frame rate setting.
            if (limit is null && TargetFrameRate() != pacedAt)
            {
                pacedAt = TargetFrameRate();
                Raylib.SetTargetFPS(pacedAt);
            }
            if (frame == limit && options.ScreenshotPath is { } path) renderer.CaptureNextFrame(path);
            world.Step(limit is null ? Raylib.GetFrameTime() : FixedFrameSeconds);
            if (frame == limit) break;
        }
    }

    private static int TargetFrameRate()
    {
        int wanted = Application.targetFrameRate;
        return wanted > 0 ? wanted : Screen.refreshRate;
    }

    private static int Outcome(RaylibRenderer renderer, DesktopOptions options)
    {
        if (options.ScreenshotPath is not { } path) return Program.ExitOk;
        if (renderer.CaptureSucceeded == true) return Program.ExitOk;
        Console.Error.WriteLine($"error: could not write the screenshot \"{path}\"");
        return Program.ExitFailed;
    }
}
