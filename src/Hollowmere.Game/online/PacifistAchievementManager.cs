using Hollowmere.Game.Level;

namespace Hollowmere.Game.Online;

/// <summary>Watches one match for the local player's hits on enemies, and tells an escape without any hit apart.</summary>
public sealed class PacifistAchievementManager : Behaviour
{
    public static event EventHandler? OnLocalPlayerEscapedAsPacifist;

    public bool hasKilled;

    protected override void OnEnable()
    {
        EnvironmentInteractionManager.OnLocalPlayerEscaped += OnLocalPlayerEscaped;
    }

    protected override void OnDisable()
    {
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= OnLocalPlayerEscaped;
    }

    private void OnLocalPlayerEscaped(object? sender, EventArgs e)
    {
        if (!hasKilled) OnLocalPlayerEscapedAsPacifist?.Invoke(this, EventArgs.Empty);
    }
}
