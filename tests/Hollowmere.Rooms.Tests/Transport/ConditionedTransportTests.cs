using Hollowmere.Rooms.Tests.Support;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Tests.Transport;

public class ConditionedTransportTests
{
    [Fact]
    public void Messages_wait_for_the_latency_and_reliable_ones_keep_their_order_under_jitter()
    {
        var (sender, receiver, time, id) = Pair(new NetworkConditions(50, 40, 0));
        for (byte i = 0; i < 50; i++)
        {
            sender.Send(id, [i], TransportChannel.Reliable);
        }
        sender.Poll(new Collector());
        var collector = new Collector();
        receiver.Poll(collector);
        Assert.Empty(collector.Messages);

        time.Advance(TimeSpan.FromMilliseconds(100));
        sender.Poll(new Collector());
        receiver.Poll(collector);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => (byte)i), collector.Messages.Select(m => m.Data[0]));
    }

    [Fact]
    public void Loss_drops_only_unreliable_messages()
    {
        var (sender, receiver, time, id) = Pair(new NetworkConditions(0, 0, 50));
        for (byte i = 0; i < 200; i++)
        {
            sender.Send(id, [i], i % 2 == 0 ? TransportChannel.Reliable : TransportChannel.Unreliable);
        }
        time.Advance(TimeSpan.FromMilliseconds(1));
        sender.Poll(new Collector());
        var collector = new Collector();
        receiver.Poll(collector);

        Assert.Equal(100, collector.Messages.Count(m => m.Channel == TransportChannel.Reliable));
        Assert.InRange(collector.Messages.Count(m => m.Channel == TransportChannel.Unreliable), 25, 75);
    }

    [Fact]
    public void Impossible_conditions_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ConditionedTransport(new InMemoryNetwork().Listen("x"), new NetworkConditions(0, 0, 101)));

    private static (ConditionedTransport Sender, InMemoryTransport Receiver, ManualTime Time, int ConnectionId) Pair(NetworkConditions conditions)
    {
        var network = new InMemoryNetwork();
        var server = network.Listen("s");
        var time = new ManualTime();
        var client = new ConditionedTransport(network.Connect("s"), conditions, time);
        var connected = new Collector();
        client.Poll(connected);
        server.Poll(new Collector());
        return (client, server, time, connected.Connected.Single());
    }

    private sealed class Collector : ITransportListener
    {
        public List<int> Connected { get; } = [];
        public List<(byte[] Data, TransportChannel Channel)> Messages { get; } = [];

        public void OnConnected(int connectionId) => Connected.Add(connectionId);

        public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) => Messages.Add((data.ToArray(), channel));

        public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
        {
        }
    }
}
