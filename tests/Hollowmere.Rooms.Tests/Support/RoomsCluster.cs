using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>A room server and clients over the in-memory transport, stepped together by the test on one clock: fully deterministic.</summary>
public sealed class RoomsCluster : IDisposable
{
    public const string Address = "rooms";

    private readonly List<RoomsClient> _clients = [];
    private readonly List<RawConnection> _raw = [];

    public RoomsCluster(RoomServerOptions? options = null, IRelayTimer? relayTimer = null)
    {
        Transport = Network.Listen(Address);
        Server = new RoomServer(Transport, options ?? new RoomServerOptions { Authenticator = new DevelopmentAuthenticator() }, time: Time, relayTimer: relayTimer);
    }

    public InMemoryNetwork Network { get; } = new();
    public InMemoryTransport Transport { get; }
    public ManualTime Time { get; } = new();
    public RoomServer Server { get; }
    public Dictionary<RoomsClient, Recorder> Recorders { get; } = [];

    /// <summary>Clients whose main loop has stopped: <see cref="Settle"/> no longer services them.</summary>
    public HashSet<RoomsClient> Frozen { get; } = [];

    /// <param name="conditions">Delays what this client sends, on the cluster's clock.</param>
    public RoomsClient NewClient(string name, string region = "eu", string appVersion = "1.0", NetworkConditions? conditions = null)
    {
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = Address, AppVersion = appVersion, Clock = Time },
            endpoint => conditions is null ? Network.Connect(endpoint) : new ConditionedTransport(Network.Connect(endpoint), conditions, Time),
            backgroundIo: false)
        {
            NickName = name,
            FixedRegion = region,
            AuthValues = Auth(name),
        };
        _clients.Add(client);
        Recorders[client] = new Recorder(client);
        return client;
    }

    public static AuthenticationValues Auth(string userId, string token = "token")
    {
        var values = new AuthenticationValues { AuthType = AuthType.Custom, UserId = userId };
        values.AddAuthParameter("user", userId);
        values.AddAuthParameter("pass", token);
        return values;
    }

    /// <summary>A connected client in the lobby.</summary>
    public RoomsClient Connected(string name, string region = "eu")
    {
        var client = NewClient(name, region);
        client.ConnectUsingSettings();
        Settle();
        client.JoinLobby();
        Settle();
        Assert.True(client.InLobby, $"{name} should be in the lobby");
        return client;
    }

    /// <summary>N clients in one room "R"; the first created it and is master.</summary>
    public List<RoomsClient> Room(int count, string name = "R", RoomOptions? options = null)
    {
        var clients = Enumerable.Range(1, count).Select(i => Connected($"p{_clients.Count + 1}")).ToList();
        clients[0].CreateRoom(name, options ?? new RoomOptions { MaxPlayers = Math.Max(9, count) });
        Settle();
        foreach (var client in clients.Skip(1))
        {
            client.JoinRoom(name);
            Settle();
        }
        Assert.All(clients, c => Assert.True(c.InRoom));
        return clients;
    }

    public RawConnection Raw()
    {
        var raw = new RawConnection(Network, Address);
        _raw.Add(raw);
        Settle();
        return raw;
    }

    /// <summary>A raw connection that has authenticated and joined room "R" (creating it when needed).</summary>
    public RawConnection RawInRoom(string userId, string room = "R")
    {
        var raw = Raw();
        raw.Send(new ConnectRequest("1.0", "eu", userId, userId, userId, "token"));
        Settle();
        raw.Send(new JoinOrCreateRoomRequest(room, new RoomOptions(), []));
        Settle();
        Assert.Contains(raw.Received, m => m is JoinedRoom);
        return raw;
    }

    /// <summary>Runs server and clients until every message in flight has been handled.</summary>
    public void Settle(int rounds = 8)
    {
        for (var i = 0; i < rounds; i++)
        {
            Server.Tick();
            foreach (var client in _clients.Where(c => !Frozen.Contains(c)))
            {
                client.Service();
            }
            foreach (var raw in _raw)
            {
                raw.Poll();
            }
        }
    }

    /// <summary>Lets the given time pass in steps of 50 ms, settling after each.</summary>
    public void Run(TimeSpan duration)
    {
        for (var passed = TimeSpan.Zero; passed < duration; passed += TimeSpan.FromMilliseconds(50))
        {
            Time.Advance(TimeSpan.FromMilliseconds(50));
            Settle(2);
        }
    }

    /// <summary>Moves the clock past the room-list batch interval and settles.</summary>
    public void NextListBatch()
    {
        Time.Advance(TimeSpan.FromSeconds(1.1));
        Settle();
    }

    public Recorder Of(RoomsClient client) => Recorders[client];

    public void Dispose()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }
        Transport.Dispose();
    }
}
