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

    public static FogMode fogMode { get; set; } = FogMode.Linear;

    /// <summary>Thickness of exponential fog per metre.</summary>
    public static float fogDensity { get; set; } = 0.05f;

    /// <summary>How much fog hides a point at a distance: 0 clear to 1 hidden, or 0 while fog is off.</summary>
    public static float FogAmount(float distance)
    {
        if (!fog || distance <= 0f) return 0f;
        float f = fogMode switch
        {
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            FogMode.ExponentialSquared => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
            _ => fogEndDistance > fogStartDistance ? (distance - fogStartDistance) / (fogEndDistance - fogStartDistance) : 1f,
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
