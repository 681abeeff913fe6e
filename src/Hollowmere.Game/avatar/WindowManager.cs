namespace Hollowmere.Game.Avatar;

/// <summary>Local window jumps: raised on the jumper's client.</summary>
public sealed class WindowManager : Behaviour
{
    public static event EventHandler<WindowJumpWay>? OnLocalPlayerAllowedToEnterWindow;

    public static event EventHandler? OnLocalPlayerEnteredWindowDone;

    public static void RaiseLocalPlayerAllowedToEnterWindow(object? sender, WindowJumpWay value) => OnLocalPlayerAllowedToEnterWindow?.Invoke(sender, value);

    public static void RaiseLocalPlayerEnteredWindowDone(object? sender) => OnLocalPlayerEnteredWindowDone?.Invoke(sender, EventArgs.Empty);
}
