using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Listeners;

/// <summary>The open listener sockets: caps how many one account and one address may hold, and closes a session's sockets when it ends.</summary>
public sealed class ListenerRegistry(int maxPerAccount, int maxPerAddress)
{
    private readonly List<(ListenerConnection Connection, string Address)> _open = [];
    private readonly Lock _gate = new();

    /// <summary>Counts the connection until the returned handle is disposed; RESOURCE_EXHAUSTED when its account or address holds the most it may.</summary>
    public IDisposable Admit(ListenerConnection connection, string address)
    {
        var uid = connection.Session.Caller.Uid;
        lock (_gate)
        {
            if (_open.Count(open => open.Connection.Session.Caller.Uid == uid) >= maxPerAccount)
                throw new BackendException(ErrorCode.ResourceExhausted, $"Too many listener connections for this account (at most {maxPerAccount}).");
            if (_open.Count(open => open.Address == address) >= maxPerAddress)
                throw new BackendException(ErrorCode.ResourceExhausted, $"Too many listener connections from this address (at most {maxPerAddress}).");
            _open.Add((connection, address));
        }
        return new Admission(this, connection);
    }

    /// <summary>Closes every socket opened with the session.</summary>
    public void EndSession(string sessionId)
    {
        ListenerConnection[] ending;
        lock (_gate)
            ending = [.. _open.Where(open => open.Connection.Session.Caller.SessionId == sessionId).Select(open => open.Connection)];
        foreach (var connection in ending) connection.End(ListenerClose.SessionEnded);
    }

    /// <summary>Closes every socket of a deleted account, whatever session opened it.</summary>
    public void EndAccount(string uid)
    {
        ListenerConnection[] ending;
        lock (_gate)
            ending = [.. _open.Where(open => open.Connection.Session.Caller.Uid == uid).Select(open => open.Connection)];
        foreach (var connection in ending) connection.End(ListenerClose.SessionEnded);
    }

    private void Remove(ListenerConnection connection)
    {
        lock (_gate) _open.RemoveAll(open => open.Connection == connection);
    }

    private sealed class Admission(ListenerRegistry registry, ListenerConnection connection) : IDisposable
    {
        private int _disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) registry.Remove(connection);
        }
    }
}
