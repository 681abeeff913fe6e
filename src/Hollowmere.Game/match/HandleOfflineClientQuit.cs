using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>The match scene's disconnect handler: a quit ends quietly, the client's own disconnect returns to the menu, any other loss is announced.</summary>
public sealed class HandleOfflineClientQuit : Behaviour, IConnectionCallbacks
{
    /// <summary>A disconnect neither this client nor the application's quitting asked for; carries the service's cause.</summary>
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
                SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
                return;
            default:
                OnDisconnectedFromServer?.Invoke(this, cause);
                return;
        }
    }

    void IConnectionCallbacks.OnConnectedToMaster()
    {
    }

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string debugMessage)
    {
    }
}
