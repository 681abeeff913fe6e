/*
 * Tests the binary codec at two levels: single values through WireWriter and WireReader, and whole
 * messages through MessageCodec. Good input must come back with its exact types, and malformed
 * input must raise ProtocolException. A reader can either build a value or skip over it, and the
 * tests hold both paths to the same verdict on the same bytes. RoundTrip is the shared helper for
 * the value tests, while the message test draws its cases from SampleMessages.
 */
using System.Numerics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Tests.Protocol;

public class WireCodecTests
{
    /// <summary>
    /// The casts and literal suffixes give each number its own runtime type, so a codec that
    /// widened a byte or short to int would fail.
    /// </summary>
    public static TheoryData<object?> Values => new()
    {
        null, true, false, (byte)1, (short)-2, 3, -4L, 1.5f, 2.25, "", "gräs ✓",
        new byte[] { 0, 255 }, new[] { 1, -1 }, new[] { 0.5f, 3f }, new[] { "a", "" },
        new object?[] { (byte)1, 1, null, new object?[] { "nested" } },
        new Vector3(1, 2, 3), new Quaternion(0, 0.5f, 0, 1), new PlayerRef(11),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_value_comes_back_as_the_same_type_and_value(object? value)
    {
        var back = RoundTrip(value);

        // Types are compared separately from values so that a changed numeric or array type fails
        // by itself. Null yields a null type on both sides.
        Assert.Equal(value?.GetType(), back?.GetType());
        Assert.Equal(value, back);
    }

    [Fact]
    public void Property_tables_keep_string_and_byte_keys_apart_and_value_types_exact()
    {
        // The string "1" and the byte 1 would collide if keys were reduced to a common form. Their
        // values differ in type as well, which shows whether the two entries were swapped.
        var table = new PropertyTable { ["1"] = (byte)1, [(byte)1] = 1, ["Badges"] = new byte[] { 2, 3 }, ["none"] = null, ["inner"] = new PropertyTable { ["x"] = 1.0 } };

        var back = Assert.IsType<PropertyTable>(RoundTrip(table));

        Assert.IsType<byte>(back["1"]);
        Assert.IsType<int>(back[(byte)1]);
        Assert.Equal(new byte[] { 2, 3 }, back["Badges"]);
        Assert.True(back.ContainsKey("none"));
        Assert.Null(back["none"]);
        Assert.IsType<double>(((PropertyTable)back["inner"]!)["x"]);
    }

    [Fact]
    public void Unsupported_types_and_keys_are_refused_when_writing()
    {
        var writer = new WireWriter();

        // The list fails for its own type, the table below for its int key; the value 1 stored
        // under that key could be written.
        Assert.Throws<ArgumentException>(() => writer.WriteValue(new List<int>()));
        Assert.Throws<ArgumentException>(() => writer.WriteValue(new PropertyTable { [1] = 1 }));
    }

    /// <summary>
    /// Values start with a tag byte, and lengths and counts follow as four bytes, lowest first. The
    /// int array therefore claims 0x100 = 256 elements, or 1024 bytes, with only 4 behind it, and
    /// four 0xff bytes read as length -1. The last case is a one-element array whose Byte tag has
    /// no value byte after it.
    /// </summary>
    public static TheoryData<string, byte[]> BadInputs => new()
    {
        { "truncated int", [(byte)WireType.Int, 1, 2] },
        { "unknown tag", [99] },
        { "negative string length", [(byte)WireType.String, 0xff, 0xff, 0xff, 0xff] },
        { "string over its cap", [(byte)WireType.String, 0, 0x10, 0, 0] },
        { "array count larger than the rest", [(byte)WireType.IntArray, 0, 1, 0, 0, 1, 2, 3, 4] },
        { "table key of the wrong type", [(byte)WireType.Table, 1, 0, 0, 0, (byte)WireType.Int, 1, 0, 0, 0, (byte)WireType.Null] },
        { "duplicate table key", [(byte)WireType.Table, 2, 0, 0, 0, (byte)WireType.Byte, 1, (byte)WireType.Null, (byte)WireType.Byte, 1, (byte)WireType.Null] },
        { "invalid UTF-8", [(byte)WireType.String, 1, 0, 0, 0, 0xff] },
        { "bad boolean", [(byte)WireType.ObjectArray, 1, 0, 0, 0, (byte)WireType.Byte] },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_values_fail_with_a_protocol_error_both_when_read_and_when_skipped(string _, byte[] data)
    {
        Assert.Throws<ProtocolException>(() =>
        {
            var reader = new WireReader(data, ProtocolLimits.Default);
            reader.ReadValue();
        });
        // Skipping must validate as strictly as reading, although it returns no value. A fresh
        // reader starts again at the first byte.
        Assert.Throws<ProtocolException>(() =>
        {
            var reader = new WireReader(data, ProtocolLimits.Default);
            reader.SkipValue();
        });
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    public void Nesting_up_to_the_cap_is_read_and_skipped_and_deeper_fails_both_ways(int depth, bool accepted)
    {
        // The outer table counts as a level. Depth 8 wraps the number in seven arrays, which makes
        // eight containers with the table; depth 9 makes nine and crosses the cap.
        object? value = 1;
        for (var i = 1; i < depth; i++)
        {
            value = new object?[] { value };
        }
        var writer = new WireWriter();
        writer.WriteValue(new PropertyTable { ["inner"] = value });

        var read = Record.Exception(() => new WireReader(writer.WrittenSpan, ProtocolLimits.Default).ReadValue());
        var skipped = Record.Exception(() => new WireReader(writer.WrittenSpan, ProtocolLimits.Default).SkipValue());

        Assert.Equal(accepted, read is null);
        Assert.Equal(accepted, skipped is null);
        // The && binds tighter than the ||, so a rejected depth needs a ProtocolException from
        // both paths and no other exception type will do.
        Assert.True(accepted || read is ProtocolException && skipped is ProtocolException);
    }

    [Fact]
    public void Oversized_messages_and_trailing_bytes_fail()
    {
        // The 20-character scene name alone exceeds the 16 bytes allowed, whatever the message
        // adds around it.
        var limits = new ProtocolLimits { MaxMessageBytes = 16 };
        var big = MessageCodec.Encode(new LoadSceneRequest(new string('x', 20)));
        // A valid message plus one zero byte: decoding must consume the whole input, not just find
        // a message at its start.
        var withTail = MessageCodec.Encode(new LoadSceneRequest("a")).Append((byte)0).ToArray();

        Assert.Throws<ProtocolException>(() => MessageCodec.Decode(big, limits));
        Assert.Throws<ProtocolException>(() => MessageCodec.Decode(withTail, ProtocolLimits.Default));
        Assert.Throws<ProtocolException>(() => MessageCodec.Decode([], ProtocolLimits.Default));
        Assert.Throws<ProtocolException>(() => MessageCodec.Decode([250], ProtocolLimits.Default));
    }

    public static TheoryData<IRoomsMessage> Messages => new(SampleMessages.All);

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_round_trips(IRoomsMessage message)
    {
        var bytes = MessageCodec.Encode(message);
        var back = MessageCodec.Decode(bytes, ProtocolLimits.Default);

        Assert.Equal(message.GetType(), back.GetType());
        // Comparing the encoded bytes checks arrays and tables by content, where .NET array
        // equality would go by reference.
        Assert.Equal(bytes, MessageCodec.Encode(back));
    }

    /// <summary>
    /// Reads the value and then skips it with a second reader. EnsureEnd after each shows that both
    /// paths consume exactly the bytes written, so a skip that stopped short would fail here even
    /// if the value read was right.
    /// </summary>
    private static object? RoundTrip(object? value)
    {
        var writer = new WireWriter();
        writer.WriteValue(value);
        var reader = new WireReader(writer.WrittenSpan, ProtocolLimits.Default);
        var back = reader.ReadValue();
        reader.EnsureEnd();
        var skipper = new WireReader(writer.WrittenSpan, ProtocolLimits.Default);
        skipper.SkipValue();
        skipper.EnsureEnd();
        return back;
    }
}
