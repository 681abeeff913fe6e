using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Testing;

namespace Hollowmere.Bots;

/// <summary>
/// Entry points a bot's driver calls inside the bot's own load context: a whole game client on the game's own scenes,
/// signed in and played by fingers on its screen, and what it sees of the match.
/// </summary>
public static class BotClient
{
    private static readonly List<string> Heard = [];
    private static RoomsClient? _client;
    private static ScriptedInput? _fingers;
    private static BotHands? _hands;

    private static RoomsClient Client => _client ?? throw new InvalidOperationException("The bot is not booted.");

    private static BotHands Hands => _hands ?? throw new InvalidOperationException("The bot is not booted.");

    /// <summary>
    /// A new device on the game's menu, past its title screen: over the harness's pipe and backend when
    /// <paramref name="backendUrl"/> is empty, else UDP to the port and HTTP to the URL, showing the room server
    /// <paramref name="appVersion"/>.
    /// </summary>
    public static void Boot(int seed, int roomsPort, string backendUrl, string appVersion)
    {
        var world = World.CreateHeadless(seed);
        world.Platform.MinimumLogLevel = LogLevel.Info;
        // A bot's device fills no ad, so none covers the menu it taps on.
        AdNetworks.UseStandIns(showAds: false);
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, "eu");
        PlayerPrefs.SetInt(InitialPlayerSetupManager.SetupDoneKey, 1);
        if (backendUrl.Length == 0)
        {
            _client = HarnessClient.NewRoomsClient(new RoomsClientSettings { ServerEndpoint = "harness" });
            Network.Start(_client, HarnessClient.ServerClock);
            BackendService.Connect(world, HarnessClient.Backend(), null);
        }
        else
        {
            _client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{roomsPort}", AppVersion = appVersion });
            Network.Start(_client);
            BackendService.Connect(world, new Uri(backendUrl), null);
        }
        GameScenes.Register();
        Listen();
        _fingers = new ScriptedInput();
        EventSystem.Install(world, _fingers);
        _hands = new BotHands(_fingers, Heard);
        SceneManager.LoadScene(SceneNames.Menu);
        Step(BotHands.Frame);
        if (GameObject.Find("PatchCloseButton") is not null) Hands.Tap("PatchCloseButton");
        Hands.Tap("PlayButton");
    }

    private static void Listen()
    {
        NetplayMenuManager.OnConnectedToNetplayServer += (_, _) => Heard.Add("connected");
        HandleOfflineClientQuit.OnDisconnectedFromServer += (_, cause) => Heard.Add("disconnected: " + cause);
        DaysManager.OnClientDayChanged += (_, day) => Heard.Add("day " + day);
        HandleOnVestraBatted.OnLocalPlayerBatted += (_, _) => Heard.Add("caught");
        ManageGoodEndings.OnClientGameEnded += (_, scene) => Heard.Add("ended " + scene);
        GameOversManager.OnClientGameOver += (_, scene) => Heard.Add("ended " + scene);
        HandleStartBoat.OnLocalPlayerStartedBoat += (_, _) => Heard.Add(BotEffects.EscapedByBoat);
        HandleStartHelicopter.OnLocalPlayerStartedHeli += (_, _) => Heard.Add(BotEffects.EscapedByHelicopter);
        EnvironmentInteractionManager.OnLocalPlayerEscaped += (_, _) => Heard.Add(BotEffects.EscapedByDoor);
        // The HUD's text says what the refused use needs; it is set before the event is raised.
        EnvironmentInteractionManager.OnFailedToInteract += (sender, _) =>
            Heard.Add(BotHands.Refused + ((sender as EnvironmentInteractionManager)?.onFailedToInteractText?.text ?? ""));
    }

    public static void Step(float seconds) => World.Current.Step(seconds);

    /// <summary>Lets the bot's fingers act on this frame, before the frame is stepped.</summary>
    public static void Think() => Hands.Think();

    public static void Shutdown()
    {
        _client?.Dispose();
        BackendService.Disconnect();
    }

    /// <summary>Presses the guest button on the sign-in panel, once it shows.</summary>
    public static bool SignInAsGuest() => Hands.TapIfShown("GuestButton");

    /// <summary>
    /// From the menu an ending returns to, back to the main menu as a player gets there: past the title screen and
    /// the sign-in panel, whichever shows; true once there.
    /// </summary>
    public static bool FindWayBack()
    {
        if (OnMainMenu()) return true;
        foreach (var control in new[] { "PatchCloseButton", "GuestButton", "PlayButton" })
        {
            if (Hands.TapIfShown(control)) break;
        }
        return false;
    }

    public static bool OnMainMenu() => Client.InLobby && MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName == "Main";

    /// <summary>The host's page: the room's name typed, the sliders set as a host drags them, then create.</summary>
    public static void HostRoom(string name, int enemies, int difficulty, int preset)
    {
        Hands.Tap("PlayButton");
        Hands.Tap("HostButton");
        Hands.TypeInto("RoomNameInputField", name);
        Hands.SetSlider("enemyChoiceSlider", enemies);
        Hands.SetSlider("difficultySlider", difficulty);
        Hands.SetSlider("objectPresetSlider", preset);
        Hands.Tap("CreateButton");
    }

    public static void OpenBrowser()
    {
        Hands.Tap("PlayButton");
        Hands.Tap("JoinButton");
    }

    public static bool Listed(string name) => BotHands.Row(name) is not null;

    /// <summary>Presses the browser row of the named room.</summary>
    public static void PressRow(string name) => Hands.TapRow(name);

    /// <summary>The scene, the open menu panel and the connection, for a driver's failure message.</summary>
    public static string Where() =>
        $"{ActiveScene()} panel={MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName} state={Client.State} inRoom={Client.InRoom} buttons={string.Join(",", EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.name).Take(12))} heard={string.Join(";", Heard.TakeLast(6))} view={View()} master={Client.IsMasterClient}";

    public static bool InLobby() => Client.InRoom && MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName == "InLobby";

    public static int RoomPlayers() => Client.CurrentRoom?.PlayerCount ?? 0;

    /// <summary>Presses the lobby's start button; false while it is not shown.</summary>
    public static bool PressStart() => Hands.TapIfShown("startGameButton");

    public static bool InRoom() => Client.InRoom;

    public static bool AutoStarting() => ActiveScene() != SceneNames.Menu || GameObject.Find("roomAutoStartingPanel") is not null;

    public static bool IsMasterClient() => Client.IsMasterClient;

    public static string ActiveScene() => SceneManager.GetActiveScene().name;

    /// <summary>Drops the connection, as a player closing the game would.</summary>
    public static void Quit() => Client.Disconnect();

    /// <summary>Hands the bot its next job (see <see cref="BotHands"/>); it starts on the next frame.</summary>
    public static void Give(string job) => Hands.Give(job);

    public static bool Busy() => Hands.Busy;

    /// <summary>Why the last job gave up, or empty.</summary>
    public static string Failure() => Hands.Failure;

    /// <summary>Whether the last job stopped because the bot was caught on the way.</summary>
    public static bool Caught() => Hands.Caught;

    /// <summary>The bot is awake in the day and was not caught in it.</summary>
    public static bool Standing() => BotCaught.Standing(Heard);

    /// <summary>The code of what the bot's hand holds, or "none".</summary>
    public static string Held() => BotView.HeldByMe();

    /// <summary>Whether the match, as this client sees it, already shows the job's effect (see <see cref="BotEffects"/>).</summary>
    public static bool Shows(string job) => Hands.Effects.Shows(job);

    public static string[] Events() => Heard.ToArray();

    /// <summary>The error lines and exceptions this bot's game wrote since the last call; the log is emptied, so a long run holds no old lines.</summary>
    public static string[] TakeErrors()
    {
        if (World.Current.Platform.Log is not RecordingLogSink log) return [];
        // An ad network with nothing to show answers no fill, which the ads log as an error: no fault of the match.
        // The baby reports a failed enemy look-up as an error too, as it may while a new master rebuilds the enemies.
        var errors = log.Lines.Where(l => l.Level >= LogLevel.Error || l.Message.Contains("Exception", StringComparison.Ordinal))
            .Where(l => !l.Message.Contains("failed to load an ad", StringComparison.Ordinal))
            .Where(l => !l.Message.Contains("Neither enemy is in the house", StringComparison.Ordinal))
            // In practice the baby writes, as an error by design, that it is not made.
            .Where(l => !l.Message.Contains("Not instantiating baby because it's practise mode", StringComparison.Ordinal))
            .Select(l => $"{l.Level}: {l.Message}").ToArray();
        log.Clear();
        return errors;
    }

    /// <summary>Whether the bot's camera rests on the tagged place, in the interaction buttons' reach.</summary>
    public static bool LooksAt(string tag) => GameObject.FindWithTag(tag) is { } place && BotBody.RayOn(place);

    /// <summary>The height of the bot's feet.</summary>
    public static float FeetHeight() => BotBody.Local()?.transform.position.Y ?? float.NaN;

    /// <summary>The walks the bot's log holds (each walk's start, end and time), and any place it was put instead.</summary>
    public static string[] Walks() => World.Current.Platform.Log is RecordingLogSink log
        ? log.Lines.Select(l => l.Message).Where(m => m.StartsWith("bot walked", StringComparison.Ordinal) || m.StartsWith("staged (test only)", StringComparison.Ordinal)).ToArray()
        : [];

    /// <summary>Forgets the finished match's house, once back on the menu.</summary>
    public static void ForgetHouse() => Hands.ForgetHouse();

    /// <summary>Forgets what was heard, before the next match.</summary>
    public static void ClearEvents() => Heard.Clear();

    /// <summary>
    /// This process's managed heap after a full collection, in bytes. The collection is the aggressive one, which also
    /// hands the memory it holds free back to the system: the working set read next is then what the process keeps,
    /// not what the collector kept in reserve after the busiest moment of the match.
    /// </summary>
    public static long HeapBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>The bot stands in the day: the wake-up screens are gone and its avatar is in the house.</summary>
    public static bool Awake() => BotHands.Awake();

    /// <summary>What this client believes of the match: the day, every player's held object, the escape flags and any ending.</summary>
    public static string View() => BotView.Describe(Client);
}
