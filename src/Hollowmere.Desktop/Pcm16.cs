namespace Hollowmere.Desktop;

/// <summary>Turns a clip's float samples (-1..1) into the signed 16-bit samples the sound device takes.</summary>
internal static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Out-of-range samples clip instead of wrapping round; a sample that is not a number is silence.
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
