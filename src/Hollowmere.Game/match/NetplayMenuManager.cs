using Hollowmere.Netplay;
using System.Collections;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>
/// The menu scene's connection to the game server: connects with the signed-in backend user once the setup is done,
/// publishes the profile as player properties, joins the lobby, and reconnects after a connection it did not end.
/// </summary>
public sealed class NetplayMenuManager : Behaviour, IConnectionCallbacks, ILobbyCallbacks
{
    public const string AuthFailedText = "Authentication failed, please try again.";
    public const float FirstReconnectDelay = 1f;
    public const float MaxReconnectDelay = 30f;

    /// <summary>Set when this component first reaches the lobby; later lobby joins only reopen the main menu.</summary>
    public bool connectedToMaster;

    private float _reconnectDelay = FirstReconnectDelay;
    private bool _authRefused;
    private Coroutine? _reconnect;

    /// <summary>The first connection attempt has started.</summary>
    public static event EventHandler? OnConnectingToNetplayServer;

    /// <summary>The lobby was reached for the first time; the menu may proceed.</summary>
    public static event EventHandler? OnConnectedToNetplayServer;

    /// <summary>The game server refused the custom authentication; carries the text to show.</summary>
    public static event EventHandler<string>? OnServerAuthFailed;

    /// <summary>The connection was lost for a cause other than the client's own request.</summary>
    public static event EventHandler? OnDisconnectedFromNetplayUnintentionally;

    /// <summary>The delay before the next reconnect attempt, in seconds.</summary>
    public float ReconnectDelay => _reconnectDelay;

    /// <summary>Writes the local player's profile properties in one call; before joining a room they are published on joining.</summary>
    public void UpdateLocalPlayerProperties(bool isAccountVerified, SkinID skinId, MaskID maskId, List<BadgeID>? badges)
    {
        var client = Network.Client;
        if (client is null) return;
        var properties = new PropertyTable { [PlayerPropertyKeys.ProfilePicture] = BackendAuthUtils.GetCurrentUser()?.PhotoUrl };
        if (isAccountVerified)
        {
            properties[PlayerPropertyKeys.SkinID] = (byte)skinId;
            properties[PlayerPropertyKeys.MaskID] = (byte)maskId;
            properties[PlayerPropertyKeys.Badges] = badges?.Select(b => (byte)b).ToArray();
        }
        client.LocalPlayer.SetCustomProperties(properties);
    }

    /// <summary>After the locker saved a skin and mask: the room sees them at once.</summary>
    public void OnLockerSavedUpdateCustomProperties(SkinID newSkinId, MaskID newMaskId) =>
        UpdateLocalPlayerProperties(true, newSkinId, newMaskId, CurrentBadges());

    protected override void OnEnable()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone += OnDataFetchedConnectToNetplay;
        AuthenticationManager.OnSignedOut += OnSignedOutDisconnectFromNetplay;
        AuthenticationManager.OnSuccessfullyDeletedAccount += AuthenticationManagerOnOnSuccessfullyDeletedAccount;
        OnDisconnectedFromNetplayUnintentionally += OnOnDisconnectedFromNetplayUnintentionally;
        LockerManager._OnCurrentLockerDataUpdatedSuccessfully += OnLockerSavedUpdateCustomProperties;
        Network.Client?.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone -= OnDataFetchedConnectToNetplay;
        AuthenticationManager.OnSignedOut -= OnSignedOutDisconnectFromNetplay;
        AuthenticationManager.OnSuccessfullyDeletedAccount -= AuthenticationManagerOnOnSuccessfullyDeletedAccount;
        OnDisconnectedFromNetplayUnintentionally -= OnOnDisconnectedFromNetplayUnintentionally;
        LockerManager._OnCurrentLockerDataUpdatedSuccessfully -= OnLockerSavedUpdateCustomProperties;
        Network.Client?.RemoveCallbackTarget(this);
        StopAllCoroutines();
        _reconnect = null;
    }

    private void OnDataFetchedConnectToNetplay(object? sender, EventArgs e)
    {
        Debug.Log("Connecting to master...");
        MenuManager.instance?.openMenu("LoadingWindow");
        OnConnectingToNetplayServer?.Invoke(this, EventArgs.Empty);
        _authRefused = false;
        Connect();
    }

    private void OnOnDisconnectedFromNetplayUnintentionally(object? sender, EventArgs e)
    {
        if (_reconnect is not null) return;
        _reconnect = StartCoroutine(ReconnectAfterDelay());
    }

    // Each attempt waits longer than the last, so a server that is down is not hammered.
    private IEnumerator ReconnectAfterDelay()
    {
        float delay = _reconnectDelay;
        _reconnectDelay = MathF.Min(delay * 2f, MaxReconnectDelay);
        yield return new WaitForSeconds(delay);
        _reconnect = null;
        if (_authRefused) yield break;
        MenuManager.instance?.openMenu("LoadingWindow");
        Connect();
    }

    private void OnSignedOutDisconnectFromNetplay(object? sender, EventArgs e) => ClearProfileAndDisconnect();

    private void AuthenticationManagerOnOnSuccessfullyDeletedAccount(object? sender, EventArgs e) => ClearProfileAndDisconnect();

    private void ClearProfileAndDisconnect()
    {
        StopAllCoroutines();
        _reconnect = null;
        var client = Network.Client;
        if (client is null) return;
        client.LocalPlayer.SetCustomProperties(new PropertyTable
        {
            [PlayerPropertyKeys.ProfilePicture] = null,
            [PlayerPropertyKeys.SkinID] = null,
            [PlayerPropertyKeys.MaskID] = null,
            [PlayerPropertyKeys.Badges] = null,
        });
        client.Disconnect();
    }

    /// <summary>Publishes the profile, fetches a fresh ID token, then connects with it.</summary>
    private void Connect()
    {
        var user = BackendAuthUtils.GetCurrentUser();
        if (Network.Client is null || user is null)
        {
            Debug.LogError("<color=red>Cannot connect to the game server: " + (user is null ? "nobody is signed in" : "no rooms client is running") + ".</color>");
            return;
        }
        var badges = CurrentBadges();
        var document = UserManager.Instance?.currentUserData ?? default;
        UpdateLocalPlayerProperties(badges is not null, document.CurrentSkin, document.CurrentMask, badges);
        BackendAuthUtils.GetUserToken(user, (_, tokenUser) =>
        {
            if (IsAlive(this)) ConnectAs(tokenUser);
        }, message =>
        {
            if (!IsAlive(this)) return;
            Debug.LogWarning("<color=yellow>Could not refresh the ID token (" + message + "); connecting with the cached one.</color>");
            ConnectAs(user);
        });
    }

    private static void ConnectAs(BackendUser user)
    {
        var client = Network.Client!;
        var auth = new AuthenticationValues { AuthType = AuthType.Custom, UserId = user.Uid };
        auth.AddAuthParameter("user", user.Uid);
        auth.AddAuthParameter("pass", BackendAuthUtils.GetCachedUserToken() ?? "");
        client.AuthValues = auth;
        client.NickName = user.DisplayName;
        string region = PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference);
        Debug.Log("Region Token is: " + region);
        client.FixedRegion = region;
        if (!client.ConnectUsingSettings()) Debug.LogWarning("<color=yellow>Not connecting: the client is already connected or connecting.</color>");
    }

    private static List<BadgeID>? CurrentBadges() => UserManager.Instance?.currentPublicOwnedBadgesDocument.Badges;

    void IConnectionCallbacks.OnConnectedToMaster()
    {
        _reconnectDelay = FirstReconnectDelay;
        Network.Client?.JoinLobby();
        Debug.Log("Connected to master");
    }

    void ILobbyCallbacks.OnJoinedLobby()
    {
        if (connectedToMaster)
        {
            MenuManager.instance?.openMenu("Main");
            Debug.Log("Already connected to master...");
            return;
        }
        connectedToMaster = true;
        OnConnectedToNetplayServer?.Invoke(this, EventArgs.Empty);
        Debug.Log("Joined lobby");
    }

    void ILobbyCallbacks.OnRoomListUpdate(List<RoomInfo> roomList)
    {
    }

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string debugMessage)
    {
        Debug.Log(debugMessage);
        // A refused token stays refused: reconnecting would only repeat the refusal and its popup.
        _authRefused = true;
        OnServerAuthFailed?.Invoke(this, AuthFailedText);
    }

    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause)
    {
        switch (cause)
        {
            case DisconnectCause.DisconnectByClientLogic:
                Debug.Log("Disconnected from client logic, that's fine");
                return;
            case DisconnectCause.ApplicationQuit:
                Debug.Log("Disconnected because the application is quitting");
                return;
        }
        if (_authRefused)
        {
            Debug.LogError(string.Format("Disconnected from netplay due to: {0}, not reconnecting", cause));
            return;
        }
        Debug.LogError(string.Format("Disconnected from netplay due to: {0}, attempting reconnection", cause));
        OnDisconnectedFromNetplayUnintentionally?.Invoke(this, EventArgs.Empty);
    }
}
