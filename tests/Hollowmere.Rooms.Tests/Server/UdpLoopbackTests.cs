/*
 * Runs clients against a server on real loopback sockets, to cover what the in-memory cluster
 * cannot: connecting, timeouts, broken datagrams and shutdown. Nothing here happens in lockstep,
 * so tests act and then poll with WaitUntil, which services the clients registered in _clients
 * until a condition holds. A client missing from that list would never have its callbacks run.
 * Connect registers and readies an ordinary client; tests that expect a refusal build theirs by
 * hand.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Tests.Support;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Server;

/// <summary>The same service over real UDP sockets on 127.0.0.1, with the client's background I/O thread.</summary>
public sealed class UdpLoopbackTests : IDisposable
{
    private readonly StringWriter _serverOutput = new();
    private readonly RoomServerHost _host;
    /// <summary>
    /// WaitUntil services these clients and Dispose closes them, so a client made outside Connect
    /// has to be added here too.
    /// </summary>
    private readonly List<(RoomsClient Client, Recorder Recorder)> _clients = [];

    /// <summary>
    /// Port 0 lets the system pick a free port, read back from _host.Port, so parallel runs do not
    /// collide. The log writer is synchronized because the server may write from other threads than
    /// the test's.
    /// </summary>
    public UdpLoopbackTests() =>
        _host = RoomServerHost.StartUdp(new RoomServerOptions { Authenticator = new DevelopmentAuthenticator() }, port: 0,
            log: new ServerLog(TextWriter.Synchronized(_serverOutput), LogLevel.Debug));

    /// <summary>
    /// Clients go before the host. The shutdown test has already disposed the host by then, so
    /// disposing it has to work twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var (client, _) in _clients)
        {
            client.Dispose();
        }
        _host.Dispose();
    }

    [Fact]
    public void Players_meet_in_a_room_and_exchange_properties_calls_events_objects_and_streams()
    {
        var (host, hostLog) = Connect("host");
        var (guest, guestLog) = Connect("guest");
        host.CreateRoom("Udp");
        WaitUntil(() => host.InRoom);
        var ids = host.AllocateViewIds(1, roomObject: false);
        host.Instantiate("NetplayPrefabs/Player", Vector3.One, Quaternion.Identity, 0, ids, null, isRoomObject: false);
        host.SendRpc(ids[0], "RPC_SetSkin", RpcTarget.AllBuffered, (byte)3);
        guest.JoinRoom("Udp");
        // InRoom alone would be too early: the buffered call is replayed after the join, and its
        // arrival also means that the object it targets has been announced.
        WaitUntil(() => guest.InRoom && guestLog.Calls.Count == 1);

        Assert.Equal(ids, guestLog.Instantiations.Single().ViewIds);
        host.CurrentRoom!.SetCustomProperties(new PropertyTable { ["currentDay"] = (byte)1 });
        guest.RaiseEvent(2, [], ReceiverGroup.Others);
        host.SendState(ids[0], [Vector3.UnitY]);
        // One wait covers three independent messages, as no order is assumed between the property
        // change, which both sides record, and the guest's event.
        WaitUntil(() => guestLog.RoomChanges.Count == 1 && hostLog.RoomChanges.Count == 1 && hostLog.Events.Count == 1);
        Assert.Equal((byte)1, guest.CurrentRoom!.CustomProperties["currentDay"]);
        Assert.Equal(2, hostLog.Events.Single().Sender);

        Assert.True(guest.ServerTime > 0);
        Assert.InRange(guest.GetPing(), 0, 1000);

        // Losing the host has three effects on the guest: it hears that actor 1 left, it becomes
        // master, and the host's player object is destroyed.
        host.Disconnect();
        WaitUntil(() => guestLog.Has("OnPlayerLeftRoom:1"));
        Assert.True(guest.IsMasterClient);
        Assert.Equal(ids, guestLog.Destroyed);
        Assert.Equal([DisconnectCause.DisconnectByClientLogic], hostLog.Disconnects);
    }

    [Fact]
    public void A_malformed_datagram_closes_only_its_sender()
    {
        var (good, goodLog) = Connect("good");
        good.CreateRoom("R");
        WaitUntil(() => good.InRoom);
        // Uses the bare transport, since RoomsClient would not send a broken message.
        using var bad = UdpTransport.Connect($"127.0.0.1:{_host.Port}");
        var listener = new FarewellListener();
        // Poll is called inside the condition because this connection is not in _clients and
        // nothing else would pump it. Its result is compared with 0 merely to make it part of the
        // expression.
        WaitUntil(() => bad.Poll(listener) >= 0 && listener.ConnectionId >= 0);
        bad.Send(listener.ConnectionId, MessageCodec.Encode(new ConnectRequest("1.0", "eu", "bad", "bad", "bad", "t")), TransportChannel.Reliable);
        // A type byte followed by two more is too short for a call request. It follows a valid
        // connect request, so the failure lies in decoding and not in a missing handshake.
        bad.Send(listener.ConnectionId, [(byte)MessageType.RpcRequest, 1, 2], TransportChannel.Reliable);
        bad.Flush();
        WaitUntil(() => bad.Poll(listener) >= 0 && listener.Farewell is not null);

        Assert.Equal(DisconnectCause.MalformedMessage, Assert.IsType<ServerDisconnect>(listener.Farewell).Cause);
        // The good client makes a full round trip afterwards, which shows that its room and
        // connection outlived the other's disconnect.
        good.CurrentRoom!.SetCustomProperties(new PropertyTable { ["k"] = 1 });
        WaitUntil(() => goodLog.RoomChanges.Count == 1);
    }

    [Fact]
    public void Garbage_datagrams_from_a_stranger_leave_a_few_debug_lines_a_second_and_the_players_connected()
    {
        var (good, goodLog) = Connect("good");
        good.CreateRoom("R");
        WaitUntil(() => good.InRoom);
        // Started before the flood, because the number of log lines allowed depends on how long
        // the whole run takes.
        var clock = Stopwatch.StartNew();
        using (var stranger = new UdpClient())
        {
            // The fixed seed repeats the same datagrams on each run; their sizes are 1 to 63
            // bytes, as the upper bound is exclusive.
            var random = new Random(7);
            for (var i = 0; i < 3000; i++)
            {
                var datagram = new byte[random.Next(1, 64)];
                random.NextBytes(datagram);
                stranger.Send(datagram, datagram.Length, new IPEndPoint(IPAddress.Loopback, _host.Port));
            }
        }
        good.CurrentRoom!.SetCustomProperties(new PropertyTable { ["k"] = 1 });
        WaitUntil(() => goodLog.RoomChanges.Count == 1);
        var seconds = clock.Elapsed.TotalSeconds;

        var transportLines = _serverOutput.ToString().Split('\n').Count(l => l.Contains(" transport "));
        // Two seconds are added for the partial ones at either end: a run of 2.4 seconds allows (2
        // + 2) times the limit. The lower bound of 1 proves that the garbage was noticed at all.
        Assert.InRange(transportLines, 1, TransportLogRoute.MaxLinesPerSecond * ((int)seconds + 2));
        Assert.True(good.InRoom);
        Assert.Empty(goodLog.Disconnects);
    }

    [Fact]
    public void A_refusal_reaches_the_client_with_its_cause()
    {
        // Built by hand because Connect waits until the client is ready, which a refused client
        // never becomes.
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{_host.Port}", AppVersion = "0.1" })
        {
            AuthValues = RoomsCluster.Auth("old"),
        };
        var log = new Recorder(client);
        _clients.Add((client, log));
        client.ConnectUsingSettings();
        WaitUntil(() => log.Disconnects.Count == 1);

        Assert.Equal(DisconnectCause.VersionMismatch, log.Disconnects.Single());
    }

    [Fact]
    public void Server_shutdown_tells_clients_why()
    {
        var (client, log) = Connect("p");
        // Stops the server while the client is connected. The client must learn the cause from the
        // farewell, not from a timeout.
        _host.Dispose();
        WaitUntil(() => log.Disconnects.Count == 1);

        Assert.Equal(DisconnectCause.ServerShutdown, log.Disconnects.Single());
        Assert.False(client.IsConnected);
    }

    [Fact]
    public void Connecting_to_a_port_without_a_server_fails_with_connect_failed()
    {
        // Binds a port and releases it again, which yields a number that very likely has no
        // listener.
        using var probe = UdpTransport.Listen(IPAddress.Loopback, 0);
        var port = probe.LocalPort;
        probe.Dispose();
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{port}" }) { AuthValues = RoomsCluster.Auth("x") };
        var log = new Recorder(client);
        _clients.Add((client, log));
        client.ConnectUsingSettings();

        // Waits longer than usual, since without a server the attempt may have to run out of time.
        // Either cause below is accepted, depending on how the system reports the closed port.
        WaitUntil(() => log.Disconnects.Count == 1, TimeSpan.FromSeconds(20));
        Assert.Contains(log.Disconnects.Single(), new[] { DisconnectCause.ConnectFailed, DisconnectCause.ServerTimeout });
    }

    private (RoomsClient, Recorder) Connect(string name)
    {
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{_host.Port}" })
        {
            NickName = name,
            AuthValues = RoomsCluster.Auth(name),
        };
        // The recorder is attached before connecting, so it misses none of the early callbacks.
        var recorder = new Recorder(client);
        _clients.Add((client, recorder));
        client.ConnectUsingSettings();
        WaitUntil(() => client.IsConnectedAndReady);
        return (client, recorder);
    }

    /// <summary>
    /// Services all registered clients on the test's thread, then tests the condition, so a
    /// condition always sees the latest callbacks. It sleeps 2 ms between rounds and fails the test
    /// after 10 seconds unless a timeout is given.
    /// </summary>
    private void WaitUntil(Func<bool> condition, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        while (DateTime.UtcNow < deadline)
        {
            foreach (var (client, _) in _clients)
            {
                client.Service();
            }
            if (condition())
            {
                return;
            }
            Thread.Sleep(2);
        }
        Assert.Fail("condition not reached in time");
    }

    /// <summary>
    /// Keeps just what the malformed-datagram test needs. ConnectionId stays at -1 until the
    /// transport connects, which is what that test polls for, and received data is ignored.
    /// </summary>
    private sealed class FarewellListener : ITransportListener
    {
        public int ConnectionId { get; private set; } = -1;
        public IRoomsMessage? Farewell { get; private set; }

        public void OnConnected(int connectionId) => ConnectionId = connectionId;

        public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
        {
        }

        /// <summary>
        /// The server's last message travels with the disconnect itself, so it is decoded here and
        /// not in OnReceived.
        /// </summary>
        public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell) =>
            Farewell = MessageCodec.Decode(farewell, ProtocolLimits.Default);
    }
}
