using System.Net;
using LiteNetLib;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>The baseline: a bare LiteNetLib server that forwards every packet of one peer to the other, nothing more.</summary>
public sealed class RawRelay : IDisposable
{
    private const string Key = "raw";

    private readonly NetManager _server;
    private readonly List<NetPeer> _peers = [];

    public RawRelay()
    {
        var listener = new EventBasedNetListener();
        _server = new NetManager(listener) { UnsyncedEvents = true, UpdateTime = 1, AutoRecycle = true };
        listener.ConnectionRequestEvent += request => request.AcceptIfKey(Key);
        listener.PeerConnectedEvent += peer =>
        {
            lock (_peers)
            {
                _peers.Add(peer);
            }
        };
        listener.NetworkReceiveEvent += (from, reader, channel, method) =>
        {
            NetPeer? to;
            lock (_peers)
            {
                to = _peers.Find(p => p != from);
            }
            to?.Send(reader.GetRemainingBytesSpan(), channel, method);
            _server.TriggerUpdate();
        };
        _server.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
    }

    public int Port => _server.LocalPort;

    /// <summary>A client socket connected to the relay; it raises events only when polled.</summary>
    public static NetManager Client(int port, EventBasedNetListener listener)
    {
        var client = new NetManager(listener) { UpdateTime = 1, AutoRecycle = true };
        client.Start();
        client.Connect("127.0.0.1", port, Key);
        return client;
    }

    public void Dispose() => _server.Stop();
}
