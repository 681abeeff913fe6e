/*
 * Turns static events from sign-in, netplay, rooms, account deletion and the daily reward into one
 * line of text. OnEnable subscribes one handler per event and OnDisable removes the same handlers.
 * Each handler builds its wording and passes it to SetText, so the latest event overwrites the one
 * before; there is no queue or priority. No state is kept besides the label's own text.
 */
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The loading window's status line, set from what the menu is waiting for. It belongs on an object that stays active in the
/// menu, so the texts of events raised before the window opens are not lost.
/// </summary>
public sealed class LoadingWindowUIUpdateText : Behaviour
{
    /// <summary>
    /// OnDisable writes this, OnEnable does not, so until the first event arrives the label shows
    /// whatever it already held.
    /// </summary>
    public const string ResetText = "Loading...";

    public Text? loadingTextDetails;

    /// <summary>
    /// The events are static and hold on to their subscribers, so each line here needs its twin in
    /// OnDisable. Without the twin a disabled object would go on receiving the event, and enabling
    /// it again would run the handler twice for each raise. Add or remove the two lines together.
    /// </summary>
    protected override void OnEnable()
    {
        AuthenticationManager.OnAuthenticating += AuthenticationManagerOnOnAuthenticating;
        AuthenticationManager.OnAuthenticated += AuthenticationManagerOnOnAuthenticated;
        NetplayMenuManager.OnConnectingToNetplayServer += NetplayMenuManagerOnOnConnectingToNetplayServer;
        NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally += NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally;
        NetworkMenuManager.OnCreateRoomButtonClicked += NetworkMenuManagerOnOnCreateRoomButtonClicked;
        NetworkMenuManager.OnJoinRoomButtonClicked += NetworkMenuManagerOnOnJoinRoomButtonClicked;
        RoomEntry.OnRoomListEntryClicked += RoomEntryOnOnRoomListEntryClicked;
        RoomManager.OnSearchingForMatch += RoomManagerOnOnSearchingForMatch;
        RoomManager.OnLeavingRegularRoom += RoomManagerOnOnLeavingRegularRoom;
        DynamicWindowManager.OnConfirmedAccountDeletion += DynamicWindowManagerOnOnConfirmedAccountDeletion;
        DailyRewardWindow.OnStartedLoadingAdDailyReward += DailyRewardWindowOnOnStartedLoadingAdDailyReward;
    }

    protected override void OnDisable()
    {
        AuthenticationManager.OnAuthenticating -= AuthenticationManagerOnOnAuthenticating;
        AuthenticationManager.OnAuthenticated -= AuthenticationManagerOnOnAuthenticated;
        NetplayMenuManager.OnConnectingToNetplayServer -= NetplayMenuManagerOnOnConnectingToNetplayServer;
        NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally -= NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally;
        NetworkMenuManager.OnCreateRoomButtonClicked -= NetworkMenuManagerOnOnCreateRoomButtonClicked;
        NetworkMenuManager.OnJoinRoomButtonClicked -= NetworkMenuManagerOnOnJoinRoomButtonClicked;
        RoomEntry.OnRoomListEntryClicked -= RoomEntryOnOnRoomListEntryClicked;
        RoomManager.OnSearchingForMatch -= RoomManagerOnOnSearchingForMatch;
        RoomManager.OnLeavingRegularRoom -= RoomManagerOnOnLeavingRegularRoom;
        DynamicWindowManager.OnConfirmedAccountDeletion -= DynamicWindowManagerOnOnConfirmedAccountDeletion;
        DailyRewardWindow.OnStartedLoadingAdDailyReward -= DailyRewardWindowOnOnStartedLoadingAdDailyReward;
        // Clears the last status, so a stale line such as "Leaving room..." is not what the player
        // sees when the object is next enabled.
        SetText(ResetText);
    }

    private void AuthenticationManagerOnOnAuthenticating(object? sender, EventArgs e) => SetText("Authenticating...");

    /// <summary>
    /// The colour tags make this string markup, so the display name goes through PlainText.Of
    /// before it is joined to them. Room names below take the same route, as they too are text from
    /// outside this class.
    /// </summary>
    private void AuthenticationManagerOnOnAuthenticated(object? sender, BackendUser user) =>
        SetText("<color=green>Authenticated as " + PlainText.Of(user.DisplayName) + "</color>");

    private void DailyRewardWindowOnOnStartedLoadingAdDailyReward(object? sender, EventArgs e) => SetText("Waiting...");

    private void NetplayMenuManagerOnOnConnectingToNetplayServer(object? sender, EventArgs e) => SetText("Connecting to server...");

    private void NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally(object? sender, EventArgs e) =>
        SetText("Connection lost, reconnecting to server...");

    private void NetworkMenuManagerOnOnCreateRoomButtonClicked(object? sender, string roomName) => SetText("Creating room: " + PlainText.Of(roomName));

    private void NetworkMenuManagerOnOnJoinRoomButtonClicked(object? sender, string roomName) => SetText("Joining room: " + PlainText.Of(roomName));

    /// <summary>
    /// Gives the same wording as the join button, but a list entry hands over a RoomInfo, so the
    /// name is read from it.
    /// </summary>
    private void RoomEntryOnOnRoomListEntryClicked(object? sender, RoomInfo room) => SetText("Joining room: " + PlainText.Of(room.Name));

    private void RoomManagerOnOnSearchingForMatch(object? sender, EventArgs e) => SetText("Searching for match...");

    private void RoomManagerOnOnLeavingRegularRoom(object? sender, EventArgs e) => SetText("Leaving room...");

    private void DynamicWindowManagerOnOnConfirmedAccountDeletion(object? sender, EventArgs e) => SetText("Deleting account...");

    /// <summary>
    /// The one place that touches the label. With no label assigned the text is dropped, not
    /// stored, so a label assigned later stays unchanged until the next event.
    /// </summary>
    private void SetText(string text)
    {
        if (loadingTextDetails is not null) loadingTextDetails.text = text;
    }
}
