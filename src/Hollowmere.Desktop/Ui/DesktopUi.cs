using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Desktop.Ui;

/// <summary>
/// The UI in the window: the mouse and keyboard as fingers, the engine's event system, and the drawing of one draw list
/// per frame in three steps the 3D renderer calls: before the frame, inside the 3D view, and over it.
/// </summary>
internal sealed class DesktopUi : IDisposable
{
    private readonly RaylibUiRenderer _renderer = new();
    private UiDrawList? _frame;

    private DesktopUi(World world)
    {
        input = new DesktopInput();
        events = EventSystem.Install(world, input);
    }

    public DesktopInput input { get; }

    public EventSystem events { get; }

    /// <summary>Installs the UI into the world's frame; dispose it before the window closes (it holds fonts and textures).</summary>
    public static DesktopUi Install(World world) => new(world);

    /// <summary>Lays out this frame's UI and draws world-space canvases into their textures; call before BeginDrawing.</summary>
    public void BeforeFrame()
    {
        _frame = events.BuildDrawList();
        _renderer.PrepareWorld(_frame);
    }

    /// <summary>Places world-space canvases; call inside BeginMode3D.</summary>
    public void DrawWorld()
    {
        if (_frame is not null) _renderer.DrawWorld(_frame);
    }

    /// <summary>Draws the screen canvases over the 3D view; call after EndMode3D and before a capture.</summary>
    public void DrawScreen()
    {
        if (_frame is not null) _renderer.DrawScreen(_frame);
    }

    public void Dispose() => _renderer.Dispose();
}
