/*
 * Listens to static events from sign-in, user data, rooms and the connection while enabled, and
 * answers each with a window made from one template. Handlers go through ShowWindow for a single
 * OK or ShowQuestion for Yes/No, and both use NewWindow. The action passed in decides what a press
 * does: ReloadMenu where the menu must start afresh, an empty action where closing is enough.
 * Sign-out and account deletion are only asked about here; a Yes raises a static event and the
 * work is left to its listeners.
 */
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Frontend;

/// <summary>Turns the failure and confirmation events of the menu scene, and a lost server in the match, into popup windows, and raises the confirmations sign-out and deletion wait for.</summary>
public sealed class DynamicWindowManager : Behaviour
{
    public const string MenuSceneName = "MenuMulti";

    public GameObjectTemplate? windowTemplate;

    /// <summary>
    /// The last question of each kind. A press destroys the window but does not clear the field, so
    /// handlers test it with IsAlive instead of against null.
    /// </summary>
    private DynamicWindow? _signOutQuestion;
    private DynamicWindow? _deletionQuestion;

    public static event EventHandler? OnConfirmedSignOut;
    public static event EventHandler? OnConfirmedAccountDeletion;

    /// <summary>An OK window built from the template at the top of the scene; null when the scene has no template.</summary>
    public DynamicWindow? ShowWindow(WindowLevelType level, string details, Action okFunc)
    {
        var window = NewWindow();
        // The number of actions, not the interaction type, picks the buttons: this overload of
        // SetupWindow shows OK, the one with two actions shows Yes and No.
        window?.SetupWindow(level, details, WindowInteractionType.Error, okFunc);
        return window;
    }

    /// <summary>
    /// As ShowWindow, but with two answers. Either press runs its own action first and then removes
    /// the window, so a declined question needs no clean-up by the caller.
    /// </summary>
    public DynamicWindow? ShowQuestion(WindowLevelType level, string details, Action yesFunc, Action noFunc)
    {
        var window = NewWindow();
        window?.SetupWindow(level, details, WindowInteractionType.Error, yesFunc, noFunc);
        return window;
    }

    protected override void OnEnable()
    {
        // Each line needs its counterpart in OnDisable. The events are static, so a handler left
        // behind would answer for a disabled manager and, once enabled again, open two windows for
        // one event.
        BackendIntializer.OnFailedToInitializeBackend += BackendIntializerOnOnFailedToInitializeBackend;
        AuthenticationManager.OnRequestedSignOut += AuthenticationManagerOnOnRequestedSignOut;
        AuthenticationManager.OnRequestedAccountDeletion += AuthenticationManagerOnOnRequestedAccountDeletion;
        AuthenticationManager.OnSuccessfullyDeletedAccount += AuthenticationManagerOnOnSuccessfullyDeletedAccount;
        AuthenticationManager.OnFailedToSignIn += AuthenticationManagerOnOnFailedToSignIn;
        AuthenticationManager.OnFailedToSignInWithEmail += AuthenticationManagerOnOnFailedToSignInWithEmail;
        AuthenticationManager.OnTokenNeedsReFetch += AuthenticationManagerOnOnTokenNeedsReFetch;
        UserManager.OnFailedToFetchUserData += UserManagerOnOnFailedToFetchUserData;
        UserManager.OnSignedOutForBan += UserManagerOnOnSignedOutForBan;
        NetworkMenuManager.OnCantCreateRoom += NetworkMenuManagerOnOnCantCreateRoom;
        NetworkMenuManager.OnNewRegionButtonPressed += NetworkMenuManagerOnOnNewRegionButtonPressed;
        NetplayMenuManager.OnServerAuthFailed += NetplayMenuManagerOnOnServerAuthFailed;
        RoomManager.OnFailedToCreateRoom += RoomManagerOnOnFailedToCreateRoom;
        RoomManager.OnFailedToJoinRoom += RoomManagerOnOnFailedToJoinRoom;
        RoomManager.OnFailedToJoinRandomMatch += RoomManagerOnOnFailedToJoinRandomMatch;
        HandleOfflineClientQuit.OnDisconnectedFromServer += HandleOfflineClientQuitOnOnDisconnectedFromServer;
    }

    protected override void OnDisable()
    {
        BackendIntializer.OnFailedToInitializeBackend -= BackendIntializerOnOnFailedToInitializeBackend;
        AuthenticationManager.OnRequestedSignOut -= AuthenticationManagerOnOnRequestedSignOut;
        AuthenticationManager.OnRequestedAccountDeletion -= AuthenticationManagerOnOnRequestedAccountDeletion;
        AuthenticationManager.OnSuccessfullyDeletedAccount -= AuthenticationManagerOnOnSuccessfullyDeletedAccount;
        AuthenticationManager.OnFailedToSignIn -= AuthenticationManagerOnOnFailedToSignIn;
        AuthenticationManager.OnFailedToSignInWithEmail -= AuthenticationManagerOnOnFailedToSignInWithEmail;
        AuthenticationManager.OnTokenNeedsReFetch -= AuthenticationManagerOnOnTokenNeedsReFetch;
        UserManager.OnFailedToFetchUserData -= UserManagerOnOnFailedToFetchUserData;
        UserManager.OnSignedOutForBan -= UserManagerOnOnSignedOutForBan;
        NetworkMenuManager.OnCantCreateRoom -= NetworkMenuManagerOnOnCantCreateRoom;
        NetworkMenuManager.OnNewRegionButtonPressed -= NetworkMenuManagerOnOnNewRegionButtonPressed;
        NetplayMenuManager.OnServerAuthFailed -= NetplayMenuManagerOnOnServerAuthFailed;
        RoomManager.OnFailedToCreateRoom -= RoomManagerOnOnFailedToCreateRoom;
        RoomManager.OnFailedToJoinRoom -= RoomManagerOnOnFailedToJoinRoom;
        RoomManager.OnFailedToJoinRandomMatch -= RoomManagerOnOnFailedToJoinRandomMatch;
        HandleOfflineClientQuit.OnDisconnectedFromServer -= HandleOfflineClientQuitOnOnDisconnectedFromServer;
    }

    /// <summary>
    /// The status is not shown to the player, who gets a fixed text; OK loads the menu again.
    /// </summary>
    private void BackendIntializerOnOnFailedToInitializeBackend(object? sender, string status) =>
        ShowWindow(WindowLevelType.Danger, "Could not reach the game's servers, please try again.", ReloadMenu);

    // One question of each kind at a time, so two requests cannot confirm (and run) the same action twice.
    private void AuthenticationManagerOnOnRequestedSignOut(object? sender, EventArgs e)
    {
        if (IsAlive(_signOutQuestion)) return;
        // Where no window could be made this stores null, so the next request tries again instead
        // of being taken for a repeat.
        _signOutQuestion = ShowQuestion(WindowLevelType.Warning, "Are you sure you want to sign out?",
            () => OnConfirmedSignOut?.Invoke(this, EventArgs.Empty), () => Debug.Log("Declined sign out..."));
    }

    private void AuthenticationManagerOnOnRequestedAccountDeletion(object? sender, EventArgs e)
    {
        if (IsAlive(_deletionQuestion)) return;
        // Kept in a field of its own, so an open sign-out question does not hold back this one.
        _deletionQuestion = ShowQuestion(WindowLevelType.Warning, "Are you sure you want to delete your account? This action is irreversible",
            () => OnConfirmedAccountDeletion?.Invoke(this, EventArgs.Empty), () => Debug.Log("Declined account deletion..."));
    }

    private void AuthenticationManagerOnOnSuccessfullyDeletedAccount(object? sender, EventArgs e) =>
        ShowWindow(WindowLevelType.Info, "Your account has been deleted successfully!", ReloadMenu);

    private void AuthenticationManagerOnOnFailedToSignIn(object? sender, EventArgs e) =>
        ShowWindow(WindowLevelType.Danger, "Failed to sign-in, please try again.", ReloadMenu);

    // The sign-in panel is open again behind the window, so OK only closes it.
    private void AuthenticationManagerOnOnFailedToSignInWithEmail(object? sender, string error) =>
        ShowWindow(WindowLevelType.Danger, error, () => { });

    private void AuthenticationManagerOnOnTokenNeedsReFetch(object? sender, string text) =>
        ShowWindow(WindowLevelType.Warning, text, ReloadMenu);

    private void UserManagerOnOnFailedToFetchUserData(object? sender, string message)
    {
        // Logs out before the window appears, so the session is already given up when OK reloads
        // the menu and does not depend on the press.
        BackendAuthUtils.LogOut();
        ShowWindow(WindowLevelType.Danger, "Failed to fetch user data, please try again.", ReloadMenu);
    }

    /// <summary>
    /// A null or empty reason leaves out the whole second line, so no bare "Reason:" is shown.
    /// </summary>
    private void UserManagerOnOnSignedOutForBan(object? sender, string reason) =>
        ShowWindow(WindowLevelType.Danger, string.IsNullOrEmpty(reason) ? "You have been banned!" : "You have been banned!\nReason: " + reason, ReloadMenu);

    /// <summary>
    /// The text comes ready from the sender. Nothing has to be restarted, so OK does no more than
    /// close the window.
    /// </summary>
    private void NetworkMenuManagerOnOnCantCreateRoom(object? sender, string text) => ShowWindow(WindowLevelType.Warning, text, () => { });

    private void NetworkMenuManagerOnOnNewRegionButtonPressed(object? sender, string regionToken)
    {
        // A token the rooms service does not know would break every later connection.
        if (!GameServerRegions.Names.ContainsKey(regionToken))
        {
            Debug.LogError($"<color=red>[DynamicWindowManager] \"{regionToken}\" is not a server region.</color>");
            return;
        }
        // Nothing changes until Yes is pressed; No leaves the stored region and the connection as
        // they are.
        ShowQuestion(WindowLevelType.Warning, "You are about to change region, the game will restart", () =>
        {
            // The order matters: the new region is stored and saved first, then the old connection
            // is dropped, and the menu loads last, so whatever reads the preference after the
            // reload finds the new token. With no client there is nothing to disconnect.
            PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, regionToken);
            PlayerPrefs.Save();
            Network.Client?.Disconnect();
            ReloadMenu();
        }, () => Debug.Log("Declined restart..."));
    }

    private void NetplayMenuManagerOnOnServerAuthFailed(object? sender, string text) =>
        ShowWindow(WindowLevelType.Warning, text, ReloadMenu);

    private void RoomManagerOnOnFailedToCreateRoom(object? sender, string text) => ShowWindow(WindowLevelType.Danger, text, () => { });

    private void RoomManagerOnOnFailedToJoinRoom(object? sender, string text) => ShowWindow(WindowLevelType.Danger, text, () => { });

    private void RoomManagerOnOnFailedToJoinRandomMatch(object? sender, string text) => ShowWindow(WindowLevelType.Warning, text, () => { });

    /// <summary>
    /// The cause is put into the text by its enum name, so renaming a DisconnectCause member
    /// changes what players read.
    /// </summary>
    private void HandleOfflineClientQuitOnOnDisconnectedFromServer(object? sender, DisconnectCause cause) =>
        ShowWindow(WindowLevelType.Danger, string.Format("You have been disconnected due to: {0}", cause), ReloadMenu);

    /// <summary>
    /// Loads the menu scene by name even when it is the current one, which rebuilds its objects;
    /// the name must match a scene the game can load.
    /// </summary>
    private static void ReloadMenu() => SceneManager.LoadScene(MenuSceneName);

    /// <summary>
    /// Creates a window that is still empty; the caller must run SetupWindow on it. The result is
    /// null without a template, and also when the template has no DynamicWindow component, which is
    /// why callers use a null-conditional call.
    /// </summary>
    private DynamicWindow? NewWindow()
    {
        if (windowTemplate is null)
        {
            Debug.LogError("<color=red>[DynamicWindowManager] No window template is set; the message is not shown.</color>");
            return null;
        }
        return Instantiate(windowTemplate).GetComponent<DynamicWindow>();
    }
}
