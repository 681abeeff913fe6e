using Hollowmere.Backend;
using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

/// <summary>
/// Game clients in their own load contexts, each running the menu and match scenes, with a backend and a room server that
/// checks every token against it. By default all of it runs in memory on the harness's stepped clock; over sockets, a real
/// backend on a temporary database and a real room server on 127.0.0.1 are stepped in real time, end to end.
/// </summary>
public sealed class MenuMatchHarness : IAsyncDisposable
{
    public const float Frame = 1f / 60f;
    public const string Password = "correct horse";

    /// <summary>The room server's limits as the game's hosts set them: the room chat's size and pace.</summary>
    public static readonly RoomServerLimits GameLimits = new()
    {
        CallLimits = new Dictionary<string, CallLimit> { [ChatLimits.Method] = new(ChatLimits.MaxCallArgumentBytes, ChatLimits.ServerInterval) },
    };

    private readonly List<GameClient> _clients = [];
    private readonly MatchHarness? _stepped;
    private readonly Sockets? _sockets;

    private MenuMatchHarness(MatchHarness? stepped, Sockets? sockets)
    {
        _stepped = stepped;
        _sockets = sockets;
    }

    public IReadOnlyList<GameClient> Clients => _clients;

    /// <summary>Connection attempts the room server's authenticator has seen.</summary>
    public int AuthenticationAttempts => _stepped?.AuthenticationAttempts ?? _sockets!.Counter.Attempts;

    /// <summary>The stepped match's backend, for a test to change as an operator would.</summary>
    public InMemoryBackend Backend => (_stepped ?? throw new InvalidOperationException("Over sockets the backend is a real server.")).Backend;

    /// <summary>Starts the servers; with <paramref name="refuseEveryToken"/> the room server refuses every client.</summary>
    public static Task<MenuMatchHarness> StartAsync(bool refuseEveryToken = false)
    {
        var options = new MatchOptions
        {
            Clients = 0,
            FrameTime = Frame,
            Backend = true,
            Server = new RoomServerOptions
            {
                Authenticator = refuseEveryToken ? new RefusingAuthenticator() : null,
                RoomListInterval = TimeSpan.FromMilliseconds(100),
                Limits = GameLimits,
            },
        };
        return Task.FromResult(new MenuMatchHarness(MatchHarness.Start(options), null));
    }

    /// <summary>Starts a real backend and a real room server on 127.0.0.1; the match then runs in real time.</summary>
    public static async Task<MenuMatchHarness> StartOverSocketsAsync()
    {
        var sockets = new Sockets();
        await sockets.StartAsync();
        return new MenuMatchHarness(null, sockets);
    }

    /// <summary>Boots a client on the menu and signs a new e-mail account up on it (or a guest), which connects it to the game server.</summary>
    public GameClient AddSignedInClient(string displayName, bool guest = false)
    {
        var client = Boot(displayName, gameMenu: false);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{displayName} reaches the sign-in panel");
        if (guest) client.Call(nameof(MenuClient.SignInAsGuest), displayName);
        else client.Call(nameof(MenuClient.SignUp), $"{Guid.NewGuid():N}@example.com", Password, displayName);
        return client;
    }

    /// <summary>Boots a client on the game's own menu scene and signs in as a guest with taps, which connects it to the game server.</summary>
    public GameClient AddGuestOnGameMenu(string clientName)
    {
        var client = Boot(clientName, gameMenu: true);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{clientName} reaches the sign-in panel");
        client.Call(nameof(MenuClient.Tap), "GuestButton");
        return client;
    }

    /// <summary>
    /// Boots a client on the game's own menu scene and signs a new e-mail account up on it (or, with <paramref name="logIn"/>,
    /// logs that account in), which connects it to the game server.
    /// </summary>
    public GameClient AddAccountOnGameMenu(string clientName, string? email = null, bool logIn = false)
    {
        var client = Boot(clientName, gameMenu: true);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{clientName} reaches the sign-in panel");
        if (logIn) client.Context.Call(typeof(LobbyProbe), nameof(LobbyProbe.LogIn), email, Password);
        else client.Call(nameof(MenuClient.SignUp), email ?? $"{Guid.NewGuid():N}@example.com", Password, clientName);
        return client;
    }

    /// <summary>Boots a client on the game's own menu scene and signs in with its device's game-services account by a tap.</summary>
    public GameClient AddGameServicesOnGameMenu(string clientName)
    {
        var client = Boot(clientName, gameMenu: true);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{clientName} reaches the sign-in panel");
        client.Call(nameof(MenuClient.Tap), "GameServicesButton");
        return client;
    }

    /// <summary>Closes the daily-reward window each new account is offered on reaching the main menu; it covers the menu until then.</summary>
    public void CloseDailyRewards(params GameClient[] clients)
    {
        foreach (var client in clients)
        {
            RunUntil(() => client.Call<bool>(nameof(MenuClient.IsShown), "DailyRewardCloseButton"), 30f, $"{client.Name} is offered the daily reward");
            client.Call(nameof(MenuClient.Tap), "DailyRewardCloseButton");
        }
    }

    /// <summary>Stops the room server, as a crash or a restart would.</summary>
    public void StopRoomServer()
    {
        if (_stepped is not null) _stepped.StopServer();
        else _sockets!.StopRooms();
    }

    /// <summary>Starts the room server again on the port it had (over sockets).</summary>
    public void RestartRoomServer() => SocketsOnly().RestartRooms();

    /// <summary>Steps every client by one frame: on the stepped clock, or giving the sockets that frame's real time.</summary>
    public void Step()
    {
        if (_stepped is not null)
        {
            _stepped.Step();
            return;
        }
        foreach (var client in _clients) client.Call(nameof(MenuClient.Step), Frame);
        Thread.Sleep(TimeSpan.FromSeconds(Frame));
    }

    public void Run(float seconds)
    {
        for (int f = 0; f < (int)MathF.Ceiling(seconds / Frame); f++) Step();
    }

    /// <summary>Steps until the condition holds; the limit is in game seconds on the stepped clock, in real seconds over sockets.</summary>
    public bool RunUntil(Func<bool> condition, float timeLimitSeconds, string what)
    {
        if (_stepped is not null)
        {
            _stepped.RunUntilOrFail(condition, timeLimitSeconds, what);
            return true;
        }
        var deadline = DateTime.UtcNow.AddSeconds(timeLimitSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Within {timeLimitSeconds} s: {what} did not happen.");
            Step();
        }
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        if (_stepped is not null)
        {
            foreach (var client in _clients) client.Call(nameof(MenuClient.Shutdown));
            _stepped.Dispose();
            return;
        }
        foreach (var client in _clients)
        {
            client.Call(nameof(MenuClient.Shutdown));
            client.Context.Dispose();
        }
        await _sockets!.DisposeAsync();
    }

    private GameClient Boot(string name, bool gameMenu)
    {
        int seed = _clients.Count + 1;
        GameClient client;
        if (_stepped is not null)
        {
            client = new GameClient(_stepped.AddDevice(name, typeof(MenuClient), nameof(MenuClient.Boot), seed, gameMenu, 0, "").Context);
        }
        else
        {
            client = new GameClient(new ClientContext(name));
            client.Call(nameof(MenuClient.Boot), seed, gameMenu, _sockets!.RoomsPort, _sockets.BackendUrl);
        }
        _clients.Add(client);
        return client;
    }

    private Sockets SocketsOnly() => _sockets ?? throw new InvalidOperationException("The stepped match's room server is not started again.");

    /// <summary>One game client in its own load context.</summary>
    public sealed class GameClient(ClientContext context)
    {
        public ClientContext Context => context;

        public string Name => context.Name;

        public object? Call(string method, params object?[] args) => context.Call(typeof(MenuClient), method, args);

        public T Call<T>(string method, params object?[] args) => context.Call<T>(typeof(MenuClient), method, args);

        public string[] Events => Call<string[]>(nameof(MenuClient.Events));

        public string[] Log => Call<string[]>(nameof(MenuClient.LogLines));

        public bool InLobby => Call<bool>(nameof(MenuClient.InLobby));

        public bool InRoom => Call<bool>(nameof(MenuClient.InRoom));

        public int ActorNumber => Call<int>(nameof(MenuClient.ActorNumber));

        public string ActiveScene => Call<string>(nameof(MenuClient.ActiveScene));

        public string[] Avatars => Call<string[]>(nameof(MenuClient.Avatars));

        public (string Name, string Players, string Difficulty, bool Nightmare, string Enemies, bool Darker, bool Voice)[] BrowserRows =>
            Call<(string, string, string, bool, string, bool, bool)[]>(nameof(MenuClient.BrowserRows));

        public (string Room, string Difficulty, string Enemies, bool Nightmare, bool Darker, bool Start) LobbyLabels =>
            Call<(string, string, string, bool, bool, bool)>(nameof(MenuClient.LobbyLabels));
    }

    /// <summary>The real servers of a match over sockets.</summary>
    private sealed class Sockets : IAsyncDisposable
    {
        private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-match-tests", Guid.NewGuid().ToString("N"));
        private readonly BackendHost _backend = new();
        private RoomServerHost? _rooms;

        public CountingAuthenticator Counter { get; private set; } = null!;

        public string BackendUrl => _backend.Url;

        public int RoomsPort => _rooms!.Port;

        public async Task StartAsync()
        {
            await _backend.StartAsync(new BackendOptions { Url = "http://127.0.0.1:0", DataDirectory = _dataDirectory, PasswordIterations = 1000 });
            Counter = new CountingAuthenticator(new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(new Uri(_backend.Url))));
            _rooms = RoomServerHost.StartUdp(Options(), 0);
        }

        public void StopRooms() => _rooms?.Dispose();

        public void RestartRooms() => _rooms = RoomServerHost.StartUdp(Options(), _rooms!.Port);

        public async ValueTask DisposeAsync()
        {
            _rooms?.Dispose();
            await _backend.DisposeAsync();
            try
            {
                Directory.Delete(_dataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        private RoomServerOptions Options() => new() { Authenticator = Counter, RoomListInterval = TimeSpan.FromMilliseconds(100), Limits = GameLimits };
    }

    private sealed class RefusingAuthenticator : ICustomAuthenticator
    {
        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) =>
            Task.FromResult(AuthenticationResult.Refuse("This token is no longer valid."));
    }
}
