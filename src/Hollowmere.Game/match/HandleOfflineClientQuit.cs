using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>A disconnect during the match: back to the menu when this client asked for it, a report otherwise.</summary>
public sealed class HandleOfflineClientQuit : Behaviour, IConnectionCallbacks
{
    public const string MenuSceneName = "MenuMulti";

    /// <summary>A disconnect neither this client nor the application's quitting caused; carries the cause.</summary>
    public static event EventHandler<DisconnectCause>? OnDisconnectedFromServer;

    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void OnDisable() => Network.Client?.RemoveCallbackTarget(this);

    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause)
    {
        ToggleCollarSecurity.ResetSecurityKeyDestroyed();
        switch (cause)
        {
            case DisconnectCause.ApplicationQuit:
                return;
            case DisconnectCause.DisconnectByClientLogic:
                SceneManager.LoadScene(MenuSceneName);
                return;
        }
        OnDisconnectedFromServer?.Invoke(this, cause);
    }

    void IConnectionCallbacks.OnConnectedToMaster()
    {
    }

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string debugMessage)
    {
    }
}
