namespace Hollowmere.Game.Frontend;

/// <summary>The device's graphics settings.</summary>
public sealed class GlobalGeneralSettings : Behaviour
{
    /// <summary>The quality level changed; the argument is the new level.</summary>
    public static event EventHandler<int>? OnGraphicsSettingsChanged;

    public static void RaiseGraphicsSettingsChanged(object? sender, int value) => OnGraphicsSettingsChanged?.Invoke(sender, value);
}
