namespace Hollowmere.Rooms.Transport;

/// <summary>A process-local network of named in-memory servers; delivery is immediate, ordered and lossless.</summary>
public sealed class InMemoryNetwork
{
    private readonly Dictionary<string, InMemoryTransport> _servers = [];
    private readonly Lock _gate = new();

    public InMemoryTransport Listen(string address)
    {
        lock (_gate)
        {
            if (_servers.ContainsKey(address))
            {
                throw new InvalidOperationException($"Address \"{address}\" is already in use.");
            }
            var server = new InMemoryTransport(this, address);
            _servers[address] = server;
            return server;
        }
    }

    /// <summary>Connects a new client transport to the server at the address; an unknown address fails the connect.</summary>
    public InMemoryTransport Connect(string address)
    {
        var client = new InMemoryTransport(this, null);
        InMemoryTransport? server;
        lock (_gate)
        {
            _servers.TryGetValue(address, out server);
        }
        if (server is null)
        {
            client.Receive(new TransportEvent(TransportEventKind.Disconnected, 0, null, 0, default, TransportDisconnectReason.ConnectFailed));
        }
        else
        {
            InMemoryTransport.Link(client, server);
        }
        return client;
    }

    internal void Remove(string address)
    {
        lock (_gate)
        {
            _servers.Remove(address);
        }
    }
}
