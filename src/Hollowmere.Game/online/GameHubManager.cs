using Hollowmere.Backend.Client.Auth;

namespace Hollowmere.Game.Online;

/// <summary>Turns every sign-in of a game-services account into the game-services sign-in the achievements start on.</summary>
public sealed class GameHubManager : Behaviour
{
    public static event EventHandler? OnLoggedInWithGameServices;

    protected override void OnEnable() => AuthenticationManager.OnAuthenticated += AuthenticationManagerOnOnAuthenticated;

    protected override void OnDisable() => AuthenticationManager.OnAuthenticated -= AuthenticationManagerOnOnAuthenticated;

    private void AuthenticationManagerOnOnAuthenticated(object? sender, BackendUser user)
    {
        if (BackendAuthUtils.IsLoggedInWithGameServices) OnLoggedInWithGameServices?.Invoke(this, EventArgs.Empty);
    }
}
