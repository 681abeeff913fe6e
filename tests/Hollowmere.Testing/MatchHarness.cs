using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>
/// A room server (and, on request, an in-memory backend) in the test's own context and N game clients, each in its own
/// load context, stepped together with a fixed frame time. Over the in-memory transport (the default) every run gives the
/// same result.
/// <code>
/// using var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (typeof(MyScenes), nameof(MyScenes.Register)) });
/// match.Master.Call(typeof(MyScenes), nameof(MyScenes.StartMatch));
/// match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == "SceneMultiplayer"), 5f, "everyone is in the match");
/// </code>
/// </summary>
public sealed class MatchHarness : IDisposable
{
    private const string Address = "rooms";

    private readonly MatchOptions _options;
    private readonly List<MatchClient> _clients = new();
    private readonly InMemoryNetwork _network = new();
    private readonly SteppedTime _time = new();
    private readonly RoomServer? _server;
    private readonly RoomServerHost? _udpHost;
    private readonly BackendBridge? _backend;
    private readonly CountingAuthenticator _authenticator;
    private bool _serverStopped;

    /// <summary>The game-services catalogue of the game, as the real backend ships it.</summary>
    private static readonly Dictionary<string, int> GameAchievements = new()
    {
        ["achievement_ambatukam"] = 1, ["achievement_first_try"] = 1, ["achievement_pacifist"] = 1, ["achievement_gifts_collector"] = 1,
    };

    private MatchHarness(MatchOptions options)
    {
        _options = options;
        if (options.Backend) _backend = new BackendBridge(new InMemoryBackend(_time) { Achievements = GameAchievements });
        _authenticator = new CountingAuthenticator(options.Server.Authenticator
            ?? (_backend is null ? new DevelopmentAuthenticator() : new BackendTokenAuthenticator(_backend.Backend)));
        var serverOptions = options.Server with { Authenticator = _authenticator };
        if (options.Udp)
        {
            _udpHost = RoomServerHost.StartUdp(serverOptions, 0, conditions: options.Conditions);
        }
        else
        {
            _server = new RoomServer(_network.Listen(Address), serverOptions, time: _time);
        }
    }

    public IReadOnlyList<MatchClient> Clients => _clients;

    /// <summary>The clients still in the match.</summary>
    public IEnumerable<MatchClient> Active => _clients.Where(c => !c.HasLeft);

    public MatchClient Master => Active.First(c => c.IsMasterClient);

    /// <summary>The server's clock in seconds.</summary>
    public double ServerTime => _server?.ServerTime ?? _udpHost!.Server.ServerTime;

    public float FrameTime => _options.FrameTime;

    /// <summary>The backend every client reaches, when the options ask for one.</summary>
    public InMemoryBackend Backend => _backend?.Backend ?? throw new InvalidOperationException("This match runs no backend.");

    /// <summary>Connection attempts the room server's authenticator has seen.</summary>
    public int AuthenticationAttempts => _authenticator.Attempts;

    /// <summary>Starts the server and the clients; every client is in the room when this returns, the first one as master.</summary>
    public static MatchHarness Start(MatchOptions? options = null)
    {
        var harness = new MatchHarness(options ?? new MatchOptions());
        try
        {
            for (int i = 0; i < harness._options.Clients; i++) harness.AddClient();
            return harness;
        }
        catch
        {
            harness.Dispose();
            throw;
        }
    }

    /// <summary>Boots one more client and joins it to the room (a late joiner once the match runs).</summary>
    public MatchClient AddClient()
    {
        int index = _clients.Count;
        var context = new ClientContext($"client{index + 1}");
        var conditions = _options.ConditionsOf(index);
        MatchClient client;
        if (_udpHost is not null)
        {
            client = new MatchClient(index, context, null);
            client.Harness(nameof(HarnessClient.BootUdp), _options.Seed + index, context.Name, $"127.0.0.1:{_udpHost.Port}",
                conditions?.LatencyMs ?? 0d, conditions?.LossPercent ?? 0d);
        }
        else
        {
            client = Attach(index, context);
            client.Harness(nameof(HarnessClient.Boot), _options.Seed + index, context.Name);
        }
        _clients.Add(client);
        if (_options.Setup is { } setup) client.Call(setup.Type, setup.Method);
        client.Harness(nameof(HarnessClient.Connect));
        RunUntilOrFail(() => (string)client.Harness(nameof(HarnessClient.State))! == "ConnectedToMaster", _options.JoinTimeLimit, $"{client.Name} connects");
        client.Harness(index == 0 ? nameof(HarnessClient.CreateRoom) : nameof(HarnessClient.JoinRoom), _options.RoomName);
        RunUntilOrFail(() => client.InRoom && Active.All(c => (int)c.Harness(nameof(HarnessClient.PlayerCount))! == Active.Count()),
            _options.JoinTimeLimit, $"{client.Name} joins the room");
        return client;
    }

    /// <summary>
    /// Boots a device that connects as the game does: <paramref name="boot"/>, a public static method of a test type, runs
    /// inside the new client with <paramref name="args"/>; it builds its world, its rooms client (<see cref="HarnessClient.NewRoomsClient"/>)
    /// and its backend (<see cref="HarnessClient.Backend"/>). Nothing connects or joins for it.
    /// </summary>
    public MatchClient AddDevice(string name, Type type, string boot, params object?[] args)
    {
        if (_udpHost is not null) throw new InvalidOperationException("Devices run over the in-memory transport only.");
        var client = Attach(_clients.Count, new ClientContext(name));
        _clients.Add(client);
        client.Call(type, boot, args);
        return client;
    }

    private MatchClient Attach(int index, ClientContext context)
    {
        var bridge = new PipeBridge(_network, Address, _options.ConditionsOf(index), _time);
        var client = new MatchClient(index, context, bridge);
        var server = _server!;
        var backend = _backend;
        client.Harness(nameof(HarnessClient.Attach), bridge.ToServer, bridge.ToClient, (Func<double>)(() => server.ServerTime),
            backend is null ? null : (Func<string, string, string>)backend.Call,
            backend is null ? null : (Func<string, string, Action<string>, IDisposable>)backend.Listen);
        return client;
    }

    /// <summary>Shuts the in-memory room server down, as a crash or a restart would: every client is told why and let go; it runs no more.</summary>
    public void StopServer()
    {
        var server = _server ?? throw new InvalidOperationException("Over UDP the server is stopped with the harness.");
        server.Shutdown("The server is shutting down.");
        _serverStopped = true;
    }

    /// <summary>Steps the server and every client by one frame each, in a fixed order.</summary>
    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            foreach (var client in _clients) client.PumpFromClient();
            if (!_serverStopped) _server?.Tick();
            foreach (var client in _clients) client.PumpFromServer();
            foreach (var client in _clients) client.Harness(nameof(HarnessClient.Step), _options.FrameTime);
            _time.Advance(_options.FrameTime);
            if (_udpHost is not null) Thread.Sleep(TimeSpan.FromSeconds(_options.FrameTime));
        }
    }

    /// <summary>Steps for the given game seconds.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / _options.FrameTime));

    /// <summary>Steps until the condition holds or the time limit (game seconds) passes; returns whether it holds.</summary>
    public bool RunUntil(Func<bool> condition, float timeLimitSeconds)
    {
        int frames = (int)MathF.Ceiling(timeLimitSeconds / _options.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void RunUntilOrFail(Func<bool> condition, float timeLimitSeconds, string what)
    {
        if (!RunUntil(condition, timeLimitSeconds)) throw new TimeoutException($"Within {timeLimitSeconds} s: {what} did not happen.");
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _udpHost?.Dispose();
    }
}
