using System.Buffers.Binary;
using System.Diagnostics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using LiteNetLib;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>One simulated player speaking the wire protocol on its own socket, driven by hand so hundreds share a few threads.</summary>
public sealed class LoadClient
{
    public const string ConnectionKey = "Hollowmere.Rooms";

    private readonly NetManager _manager;
    private readonly string _room;
    private readonly byte[] _state = new byte[64];
    private readonly long _stateInterval = Stopwatch.Frequency / 15;
    private readonly long _callInterval = Stopwatch.Frequency / 10;
    private NetPeer? _peer;
    private long _nextState;
    private long _nextCall;
    private uint _sequence;

    /// <param name="bare">True against the bare relay: no handshake, and messages arrive exactly as sent.</param>
    public LoadClient(int port, string userId, string room, int index, bool bare)
    {
        _room = room;
        var listener = new EventBasedNetListener();
        _manager = new NetManager(listener) { AutoRecycle = true, UpdateTime = 1 };
        listener.PeerConnectedEvent += peer =>
        {
            _peer = peer;
            if (bare)
            {
                ActorNumber = index + 1;
                return;
            }
            Send(new ConnectRequest("1.0", "eu", userId, userId, userId, "load"), DeliveryMethod.ReliableOrdered);
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnMessage(reader.GetRemainingBytesSpan());
        _manager.StartInManualMode(0);
        _manager.Connect("127.0.0.1", port, ConnectionKey);
    }

    public int ActorNumber { get; private set; }
    public bool InRoom => ActorNumber > 0;
    public LoadCounters Counters { get; set; } = new();

    /// <summary>Sends what is due, then moves the socket: receives, acknowledges, resends, flushes.</summary>
    public void Step(long now, int elapsedMs, WireWriter writer, bool sending)
    {
        if (sending && InRoom)
        {
            if (now >= _nextState)
            {
                _nextState = now + _stateInterval;
                BinaryPrimitives.WriteInt64LittleEndian(_state, Stopwatch.GetTimestamp());
                SendWith(writer, new StateRequest(ActorNumber * ViewIds.PerActor + 1, ++_sequence, [_state]), DeliveryMethod.Sequenced);
                Counters.Sent++;
            }
            if (now >= _nextCall)
            {
                _nextCall = now + _callInterval;
                SendWith(writer, new RpcRequest(ActorNumber * ViewIds.PerActor + 1, RpcTarget.Others, 0, "RPC_Load", [Stopwatch.GetTimestamp()]), DeliveryMethod.ReliableOrdered);
                Counters.Sent++;
            }
        }
        _manager.ManualUpdate(elapsedMs);
        _manager.PollEvents();
    }

    public void Stop() => _manager.Stop();

    private void OnMessage(ReadOnlySpan<byte> data)
    {
        switch (MessageCodec.Decode(data, ProtocolLimits.Default))
        {
            case ConnectAccepted:
                Send(new JoinOrCreateRoomRequest(_room, new RoomOptions(), []), DeliveryMethod.ReliableOrdered);
                break;
            case JoinedRoom joined:
                ActorNumber = joined.LocalActor;
                break;
            case StateReceived state:
                OnStream(state.Values);
                break;
            case StateRequest state:
                OnStream(state.Values);
                break;
            case RpcReceived call:
                OnCall(call.Args);
                break;
            case RpcRequest call:
                OnCall(call.Args);
                break;
        }
    }

    private void OnStream(object?[] values)
    {
        Counters.Received++;
        Counters.Record(Stopwatch.GetTimestamp() - BinaryPrimitives.ReadInt64LittleEndian((byte[])values[0]!), isStream: true);
    }

    private void OnCall(object?[] args)
    {
        Counters.Received++;
        Counters.Record(Stopwatch.GetTimestamp() - (long)args[0]!, isStream: false);
    }

    private void Send(IRoomsMessage message, DeliveryMethod method) => SendWith(new WireWriter(), message, method);

    private void SendWith(WireWriter writer, IRoomsMessage message, DeliveryMethod method)
    {
        writer.Reset();
        MessageCodec.Encode(message, writer);
        _peer?.Send(writer.WrittenSpan, 0, method);
    }
}
