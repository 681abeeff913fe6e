using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level.House;

/// <summary>The match's night: close fog, a low blue ambient, so the flashlight and a few lamps do the work.</summary>
public static class NightLook
{
    public static readonly Color Fog = new(0.015f, 0.018f, 0.03f);

    public static void Apply()
    {
        RenderSettings.ambientLight = new Color(0.11f, 0.115f, 0.15f);
        RenderSettings.fog = true;
        // A match in dark mode leaves exponential fog behind it.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Fog;
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 28f;
    }
}
