/*
 * Passes messages between two transports in one process by putting events straight into the other
 * end's inbox. Link gives each end its own connection id and stores the remote end with the remote
 * id, so Send and Disconnect can translate one into the other. Events wait in the inbox until the
 * owner calls Poll.
 */
using System.Collections.Concurrent;

namespace Hollowmere.Rooms.Transport;

/// <summary>One end of an <see cref="InMemoryNetwork"/>: a server with many connections or a client with one.</summary>
public sealed class InMemoryTransport : ITransport
{
    /// <summary>
    /// Shared by all networks in the process; Increment returns the new value, so the first link
    /// gets 1 for the client and 2 for the server.
    /// </summary>
    private static int _nextConnectionId;

    private readonly InMemoryNetwork _network;
    private readonly string? _address;
    private readonly TransportInbox _inbox = new();
    private readonly ConcurrentDictionary<int, (InMemoryTransport Remote, int RemoteId)> _links = new();

    internal InMemoryTransport(InMemoryNetwork network, string? address)
    {
        _network = network;
        _address = address;
    }

    internal static void Link(InMemoryTransport client, InMemoryTransport server)
    {
        var clientSideId = Interlocked.Increment(ref _nextConnectionId);
        var serverSideId = Interlocked.Increment(ref _nextConnectionId);
        // Both directions are stored before either Connected event is queued, so a listener can
        // answer at once.
        client._links[clientSideId] = (server, serverSideId);
        server._links[serverSideId] = (client, clientSideId);
        server.Receive(new TransportEvent(TransportEventKind.Connected, serverSideId, null, 0, default, default));
        client.Receive(new TransportEvent(TransportEventKind.Connected, clientSideId, null, 0, default, default));
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        if (_links.TryGetValue(connectionId, out var link))
        {
            link.Remote.Receive(TransportEvent.Data(TransportEventKind.Received, link.RemoteId, data, channel));
        }
    }

    public void Flush()
    {
    }

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell)
    {
        // Removing both entries decides who reports: a repeated call, or one after the other end
        // closed, finds nothing and queues no second event.
        if (_links.TryRemove(connectionId, out var link) && link.Remote._links.TryRemove(link.RemoteId, out _))
        {
            link.Remote.Receive(TransportEvent.Data(TransportEventKind.Disconnected, link.RemoteId, farewell));
        }
    }

    public int Poll(ITransportListener listener) => _inbox.Drain(listener);

    public void WaitForActivity(TimeSpan timeout) => _inbox.Wait(timeout);

    public void Dispose()
    {
        // Keys is a snapshot, so Disconnect may remove entries during the loop.
        foreach (var connectionId in _links.Keys)
        {
            Disconnect(connectionId, []);
        }
        if (_address is not null)
        {
            _network.Remove(_address);
        }
        _inbox.Wake();
    }

    internal void Receive(TransportEvent transportEvent) => _inbox.Add(transportEvent);
}
