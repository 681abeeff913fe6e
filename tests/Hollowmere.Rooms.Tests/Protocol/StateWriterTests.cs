/*
 * Checks that encoding from a StateWriter, which takes values one at a time, gives the same bytes
 * as encoding a message that holds an object array. Each test fills a writer, encodes it through
 * StateRequest or RpcRequest, and compares the result with MessageCodec.Encode for the equivalent
 * message. The array form thus serves as the reference for the incremental one.
 */
using System.Numerics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Tests.Protocol;

public class StateWriterTests
{
    /// <summary>
    /// The output is compared with whole messages and no type byte is added here, so
    /// StateRequest.Encode must write that byte itself.
    /// </summary>
    private static byte[] Encoded(StateWriter values)
    {
        var writer = new WireWriter();
        StateRequest.Encode(writer, 1001, 7, values);
        return writer.ToArray();
    }

    [Fact]
    public void A_tick_written_value_by_value_is_byte_for_byte_the_request_the_server_reads()
    {
        var values = new StateWriter();
        values.Write(new Vector3(1, 2, 3));
        values.Write(new Quaternion(0, 0.5f, 0, 1));
        values.Write(1.5f);
        values.Write(-4);
        values.Write(true);
        values.Write(false);
        // The casts choose the object overload, so that path is covered alongside the typed ones.
        values.Write((object?)"gräs");
        values.Write((object?)null);
        values.Write(new PlayerRef(2));

        var bytes = Encoded(values);

        object?[] expected = [new Vector3(1, 2, 3), new Quaternion(0, 0.5f, 0, 1), 1.5f, -4, true, false, "gräs", null, new PlayerRef(2)];
        Assert.Equal(MessageCodec.Encode(new StateRequest(1001, 7, expected)), bytes);
        Assert.Equal(expected, Assert.IsType<StateRequest>(MessageCodec.Decode(bytes, ProtocolLimits.Default)).Values);
    }

    [Fact]
    public void A_refused_value_leaves_nothing_behind_and_clearing_starts_a_new_tick()
    {
        var values = new StateWriter();
        values.Write(1);

        // The unsupported list comes last, after two elements that can be written. The comparison
        // below expects just 1 and 3, so the 2 and "half" must be rolled back too.
        Assert.Throws<ArgumentException>(() => values.Write(new object?[] { 2, "half", new List<int>() }));
        values.Write(3);

        Assert.Equal(MessageCodec.Encode(new StateRequest(1001, 7, [1, 3])), Encoded(values));
        values.Clear();
        values.Write(Vector3.One);
        Assert.Equal(MessageCodec.Encode(new StateRequest(1001, 7, [Vector3.One])), Encoded(values));
    }

    [Theory]
    [InlineData(RpcTarget.All, 0)]
    [InlineData(RpcTarget.Player, 3)]
    public void Call_arguments_written_value_by_value_are_byte_for_byte_the_request_the_server_reads(RpcTarget target, int targetActor)
    {
        var args = new StateWriter();
        args.Write(Quaternion.Identity);
        args.Write(250);
        args.Write((object?)(byte)2);
        args.Write(new PlayerRef(4));
        var writer = new WireWriter();
        // Unlike StateRequest.Encode, RpcRequest.Encode leaves the message type to its caller;
        // without this byte the comparison would be off from the first position.
        writer.WriteByte((byte)MessageType.RpcRequest);

        RpcRequest.Encode(writer, 1001, target, targetActor, "RPC_Look", args);

        object?[] expected = [Quaternion.Identity, 250, (byte)2, new PlayerRef(4)];
        Assert.Equal(MessageCodec.Encode(new RpcRequest(1001, target, targetActor, "RPC_Look", expected)), writer.ToArray());
    }
}
