using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Level;

/// <summary>Sets the match scene's fog from the room's dark mode and whether the level is the snow level.</summary>
public sealed class AmbienceManager : Behaviour
{
    public bool isSnow;
    public Color fogColor;
    public float fogDarkerModeAmount;
    public Color darkModeColor;
    public float darkerDarkModeAmount;

    protected override void Start() => Apply(GameSettingsManager.Instance?.DarkMode == true);

    /// <summary>The fog of this level in a room with or without dark mode.</summary>
    public void Apply(bool darkMode)
    {
        if (darkMode)
        {
            // The snow level keeps its scene's fog switch; the house gets fog only in dark mode.
            if (!isSnow) RenderSettings.fog = true;
            RenderSettings.fogColor = darkModeColor;
            RenderSettings.fogDensity = darkerDarkModeAmount;
            return;
        }
        if (!isSnow)
        {
            RenderSettings.fog = false;
            return;
        }
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogDensity = fogDarkerModeAmount;
    }
}
