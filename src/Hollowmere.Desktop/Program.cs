using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Desktop;

/// <summary>Starts the game on the desktop: in a window, or headless for servers and scripts.</summary>
internal static class Program
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 2;
    public const int ExitUsage = 64;

    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    private static int Main(string[] args)
    {
        if (!DesktopOptionsParser.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }

        var log = new ConsoleLogSink();
        var world = new World(new PlatformServices
        {
            Clock = new WallClock(),
            Device = new DesktopDevice(log, hasWindow: !options.Headless),
            Preferences = new JsonPreferences(JsonPreferences.DefaultPath(options.Profile), log),
            Log = log,
            Random = new SeededRandom(Environment.TickCount),
        });
        DemoScene.Register();
        Ui.UiDemoScene.Register();
        Hollowmere.Engine.Demo.PhysicsDemo.Register();
        GameScenes.Register();
        MenuSceneSignIn.Register();
        options = options with { Scene = options.Scene ?? FirstScene };
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"error: no scene named \"{options.Scene}\"");
            return ExitUsage;
        }

        var backend = options.BackendUrl is null
            ? EmbeddedBackend.StartAsync(EmbeddedBackend.DefaultDataDirectory(), JsonPreferences.SafeProfileName(options.Profile), Debug.LogWarning)
                .GetAwaiter().GetResult()
            : null;
        var backendUrl = backend?.Url ?? options.BackendUrl!;
        var rooms = options.RoomsHost is null ? EmbeddedRoomServer.Start(backendUrl, world.Platform.Version, Debug.LogWarning) : null;
        string roomsEndpoint = rooms?.Endpoint ?? $"{options.RoomsHost}:{options.RoomsPort}";
        Debug.Log($"backend: {backendUrl}  room server: {roomsEndpoint}");
        var roomsClient = new RoomsClient(new RoomsClientSettings { AppVersion = world.Platform.Version, ServerEndpoint = roomsEndpoint });
        try
        {
            BackendService.Connect(world, backendUrl, new FileSessionStore(SessionPath(options.Profile)));
            Network.Start(roomsClient);
            return options.Headless ? HeadlessLoop.Run(world, options) : WindowLoop.Run(world, options);
        }
        finally
        {
            roomsClient.OnApplicationQuit();
            BackendService.Disconnect();
            rooms?.Dispose();
            backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The scene the game opens in.</summary>
    public const string FirstScene = "MenuMulti";

    /// <summary>The signed-in session of a profile lives beside its preferences.</summary>
    private static string SessionPath(string profile) =>
        Path.Combine(Path.GetDirectoryName(JsonPreferences.DefaultPath(profile))!, "session");
}
