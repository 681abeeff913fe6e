/*
 * Feeds random and damaged messages first to the decoder alone, then to a running server that also
 * has two ordinary clients. Both tests take their input from Mutate, which works on encoded
 * samples, and use fixed seeds, so a failure can be repeated.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Tests.Protocol;
using Hollowmere.Rooms.Tests.Support;

namespace Hollowmere.Rooms.Tests.Protocol;

public class FuzzTests
{
    private const int Count = 10_000;

    [Fact]
    public void The_decoder_fails_only_with_protocol_errors_on_random_and_mutated_messages()
    {
        var random = new Random(1234);
        var seeds = SampleMessages.All.Select(MessageCodec.Encode).ToArray();
        var decoded = 0;
        for (var i = 0; i < Count; i++)
        {
            var message = Mutate(random, seeds);
            try
            {
                MessageCodec.Decode(message, ProtocolLimits.Default);
                decoded++;
            }
            catch (ProtocolException)
            {
            }
        }
        // Both outcomes must occur, or the input would exercise only one path. Any exception other
        // than ProtocolException leaves the loop and fails the test.
        Assert.InRange(decoded, 1, Count - 1);
    }

    [Fact]
    public void The_server_loop_survives_random_and_mutated_messages_and_keeps_serving_a_well_behaved_client()
    {
        using var cluster = new RoomsCluster();
        var clients = cluster.Room(2);
        var random = new Random(99);
        var seeds = SampleMessages.All.Select(MessageCodec.Encode).ToArray();
        var raw = cluster.RawInRoom("fuzz");
        var reconnects = 0;
        for (var i = 0; i < Count; i++)
        {
            // The server closes a connection that breaks the protocol, so fuzzing goes on with a
            // new client under a new name.
            if (raw.Closed)
            {
                raw = cluster.RawInRoom($"fuzz{++reconnects}");
            }
            raw.SendBytes(Mutate(random, seeds));
            cluster.Server.Tick();
            // True for i = 0, 500, up to 9500, which makes the 20 heartbeats counted at the end.
            if (i % 500 == 0)
            {
                cluster.Time.Advance(TimeSpan.FromSeconds(1));
                clients[0].SendRpc(1, "RPC_Heartbeat", RpcTarget.Others, i);
                cluster.Settle();
            }
        }
        cluster.Settle();

        Assert.InRange(reconnects, 10, Count);
        Assert.Equal(Count / 500, cluster.Of(clients[1]).Calls.Count(c => c.Method == "RPC_Heartbeat"));
        Assert.All(clients, c => Assert.True(c.InRoom));
    }

    /// <summary>
    /// One message in five is pure noise of 0 to 63 bytes. The rest start from a clone, so the
    /// shared samples stay intact, and are cut short, overwritten in one to three places,
    /// lengthened or left as they are.
    /// </summary>
    private static byte[] Mutate(Random random, byte[][] seeds)
    {
        if (random.Next(5) == 0)
        {
            var noise = new byte[random.Next(0, 64)];
            random.NextBytes(noise);
            return noise;
        }
        var message = (byte[])seeds[random.Next(seeds.Length)].Clone();
        switch (random.Next(4))
        {
            // A one-byte message cannot be cut and still keep a byte, so it falls through to the
            // default case unchanged.
            case 0 when message.Length > 1:
                return message[..random.Next(1, message.Length)];
            case 1:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    message[random.Next(message.Length)] = (byte)random.Next(256);
                }
                return message;
            case 2:
                var tail = new byte[random.Next(1, 8)];
                random.NextBytes(tail);
                return [.. message, .. tail];
            default:
                return message;
        }
    }
}
