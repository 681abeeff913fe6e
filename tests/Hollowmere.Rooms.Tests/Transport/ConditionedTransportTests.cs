/*
 * Checks how ConditionedTransport delays, drops and resends messages, using an in-memory network
 * and a hand-driven clock so no test really waits. Most tests take a connected pair from Pair,
 * send, advance the clock, then poll the sender before the receiver: the sender's poll passes on
 * what is due, and the receiver's poll hands it to a Collector. Assertions then read what the
 * Collector gathered.
 */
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
        // The clock has not moved, so this poll must pass nothing on, which the empty collector
        // below confirms.
        sender.Poll(new Collector());
        var collector = new Collector();
        receiver.Poll(collector);
        Assert.Empty(collector.Messages);

        // 100 ms is beyond the 50 ms latency plus the 40 ms jitter, so all 50 messages are due in
        // one poll and only their order is left to check.
        time.Advance(TimeSpan.FromMilliseconds(100));
        sender.Poll(new Collector());
        receiver.Poll(collector);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => (byte)i), collector.Messages.Select(m => m.Data[0]));
    }

    [Fact]
    public void Loss_drops_unreliable_messages_and_delays_reliable_ones_by_resends_in_order()
    {
        var (sender, receiver, time, id) = Pair(new NetworkConditions(20, 0, 50));
        for (byte i = 0; i < 200; i++)
        {
            // Even values go out as reliable and odd ones as unreliable, 100 of each; the highest,
            // 199, still fits the single payload byte.
            sender.Send(id, [i], i % 2 == 0 ? TransportChannel.Reliable : TransportChannel.Unreliable);
        }
        var collector = new Collector();
        // One millisecond past the 20 ms latency, with no jitter: a message that got through first
        // time is due, while one needing a resend is not.
        time.Advance(TimeSpan.FromMilliseconds(21));
        sender.Poll(new Collector());
        receiver.Poll(collector);
        int onTime = collector.Messages.Count(m => m.Channel == TransportChannel.Reliable);

        // Five seconds leave room for the resends. The same collector is polled again, so the
        // counts below cover both polls, while onTime keeps the earlier figure.
        time.Advance(TimeSpan.FromSeconds(5));
        sender.Poll(new Collector());
        receiver.Poll(collector);

        var reliable = collector.Messages.Where(m => m.Channel == TransportChannel.Reliable).Select(m => (int)m.Data[0]).ToArray();
        Assert.Equal(Enumerable.Range(0, 100).Select(i => 2 * i), reliable);
        // The first lost reliable message holds back every one behind it.
        Assert.InRange(onTime, 0, 10);
        // At 50 percent loss about 50 of the 100 unreliable messages should arrive; the wide range
        // leaves room for chance.
        Assert.InRange(collector.Messages.Count(m => m.Channel == TransportChannel.Unreliable), 25, 75);
    }

    [Fact]
    public void A_reliable_message_lost_every_time_still_arrives_after_the_last_resend()
    {
        var (sender, receiver, time, id) = Pair(new NetworkConditions(10, 0, 100));
        sender.Send(id, [7], TransportChannel.Reliable);
        // The latest arrival: one 10 ms trip, plus a 20 ms round trip and the margin for each
        // resend. At 100 percent loss every resend is used up, so the message arrives at this
        // moment and not sooner.
        double resent = 10 + ConditionedTransport.MaxResends * (2 * 10 + ConditionedTransport.ResendMarginMs);
        var collector = new Collector();

        // The clock stops 1 ms short of the deadline and then moves 2 ms, to 1 ms past it, so the
        // test pins the arrival from both sides.
        time.Advance(TimeSpan.FromMilliseconds(resent - 1));
        sender.Poll(new Collector());
        receiver.Poll(collector);
        Assert.Empty(collector.Messages);

        time.Advance(TimeSpan.FromMilliseconds(2));
        sender.Poll(new Collector());
        receiver.Poll(collector);
        Assert.Equal([7], collector.Messages.Single().Data);
    }

    [Fact]
    public void A_server_keeps_nothing_of_connections_that_closed_from_their_side_once_their_messages_left()
    {
        var network = new InMemoryNetwork();
        var time = new ManualTime();
        var server = new ConditionedTransport(network.Listen("s"), new NetworkConditions(20, 0, 30), time);
        // ToList makes the 20 connections now and just once; a lazy sequence would connect again
        // on each enumeration and leave nothing for the poll below to report.
        var clients = Enumerable.Range(0, 20).Select(_ => network.Connect("s")).ToList();
        var connected = new Collector();
        server.Poll(connected);
        foreach (var id in connected.Connected)
        {
            for (byte i = 0; i < 10; i++) server.Send(id, [i], TransportChannel.Reliable);
        }
        // The clock has not moved since the sends, so messages are still waiting and each
        // connection must be held.
        Assert.Equal(clients.Count, server.HeldConnections);

        // The clients close their own ends and the server is never told to disconnect anyone, so
        // it has to let go of its state by itself during the next poll.
        foreach (var client in clients) client.Dispose();
        time.Advance(TimeSpan.FromSeconds(10));
        server.Poll(new Collector());

        Assert.Equal(0, server.HeldConnections);
    }

    [Fact]
    public void Impossible_conditions_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ConditionedTransport(new InMemoryNetwork().Listen("x"), new NetworkConditions(0, 0, 101)));

    /// <summary>
    /// Only the client end gets the conditions and the clock; the server end is the plain in-memory
    /// transport, so the delays measured are those of the sending side. Both ends are polled once
    /// so the connection events are used up before the test starts, and the id returned is the
    /// client's own, the one Send needs.
    /// </summary>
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

        /// <summary>
        /// The span is valid only during the callback and cannot be stored in a list, so the bytes
        /// are copied.
        /// </summary>
        public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel) => Messages.Add((data.ToArray(), channel));

        public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
        {
        }
    }
}
