using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;
using Hollowmere.Netplay;
using Hollowmere.Netplay.Voice;
using Hollowmere.Rooms.Client;
using static Hollowmere.Game.Frontend.VoiceChannelQueries;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// Starts voice chat after the backend sign-in (services core, its sign-in, the voice service, the login under the
/// display name), joins the room's channel when a room is joined and leaves it when the room is left; the lobby's
/// button joins or leaves by hand.
/// </summary>
public sealed class VoiceManager : Behaviour, IMatchmakingCallbacks
{
    public Button? toggleVoiceChannelConnection;

    /// <summary>Asks for the device permissions once the voice service has started.</summary>
    public PermissionsController? permissionsController;

    /// <summary>The channel of the last successful join; "" once the client has left its room.</summary>
    public string currentChannelId = "";

    // A join still waiting for its answer when the room was left: it is left again as soon as it lands.
    private string? _joining;
    private bool _roomLeftWhileJoining;

    public static event EventHandler? OnInitializingVoice;
    public static event EventHandler? OnVoiceServiceInitialized;
    public static event EventHandler? OnLoggedInToVoice;
    public static event EventHandler? OnFailedToAuthenticateToGamecloud;

    protected override void Awake() => toggleVoiceChannelConnection?.onClick.AddListener(OnChannelConnectButtonToggle);

    protected override void OnEnable()
    {
        Network.Client?.AddCallbackTarget(this);
        if (VoiceService.Instance is not null && IsInAnyVoiceChannel()) Run(LeaveAndReStartChannelAsync());
        AuthenticationManager.OnAuthenticated += OnAuthenticatedInitializeGamecloudServices;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        AuthenticationManager.OnAuthenticated -= OnAuthenticatedInitializeGamecloudServices;
        // The core outlives this manager: a handler left on it would start voice again for a manager that is gone.
        GamecloudServices.Authentication.SignedIn -= GamecloudSignedIn;
    }

    private void OnAuthenticatedInitializeGamecloudServices(object? sender, BackendUser user) => Run(InitializeGamecloudServicesAsync());

    private async Task InitializeGamecloudServicesAsync()
    {
        await GamecloudServices.InitializeAsync();
        var authentication = GamecloudServices.Authentication;
        if (authentication.IsSignedIn)
        {
            Debug.Log("Already signed in before... id: " + authentication.PlayerId);
            await InitializeVoice();
            return;
        }
        // One handler however often sign-in is retried, so one signed-in notification starts voice once.
        authentication.SignedIn -= GamecloudSignedIn;
        authentication.SignedIn += GamecloudSignedIn;
        try
        {
            await authentication.SignInAnonymouslyAsync();
        }
        catch (GamecloudAuthenticationException e)
        {
            authentication.SignedIn -= GamecloudSignedIn;
            Debug.LogError(e.Message);
            OnFailedToAuthenticateToGamecloud?.Invoke(this, EventArgs.Empty);
        }
    }

    private void GamecloudSignedIn()
    {
        GamecloudServices.Authentication.SignedIn -= GamecloudSignedIn;
        Debug.Log("Signed in in gamecloud with id: " + GamecloudServices.Authentication.PlayerId);
        Run(InitializeVoice());
    }

    private async Task InitializeVoice()
    {
        Debug.Log("Initializing Voice...");
        OnInitializingVoice?.Invoke(this, EventArgs.Empty);
        try
        {
            await VoiceService.InitializeAsync();
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError("Voice initialization failed: " + e.Message + "\n" + e.StackTrace);
            OnFailedToAuthenticateToGamecloud?.Invoke(this, EventArgs.Empty);
            return;
        }
        Debug.Log("Voice service initialized successfully.");
        OnVoiceServiceInitialized?.Invoke(this, EventArgs.Empty);
        if (permissionsController is null) Debug.LogError("<color=red>[VoiceManager] No permissions controller is set.</color>");
        else StartCoroutine(permissionsController.AskForPermissionsAfterJoining());
        await LoginToVoice();
    }

    private async Task LoginToVoice()
    {
        var service = VoiceService.Instance!;
        if (service.IsLoggedIn)
        {
            Debug.Log("Logged in to voice");
            return;
        }
        try
        {
            await service.LoginAsync(BackendAuthUtils.GetCurrentUser()?.DisplayName ?? "");
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(string.Format("Failed to login to voice: {0}", e.Message));
            OnFailedToAuthenticateToGamecloud?.Invoke(this, EventArgs.Empty);
            return;
        }
        Debug.Log("Logged in to voice");
        OnLoggedInToVoice?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Back in the menu from a match: every channel still active is left, then the login ends until the next sign-in.</summary>
    private async Task LeaveAndReStartChannelAsync()
    {
        var service = VoiceService.Instance!;
        foreach (var channel in service.ActiveChannels.ToArray()) await service.LeaveChannelAsync(channel);
        Debug.Log("Left channel you are currently in!");
        await service.LogoutAsync();
        Debug.Log("Logged out of voice!");
    }

    public void OnJoinedRoom()
    {
        if (RoomChannelId() is not { } channelId)
        {
            Debug.Log("No voice chat channel found");
            return;
        }
        Debug.Log("Voice chat channel found with id: " + channelId);
        if (VoiceService.Instance is null)
        {
            Debug.Log("Voice service not initialized");
            return;
        }
        Run(JoinChannel(channelId));
    }

    public void OnLeftRoom()
    {
        if (_joining is not null) _roomLeftWhileJoining = true;
        Run(LeaveChannel(currentChannelId));
        currentChannelId = "";
    }

    private async Task JoinChannel(string channelId)
    {
        var service = VoiceService.Instance ?? throw new InvalidOperationException("Voice service not initialized");
        _joining = channelId;
        _roomLeftWhileJoining = false;
        try
        {
            await service.JoinGroupChannelAsync(channelId);
        }
        finally
        {
            _joining = null;
        }
        if (_roomLeftWhileJoining)
        {
            _roomLeftWhileJoining = false;
            await LeaveChannel(channelId);
            return;
        }
        currentChannelId = channelId;
        Debug.Log("Successfully joined voice channel with name: " + channelId);
    }

    private static async Task LeaveChannel(string channelId)
    {
        if (VoiceService.Instance is not { } service || !IsInSpecificVoiceChannel(channelId)) return;
        await service.LeaveChannelAsync(channelId);
        Debug.Log("Voice channel left successfully");
    }

    /// <summary>The lobby's button: joins the room's channel, or leaves whichever channel is active.</summary>
    public void OnChannelConnectButtonToggle()
    {
        if (VoiceService.Instance is null)
        {
            Debug.Log("Voice service not initialized");
            return;
        }
        if (IsInAnyVoiceChannel())
        {
            var active = GetFirstVoiceChannelId();
            Debug.Log(string.Format("Disconnecting from: {0}", active));
            Run(LeaveChannel(active));
            return;
        }
        if (RoomChannelId() is not { } channelId)
        {
            Debug.Log("No voice chat channel found");
            return;
        }
        Debug.Log(string.Format("Reconnecting to: {0}", channelId));
        Run(JoinChannel(channelId));
    }

    public void OnCreatedRoom()
    {
    }

    public void OnCreateRoomFailed(short returnCode, string message)
    {
    }

    public void OnJoinRoomFailed(short returnCode, string message)
    {
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
    }
}
