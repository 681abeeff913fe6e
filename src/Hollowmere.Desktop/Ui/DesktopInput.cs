using System.Numerics;
using System.Text;
using Hollowmere.Engine.Input;
using Raylib_cs;

namespace Hollowmere.Desktop.Ui;

/// <summary>
/// The mouse and keyboard as fingers: the left button is finger 0, the right button finger 1, the resting mouse
/// hovers, and keys and typed characters are passed on (the stick keys become a finger in the engine).
/// Screen positions are turned from Raylib's top-left origin to the engine's bottom-left one.
/// </summary>
/// <remarks>
/// The window loop samples after every poll of Raylib's events, also while it waits between frames, so a click
/// pressed and released between two frames still reaches the game as a tap; each poll's typed characters, wheel
/// moves and key repeats are kept until the next frame reads them.
/// </remarks>
internal sealed class DesktopInput : IInputSource
{
    private readonly List<Vector2> _taps = new();
    private readonly HashSet<Key> _repeated = new();
    private readonly StringBuilder _typed = new();
    private Vector2 _scroll;
    private bool _leftDown;
    private bool _pressSeenByFrame;
    private Vector2 _pressedAt;

    /// <summary>Takes what the latest poll of Raylib's events saw; call once after each poll.</summary>
    public void Sample()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_leftDown)
        {
            _pressedAt = Raylib.GetMousePosition();
            _pressSeenByFrame = false;
        }
        else if (!down && _leftDown && !_pressSeenByFrame)
        {
            _taps.Add(_pressedAt);
        }
        _leftDown = down;
        _scroll += Raylib.GetMouseWheelMoveV();
        foreach (var (key, raylib) in DesktopKeys.All)
        {
            if (Raylib.IsKeyPressedRepeat(raylib)) _repeated.Add(key);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(c));
        }
    }

    public void Read(InputFrame frame)
    {
        try
        {
            ReadFocused(frame);
        }
        finally
        {
            _taps.Clear();
            _repeated.Clear();
            _typed.Clear();
            _scroll = Vector2.Zero;
        }
    }

    private void ReadFocused(InputFrame frame)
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

        foreach (var tap in _taps) frame.taps.Add(new PointerSample(0, new Vector2(tap.X, height - tap.Y)));
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            frame.pointers.Add(new PointerSample(0, position));
            _pressSeenByFrame = true;
        }
        else if (Raylib.IsCursorOnScreen())
        {
            frame.hoverPosition = position;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.pointers.Add(new PointerSample(1, position));

        frame.scrollDelta = _scroll;
        foreach (var (key, raylib) in DesktopKeys.All)
        {
            if (Raylib.IsKeyDown(raylib)) frame.keysDown.Add(key);
        }
        foreach (var key in _repeated) frame.keysRepeated.Add(key);
        frame.typedText.Append(_typed);
    }
}
