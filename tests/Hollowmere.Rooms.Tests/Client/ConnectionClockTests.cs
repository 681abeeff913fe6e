/*
 * Tests one client against a RawServer that answers only when told to. With background I/O off,
 * messages move when the test calls Service on the client and Poll on the server, and time passes
 * only through Advance. Connect performs the handshake for both tests.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Tests.Support;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Client;

/// <summary>Keep-alives, round trips, the server clock and reconnects of one client, against a hand-driven server on a stepped clock.</summary>
public sealed class ConnectionClockTests : IDisposable
{
    private readonly ManualTime _time = new();
    private readonly InMemoryNetwork _network = new();
    private readonly RawServer _server;
    private readonly RoomsClient _client;
    private readonly Recorder _log;

    public ConnectionClockTests()
    {
        _server = new RawServer(_network, "fake");
        _client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = "fake", Clock = _time }, _network.Connect, backgroundIo: false)
        {
            AuthValues = RoomsCluster.Auth("p"),
        };
        _log = new Recorder(_client);
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Keep_alives_follow_the_settings_clock_and_each_answer_measures_the_round_trip_and_the_server_time()
    {
        Connect(roundTrip: TimeSpan.FromMilliseconds(100), serverTime: 50);
        Assert.Equal(100, _client.GetPing());
        // The server's time of 50 was already half a round trip old on arrival: 50 + 0.1 / 2 =
        // 50.05.
        Assert.Equal(50.05, _client.ServerTime, 9);

        for (var step = 0; step < 20; step++)
        {
            _time.Advance(TimeSpan.FromMilliseconds(50));
            _client.Service();
        }
        _server.Poll();
        var pings = _server.Received.OfType<PingRequest>().Select(p => p.ClientTime).ToList();
        // Twenty steps of 50 ms make one second. Five pings 0.25 s apart span exactly that, so the
        // first goes out on connecting.
        Assert.Equal(5, pings.Count);
        Assert.All(pings.Zip(pings.Skip(1)), pair => Assert.Equal(0.25, pair.Second - pair.First, 9));

        _time.Advance(TimeSpan.FromMilliseconds(40));
        var before = _client.ServerTime;
        _server.Send(new Pong(pings[^1], 0));
        _client.Service();
        // Smoothed: a quarter of the way from 100 ms to the new 40 ms; a pong from an earlier server time never turns the clock back.
        Assert.Equal(85, _client.GetPing());
        Assert.Equal(before, _client.ServerTime, 9);
    }

    [Fact]
    public void Messages_of_the_old_connection_are_dropped_once_the_client_has_reconnected()
    {
        // Reconnects from within the disconnect callback, so the new attempt begins while the
        // lobby message sent below is still waiting.
        _client.AddCallbackTarget(new ReconnectOnce(_client));
        Connect(TimeSpan.Zero, serverTime: 1);
        // This byte does not decode and ends the connection. The JoinedLobby behind it belongs to
        // that old connection and must not reach the log.
        _server.SendBytes([250]);
        _server.Send(new JoinedLobby());
        _client.Service();

        Assert.Equal(["OnConnectedToMaster", "OnDisconnected:MalformedMessage"], _log.Lines);
        Assert.Equal(ClientState.Connecting, _client.State);
        _server.Poll();
        // Connect expects exactly one received message, so those of the first connection have to
        // go.
        _server.Received.Clear();
        Connect(TimeSpan.Zero, serverTime: 2);
        Assert.Equal(["OnConnectedToMaster", "OnDisconnected:MalformedMessage", "OnConnectedToMaster"], _log.Lines);
    }

    /// <summary>
    /// Skips ConnectUsingSettings when an attempt is already under way, as after the reconnect.
    /// Advancing the clock between the request and its answer is what creates the round trip.
    /// </summary>
    private void Connect(TimeSpan roundTrip, double serverTime)
    {
        if (_client.State == ClientState.Disconnected)
        {
            _client.ConnectUsingSettings();
        }
        _client.Service();
        _server.Poll();
        Assert.IsType<ConnectRequest>(Assert.Single(_server.Received));
        _time.Advance(roundTrip);
        _server.Send(new ConnectAccepted(serverTime));
        _client.Service();
        Assert.True(_client.IsConnectedAndReady);
    }
}
