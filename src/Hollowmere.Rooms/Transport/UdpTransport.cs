/*
 * Adapts LiteNetLib to the polled transport interface. Library callbacks run on its own threads,
 * so they only update the peer tables and queue events in the inbox, which Poll later drains on
 * the caller's thread. Listen and Connect build the same object and differ in whether it accepts
 * incoming connections. Connection ids are the library's peer ids.
 */
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;

namespace Hollowmere.Rooms.Transport;

/// <summary>The transport over UDP: LiteNetLib with a reliable-ordered and an unreliable-sequenced channel.</summary>
public sealed class UdpTransport : ITransport
{
    private const string ConnectionKey = "Hollowmere.Rooms";

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly TransportInbox _inbox = new();
    private readonly ConcurrentDictionary<int, NetPeer> _peers = new();
    /// <summary>
    /// Ids this side closed itself. Disconnect adds one and OnPeerDisconnected takes it out, which
    /// keeps a local close from being reported to the listener.
    /// </summary>
    private readonly ConcurrentDictionary<int, bool> _closedLocally = new();

    private UdpTransport(bool acceptConnections)
    {
        // UnsyncedEvents raises the handlers directly on the library's threads, hence the
        // concurrent dictionaries and the inbox. With AutoRecycle off, the receive handler has to
        // recycle each reader itself.
        _manager = new NetManager(_listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = false,
            DisconnectTimeout = 5000,
            IPv6Enabled = false,
        };
        _listener.ConnectionRequestEvent += request =>
        {
            if (acceptConnections)
            {
                request.AcceptIfKey(ConnectionKey);
            }
            else
            {
                request.Reject();
            }
        };
        _listener.PeerConnectedEvent += peer =>
        {
            // Stored before the event is queued, so a listener told of the connection can already
            // send to it.
            _peers[peer.Id] = peer;
            _inbox.Add(new TransportEvent(TransportEventKind.Connected, peer.Id, null, 0, default, default));
        };
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            var channel = method == DeliveryMethod.ReliableOrdered ? TransportChannel.Reliable : TransportChannel.Unreliable;
            // Data copies the bytes, and must do so before Recycle hands the reader's buffer back
            // for reuse.
            _inbox.Add(TransportEvent.Data(TransportEventKind.Received, peer.Id, reader.GetRemainingBytesSpan(), channel));
            reader.Recycle();
        };
    }

    /// <summary>The port the socket is bound to; useful after binding port 0.</summary>
    public int LocalPort => _manager.LocalPort;

    /// <summary>Starts a server socket on the given address; port 0 picks a free port.</summary>
    public static UdpTransport Listen(IPAddress bindAddress, int port)
    {
        var transport = new UdpTransport(acceptConnections: true);
        // Start returns false when the socket cannot be bound, for example when the port is taken.
        if (!transport._manager.Start(bindAddress, IPAddress.IPv6None, port))
        {
            throw new InvalidOperationException($"Cannot bind UDP {bindAddress}:{port}.");
        }
        return transport;
    }

    /// <summary>Starts a client socket and connects it to a server given as "host:port".</summary>
    public static UdpTransport Connect(string endpoint)
    {
        var separator = endpoint.LastIndexOf(':');
        // The text after the last colon must be a port from 1 to 65535, with at least one
        // character before it. "localhost:7777" splits at 9 into host and port; ":7777" splits at
        // 0 and "localhost" at -1, so both are refused.
        if (separator <= 0 || !int.TryParse(endpoint[(separator + 1)..], out var port) || port is <= 0 or > 65535)
        {
            throw new ArgumentException($"Endpoint \"{endpoint}\" is not host:port.", nameof(endpoint));
        }
        var transport = new UdpTransport(acceptConnections: false);
        transport._manager.Start();
        transport._manager.Connect(endpoint[..separator], port, ConnectionKey);
        return transport;
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        if (!_peers.TryGetValue(connectionId, out var peer))
        {
            return;
        }
        // The library can split a large reliable message into fragments but not a sequenced one,
        // so an unreliable message too big for a single packet is dropped without an error.
        if (channel == TransportChannel.Reliable)
        {
            peer.Send(data, 0, DeliveryMethod.ReliableOrdered);
        }
        else if (data.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Sequenced))
        {
            peer.Send(data, 0, DeliveryMethod.Sequenced);
        }
    }

    public void Flush() => _manager.TriggerUpdate();

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell)
    {
        if (_peers.TryRemove(connectionId, out var peer))
        {
            // Marked before DisconnectPeer, because the disconnect callback may run on another
            // thread before that call returns.
            _closedLocally[connectionId] = true;
            _manager.DisconnectPeer(peer, farewell.ToArray());
        }
    }

    public int Poll(ITransportListener listener) => _inbox.Drain(listener);

    public void WaitForActivity(TimeSpan timeout) => _inbox.Wait(timeout);

    public void Dispose()
    {
        _manager.Stop(sendDisconnectMessages: true);
        _inbox.Wake();
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        _peers.TryRemove(peer.Id, out _);
        if (_closedLocally.TryRemove(peer.Id, out _))
        {
            return;
        }
        var reason = info.Reason switch
        {
            DisconnectReason.Timeout => TransportDisconnectReason.Timeout,
            DisconnectReason.ConnectionFailed or DisconnectReason.ConnectionRejected => TransportDisconnectReason.ConnectFailed,
            _ => TransportDisconnectReason.Closed,
        };
        // The pattern also covers missing data: null or no remaining bytes gives an empty
        // farewell.
        var farewell = info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytesSpan() : ReadOnlySpan<byte>.Empty;
        _inbox.Add(TransportEvent.Data(TransportEventKind.Disconnected, peer.Id, farewell, reason: reason));
    }
}
