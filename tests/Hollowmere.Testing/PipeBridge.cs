using System.Collections.Concurrent;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Testing;

/// <summary>
/// The test's side of one client's pipe: moves frames between the client's queues and its in-memory connection to the
/// room server, through optional latency and loss in each direction on the stepped clock.
/// </summary>
internal sealed class PipeBridge : IDisposable
{
    private readonly PipeTransport _towardClient;
    private readonly ITransport _clientDirection;
    private readonly ITransport _serverDirection;
    private readonly ClientSideListener _fromClient;
    private readonly ServerSideListener _fromServer;
    private int _connectionId = -1;

    public PipeBridge(InMemoryNetwork network, string address, NetworkConditions? conditions, TimeProvider time)
    {
        _towardClient = new PipeTransport(ToClient, ToServer);
        var serverEnd = network.Connect(address);
        bool conditioned = conditions is { IsNone: false };
        _serverDirection = conditioned ? new ConditionedTransport(serverEnd, conditions!, time) : serverEnd;
        _clientDirection = conditioned ? new ConditionedTransport(_towardClient, conditions! with { Seed = conditions!.Seed + 1 }, time) : _towardClient;
        _fromClient = new ClientSideListener(this);
        _fromServer = new ServerSideListener(this);
    }

    /// <summary>Frames the client sends; handed into the client's load context.</summary>
    public ConcurrentQueue<byte[]> ToServer { get; } = new();

    /// <summary>Frames the client receives; handed into the client's load context.</summary>
    public ConcurrentQueue<byte[]> ToClient { get; } = new();

    /// <summary>Forwards what the client sent toward the server.</summary>
    public void PumpFromClient()
    {
        _towardClient.Poll(_fromClient);
        _serverDirection.Flush();
    }

    /// <summary>Forwards what the server sent toward the client.</summary>
    public void PumpFromServer()
    {
        _serverDirection.Poll(_fromServer);
        _clientDirection.Flush();
    }

    public void Dispose() => _serverDirection.Dispose();

    private sealed class ClientSideListener(PipeBridge bridge) : ITransportListener
    {
        public void OnConnected(int connectionId)
        {
        }

        public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
        {
            if (bridge._connectionId >= 0) bridge._serverDirection.Send(bridge._connectionId, data, channel);
        }

        public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
        {
            if (bridge._connectionId >= 0) bridge._serverDirection.Disconnect(bridge._connectionId, farewell);
            bridge._connectionId = -1;
        }
    }

    private sealed class ServerSideListener(PipeBridge bridge) : ITransportListener
    {
        public void OnConnected(int connectionId)
        {
            bridge._connectionId = connectionId;
            bridge._towardClient.SignalConnected();
        }

        public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) =>
            bridge._clientDirection.Send(PipeTransport.ConnectionId, data, channel);

        public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
        {
            bridge._connectionId = -1;
            bridge._towardClient.Disconnect(PipeTransport.ConnectionId, farewell);
        }
    }
}
