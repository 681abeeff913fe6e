namespace Hollowmere.Engine.Core;

/// <summary>The screen the game is shown on, in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.Platform.Device.ScreenWidth;
    public static int height => World.Current.Platform.Device.ScreenHeight;
    public static int refreshRate => World.Current.Platform.Device.RefreshRate;
}
