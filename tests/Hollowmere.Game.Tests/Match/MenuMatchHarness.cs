using Hollowmere.Backend;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

/// <summary>
/// A real backend on a temporary database, a real room server that checks every token against it, both on 127.0.0.1,
/// and game clients in their own load contexts, each running the menu and match scenes, stepped together in real time.
/// </summary>
public sealed class MenuMatchHarness : IAsyncDisposable
{
    public const float Frame = 1f / 60f;
    public const string Password = "correct horse";

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-match-tests", Guid.NewGuid().ToString("N"));
    private readonly List<GameClient> _clients = [];
    private readonly BackendHost _backend = new();
    private RoomServerHost? _rooms;

    private MenuMatchHarness()
    {
    }

    public IReadOnlyList<GameClient> Clients => _clients;

    /// <summary>Connection attempts the room server's authenticator has seen.</summary>
    public int AuthenticationAttempts => _counter?.Attempts ?? 0;

    private CountingAuthenticator? _counter;

    /// <summary>Starts the servers; with <paramref name="refuseEveryToken"/> the room server refuses every client.</summary>
    public static async Task<MenuMatchHarness> StartAsync(bool refuseEveryToken = false)
    {
        var harness = new MenuMatchHarness();
        await harness._backend.StartAsync(new BackendOptions { Url = "http://127.0.0.1:0", DataDirectory = harness._dataDirectory, PasswordIterations = 1000 });
        ICustomAuthenticator verifier = refuseEveryToken
            ? new RefusingAuthenticator()
            : new HttpTokenAuthenticator(HttpTokenAuthenticator.VerifyUrlFor(new Uri(harness._backend.Url)));
        harness._counter = new CountingAuthenticator(verifier);
        harness._rooms = RoomServerHost.StartUdp(harness.RoomOptions(), 0);
        return harness;
    }

    /// <summary>Boots a client on the menu and signs a new e-mail account up on it (or a guest), which connects it to the game server.</summary>
    public GameClient AddSignedInClient(string displayName, bool guest = false)
    {
        var context = new ClientContext(displayName);
        var client = new GameClient(context);
        _clients.Add(client);
        client.Call(nameof(MenuClient.Boot), _clients.Count, _rooms!.Port, _backend.Url);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{displayName} reaches the sign-in panel");
        if (guest) client.Call(nameof(MenuClient.SignInAsGuest), displayName);
        else client.Call(nameof(MenuClient.SignUp), $"{Guid.NewGuid():N}@example.com", Password, displayName);
        return client;
    }

    /// <summary>Boots a client on the game's own menu scene and signs in as a guest with taps, which connects it to the game server.</summary>
    public GameClient AddGuestOnGameMenu(string clientName)
    {
        var client = new GameClient(new ClientContext(clientName));
        _clients.Add(client);
        client.Call(nameof(MenuClient.BootGameMenu), _clients.Count, _rooms!.Port, _backend.Url);
        RunUntil(() => client.Call<string?>(nameof(MenuClient.OpenPanel)) == "Authentication", 15f, $"{clientName} reaches the sign-in panel");
        client.Call(nameof(MenuClient.Tap), "GuestButton");
        return client;
    }

    /// <summary>Stops the room server, as a crash or a restart would.</summary>
    public void StopRoomServer() => _rooms?.Dispose();

    /// <summary>Starts the room server again on the port it had.</summary>
    public void RestartRoomServer()
    {
        int port = _rooms!.Port;
        _rooms = RoomServerHost.StartUdp(RoomOptions(), port);
    }

    private RoomServerOptions RoomOptions() => new() { Authenticator = _counter, RoomListInterval = TimeSpan.FromMilliseconds(100) };

    /// <summary>Steps every client by one frame and gives the sockets that frame's real time.</summary>
    public void Step()
    {
        foreach (var client in _clients) client.Call(nameof(MenuClient.Step), Frame);
        Thread.Sleep(TimeSpan.FromSeconds(Frame));
    }

    public void Run(float seconds)
    {
        for (int f = 0; f < (int)MathF.Ceiling(seconds / Frame); f++) Step();
    }

    public bool RunUntil(Func<bool> condition, float timeLimitSeconds, string what)
    {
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
        foreach (var client in _clients) client.Dispose();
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

    /// <summary>One game client in its own load context.</summary>
    public sealed class GameClient(ClientContext context) : IDisposable
    {
        public string Name => context.Name;

        public object? Call(string method, params object?[] args) =>
            context.Call(typeof(MenuClient).Assembly.GetName().Name!, typeof(MenuClient).FullName!, method, args);

        public T Call<T>(string method, params object?[] args) => (T)Call(method, args)!;

        public string[] Events => Call<string[]>(nameof(MenuClient.Events));

        public string[] Log => Call<string[]>(nameof(MenuClient.LogLines));

        public bool InLobby => Call<bool>(nameof(MenuClient.InLobby));

        public bool InRoom => Call<bool>(nameof(MenuClient.InRoom));

        public int ActorNumber => Call<int>(nameof(MenuClient.ActorNumber));

        public string ActiveScene => Call<string>(nameof(MenuClient.ActiveScene));

        public string[] Avatars => Call<string[]>(nameof(MenuClient.Avatars));

        public void Dispose()
        {
            Call(nameof(MenuClient.Shutdown));
            context.Dispose();
        }
    }

    private sealed class RefusingAuthenticator : ICustomAuthenticator
    {
        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) =>
            Task.FromResult(AuthenticationResult.Refuse("This token is no longer valid."));
    }

    private sealed class CountingAuthenticator(ICustomAuthenticator inner) : ICustomAuthenticator
    {
        private int _attempts;

        public int Attempts => Volatile.Read(ref _attempts);

        public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation)
        {
            Interlocked.Increment(ref _attempts);
            return inner.AuthenticateAsync(userId, parameters, cancellation);
        }
    }
}
