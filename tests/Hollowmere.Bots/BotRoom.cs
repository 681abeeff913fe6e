using System.Diagnostics;
using Hollowmere.Rooms.Server;
using Hollowmere.Testing;

namespace Hollowmere.Bots;

/// <summary>
/// Bots stepped together: over the harness's in-memory transport on its stepped clock, or over real sockets in real
/// time. Each frame every bot's fingers act, then every bot's frame runs.
/// </summary>
public sealed class BotRoom
{
    private readonly List<Bot> _bots = [];
    private readonly MatchHarness? _harness;
    private readonly int _roomsPort;
    private readonly string _backendUrl = "";
    private readonly string _appVersion = "";
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;

    /// <summary>Bots on the harness's in-memory room server and backend (the harness is started with no clients and a backend).</summary>
    public BotRoom(MatchHarness harness) => _harness = harness;

    /// <summary>
    /// Bots over UDP to the room server on that port and HTTP to the backend; each client shows the server
    /// <paramref name="appVersion"/>, by default the one a room server takes when none is set.
    /// </summary>
    public BotRoom(int roomsPort, string backendUrl, string? appVersion = null)
    {
        _roomsPort = roomsPort;
        _backendUrl = backendUrl;
        _appVersion = appVersion ?? new RoomServerOptions().AppVersion;
    }

    public IReadOnlyList<Bot> Bots => _bots;

    public IEnumerable<Bot> Playing => _bots.Where(b => !b.HasQuit);

    public Bot Master => Playing.First(b => b.IsMasterClient);

    public Bot Add(string name)
    {
        int seed = _bots.Count + 1;
        Bot bot;
        if (_harness is not null)
        {
            bot = new Bot(_harness.AddDevice(name, typeof(BotClient), nameof(BotClient.Boot), seed, 0, "", "").Context);
        }
        else
        {
            bot = new Bot(new ClientContext(name));
            bot.Call(nameof(BotClient.Boot), seed, _roomsPort, _backendUrl, _appVersion);
        }
        _bots.Add(bot);
        return bot;
    }

    public void Step()
    {
        foreach (var bot in Playing) bot.Call(nameof(BotClient.Think));
        if (_harness is not null)
        {
            _harness.Step();
            return;
        }
        // Over sockets each device's frame covers the real time since its last, as a real device's does, at most 60 frames a second.
        var wait = TimeSpan.FromSeconds(BotHands.Frame) - (_clock.Elapsed - _lastFrame);
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        var now = _clock.Elapsed;
        float seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        foreach (var bot in Playing) bot.Call(nameof(BotClient.Step), seconds);
    }

    public void Run(float seconds)
    {
        for (int f = 0; f < (int)MathF.Ceiling(seconds / BotHands.Frame); f++) Step();
    }

    /// <summary>Steps until the condition holds; the limit is in game seconds in memory, in real seconds over sockets.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(limitSeconds);
        int frames = (int)MathF.Ceiling(limitSeconds / BotHands.Frame);
        for (int f = 0; !condition(); f++)
        {
            if (_harness is not null ? f >= frames : DateTime.UtcNow > deadline) throw new TimeoutException(
                $"Within {limitSeconds} s: {what} did not happen. {string.Join(" | ", Playing.Select(b => b.Name + ": " + b.Call<string>(nameof(BotClient.Where))))}");
            Step();
        }
    }

    /// <summary>Shuts every bot's connections and, over sockets, unloads its context.</summary>
    public void Close()
    {
        foreach (var bot in _bots)
        {
            bot.Call(nameof(BotClient.Shutdown));
            if (_harness is null) bot.Context.Dispose();
        }
    }
}
