using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Tells the world when the window gains or loses focus, and pauses it while the window is minimised.</summary>
internal sealed class WindowStateEvents
{
    private bool _focused = true;
    private bool _minimised;

    /// <summary>The frame's input phase.</summary>
    public void Poll(World world)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SendApplicationFocus(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            world.SendApplicationPause(minimised);
        }
    }
}
