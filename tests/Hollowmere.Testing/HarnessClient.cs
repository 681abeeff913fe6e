using System.Collections.Concurrent;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>Entry points the match harness calls by name inside one client's load context: boot, join, step, inspect.</summary>
public static class HarnessClient
{
    private static RoomsClient? _client;

    public static RoomsClient Client => _client ?? throw new InvalidOperationException("The client is not booted.");

    /// <summary>Creates this client's world and rooms client over the harness's queues, with the harness's server clock.</summary>
    public static void Boot(int seed, string nickName, ConcurrentQueue<byte[]> toServer, ConcurrentQueue<byte[]> toClient, Func<double> serverClock)
    {
        World.CreateHeadless(seed);
        _client = Create(nickName, _ => new PipeTransport(toServer, toClient), backgroundIo: false);
        Network.Start(_client, serverClock);
    }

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
}
