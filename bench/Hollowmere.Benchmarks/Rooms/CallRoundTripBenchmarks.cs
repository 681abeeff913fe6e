using BenchmarkDotNet.Attributes;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using LiteNetLib;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>One call's round trip between two clients over loopback UDP: through our room server, and through a bare LiteNetLib relay.</summary>
/// <remarks>Goal: our server at most 1.3 times the bare relay.</remarks>
[ShortRunJob]
public class CallRoundTripBenchmarks
{
    private readonly byte[] _rawPayload = new byte[24];
    private RoomServerHost _host = null!;
    private RoomsClient _caller = null!;
    private RoomsClient _answerer = null!;
    private Player _answererPlayer = null!;
    private Answerer _answers = null!;
    private RawRelay _relay = null!;
    private NetManager _rawCaller = null!;
    private NetManager _rawAnswerer = null!;
    private volatile bool _rawAnswered;

    [GlobalSetup]
    public void Setup()
    {
        // The budget is lifted: a benchmark sends thousands of calls a second on purpose.
        var options = new RoomServerOptions
        {
            Authenticator = new DevelopmentAuthenticator(),
            Limits = new RoomServerLimits { MaxMessagesPerSecond = int.MaxValue },
        };
        _host = RoomServerHost.StartUdp(options, port: 0);
        _caller = Connect("caller");
        _answerer = Connect("answerer");
        _answers = new Answerer(_answerer);
        _caller.AddCallbackTarget(_answers);
        _answerer.AddCallbackTarget(_answers);
        _caller.CreateRoom("bench");
        PumpUntil(() => _caller.InRoom);
        _answerer.JoinRoom("bench");
        PumpUntil(() => _answerer.InRoom && _caller.CurrentRoom!.PlayerCount == 2);
        _answererPlayer = _caller.CurrentRoom!.GetPlayer(_answerer.LocalPlayer.ActorNumber)!;

        _relay = new RawRelay();
        var callerListener = new EventBasedNetListener();
        callerListener.NetworkReceiveEvent += (_, _, _, _) => _rawAnswered = true;
        var answererListener = new EventBasedNetListener();
        answererListener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            peer.Send(reader.GetRemainingBytesSpan(), channel, method);
            _rawAnswerer!.TriggerUpdate();
        };
        _rawCaller = RawRelay.Client(_relay.Port, callerListener);
        _rawAnswerer = RawRelay.Client(_relay.Port, answererListener);
        PumpRawUntil(() => _rawCaller.FirstPeer?.ConnectionState == LiteNetLib.ConnectionState.Connected
            && _rawAnswerer.FirstPeer?.ConnectionState == LiteNetLib.ConnectionState.Connected);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _caller.Dispose();
        _answerer.Dispose();
        _host.Dispose();
        _rawCaller.Stop();
        _rawAnswerer.Stop();
        _relay.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareLiteNetLibRelay()
    {
        _rawAnswered = false;
        _rawCaller.FirstPeer.Send(_rawPayload, 0, DeliveryMethod.ReliableOrdered);
        _rawCaller.TriggerUpdate();
        PumpRawUntil(() => _rawAnswered);
    }

    [Benchmark]
    public void RoomServerCall()
    {
        var before = _answers.Answered;
        _caller.SendRpc(1001, "RPC_Ping", _answererPlayer, 42);
        PumpUntil(() => _answers.Answered != before);
    }

    private RoomsClient Connect(string name)
    {
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{_host.Port}" }, backgroundIo: false)
        {
            NickName = name,
        };
        client.AuthValues = new AuthenticationValues { AuthType = AuthType.Custom, UserId = name };
        client.AuthValues.AddAuthParameter("user", name);
        client.AuthValues.AddAuthParameter("pass", "bench");
        client.ConnectUsingSettings();
        PumpUntil(() => client.IsConnectedAndReady, client);
        return client;
    }

    private void PumpUntil(Func<bool> condition, RoomsClient? only = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            (only ?? _caller).Service();
            if (only is null)
            {
                _answerer.Service();
            }
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"No answer within 10 s (caller {_caller.State}, answerer {_answerer?.State}).");
            }
        }
    }

    private void PumpRawUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            _rawCaller.PollEvents();
            _rawAnswerer.PollEvents();
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("No answer within 10 s.");
            }
        }
    }

    private sealed class Answerer(RoomsClient answerer) : IRoomTrafficCallbacks
    {
        public int Answered { get; private set; }

        public void OnRpc(RpcCall call)
        {
            if (call.Method == "RPC_Ping")
            {
                answerer.SendRpc(call.ViewId, "RPC_Pong", call.Sender!, call.Args[0]);
            }
            else
            {
                Answered++;
            }
        }

        public void OnInstantiated(InstantiationData data)
        {
        }

        public void OnDestroyed(int viewId, int senderActor)
        {
        }

        public void OnSceneChanged(string sceneName)
        {
        }

        public void OnStateReceived(StateUpdate update)
        {
        }
    }
}
