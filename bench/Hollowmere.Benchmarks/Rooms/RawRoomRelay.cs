using System.Net;
using LiteNetLib;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>The load baseline: bare LiteNetLib forwarding each packet unchanged to the sender's room-mates, nothing else.</summary>
public sealed class RawRoomRelay : IDisposable
{
    private readonly NetManager _server;
    private readonly List<NetPeer> _peers = [];
    private readonly Dictionary<NetPeer, int> _slots = [];

    public RawRoomRelay(int playersPerRoom)
    {
        var listener = new EventBasedNetListener();
        _server = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = true };
        listener.ConnectionRequestEvent += request => request.AcceptIfKey(LoadClient.ConnectionKey);
        listener.PeerConnectedEvent += peer =>
        {
            lock (_peers)
            {
                _slots[peer] = _peers.Count;
                _peers.Add(peer);
            }
        };
        listener.NetworkReceiveEvent += (from, reader, channel, method) =>
        {
            var data = reader.GetRemainingBytesSpan();
            lock (_peers)
            {
                var first = _slots[from] / playersPerRoom * playersPerRoom;
                for (var i = first; i < Math.Min(first + playersPerRoom, _peers.Count); i++)
                {
                    if (_peers[i] != from)
                    {
                        _peers[i].Send(data, channel, method);
                    }
                }
            }
            _server.TriggerUpdate();
        };
        _server.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
    }

    public int Port => _server.LocalPort;

    public void Dispose() => _server.Stop();
}
