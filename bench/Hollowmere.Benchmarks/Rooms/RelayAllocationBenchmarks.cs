using BenchmarkDotNet.Attributes;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>Server work and allocations per relayed message in a full room of 9, in steady state (goal: 0 bytes).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RelayAllocationBenchmarks
{
    private readonly NullTransport _transport = new();
    private RoomServer _server = null!;
    private byte[] _state = [];
    private byte[] _call = [];
    private byte[] _event = [];

    [GlobalSetup]
    public void Setup()
    {
        var options = new RoomServerOptions
        {
            Authenticator = new DevelopmentAuthenticator(),
            Limits = new RoomServerLimits { MaxMessagesPerSecond = int.MaxValue },
        };
        _server = new RoomServer(_transport, options);
        for (var id = 1; id <= 9; id++)
        {
            _server.OnConnected(id);
            _server.OnReceived(id, MessageCodec.Encode(new ConnectRequest("1.0", "eu", $"u{id}", $"p{id}", $"u{id}", "t")), TransportChannel.Reliable);
            _server.OnReceived(id, MessageCodec.Encode(new JoinOrCreateRoomRequest("bench", new RoomOptions(), [])), TransportChannel.Reliable);
        }
        _state = MessageCodec.Encode(new StateRequest(1001, 1, [new byte[64]]));
        _call = MessageCodec.Encode(new RpcRequest(1001, RpcTarget.Others, 0, "RPC_SyncDoorState", [3, (byte)1, true]));
        _event = MessageCodec.Encode(new RaiseEventRequest(2, ReceiverGroup.Others, []));
    }

    [Benchmark]
    public void StateStream() => _server.OnReceived(1, _state, TransportChannel.Unreliable);

    [Benchmark]
    public void ReliableCall() => _server.OnReceived(1, _call, TransportChannel.Reliable);

    [Benchmark]
    public void RaisedEvent() => _server.OnReceived(1, _event, TransportChannel.Reliable);
}
