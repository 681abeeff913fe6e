/*
 * Times a busy menu in a headless world. Setup builds the widget tree once and steps it, then
 * Frame measures whole world steps while DrawList measures only the event system's draw list over
 * the same tree. Neither benchmark adds or removes widgets, so iterations see the same screen.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;

namespace Hollowmere.Benchmarks;

/// <summary>A menu screen of 300 widgets: a frame with the pointer over it (layout, hit test, dispatch), and building its draw list.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;
    private EventSystem _events = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        var device = (HeadlessDevice)_world.Platform.Device;
        device.ScreenWidth = 1920;
        device.ScreenHeight = 1080;
        // The pointer stays at one fixed place within the 1920 by 1080 screen, so each frame
        // repeats the same hover work.
        var input = new ScriptedInput { hoverPosition = new Vector2(960, 400) };
        _events = EventSystem.Install(_world, input);

        var canvas = UiFactory.Canvas("Menu");
        var panel = UiFactory.Panel("Panel", canvas.transform, Vector2.Zero, new Vector2(1800, 1000), UiFactory.PanelColor).transform;
        var list = UiFactory.ScrollView("List", panel, new Vector2(-400, 0), new Vector2(900, 900));
        for (int i = 0; i < 100; i++)
        {
            var row = UiFactory.Panel($"Row{i}", list.content!.transform, Vector2.Zero, new Vector2(0, 56), UiFactory.ControlColor);
            row.gameObject.AddComponent<Button>();
            UiFactory.Label("Text", row.transform, Vector2.Zero, new Vector2(800, 50), $"Room {i} <color=green>open</color>", 30);
        }
        // Four columns 140 apart and twelve rows 70 apart: i = 47 is column 3, row 11, at (720,
        // -350).
        for (int i = 0; i < 48; i++)
            UiFactory.Button($"Button{i}", panel, new Vector2(300 + i % 4 * 140, 420 - i / 4 * 70), new Vector2(130, 60), $"B{i}", 24);
        // DrawList never steps the world itself, so this frame is the one that prepares the tree
        // it draws.
        _world.Step(FrameSeconds);
    }

    [Benchmark(Description = "frame with 300 widgets (layout, hit test, dispatch)")]
    public void Frame() => _world.Step(FrameSeconds);

    [Benchmark(Description = "draw list of 300 widgets")]
    public int DrawList() => _events.BuildDrawList().commandCount;
}
