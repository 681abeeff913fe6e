namespace Hollowmere.Engine.Rendering;

/// <summary>Scene-wide look: ambient light and fog.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.08f, 0.08f, 0.1f);
    public static bool fog { get; set; } = true;
    public static Color fogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Distances where fog starts and where it hides everything.</summary>
    public static float fogStartDistance { get; set; } = 4f;
    public static float fogEndDistance { get; set; } = 30f;
}
