/*
 * Runs the menu's rooms between the UI and the rooms client: buttons and menu events send
 * requests, and the client's answers arrive in callbacks that open menus and raise static events.
 * Each create or join request sets isInRegularRoom before it is sent, the gated callbacks do
 * nothing while it is false, and ForgetRoom clears it with the other per-room state. A start
 * travels as the RoomStatus property: StartGameButton writes it, and OnRoomPropertiesUpdate turns
 * it into the start event. Browser rows are drawn from CachedRoomList.
 */
using Hollowmere.Netplay;
using System.Collections;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Game.Match;


/// <summary>
/// Everything a player does with rooms in the menu: create one carrying the match settings, join by name, from the
/// browser or at random, follow the room in the in-room lobby, change its settings as host, start the match and leave.
/// </summary>
public sealed class RoomManager : Behaviour, ILobbyCallbacks, IMatchmakingCallbacks, IInRoomCallbacks
{
    /// <summary>
    /// Both the upper bound of the player limit slider and the limit used when there is no slider.
    /// </summary>
    public const int CreatedMaxPlayers = 9;
    public const float AutoStartDelay = 3f;
    public const string RoomNotFoundNote = ". <color=red>Note, if you want to join a friend, please make sure you both are in the same server</color>";

    public Slider? maxPlayersSlider;
    public Slider? enemyChoiceSlider;
    public Slider? difficultySlider;
    public Toggle? nightmareToggle;
    public Toggle? darkModeToggle;
    public Slider? objectPresetSlider;
    public Toggle? privateRoomToggle;
    public Toggle? voiceChatToggle;

    public Button? startGameButton;
    public Button? settingsButton;
    public Button? leaveRoomButton;
    public GameObject? roomAutoStartingPanel;
    public Text? currentRoomNameText;
    public Text? difficultyText;
    public Text? enemiesText;
    public Text? darkerText;
    public Text? nightmareText;

    public GameObjectTemplate? roomEntryTemplate;
    public Transform? roomListTrans;
    public int maxRoomsToShow = 20;

    /// <summary>A room operation was started here and the client has not left since; gates most room callbacks.</summary>
    public bool isInRegularRoom;

    /// <summary>Every room the lobby announced and has not withdrawn, by name.</summary>
    public readonly Dictionary<string, RoomInfo> CachedRoomList = new(StringComparer.Ordinal);

    /// <summary>
    /// The row object of each room now shown, by room name; a subset of CachedRoomList, since the
    /// browser skips some rooms and caps the number.
    /// </summary>
    private readonly Dictionary<string, GameObject> _rows = new(StringComparer.Ordinal);
    /// <summary>
    /// The settings last written by ConfirmRoomSettingsButton in this room; null until the first
    /// confirmation, which therefore writes unconditionally.
    /// </summary>
    private PropertyTable? _lastSettingsHashtable;
    /// <summary>
    /// Non-null exactly while the countdown counts as running, so each place that stops the
    /// coroutine must also set it to null.
    /// </summary>
    private Coroutine? _autoStart;
    /// <summary>
    /// This client has sent the start signal; it blocks a second start and later settings changes
    /// until the next room.
    /// </summary>
    private bool _startWritten;
    /// <summary>
    /// The start signal has come in through a property update; it keeps the start event to one per
    /// room.
    /// </summary>
    private bool _startHeard;

    public static event EventHandler? OnPlayerEnteredRegularRoom;
    public static event EventHandler? OnPlayerLeftRegularRoom;

    /// <summary>The match is starting; raised once on every client of the room.</summary>
    public static event EventHandler? OnRequestStartRegularGame;

    public static event EventHandler? OnJoinedRegularRoom;
    public static event EventHandler? OnLeavingRegularRoom;
    public static event EventHandler<string>? OnFailedToCreateRoom;
    public static event EventHandler<string>? OnFailedToJoinRoom;
    public static event EventHandler<string>? OnFailedToJoinRandomMatch;
    public static event EventHandler? OnSearchingForMatch;

    /// <summary>True while the full-room countdown runs.</summary>
    public bool IsAutoStarting => _autoStart is not null;

    private static RoomsClient? Client => Network.Client;

    // ---- requests of the menu ----

    /// <summary>The main menu's create button, with the typed (non-empty) room name.</summary>
    public void OnCreateRoomButtonClicked(object? sender, string roomName)
    {
        var properties = SettingsTable();
        // Drawn only at creation: SettingsTable does not contain this key, so confirming settings
        // later leaves the value alone.
        properties[RoomPropertyKeys.IndependentObjectPreset] = (byte)GameRandom.RangeInclusive(1, 3);
        // Without voice chat the room carries no channel at all (a null property is an absent one).
        if (voiceChatToggle?.isOn == true)
        {
            properties[RoomPropertyKeys.VoiceChannelId] = CommonUtils.GenerateRandomPlayerId(20);
            properties[RoomPropertyKeys.VoiceChat] = true;
        }
        // The creation form's private toggle and player limit hold from the start, so a private room is never listed.
        var options = new RoomOptions
        {
            MaxPlayers = ChosenMaxPlayers(),
            IsVisible = privateRoomToggle?.isOn != true,
            IsOpen = true,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = RoomPropertyKeys.LobbyVisible,
            VoiceChannelKey = RoomPropertyKeys.VoiceChannelId,
        };
        // Set before the request because the callbacks that answer it check this flag;
        // RoomRequestNotSent takes it back when nothing was sent.
        isInRegularRoom = true;
        // Comparing with true covers both a missing client and a request the client refused.
        if (Client?.CreateRoom(roomName, options) != true) RoomRequestNotSent("create");
    }

    /// <summary>The main menu's join button, with the typed room name.</summary>
    public void OnJoinRoomButtonClicked(object? sender, string roomName)
    {
        isInRegularRoom = true;
        if (Client?.JoinRoom(roomName) != true) RoomRequestNotSent("join");
    }

    public void OnJoinRandomRoomClicked()
    {
        isInRegularRoom = true;
        MenuManager.instance?.openMenu("LoadingWindow");
        if (Client?.JoinRandomRoom() != true)
        {
            // Returns before the searching event, so listeners do not show a search that was not
            // started.
            RoomRequestNotSent("join");
            return;
        }
        OnSearchingForMatch?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Host only: closes and hides the room and tells every client to load the match; once per room.</summary>
    public void StartGameButton()
    {
        if (Client is not { InRoom: true, IsMasterClient: true, CurrentRoom: { } room })
        {
            Debug.LogWarning("<color=yellow>Only the host starts the match.</color>");
            return;
        }
        // A second press finds _startWritten set, and a host that has already heard the signal
        // finds _startHeard set; either way nothing is written again.
        if (_startWritten || _startHeard) return;
        _startWritten = true;
        // Closed before the start signal, so nobody joins a room whose start they would never hear.
        room.IsOpen = false;
        room.IsVisible = false;
        // Receivers test only that this key is in the change set, so it is the write that starts
        // the match and not the number written.
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.RoomStatus, (byte)0);
        MenuManager.instance?.openMenu("LoadingScreen");
    }

    /// <summary>Host only: applies open, visibility and player limit, and writes the settings when they changed.</summary>
    public void ConfirmRoomSettingsButton()
    {
        // Settings are frozen from the moment the countdown begins: the lines below would reopen
        // the room and could change the limit that the countdown was started on.
        if (Client is not { InRoom: true, IsMasterClient: true, CurrentRoom: { } room } || _startWritten || _startHeard || IsAutoStarting) return;
        room.IsOpen = true;
        room.IsVisible = privateRoomToggle?.isOn != true;
        room.MaxPlayers = ChosenMaxPlayers();
        var table = SettingsTable();
        bool changed;
        if (_lastSettingsHashtable is null)
        {
            Debug.Log("Hashtable is null, setting new hashtable");
            changed = true;
        }
        else
        {
            var last = _lastSettingsHashtable;
            // The values are boxed, so Equals is needed to compare content: a stored byte 2 equals
            // a new byte 2, while a reference comparison would report a change each time. With the
            // Random preset selected, a new draw can count as a change although no control was
            // moved.
            changed = table.Any(entry => !last.TryGetValue(entry.Key, out var old) || !Equals(old, entry.Value));
        }
        if (!changed) return;
        Debug.Log("<color=yellow>Found values changed in hashtable</color>");
        room.SetCustomProperties(table);
        _lastSettingsHashtable = table;
    }

    public void LeaveRoomButton()
    {
        if (Client is not { InRoom: true } client) return;
        // Raised while the client is still in the room; the lobby stage uses it to swap the room's
        // models for the own one. Per-room state is cleared later, when OnLeftRoom reports back.
        OnLeavingRegularRoom?.Invoke(this, EventArgs.Empty);
        MenuManager.instance?.openMenu("LoadingWindow");
        client.LeaveRoom();
    }

    public void CopyRoomNameButton()
    {
        if (Client?.CurrentRoom is { } room) Application.clipboardText = room.Name;
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        NetworkMenuManager.OnCreateRoomButtonClicked += OnCreateRoomButtonClicked;
        NetworkMenuManager.OnJoinRoomButtonClicked += OnJoinRoomButtonClicked;
        RoomEntry.OnRoomListEntryClicked += OnRoomEntryClickedJoinRoom;
        NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally += NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally;
        Client?.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        NetworkMenuManager.OnCreateRoomButtonClicked -= OnCreateRoomButtonClicked;
        NetworkMenuManager.OnJoinRoomButtonClicked -= OnJoinRoomButtonClicked;
        RoomEntry.OnRoomListEntryClicked -= OnRoomEntryClickedJoinRoom;
        NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally -= NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally;
        Client?.RemoveCallbackTarget(this);
        StopAllCoroutines();
        // Stopping the coroutines does not touch the handle. If it stayed set, IsAutoStarting
        // would remain true and block both the next countdown and ConfirmRoomSettingsButton.
        _autoStart = null;
    }

    private void OnRoomEntryClickedJoinRoom(object? sender, RoomInfo room)
    {
        isInRegularRoom = true;
        MenuManager.instance?.openMenu("LoadingWindow");
        if (Client?.JoinRoom(room.Name) != true) RoomRequestNotSent("join");
    }

    // A lost connection ends the room too, though no room-left report follows it.
    private void NetplayMenuManagerOnOnDisconnectedFromNetplayUnintentionally(object? sender, EventArgs e)
    {
        // The cached rooms came over the connection that was lost; OnJoinedLobby empties the list
        // again before a new one arrives.
        ClearRoomList();
        ForgetRoom();
    }

    // ---- room settings ----

    /// <summary>The five host settings as room properties; a Random preset is drawn anew each time.</summary>
    private PropertyTable SettingsTable()
    {
        // A slider position below ObjectPreset.Random is stored as it is; from that position on, a
        // number from 0 to 4 is drawn here, so the clients read one shared result from the room
        // instead of drawing their own.
        int preset = SliderValue(objectPresetSlider);
        return new PropertyTable
        {
            [RoomPropertyKeys.EnemyChoice] = (byte)SliderValue(enemyChoiceSlider),
            [RoomPropertyKeys.Difficulty] = (byte)SliderValue(difficultySlider),
            [RoomPropertyKeys.Nightmare] = nightmareToggle?.isOn == true,
            [RoomPropertyKeys.DarkMode] = darkModeToggle?.isOn == true,
            [RoomPropertyKeys.ObjectPreset] = preset < (int)ObjectPreset.Random ? (byte)preset : (byte)GameRandom.RangeInclusive(0, 4),
        };
    }

    /// <summary>
    /// A slider value of 0 becomes 1, 12 becomes 9, and a missing slider gives 9.
    /// </summary>
    private int ChosenMaxPlayers() => maxPlayersSlider is null ? CreatedMaxPlayers : Math.Clamp(SliderValue(maxPlayersSlider), 1, CreatedMaxPlayers);

    /// <summary>
    /// Rounds before the cast because a cast alone cuts off the fraction: 2.9999 gives 3 and not 2.
    /// A missing slider counts as 0.
    /// </summary>
    private static int SliderValue(Slider? slider) => slider is null ? 0 : (int)MathF.Round(slider.value);

    /// <summary>
    /// Undoes what the request methods did in advance: the flag goes back to false and the menu
    /// returns to the mode choice, since no callback will follow a request that was not sent.
    /// </summary>
    private void RoomRequestNotSent(string what)
    {
        Debug.LogError($"<color=red>Could not {what} a room: the client is not connected to the game server.</color>");
        isInRegularRoom = false;
        MenuManager.instance?.openMenu("GameModeChoose");
    }

    // ---- in the room ----

    private void RefreshHostButtons()
    {
        // A missing client counts as not being host, so both buttons are hidden.
        bool host = Client?.IsMasterClient == true;
        startGameButton?.gameObject.SetActive(host);
        settingsButton?.gameObject.SetActive(host);
    }

    private void CheckFullRoom()
    {
        // Only the host counts down, so a room gets one start. A hidden room is left out, which
        // covers private rooms and one that StartGameButton has just hidden. With a limit of 4,
        // the countdown begins at the fourth player.
        if (Client is not { IsMasterClient: true, CurrentRoom: { } room } || !room.IsVisible || room.PlayerCount != room.MaxPlayers) return;
        if (IsAutoStarting || _startWritten) return;
        Debug.Log("Max players reached, starting...");
        _autoStart = StartCoroutine(AutoStart());
    }

    private IEnumerator AutoStart()
    {
        // Both buttons are hidden for the wait; OnJoinedRoom shows the leave button again in the
        // next room.
        leaveRoomButton?.gameObject.SetActive(false);
        startGameButton?.gameObject.SetActive(false);
        roomAutoStartingPanel?.SetActive(true);
        yield return new WaitForSeconds(AutoStartDelay);
        // Cleared before the start, so IsAutoStarting is already false when StartGameButton runs.
        // That method checks the room and the host role itself, as either may have changed during
        // the wait.
        _autoStart = null;
        StartGameButton();
    }

    /// <summary>
    /// The argument only selects which labels to refresh; the values are read from the room's
    /// current properties. Passing the room's whole table, as OnJoinedRoom does, refreshes each
    /// setting the room carries.
    /// </summary>
    private void RefreshLobbyLabels(PropertyTable changed)
    {
        if (Client?.CurrentRoom is not { } room) return;
        var current = room.CustomProperties;
        if (changed.ContainsKey(RoomPropertyKeys.EnemyChoice))
        {
            var value = current.GetOrNull(RoomPropertyKeys.EnemyChoice);
            if (enemiesText is not null && RoomLabels.EnumValue<EnemyChoice>(value) is { } enemies) enemiesText.text = "Enemy: " + enemies;
            Debug.Log(string.Format("Enemy Choice changed to: {0}", value));
        }
        if (changed.ContainsKey(RoomPropertyKeys.Difficulty))
        {
            var value = current.GetOrNull(RoomPropertyKeys.Difficulty);
            // An undefined value has no label text, and the previous text then stays.
            if (difficultyText is not null && DifficultyLabel(RoomLabels.EnumValue<Difficulty>(value)) is { } label) difficultyText.text = label;
            Debug.Log(string.Format("Difficulty changed to: {0}", value));
        }
        if (changed.ContainsKey(RoomPropertyKeys.Nightmare))
        {
            var value = current.GetOrNull(RoomPropertyKeys.Nightmare);
            nightmareText?.gameObject.SetActive(value is true);
            Debug.Log(string.Format("Nightmare changed to: {0}", value));
        }
        if (changed.ContainsKey(RoomPropertyKeys.DarkMode))
        {
            var value = current.GetOrNull(RoomPropertyKeys.DarkMode);
            darkerText?.gameObject.SetActive(value is true);
            Debug.Log(string.Format("Dark mode changed to: {0}", value));
        }
        if (changed.ContainsKey(RoomPropertyKeys.ObjectPreset))
        {
            Debug.Log(string.Format("Object preset changed to: {0}", current.GetOrNull(RoomPropertyKeys.ObjectPreset)));
        }
    }

    private static string? DifficultyLabel(Difficulty? difficulty) => difficulty switch
    {
        Difficulty.Easy => "<color=lightblue>Easy",
        Difficulty.Normal => "<color=green>Normal",
        Difficulty.Hard => "<color=yellow>Hard",
        Difficulty.Extreme => "<color=orange>Extreme",
        Difficulty.Insane => "<color=red>Insane",
        Difficulty.Practice => "<color=blue>Practise",
        _ => null,
    };

    // ---- the room browser ----

    private void ClearRoomList()
    {
        CachedRoomList.Clear();
        DestroyRows();
    }

    private void DestroyRows()
    {
        _rows.Clear();
        if (roomListTrans is null) return;
        // Goes through the parent's children and not _rows, so anything else placed under
        // roomListTrans is destroyed too. The copy keeps the loop independent of the live child
        // list.
        foreach (var row in roomListTrans.children.ToArray()) Destroy(row.gameObject);
    }

    void ILobbyCallbacks.OnJoinedLobby() => ClearRoomList();

    void ILobbyCallbacks.OnRoomListUpdate(List<RoomInfo> roomList)
    {
        Debug.Log("OnRoomListUpdate()");
        foreach (var room in roomList)
        {
            // An update holds changes and not the full list: a room it does not mention stays
            // cached, a withdrawn one goes, and a known name gets the newer RoomInfo.
            if (room.RemovedFromList) CachedRoomList.Remove(room.Name);
            else CachedRoomList[room.Name] = room;
        }
        // The cache is already up to date here, so CachedRoomList is also usable without a browser
        // on screen.
        if (roomEntryTemplate is null || roomListTrans is null) return;
        // A room keeps its row across updates, so a tap that straddles an update still lands on it.
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (var room in CachedRoomList.Values)
        {
            // Counts rows and not rooms looked at, so rooms skipped below do not use up the limit.
            if (shown.Count >= maxRoomsToShow) break;
            // Tests for the key and not its value: SettingsTable writes it for false as well, so a
            // room without nightmare mode is still listed, while one lacking the key is passed
            // over.
            if (room.PlayerCount < 1 || !room.CustomProperties.ContainsKey(RoomPropertyKeys.Nightmare)) continue;
            shown.Add(room.Name);
            // A row object that was destroyed elsewhere is replaced under the same name.
            if (!_rows.TryGetValue(room.Name, out var row) || !IsAlive(row))
            {
                row = Instantiate(roomEntryTemplate, roomListTrans);
                _rows[room.Name] = row;
            }
            row.GetComponent<RoomEntry>()?.Setup(room);
        }
        // The names are copied into a list first, because _rows is changed inside the loop. This
        // removes rows of withdrawn rooms and of rooms that no longer pass the checks above.
        foreach (var name in _rows.Keys.Where(name => !shown.Contains(name)).ToList())
        {
            Destroy(_rows[name]);
            _rows.Remove(name);
        }
    }

    // ---- room callbacks ----

    void IMatchmakingCallbacks.OnCreatedRoom()
    {
    }

    void IMatchmakingCallbacks.OnJoinedRoom()
    {
        if (!isInRegularRoom || Client?.CurrentRoom is not { } room) return;
        // Both start flags must be false before CheckFullRoom runs below, or a start in an earlier
        // room could block this one.
        _startWritten = false;
        _startHeard = false;
        var p = room.CustomProperties;
        Debug.Log("Joined room with name: " + room.Name + ","
            + string.Format(" max players: {0},", room.MaxPlayers)
            + string.Format(" Difficulty: {0},", RoomLabels.EnumValue<Difficulty>(p.GetOrNull(RoomPropertyKeys.Difficulty)))
            + string.Format(" Enemy Choice: {0},", RoomLabels.EnumValue<EnemyChoice>(p.GetOrNull(RoomPropertyKeys.EnemyChoice)))
            + string.Format(" Object Preset: {0},", RoomLabels.EnumValue<ObjectPreset>(p.GetOrNull(RoomPropertyKeys.ObjectPreset)))
            + string.Format(" Nightmare: {0},", p.GetOrNull(RoomPropertyKeys.Nightmare))
            + string.Format(" Dark Mode: {0}", p.GetOrNull(RoomPropertyKeys.DarkMode)));
        OnJoinedRegularRoom?.Invoke(this, EventArgs.Empty);
        RoomLabels.ShowPlain(currentRoomNameText, room.Name);
        roomAutoStartingPanel?.SetActive(false);
        leaveRoomButton?.gameObject.SetActive(true);
        MenuManager.instance?.openMenu("InLobby");
        // Runs before CheckFullRoom, whose countdown hides the start button that this call shows
        // to the host.
        RefreshHostButtons();
        CheckFullRoom();
        RefreshLobbyLabels(room.CustomProperties);
    }

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message)
    {
        if (!isInRegularRoom) return;
        OnFailedToCreateRoom?.Invoke(this, "Failed to create room: " + message);
        isInRegularRoom = false;
        MenuManager.instance?.openMenu("GameModeChoose");
    }

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message)
    {
        if (!isInRegularRoom) return;
        // The same-server hint is added only when the room was not found; other failures show the
        // message alone.
        string text = "Failed to join room: " + message + (returnCode == ReturnCode.RoomDoesNotExist ? RoomNotFoundNote : "");
        OnFailedToJoinRoom?.Invoke(this, text);
        isInRegularRoom = false;
        MenuManager.instance?.openMenu("GameModeChoose");
    }

    void IMatchmakingCallbacks.OnJoinRandomFailed(short returnCode, string message)
    {
        Debug.LogError("Failed to join random: " + message);
        isInRegularRoom = false;
        MenuManager.instance?.openMenu("GameModeChoose");
        OnFailedToJoinRandomMatch?.Invoke(this, message);
    }

    void IMatchmakingCallbacks.OnLeftRoom() => ForgetRoom();

    /// <summary>
    /// Reached on a normal leave and on a lost connection. It also ends a running countdown, which
    /// would otherwise call StartGameButton after the room is gone.
    /// </summary>
    private void ForgetRoom()
    {
        _lastSettingsHashtable = null;
        isInRegularRoom = false;
        StopAllCoroutines();
        _autoStart = null;
        _startWritten = false;
        _startHeard = false;
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
        if (!isInRegularRoom) return;
        OnPlayerEnteredRegularRoom?.Invoke(this, EventArgs.Empty);
        RefreshHostButtons();
        CheckFullRoom();
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
        if (!isInRegularRoom) return;
        OnPlayerLeftRegularRoom?.Invoke(this, EventArgs.Empty);
        // The host role may have moved to this client when the other player left, so the buttons
        // are evaluated again.
        RefreshHostButtons();
        CheckFullRoom();
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
        if (!isInRegularRoom) return;
        // One start per room, however many change sets carry the start signal.
        if (propertiesThatChanged.ContainsKey(RoomPropertyKeys.RoomStatus) && !_startHeard)
        {
            _startHeard = true;
            OnRequestStartRegularGame?.Invoke(this, EventArgs.Empty);
            MenuManager.instance?.openMenu("LoadingScreen");
            Debug.Log("Room starting...");
        }
        // Runs for each change set, with or without the start signal, and touches only the labels
        // whose keys changed.
        RefreshLobbyLabels(propertiesThatChanged);
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
    }
}
