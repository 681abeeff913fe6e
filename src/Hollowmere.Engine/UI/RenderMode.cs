namespace Hollowmere.Engine.UI;

/// <summary>How a canvas is shown: over the whole screen, or as a panel placed in the 3D world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
