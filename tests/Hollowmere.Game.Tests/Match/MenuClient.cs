using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Tests.Frontend;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

// The game has a World namespace of its own (the level world); here World is the engine's.

/// <summary>Entry points a harness test calls inside one client's load context: a whole game client on the menu and match scenes.</summary>
public static class MenuClient
{
    private static RoomsClient? _client;
    private static readonly List<string> Heard = [];

    private static RoomsClient Client => _client ?? throw new InvalidOperationException("The client is not booted.");

    private static RoomManager Rooms => EngineObject.FindObjectOfType<RoomManager>() ?? throw new InvalidOperationException("No room manager in this scene.");

    /// <summary>
    /// A new device: its world, a rooms client, the backend, the two scenes and the networked templates; opens the bare menu,
    /// or the game's own menu scene driven by taps from its title screen on (the first-run setup counts as done). With no
    /// <paramref name="backendUrl"/> the harness's pipe and backend are used, else UDP to the port and HTTP to the URL.
    /// </summary>
    public static void Boot(int seed, bool gameMenu, int roomsPort, string backendUrl)
    {
        if (!gameMenu)
        {
            Start(seed, roomsPort, backendUrl, TestMenuScene.Build);
            EngineObject.FindObjectOfType<BackendIntializer>()!.OnMenuPlayButtonClicked();
            return;
        }
        Start(seed, roomsPort, backendUrl, () =>
        {
            PlayerPrefs.SetInt(InitialPlayerSetupManager.SetupDoneKey, 1);
            MenuScene.Build();
        });
        _taps = new ScriptedInput();
        EventSystem.Install(Hollowmere.Engine.Core.World.Current, _taps);
        Step(MenuMatchHarness.Frame);
        if (GameObject.Find("PatchCloseButton") is not null) Tap("PatchCloseButton");
        Tap("PlayButton");
    }

    private static ScriptedInput? _taps;

    private static ScriptedInput Taps => _taps ?? throw new InvalidOperationException("The client was not booted on the game's menu.");

    /// <summary>A tap on the centre of the named active widget: the press and the release in different frames.</summary>
    public static void Tap(string objectName) =>
        TapOn(GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\"."));

    private static void TapOn(GameObject target)
    {
        Taps.FingerDown(0, Frontend.MenuWorld.ScreenCentre(target));
        Step(MenuMatchHarness.Frame);
        Taps.FingerUp(0);
        Step(MenuMatchHarness.Frame);
    }

    /// <summary>Taps the named text field and types into it.</summary>
    public static void TypeInto(string fieldName, string text)
    {
        Tap(fieldName);
        Taps.Type(text);
        Step(MenuMatchHarness.Frame);
    }

    /// <summary>Taps the browser row of the named room.</summary>
    public static void TapRow(string roomName) => TapOn(LiveRows().Single(r => r.Room?.Name == roomName).gameObject);

    /// <summary>Drags a slider's value as a host would set it; the slider clamps and rounds it.</summary>
    public static void SetSlider(string sliderName, float value) =>
        (GameObject.Find(sliderName) ?? throw new InvalidOperationException($"No active slider named \"{sliderName}\".")).GetComponent<Slider>()!.value = value;

    /// <summary>Whether an object of that name is active on screen.</summary>
    public static bool IsShown(string objectName) => GameObject.Find(objectName) is not null;

    /// <summary>The text of the named active label.</summary>
    public static string TextOf(string objectName) => GameObject.Find(objectName)?.GetComponent<Text>()?.text ?? "";

    private static void Start(int seed, int roomsPort, string backendUrl, Action buildMenu)
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless(seed);
        // No ad ever covers the menu the tests tap on; a test that plays ads scripts this network.
        var ads = ScriptedAdNetwork.Silent();
        AdNetworks.Install(ads, ads, new ScriptedConsentForm(), regionalAds: false);
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, "eu");
        if (backendUrl.Length == 0)
        {
            _client = HarnessClient.NewRoomsClient(new RoomsClientSettings { ServerEndpoint = "harness" });
            Network.Start(_client, HarnessClient.ServerClock);
            BackendService.Connect(world, HarnessClient.Backend(), null);
        }
        else
        {
            _client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{roomsPort}" });
            Network.Start(_client);
            BackendService.Connect(world, new Uri(backendUrl), null);
        }
        _client.AddCallbackTarget(new DeathListener(Heard));
        var abstractClient = MatchPrefabs.Register();
        SceneManager.RegisterScene(DynamicWindowManager.MenuSceneName, buildMenu);
        SceneManager.RegisterScene(GameSceneLoader.GameSceneName, () => TestMatchScene.Build(abstractClient));
        NetplayMenuManager.OnConnectedToNetplayServer += (_, _) => Heard.Add("connected");
        NetplayMenuManager.OnServerAuthFailed += (_, text) => Heard.Add("auth failed: " + text);
        NetplayMenuManager.OnDisconnectedFromNetplayUnintentionally += (_, _) => Heard.Add("lost");
        RoomManager.OnRequestStartRegularGame += (_, _) => Heard.Add("start");
        RoomManager.OnPlayerLeftRegularRoom += (_, _) => Heard.Add("player left");
        RoomManager.OnFailedToJoinRoom += (_, text) => Heard.Add("join failed: " + text);
        RoomManager.OnFailedToJoinRandomMatch += (_, text) => Heard.Add("random failed: " + text);
        RoomManager.OnSearchingForMatch += (_, _) => Heard.Add("searching");
        GameSceneLoader.OnLoadingGameScene += (_, _) => Heard.Add("loading");
        HandleOfflineClientQuit.OnDisconnectedFromServer += (_, cause) => Heard.Add("disconnected: " + cause);
        SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
    }

    public static void Step(float seconds) => Hollowmere.Engine.Core.World.Current.Step(seconds);

    /// <summary>Closes both connections, so nothing of this device keeps running once its context is gone.</summary>
    public static void Shutdown()
    {
        _client?.Dispose();
        BackendService.Disconnect();
    }

    public static void SignUp(string email, string password, string displayName) =>
        EngineObject.FindObjectOfType<AuthenticationManager>()!.SignUp(email, password, displayName, password);

    public static void SignInAsGuest(string displayName) => EngineObject.FindObjectOfType<AuthenticationManager>()!.LogInAnonymously(displayName);

    /// <summary>What this client heard of the connection, room and loading events, in order.</summary>
    public static string[] Events() => Heard.ToArray();

    public static string CachedToken() => BackendAuthUtils.GetCachedUserToken() ?? "";

    public static bool InLobby() => Client.InLobby;

    public static bool InRoom() => Client.InRoom;

    public static int ActorNumber() => Client.LocalPlayer.ActorNumber;

    public static bool IsMasterClient() => Client.IsMasterClient;

    public static string ActiveScene() => SceneManager.GetActiveScene().name;

    public static string? OpenPanel() => MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName;

    public static string[] LogLines() =>
        Hollowmere.Engine.Core.World.Current.Platform.Log is RecordingLogSink log ? log.Lines.Select(l => $"{l.Level}: {l.Message}").ToArray() : [];

    /// <summary>Sets the creation form as a host would, then presses create with the typed name.</summary>
    public static void CreateRoom(string name, int enemyChoice, int difficulty, bool nightmare, bool darkMode, int objectPreset, bool privateRoom, bool voiceChat, int maxPlayers)
    {
        var rooms = Rooms;
        rooms.enemyChoiceSlider!.value = enemyChoice;
        rooms.difficultySlider!.value = difficulty;
        rooms.nightmareToggle!.isOn = nightmare;
        rooms.darkModeToggle!.isOn = darkMode;
        rooms.objectPresetSlider!.value = objectPreset;
        rooms.privateRoomToggle!.isOn = privateRoom;
        rooms.voiceChatToggle!.isOn = voiceChat;
        rooms.maxPlayersSlider!.value = maxPlayers;
        MenuManager.instance?.openMenu("LoadingWindow");
        rooms.OnCreateRoomButtonClicked(null, name);
    }

    public static void JoinByName(string name)
    {
        MenuManager.instance?.openMenu("LoadingWindow");
        Rooms.OnJoinRoomButtonClicked(null, name);
    }

    /// <summary>Every live browser row: its labels, and whether the nightmare and darker labels and the voice icon show.</summary>
    public static (string Name, string Players, string Difficulty, bool Nightmare, string Enemies, bool Darker, bool Voice)[] BrowserRows() =>
        LiveRows().Select(row => (row.roomNameText!.text, row.roomPlayersCountText!.text, row.difficultyText!.text,
            row.nightmareText!.enabled, row.enemiesText!.text, row.darkerText!.enabled, row.voiceChatRoomImage!.activeSelf)).ToArray();

    /// <summary>Clicks the browser row of the named room.</summary>
    public static void ClickRow(string roomName) => LiveRows().Single(r => r.Room?.Name == roomName).OnClick();

    /// <summary>The in-room lobby: its labels, and whether the nightmare and darker labels and the start button show.</summary>
    public static (string Room, string Difficulty, string Enemies, bool Nightmare, bool Darker, bool Start) LobbyLabels()
    {
        var rooms = Rooms;
        return (rooms.currentRoomNameText!.text, rooms.difficultyText!.text, rooms.enemiesText!.text,
            rooms.nightmareText!.gameObject.activeSelf, rooms.darkerText!.gameObject.activeSelf, rooms.startGameButton!.gameObject.activeSelf);
    }

    /// <summary>The room's properties as "key=value" lines, sorted.</summary>
    public static string[] RoomProperties() => Describe(Client.CurrentRoom?.CustomProperties ?? []);

    /// <summary>Each room player's properties as "actor nick: key=value, ...".</summary>
    public static string[] PlayerProperties() =>
        Client.CurrentRoom?.Players.Values.Select(p => $"{p.ActorNumber} {p.NickName}: {string.Join(", ", Describe(p.CustomProperties))}").ToArray() ?? [];

    public static void SignOut() => EngineObject.FindObjectOfType<AuthenticationManager>()!.SignOutButton();

    public static string[] LocalProperties() => Describe(Client.LocalPlayer.CustomProperties);

    public static void SetHostChoices(int difficulty, bool privateRoom)
    {
        var rooms = Rooms;
        rooms.difficultySlider!.value = difficulty;
        rooms.privateRoomToggle!.isOn = privateRoom;
    }

    public static void QuickPlay() => Rooms.OnJoinRandomRoomClicked();

    public static string CopyRoomName()
    {
        Rooms.CopyRoomNameButton();
        return Application.clipboardText;
    }

    public static void StartGame() => Rooms.StartGameButton();

    public static void LeaveRoom() => Rooms.LeaveRoomButton();

    public static void Disconnect() => Client.Disconnect();

    public static void ConfirmSettings() => Rooms.ConfirmRoomSettingsButton();

    public static void SaveLocker(int skin, int mask) =>
        EngineObject.FindObjectOfType<NetplayMenuManager>()!.OnLockerSavedUpdateCustomProperties((SkinID)skin, (MaskID)mask);

    /// <summary>Every avatar here as "owner@x,z".</summary>
    public static string[] Avatars() =>
        GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag)
            .Select(a => $"{a.GetComponent<NetView>()!.OwnerActorNumber}@{a.transform.position.X:0.0},{a.transform.position.Z:0.0}")
            .OrderBy(s => s, StringComparer.Ordinal).ToArray();

    public static void KillLocalPlayer() => LocalManager().DestroyPlayerOnKilledByEnemy(null, EventArgs.Empty);

    public static void ExplodeLocalPlayer() => LocalManager().DestroyPlayerOnExploded(null, EventArgs.Empty);

    public static void LocalPlayerEaten() => LocalManager().ManagerMonsterOnOnLocalPlayerRequestDestroySelf(null, EventArgs.Empty);

    public static void DayChanged(int day)
    {
        foreach (var manager in EngineObject.FindObjectsOfType<PlayerManager>()) manager.OnDayChangedSpawnPlayer(null, day);
    }

    public static void GameEnded()
    {
        foreach (var manager in EngineObject.FindObjectsOfType<PlayerManager>()) manager.ManageEndingsOnOnClientGameEnded(null, Shared.GameOverScene.badEnding1);
    }

    /// <summary>Keeps only the first <paramref name="count"/> spawn points for this client's next spawn.</summary>
    public static void UseSpawnPoints(int count)
    {
        var manager = LocalManager();
        manager.spawnPoints = manager.spawnPoints.Take(count).ToArray();
    }

    private static PlayerManager LocalManager() => EngineObject.FindObjectsOfType<PlayerManager>().Single(m => m.pv!.IsMine);

    public static string PlayersInMatchText() => EngineObject.FindObjectOfType<ClientNetworkData>()?.playersInMatchText?.text ?? "";

    public static string Settings()
    {
        var s = GameSettingsManager.Instance;
        return s is null ? "" : $"{s.Difficulty} {s.EnemyChoice} {s.Nightmare} {s.DarkMode} {s.ObjectPreset} {s.IndependentObjectPreset} {s.HouseGraphics} {s.GameMode}";
    }

    private static IEnumerable<RoomEntry> LiveRows() =>
        Rooms.roomListTrans!.children.Select(t => t.gameObject).Where(EngineObject.IsAlive).Select(g => g.GetComponent<RoomEntry>()!);

    private static string[] Describe(PropertyTable table) =>
        table.Select(e => $"{e.Key}={(e.Value is byte[] bytes ? "[" + string.Join(",", bytes) + "]" : e.Value)}").OrderBy(s => s, StringComparer.Ordinal).ToArray();
}
