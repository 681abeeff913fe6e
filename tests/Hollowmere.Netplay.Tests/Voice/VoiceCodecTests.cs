/*
 * Encodes frames from a synthetic microphone and decodes them into a recording output, which adds
 * up samples and peaks per speaker. One test checks level and packet size, the other what the
 * decoder does with sequence numbers.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Netplay.Voice;

namespace Hollowmere.Netplay.Tests.Voice;

public class VoiceCodecTests
{
    /// <summary>
    /// One encoder and one microphone serve all frames, so the tone runs on from packet to packet.
    /// ToArray gives each packet its own bytes.
    /// </summary>
    private static byte[][] TonePackets(int count)
    {
        var encoder = new VoiceEncoder();
        var microphone = new SyntheticMicrophone();
        var frame = new short[VoiceFormat.FrameSamples];
        return Enumerable.Range(0, count).Select(_ =>
        {
            microphone.TryRead(frame);
            return encoder.Encode(frame).ToArray();
        }).ToArray();
    }

    [Fact]
    public void A_tone_comes_through_at_close_to_its_level_in_packets_far_smaller_than_its_samples()
    {
        var packets = TonePackets(50);
        var decoder = new VoiceDecoder();
        var output = new RecordingVoiceOutput();
        for (int i = 0; i < packets.Length; i++) decoder.Decode(7, (uint)i + 1, packets[i], output);

        Assert.Equal(50L * VoiceFormat.FrameSamples, output.Samples[7]);
        Assert.InRange(output.Peaks[7], 7000, 16000);
        Assert.All(packets, p => Assert.InRange(p.Length, 10, 120));
    }

    /// <summary>
    /// From 1 to 5 three frames are missing; they are filled in, giving 2 + 3 = 5 played. From 1 to
    /// 6 four are missing, none is filled in, and only the 2 real ones play.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3 }, 3)]
    [InlineData(new uint[] { 1, 2, 2, 1 }, 2)]
    [InlineData(new uint[] { 1, 4 }, 4)]
    [InlineData(new uint[] { 1, 5 }, 5)]
    [InlineData(new uint[] { 1, 6 }, 2)]
    public void Late_and_repeated_frames_are_dropped_and_a_gap_of_up_to_three_frames_is_concealed(uint[] sequences, int framesPlayed)
    {
        var packet = TonePackets(1)[0];
        var decoder = new VoiceDecoder();
        var output = new RecordingVoiceOutput();
        foreach (var sequence in sequences) decoder.Decode(1, sequence, packet, output);
        Assert.Equal((long)framesPlayed * VoiceFormat.FrameSamples, output.Samples[1]);
    }
}
