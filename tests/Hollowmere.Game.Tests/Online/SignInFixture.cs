using System.Numerics;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Online;


/// <summary>
/// The in-memory backend on a stepped clock, and one game device running the menu scene headless: the test presses the
/// panel's buttons and types into its fields as a player would, and every answer arrives within a frame or two.
/// </summary>
public sealed class SignInFixture : IAsyncLifetime
{
    public const string Password = "correct horse";
    private const float Frame = 1f / 60f;
    private const string ShutDownScene = "ShutDown";

    /// <summary>Most frames a wait steps; the backend answers within a frame, so only a fault reaches it.</summary>
    private const int StepLimit = 600;

    private IPreferences? _preferences;

    private readonly List<BackendClient> _clients = [];
    private readonly SteppedTime _time = new();

    public SignInFixture() => Backend = new InMemoryBackend(_time);

    public InMemoryBackend Backend { get; }
    public MemorySessionStore Sessions { get; } = new();
    public World World { get; private set; } = null!;
    public ScriptedInput Input { get; private set; } = null!;
    public RecordingLogSink Log => (RecordingLogSink)World.Platform.Log;
    public List<string> OpenedPanels { get; } = [];

    public Task InitializeAsync()
    {
        StartDevice();
        return Task.CompletedTask;
    }

    /// <summary>Starts the game as at launch (again, for a restart): a new world on the same device, on the title screen.</summary>
    public void StartDevice(DocstoreDbMode databaseMode = DocstoreDbMode.Release)
    {
        if (World is not null) ShutDown();
        // A restart keeps the device's preferences, as its preference file would.
        var platform = PlatformServices.Headless();
        _preferences ??= platform.Preferences;
        World = new World(new PlatformServices
        {
            Clock = platform.Clock, Device = platform.Device, Preferences = _preferences, Log = platform.Log, Random = platform.Random,
        });
        // A returning player: the first-run setup is skipped, and the main menu stands for the game-server connection that opens it.
        PlayerPrefs.SetInt(InitialPlayerSetupManager.SetupDoneKey, 1);
        InitialPlayerSetupManager.OnPlayerSetupDone += OpenMainMenu;
        Input = new ScriptedInput();
        EventSystem.Install(World, Input);
        BackendService.Connect(World, Backend, Sessions);
        MenuSceneSignIn.Register();
        SceneManager.RegisterScene(DynamicWindowManager.MenuSceneName, () => MenuSceneSignIn.Build(databaseMode));
        SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
        World.AddSystem(FramePhase.Render, _ => RecordOpenPanels());
        Step();
    }

    /// <summary>Presses play and waits until the sign-in start-up has settled on a panel other than the loading window.</summary>
    public void Play(string expectedPanel)
    {
        PressPlay();
        WaitForPanel(expectedPanel);
    }

    /// <summary>Closes the patch notes shown at a first start, then presses play.</summary>
    public void PressPlay()
    {
        if (GameObject.Find("PatchCloseButton") is not null) Press("PatchCloseButton");
        Press("PlayButton");
    }

    /// <summary>Steps the device and the backend's clock together.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            _time.Advance(Frame);
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <see cref="StepLimit"/> of them.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < StepLimit, "Within " + StepLimit + " frames: no " + what + "; the log ends:\n" + string.Join("\n", Log.Lines.TakeLast(8).Select(l => l.Message)));
            Step();
        }
    }

    /// <summary>Steps frames for a while of game time, so late callbacks have a chance to arrive.</summary>
    public void Settle(int milliseconds = 300) => Step((int)MathF.Ceiling(milliseconds / 1000f / Frame));

    public void WaitForPanel(string menuName) => StepUntil(() => OpenPanel() == menuName, $"the panel \"{menuName}\" (open: {OpenPanel() ?? "none"})");

    public string? OpenPanel() => MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName;

    /// <summary>A tap on the centre of the named widget: the press and the release in different frames.</summary>
    public void Press(string objectName) =>
        Press(GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\"."));

    public void TypeInto(string fieldName, string text)
    {
        Press(fieldName);
        Input.Type(text);
        Step();
    }

    public void SignUp(string displayName, string email, string password = Password, string? confirm = null)
    {
        TypeInto("SignUpDisplayName", displayName);
        TypeInto("SignUpEmail", email);
        TypeInto("SignUpPassword", password);
        TypeInto("SignUpConfirmPassword", confirm ?? password);
        Press("SignUpButton");
    }

    public void LogIn(string email, string password = Password)
    {
        TypeInto("LogInEmail", email);
        TypeInto("LogInPassword", password);
        Press("LogInButton");
    }

    public IReadOnlyList<string> WindowTexts() =>
        EngineObject.FindObjectsOfType<DynamicWindow>().Where(EngineObject.IsAlive).Select(w => w.detailsText!.text).ToList();

    public void WaitForWindow(string text) => StepUntil(() => WindowTexts().Contains(text), $"a window saying \"{text}\" (shown: {string.Join(" | ", WindowTexts())})");

    /// <summary>Presses a button of the window that shows <paramref name="text"/>.</summary>
    public void Answer(string text, string buttonName)
    {
        var window = EngineObject.FindObjectsOfType<DynamicWindow>().Single(w => w.detailsText!.text == text);
        var button = window.gameObject.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == buttonName);
        Press(button.gameObject);
    }

    /// <summary>A backend client of the test's own, outside the game: another device or an operator.</summary>
    public BackendClient NewClient()
    {
        var client = new BackendClient(Backend, new MainThreadQueue(), clock: _time);
        _clients.Add(client);
        return client;
    }

    /// <summary>An e-mail account signed up elsewhere, whose documents the game has not created yet.</summary>
    public async Task<(string Email, string Uid, BackendClient Client)> NewAccountAsync(string displayName)
    {
        var client = NewClient();
        var email = $"{Guid.NewGuid():N}@example.com";
        var user = await client.SignUpAsync(email, Password);
        await client.UpdateDisplayNameAsync(displayName);
        return (email, user.Uid, client);
    }

    public static async Task<DocumentSnapshot> ReadAsync(BackendClient client, string path) => await client.Database().GetAsync(path);

    public Task DisposeAsync()
    {
        ShutDown();
        foreach (var client in _clients) client.Dispose();
        BackendService.Disconnect();
        return Task.CompletedTask;
    }

    /// <summary>Two taps on the spot where the widget stands, as a double click: the second lands on whatever is there by then.</summary>
    public void DoubleClick(string objectName)
    {
        var spot = Centre(GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\"."));
        TapAt(spot);
        TapAt(spot);
    }

    private void Press(GameObject target) => TapAt(Centre(target));

    private void TapAt(Vector2 spot)
    {
        Input.FingerDown(0, spot);
        Step();
        Input.FingerUp(0);
        Step();
    }

    private static Vector2 Centre(GameObject target)
    {
        var corners = new Vector3[4];
        UiNode.Rect(target).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Tears the scene down so its components unsubscribe from the class-level events the next world's components use.</summary>
    private static void OpenMainMenu(object? sender, EventArgs e) => MenuManager.instance?.openMenu("Main");

    private void ShutDown()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone -= OpenMainMenu;
        SceneManager.RegisterScene(ShutDownScene, () => { });
        SceneManager.LoadScene(ShutDownScene);
    }

    private void RecordOpenPanels()
    {
        var open = OpenPanel();
        if (open is not null && (OpenedPanels.Count == 0 || OpenedPanels[^1] != open)) OpenedPanels.Add(open);
    }
}
