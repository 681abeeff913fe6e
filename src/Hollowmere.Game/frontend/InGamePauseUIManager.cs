using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The in-match menu beside the HUD: opens over the running match, keeps three display switches in the preferences,
/// asks before leaving the game server, and closes by itself when the local player's situation changes abruptly.
/// </summary>
public sealed class InGamePauseUIManager : Behaviour
{
    public const string FpsOnKey = "FPSOn";
    public const string NetworkDataOnKey = "NetworkDataOn";
    public const string UsernameOnKey = "usernameOn";
    public const string QuitWarning = "If you keep quitting, you might be punished,please remember that spam-quitting is not allowed.";

    public Button? pauseButton;
    public Button? pauseButtonSpectator;
    public Button? backButton;
    public Button? quitButton;
    public Canvas? pauseCanvas;
    public Toggle? fpsToggle;
    public Toggle? networkDataToggle;
    public Toggle? playerNamesToggle;
    public Text? fpsText;
    public GameObject? networkDataGo;
    public GameObjectTemplate? windowTemplate;

    public bool IsOpen => pauseCanvas is not null && pauseCanvas.enabled;

    public bool GetUsernameToggle() => playerNamesToggle is not null && playerNamesToggle.isOn;

    public void OpenMenu() => SetOpen(true);

    public void CloseMenu() => SetOpen(false);

    /// <summary>Asks with a Yes/No window; Yes leaves the game server, and the match's disconnect handler returns to the menu.</summary>
    public DynamicWindow? QuitConfirmation()
    {
        if (windowTemplate is null)
        {
            Debug.LogError("<color=red>[InGamePauseUIManager] No window template is set; quitting is not offered.</color>");
            return null;
        }
        var window = Instantiate(windowTemplate).GetComponent<DynamicWindow>();
        window?.SetupWindow(WindowLevelType.Warning, QuitWarning, WindowInteractionType.Error, () => Network.Client?.Disconnect(), () => { });
        return window;
    }

    protected override void Awake()
    {
        // The toggles take their stored values before any change handler exists, so loading writes nothing.
        bool fpsOn = StoredOn(FpsOnKey, whenAbsent: true);
        bool networkDataOn = StoredOn(NetworkDataOnKey, whenAbsent: true);
        bool usernameOn = StoredOn(UsernameOnKey, whenAbsent: false);
        fpsToggle?.SetIsOnWithoutNotify(fpsOn);
        networkDataToggle?.SetIsOnWithoutNotify(networkDataOn);
        playerNamesToggle?.SetIsOnWithoutNotify(usernameOn);
        fpsText?.gameObject.SetActive(fpsOn);
        networkDataGo?.SetActive(networkDataOn);
        ApplyNameTags(usernameOn);

        pauseButton?.onClick.AddListener(OpenMenu);
        pauseButtonSpectator?.onClick.AddListener(OpenMenu);
        backButton?.onClick.AddListener(CloseMenu);
        quitButton?.onClick.AddListener(() => QuitConfirmation());
        fpsToggle?.onValueChanged.AddListener(on =>
        {
            fpsText?.gameObject.SetActive(on);
            Store(FpsOnKey, on);
        });
        networkDataToggle?.onValueChanged.AddListener(on =>
        {
            networkDataGo?.SetActive(on);
            Store(NetworkDataOnKey, on);
        });
        playerNamesToggle?.onValueChanged.AddListener(on =>
        {
            ApplyNameTags(on);
            Store(UsernameOnKey, on);
        });
    }

    protected override void OnEnable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted += CloseOnEvent;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += CloseOnEvent;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += CloseOnEvent;
        HandleElectricShock.OnLocalClientGotElectricShock += CloseOnEvent;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += CloseOnEvent;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode += CloseOnEvent;
        DaysManager.OnClientDayChanged += CloseOnDayChanged;
    }

    protected override void OnDisable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted -= CloseOnEvent;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= CloseOnEvent;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby -= CloseOnEvent;
        HandleElectricShock.OnLocalClientGotElectricShock -= CloseOnEvent;
        ManagerMonster.OnLocalPlayerGettingEatenByMonster -= CloseOnEvent;
        SpectatorManager.OnLocalPlayerRequestedInSpecMode -= CloseOnEvent;
        DaysManager.OnClientDayChanged -= CloseOnDayChanged;
    }

    protected override void Update()
    {
        // Escape (the phone's back key) is the pause button while the menu is closed and the back button while it is open.
        if (InputSystem.current is null || !Input.GetKeyDown(Key.Escape)) return;
        SetOpen(!IsOpen);
    }

    private void CloseOnEvent(object? sender, EventArgs e) => CloseMenu();

    private void CloseOnDayChanged(object? sender, int day) => CloseMenu();

    private void SetOpen(bool open)
    {
        if (pauseCanvas is not null) pauseCanvas.enabled = open;
    }

    /// <summary>Switches the canvas of every name tag there is now; tags made later read the toggle themselves.</summary>
    private static void ApplyNameTags(bool on)
    {
        foreach (var tag in GameObject.FindGameObjectsWithTag(BillBoardInGame.PlayerNameCanvasTag))
        {
            if (tag.GetComponent<Canvas>() is { } canvas) canvas.enabled = on;
        }
    }

    private static bool StoredOn(string key, bool whenAbsent) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) == 1 : whenAbsent;

    private static void Store(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}
