/*
 * Turns a text recipe into an AudioClip by computing its samples, so the recipe sounds need no
 * audio files. Create parses and checks the recipe, allocates a zeroed buffer sized from its last
 * number, and hands that to one generator, here or in AmbientSynth, which fills it in place. The
 * generators here shape their output with Envelope or Decay. The only state is local to a call,
 * and the random numbers are seeded from the clip name, so equal arguments give equal samples.
 */
using System.Globalization;

namespace Hollowmere.Engine.Audio;

/// <summary>
/// Makes clips from short recipes, one line each: "tone HZ SECONDS", "noise SECONDS", "sweep FROM_HZ TO_HZ SECONDS",
/// "creak SECONDS", "thud SECONDS", and the longer sounds of <see cref="AmbientSynth"/>: "breath SECONDS", "wind SECONDS",
/// "drip SECONDS", "sting SECONDS", "drone HZ SECONDS", "musicbox HZ SECONDS", "tick HZ SECONDS".
/// The clip lasts exactly the given seconds; the sound is the same every run.
/// </summary>
public static class ClipSynth
{
    /// <summary>
    /// MixRecording mixes at this rate too and steps through clip samples one for one, so the two
    /// must stay equal for recorded pitch to be right.
    /// </summary>
    public const int SampleRate = 22050;

    public static AudioClip Create(string name, string recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        var parts = recipe.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) throw new FormatException($"Clip \"{name}\" has an empty recipe.");
        var args = new float[parts.Length - 1];
        for (int i = 1; i < parts.Length; i++)
        {
            // The invariant culture keeps "0.5" readable under any locale, and the finite test
            // stops NaN, which would pass the comparison with zero.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out args[i - 1]) || !float.IsFinite(args[i - 1]) || args[i - 1] < 0f)
                throw new FormatException($"Clip \"{name}\": \"{parts[i]}\" is not a non-negative number.");
        }
        // The last number is the length for each kind. A recipe with no numbers gets 0 here, so
        // the count check below reports it instead of the index failing.
        var (count, seconds) = parts[0] switch
        {
            "tone" or "noise" or "creak" or "thud" or "sweep" or "breath" or "wind" or "drip" or "sting" or "drone" or "musicbox" or "tick"
                => (Expected(parts[0]), args.Length > 0 ? args[^1] : 0f),
            _ => throw new FormatException($"Clip \"{name}\": unknown recipe \"{parts[0]}\"."),
        };
        if (args.Length != count) throw new FormatException($"Clip \"{name}\": \"{parts[0]}\" takes {count} number(s), got {args.Length}.");
        if (seconds <= 0f || seconds > 60f) throw new FormatException($"Clip \"{name}\": a length must lie in (0, 60] seconds.");

        // Rounds to whole samples, so 0.0001 s gives 2; the clip is still handed the exact seconds
        // as its length.
        var samples = new float[(int)MathF.Round(seconds * SampleRate)];
        var random = new Random(StableSeed(name));
        switch (parts[0])
        {
            case "tone": Tone(samples, args[0]); break;
            case "noise": Noise(samples, random); break;
            case "sweep": Sweep(samples, args[0], args[1]); break;
            case "creak": Creak(samples, random); break;
            case "thud": Thud(samples, random); break;
            case "breath": AmbientSynth.Breath(samples, random); break;
            case "wind": AmbientSynth.Wind(samples, random); break;
            case "drip": AmbientSynth.Drip(samples, random); break;
            case "sting": AmbientSynth.Sting(samples, random); break;
            case "drone": AmbientSynth.Drone(samples, args[0]); break;
            case "musicbox": AmbientSynth.MusicBox(samples, args[0]); break;
            // A kind accepted above but given no case here would play as a tick, so a new one
            // needs the name list, Expected and this switch changed together.
            default: AmbientSynth.Tick(samples, args[0], random); break;
        }
        return new AudioClip(name, samples, SampleRate, seconds);
    }

    private static int Expected(string kind) => kind switch
    {
        "tone" or "drone" or "musicbox" or "tick" => 2,
        "sweep" => 3,
        _ => 1,
    };

    private static void Tone(float[] s, float hz)
    {
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(MathF.Tau * hz * i / SampleRate) * Envelope(i, s.Length);
    }

    private static void Noise(float[] s, Random random)
    {
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * (float)(random.NextDouble() * 2 - 1) * Decay(i, s.Length, 4f);
    }

    private static void Sweep(float[] s, float from, float to)
    {
        // Phase is summed sample by sample because the pitch changes; multiplying the current
        // pitch by the elapsed time would overshoot the target.
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            phase += MathF.Tau * (from + (to - from) * t) / SampleRate;
            s[i] = 0.5f * (float)Math.Sin(phase) * Envelope(i, s.Length);
        }
    }

    /// <summary>A wooden creak: a low buzz whose pitch wanders, in short grains.</summary>
    private static void Creak(float[] s, Random random)
    {
        double phase = 0;
        float hz = 90f;
        for (int i = 0; i < s.Length; i++)
        {
            // Picks a new pitch from 70 to 130 Hz every 400 samples, about 18 ms; the running
            // phase carries over, so the wave does not jump.
            if (i % 400 == 0) hz = 70f + (float)random.NextDouble() * 60f;
            phase += MathF.Tau * hz / SampleRate;
            float buzz = (float)(phase / MathF.Tau % 1.0) * 2f - 1f;
            float grain = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 7f * i / SampleRate);
            s[i] = 0.4f * buzz * grain * Envelope(i, s.Length);
        }
    }

    /// <summary>A thud: a falling low tone with a noisy attack.</summary>
    private static void Thud(float[] s, Random random)
    {
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            phase += MathF.Tau * (120f - 80f * t) / SampleRate;
            // The noise is decayed here and again with the tone below, so it dies away far sooner.
            float noise = (float)(random.NextDouble() * 2 - 1) * Decay(i, s.Length, 30f);
            s[i] = (0.7f * (float)Math.Sin(phase) + 0.3f * noise) * Decay(i, s.Length, 6f);
        }
    }

    /// <summary>Short fade in and out, so clips do not click.</summary>
    internal static float Envelope(int i, int n)
    {
        // The ramp is a tenth of the clip, at most 220 samples (10 ms): 1000 samples give 100. The
        // floor of 1 avoids dividing by zero below 10 samples.
        int ramp = Math.Max(1, Math.Min(n / 10, SampleRate / 100));
        return i < ramp ? (float)i / ramp : i > n - ramp ? (float)(n - i) / ramp : 1f;
    }

    /// <summary>
    /// The rate is relative to the clip's length, not to seconds: 4 ends near 2% however long the
    /// clip.
    /// </summary>
    internal static float Decay(int i, int n, float rate) => MathF.Exp(-rate * i / n) * Envelope(i, n);

    private static int StableSeed(string name)
    {
        // Overflow wraps by design on long names. string.GetHashCode would not do, as it differs
        // between runs. "a" gives 17 * 31 + 97 = 624.
        unchecked
        {
            int h = 17;
            foreach (char c in name) h = h * 31 + c;
            return h;
        }
    }
}
