/*
 * Pins down the arithmetic that turns voice data and settings into what the sound device takes.
 * Each test feeds fixed numbers to a static conversion and compares the result: samples to 16-bit,
 * a looping clip into a buffer, then pan, volume and pitch.
 */
namespace Hollowmere.Desktop.Tests.Audio;

public sealed class VoiceConversionTests
{
    [Fact]
    public void Samples_become_16_bit_clipped_at_full_scale_and_silent_when_not_a_number()
    {
        // Full scale is 32767 on both sides, with rounding: 0.5 gives 16383.5, stored as 16384,
        // and -1 gives -32767, not -32768.
        var pcm = Pcm16.From(new[] { 0f, 1f, -1f, 0.5f, -0.25f, 2f, -3f, float.NaN, float.PositiveInfinity });

        Assert.Equal(new short[] { 0, 32767, -32767, 16384, -8192, 32767, -32767, 0, 32767 }, pcm);
    }

    /// <summary>
    /// The returned cursor is where the next fill must start: from 1, eight samples of a
    /// three-sample clip end at (1 + 8) % 3 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, new short[] { 1, 2, 3, 1, 2 }, 2)]
    [InlineData(2, 4, new short[] { 3, 1, 2, 3 }, 0)]
    [InlineData(1, 8, new short[] { 2, 3, 1, 2, 3, 1, 2, 3 }, 0)]
    [InlineData(0, 2, new short[] { 1, 2 }, 2)]
    public void A_loop_runs_on_from_the_clips_start_without_a_gap(int cursor, int length, short[] expected, int next)
    {
        var into = new short[length];

        int after = LoopSamples.Fill(new short[] { 1, 2, 3 }, cursor, into);

        Assert.Equal(expected, into);
        Assert.Equal(next, after);
    }

    [Fact]
    public void An_empty_loop_is_silence()
    {
        // Filled with 7 beforehand, so the zeros can only come from Fill overwriting the buffer.
        var into = new short[] { 7, 7 };

        Assert.Equal(0, LoopSamples.Fill(ReadOnlySpan<short>.Empty, 0, into));
        Assert.Equal(new short[] { 0, 0 }, into);
    }

    /// <summary>
    /// The expected values follow (1 - pan) / 2 with pan held to -1..1 first, so 0.5 gives 0.25 and
    /// -4 counts as -1; NaN lands in the centre.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-4f, 1f)]
    [InlineData(float.NaN, 0.5f)]
    public void Pan_turns_round_into_the_devices_left_is_one_scale(float enginePan, float raylibPan)
    {
        Assert.Equal(raylibPan, VoiceSettings.Pan(enginePan), 5);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_silence_and_full(float volume, float expected)
    {
        Assert.Equal(expected, VoiceSettings.Volume(volume), 5);
    }

    /// <summary>
    /// The sign is dropped, then the speed is held between 0.01 and 8; NaN falls back to normal
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-2f, 2f)]
    [InlineData(0f, 0.01f)]
    [InlineData(100f, 8f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_plays_forwards_at_a_speed_the_device_takes(float pitch, float expected)
    {
        Assert.Equal(expected, VoiceSettings.Pitch(pitch), 5);
    }
}
