using System.Numerics;
using Hollowmere.Engine.Input;
using Raylib_cs;

namespace Hollowmere.Desktop.Ui;

/// <summary>
/// The mouse and keyboard as fingers: the left button is finger 0, the right button finger 1, the resting mouse
/// hovers, and keys and typed characters are passed on (the stick keys become a finger in the engine).
/// Screen positions are turned from Raylib's top-left origin to the engine's bottom-left one.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private Vector2? _queuedClick;

    /// <summary>Presses and lifts finger 0 at a window point (pixels from the top left) before the next frame: a click.</summary>
    public void QueueClick(Vector2 windowPoint) => _queuedClick = windowPoint;

    public void Read(InputFrame frame)
    {
        if (!Raylib.IsWindowFocused())
        {
            // Presses held when the window lost focus end without a click.
            frame.canceledPointers.UnionWith([0, 1]);
            return;
        }
        float height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);

        if (_queuedClick is { } click)
        {
            frame.taps.Add(new PointerSample(0, new Vector2(click.X, height - click.Y)));
            _queuedClick = null;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            frame.pointers.Add(new PointerSample(0, position));
        }
        else if (Raylib.IsCursorOnScreen())
        {
            frame.hoverPosition = position;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.pointers.Add(new PointerSample(1, position));

        frame.scrollDelta = Raylib.GetMouseWheelMoveV();
        foreach (var (key, raylib) in DesktopKeys.All)
        {
            if (!Raylib.IsKeyDown(raylib)) continue;
            frame.keysDown.Add(key);
            if (Raylib.IsKeyPressedRepeat(raylib)) frame.keysRepeated.Add(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) frame.typedText.Append(char.ConvertFromUtf32(c));
        }
    }
}
