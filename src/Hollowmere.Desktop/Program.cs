/*
 * Runs the desktop executable from its arguments to an exit code. Main first settles the runs that
 * need no game: bad options, help, and the local server role. A game run then takes a profile
 * lock, builds the world on that profile's preferences, registers the scenes, and finds its
 * servers, either local ones it attaches to or those named in the options. Only then does it
 * connect and hand control to the headless or window loop, whose result becomes the exit code.
 * Each failure it foresees prints to standard error and returns early.
 */
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Desktop.Hosting;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Frontend.Ads;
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

    /// <summary>Sent to the servers; the local room server, started by this same executable, accepts this version.</summary>
    public const string AppVersion = "1.0.0";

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
        // Serving returns before the display check and the profile lock, so a server process needs
        // no screen and takes no player's profile.
        if (options.ServeDirectory is { } serve) return LocalServerHost.Run(serve, options.IdleTime);
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }
        // Held until Main returns, which keeps other windows off this profile's preferences and
        // session. With no profile asked for and "default" already open, this window gets
        // "default-2".
        using var profileLock = PlayerProfiles.Take(options.Profile, out string profile);
        if (profileLock is null)
        {
            Console.Error.WriteLine(options.Profile is null
                ? $"error: all {PlayerProfiles.MaxDefaultProfiles} default profiles are open in other windows: name one with --profile NAME"
                : $"error: the profile \"{profile}\" is open in another window");
            return ExitFailed;
        }

        var log = new ConsoleLogSink();
        var world = new World(new PlatformServices
        {
            Clock = new WallClock(),
            Device = new DesktopDevice(log, hasWindow: !options.Headless),
            Preferences = new JsonPreferences(JsonPreferences.DefaultPath(profile), log),
            Log = log,
            Random = new SeededRandom(Environment.TickCount),
            Version = AppVersion,
        });
        DemoScene.Register();
        Ui.UiDemoScene.Register();
        Hollowmere.Engine.Demo.PhysicsDemo.Register();
        GameScenes.Register();
        // Without a window nobody could answer a consent form or close an ad.
        AdNetworks.UseStandIns(showAds: !options.NoAds && !options.Headless);
        MenuSceneSignIn.Register();
        // The name is checked against what the Register calls above have added, so a scene
        // registered after this point would be refused as unknown.
        options = options with { Scene = options.Scene ?? FirstScene };
        if (!SceneManager.IsRegistered(options.Scene))
        {
            Console.Error.WriteLine($"error: no scene named \"{options.Scene}\"");
            return ExitUsage;
        }

        LocalServerLease? local;
        try
        {
            // A backend URL in the options skips the local servers and leaves the lease null; the
            // fallbacks below rest on that. Only an IOException becomes an exit code here, and
            // anything else propagates.
            local = options.BackendUrl is null ? LocalServers.Attach(LocalServers.DefaultDataDirectory(), Debug.Log) : null;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return ExitFailed;
        }
        // Disposed when Main returns: after the finally block below has left the room server and
        // the backend, and before the profile lock is let go.
        using var attached = local;
        var backendUrl = local?.Addresses.BackendUrl ?? options.BackendUrl!;
        // The rooms host is chosen apart from the backend: given alone, it replaces the local
        // rooms endpoint while the backend stays local.
        string roomsEndpoint = options.RoomsHost is null ? local!.Addresses.RoomsEndpoint : $"{options.RoomsHost}:{options.RoomsPort}";
        string notice = local?.Addresses.Notice ?? "";
        Debug.Log($"profile: {profile}  backend: {backendUrl}  room server: {roomsEndpoint}");
        if (notice.Length > 0) Debug.LogWarning(notice);
        ServerNoticePopup.ShowOnMenu(notice);
        var roomsClient = new RoomsClient(new RoomsClientSettings { AppVersion = world.Platform.Version, ServerEndpoint = roomsEndpoint });
        // Connecting sits inside the try, so the shutdown calls run even when Connect or Start
        // throws.
        try
        {
            BackendService.Connect(world, backendUrl, new FileSessionStore(PlayerProfiles.SessionPath(profile)));
            Network.Start(roomsClient);
            return options.Headless ? HeadlessLoop.Run(world, options) : WindowLoop.Run(world, options);
        }
        finally
        {
            // Cause 20: the room server hands the master role on at once instead of waiting for a timeout.
            roomsClient.OnApplicationQuit();
            BackendService.Disconnect();
        }
    }

    /// <summary>The scene the game opens in.</summary>
    public const string FirstScene = SceneNames.Consent;
}
