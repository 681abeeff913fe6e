using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Benchmarks.Rooms;

/// <summary>A transport that plays the server just far enough to let one client in and put it in a room, then drops what it sends.</summary>
public sealed class ScriptedServerTransport : ITransport
{
    private readonly Queue<byte[]> _replies = new();
    private readonly int _players;
    private bool _connected;

    /// <param name="players">The room's players: the client is actor 1 and master, the others are actors 2 and up.</param>
    public ScriptedServerTransport(int players = 1) => _players = players;

    public long StatesSent { get; private set; }

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        switch ((MessageType)data[0])
        {
            case MessageType.ConnectRequest:
                _replies.Enqueue(MessageCodec.Encode(new ConnectAccepted(0.0)));
                break;
            case MessageType.CreateRoomRequest:
                var players = Enumerable.Range(1, _players).Select(actor => new PlayerData(actor, $"bench{actor}", $"bench{actor}", [])).ToArray();
                _replies.Enqueue(MessageCodec.Encode(new JoinedRoom(true, "bench", 9, true, true, [], [], 1, 1, "", players)));
                break;
            case MessageType.StateRequest:
                StatesSent++;
                break;
        }
    }

    public void Flush()
    {
    }

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell)
    {
    }

    public int Poll(ITransportListener listener)
    {
        var delivered = 0;
        if (!_connected)
        {
            _connected = true;
            listener.OnConnected(1);
            delivered++;
        }
        while (_replies.TryDequeue(out var reply))
        {
            listener.OnReceived(1, reply, TransportChannel.Reliable);
            delivered++;
        }
        return delivered;
    }

    public void WaitForActivity(TimeSpan timeout)
    {
    }

    public void Dispose()
    {
    }
}
