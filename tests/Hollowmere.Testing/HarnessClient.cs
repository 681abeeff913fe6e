using System.Collections.Concurrent;
using Hollowmere.Backend.Client;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>Entry points the match harness calls by name inside one client's load context: boot, join, step, inspect.</summary>
public static class HarnessClient
{
    private static RoomsClient? _client;
    private static HarnessLink? _link;

    public static RoomsClient Client => _client ?? throw new InvalidOperationException("The client is not booted.");

    private static HarnessLink Link => _link ?? throw new InvalidOperationException("The client is not attached to a harness.");

    /// <summary>Takes this client's ends of the harness: the pipe to the room server, the server's clock and the backend's delegates.</summary>
    public static void Attach(ConcurrentQueue<byte[]> toServer, ConcurrentQueue<byte[]> toClient, Func<double> serverClock,
        Func<string, string, string>? backendCall, Func<string, string, Action<string>, IDisposable>? backendListen) =>
        _link = new HarnessLink(toServer, toClient, serverClock, backendCall, backendListen);

    /// <summary>Creates this client's world and rooms client over the harness's pipe, with the harness's server clock.</summary>
    public static void Boot(int seed, string nickName)
    {
        World.CreateHeadless(seed);
        var link = Link;
        _client = Create(nickName, _ => new PipeTransport(link.ToServer, link.ToClient), backgroundIo: false);
        Network.Start(_client, link.ServerClock);
    }

    /// <summary>A rooms client over the harness's pipe, run by the frame loop; the harness disposes it with the client.</summary>
    public static RoomsClient NewRoomsClient(RoomsClientSettings settings)
    {
        var link = Link;
        _client = new RoomsClient(settings, _ => new PipeTransport(link.ToServer, link.ToClient), backgroundIo: false);
        return _client;
    }

    /// <summary>The room server's clock, as the harness steps it.</summary>
    public static Func<double> ServerClock => Link.ServerClock;

    /// <summary>This client's way to the harness's backend.</summary>
    public static IBackendTransport Backend() =>
        Link is { BackendCall: { } call, BackendListen: { } listen }
            ? new BridgedBackendTransport(call, listen)
            : throw new InvalidOperationException("The harness runs no backend.");

    /// <summary>Creates this client's world and rooms client over real UDP, with latency and loss added to what it sends.</summary>
    public static void BootUdp(int seed, string nickName, string endpoint, double latencyMs, double lossPercent)
    {
        World.CreateHeadless(seed);
        var conditions = new NetworkConditions(latencyMs, 0, lossPercent, seed);
        _client = Create(nickName, _ =>
        {
            var udp = UdpTransport.Connect(endpoint);
            return conditions.IsNone ? udp : new ConditionedTransport(udp, conditions);
        }, backgroundIo: true);
        Network.Start(_client);
    }

    public static bool Connect() => Client.ConnectUsingSettings();

    /// <summary>Disconnects and stops the rooms client's I/O.</summary>
    public static void Shutdown()
    {
        _client?.Dispose();
    }

    public static string State() => Client.State.ToString();

    public static bool InRoom() => Client.InRoom;

    public static bool CreateRoom(string roomName) => Client.CreateRoom(roomName, new Rooms.Protocol.Messages.RoomOptions { MaxPlayers = 9 });

    public static bool JoinRoom(string roomName) => Client.JoinRoom(roomName);

    public static bool LeaveRoom() => Client.LeaveRoom();

    public static int LocalActor() => Client.LocalPlayer.ActorNumber;

    public static bool IsMasterClient() => Client.IsMasterClient;

    public static int PlayerCount() => Client.CurrentRoom?.PlayerCount ?? 0;

    public static string ActiveScene() => SceneManager.GetActiveScene().name;

    public static void Step(float seconds) => World.Current.Step(seconds);

    /// <summary>Every log line so far, one per entry, for a test to search.</summary>
    public static string[] LogLines() =>
        World.Current.Platform.Log is Engine.Platform.RecordingLogSink log ? log.Lines.Select(l => $"{l.Level}: {l.Message}").ToArray() : [];

    private static RoomsClient Create(string nickName, Func<string, ITransport> connect, bool backgroundIo)
    {
        var auth = new AuthenticationValues { AuthType = AuthType.Custom, UserId = nickName };
        auth.AddAuthParameter("user", nickName);
        auth.AddAuthParameter("pass", "harness");
        return new RoomsClient(new RoomsClientSettings { ServerEndpoint = "harness" }, connect, backgroundIo)
        {
            NickName = nickName,
            FixedRegion = "eu",
            AuthValues = auth,
        };
    }

    private sealed record HarnessLink(ConcurrentQueue<byte[]> ToServer, ConcurrentQueue<byte[]> ToClient, Func<double> ServerClock,
        Func<string, string, string>? BackendCall, Func<string, string, Action<string>, IDisposable>? BackendListen);
}
