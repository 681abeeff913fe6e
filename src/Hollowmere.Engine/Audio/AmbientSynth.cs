namespace Hollowmere.Engine.Audio;

/// <summary>The long sounds of <see cref="ClipSynth"/>: loops for music and ambience, and the clock's ticks. Each fills a buffer whose length is the clip's.</summary>
internal static class AmbientSynth
{
    private const int Rate = ClipSynth.SampleRate;

    // A minor scale's steps in semitones, walked by the music box's tune.
    private static readonly int[] Tune = [0, 3, 7, 12, 10, 7, 3, 5, 2, 7, 3, 0, -2, 0, 3, -5];

    /// <summary>Slow breathing: noise through a soft low-pass, swelling in and out about every 3.4 seconds.</summary>
    public static void Breath(float[] s, Random random)
    {
        float low = 0f;
        int cycles = Math.Max(1, (int)MathF.Round(s.Length / (3.4f * Rate)));
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            low += 0.08f * (white - low);
            float phase = (float)i * cycles / s.Length % 1f;
            // Inhale is shorter and softer than the exhale, with a pause between breaths.
            float swell = phase < 0.35f ? 0.6f * MathF.Sin(MathF.PI * phase / 0.35f) : phase < 0.8f ? MathF.Sin(MathF.PI * (phase - 0.35f) / 0.45f) : 0f;
            s[i] = 1.6f * low * swell * swell * ClipSynth.Envelope(i, s.Length);
        }
    }

    /// <summary>Wind round the house: low-passed noise in gusts that rise and fall over a few seconds.</summary>
    public static void Wind(float[] s, Random random)
    {
        float low = 0f, lower = 0f;
        float gusts = Math.Max(1, MathF.Round(s.Length / (4f * Rate)));
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            float t = (float)i / s.Length;
            float gust = 0.55f + 0.45f * MathF.Sin(MathF.Tau * gusts * t) * MathF.Sin(MathF.Tau * (gusts * 0.5f + 1f) * t + 1f);
            low += (0.02f + 0.05f * gust) * (white - low);
            lower += 0.3f * (low - lower);
            s[i] = 2.2f * lower * gust * ClipSynth.Envelope(i, s.Length);
        }
    }

    /// <summary>A wet tunnel: a low rumble with water drops falling now and then, each a short falling blip.</summary>
    public static void Drip(float[] s, Random random)
    {
        float rumble = 0f;
        int next = Rate / 3;
        int dropAt = -Rate, dropLength = Rate / 12;
        float dropHz = 0f;
        double dropPhase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            rumble += 0.01f * ((float)(random.NextDouble() * 2 - 1) - rumble);
            if (i == next)
            {
                dropAt = i;
                dropHz = 900f + (float)random.NextDouble() * 900f;
                dropPhase = 0;
                next = i + Rate / 2 + random.Next(Rate * 3 / 2);
            }
            float drop = 0f;
            int k = i - dropAt;
            if (k < dropLength)
            {
                float u = (float)k / dropLength;
                dropPhase += MathF.Tau * dropHz * (1f - 0.5f * u) / Rate;
                drop = 0.45f * (float)Math.Sin(dropPhase) * MathF.Exp(-6f * u);
            }
            s[i] = (3f * rumble + drop) * ClipSynth.Envelope(i, s.Length);
        }
    }

    /// <summary>The chase: a stabbed dissonant cluster over a racing heartbeat, in tremolo.</summary>
    public static void Sting(float[] s, Random random)
    {
        float[] cluster = [311f, 329.6f, 440f, 466.2f];
        float beat = 0.5f;
        int beatLength = (int)(beat * Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float chord = 0f;
            foreach (float hz in cluster) chord += MathF.Sin(MathF.Tau * hz * t + MathF.Sin(MathF.Tau * 5f * t));
            float tremolo = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 11f * t);
            // Each bar opens with a stab that dies back to a held tremolo.
            float bar = t % 2f;
            float stab = 0.35f + 0.65f * MathF.Exp(-3f * bar);
            int inBeat = i % beatLength;
            float thump = inBeat < beatLength / 3 ? MathF.Sin(MathF.Tau * 55f * inBeat / Rate) * MathF.Exp(-12f * inBeat / Rate) : 0f;
            float grit = 0.05f * (float)(random.NextDouble() * 2 - 1) * stab;
            s[i] = (0.09f * chord * tremolo * stab + 0.5f * thump + grit) * ClipSynth.Envelope(i, s.Length);
        }
    }

    /// <summary>A low drone: a few detuned partials of the root beating slowly against each other.</summary>
    public static void Drone(float[] s, float hz)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float v = MathF.Sin(MathF.Tau * hz * t) + 0.7f * MathF.Sin(MathF.Tau * hz * 1.007f * t)
                + 0.35f * MathF.Sin(MathF.Tau * hz * 1.5f * t) + 0.2f * MathF.Sin(MathF.Tau * hz * 2.013f * t);
            float swell = 0.7f + 0.3f * MathF.Sin(MathF.Tau * t / 6f);
            s[i] = 0.22f * v * swell * ClipSynth.Envelope(i, s.Length);
        }
    }

    /// <summary>A music box: plucked bell notes of a slow minor tune on the root, so the loop ends as a note ends.</summary>
    public static void MusicBox(float[] s, float hz)
    {
        int notes = Math.Max(1, (int)MathF.Round(s.Length / (0.5f * Rate)));
        int noteLength = s.Length / notes;
        for (int n = 0; n < notes; n++)
        {
            float note = hz * MathF.Pow(2f, Tune[n % Tune.Length] / 12f);
            int start = n * noteLength;
            int end = n == notes - 1 ? s.Length : start + noteLength;
            for (int i = start; i < end; i++)
            {
                float t = (float)(i - start) / Rate;
                float bell = MathF.Sin(MathF.Tau * note * t) + 0.4f * MathF.Sin(MathF.Tau * note * 2.76f * t) * MathF.Exp(-9f * t)
                    + 0.15f * MathF.Sin(MathF.Tau * note * 5.4f * t) * MathF.Exp(-16f * t);
                s[i] = 0.35f * bell * MathF.Exp(-3.5f * t) * ClipSynth.Envelope(i - start, end - start);
            }
        }
    }

    /// <summary>A clock's tick: a click of noise ringing briefly at the given pitch.</summary>
    public static void Tick(float[] s, float hz, Random random)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float click = i < Rate / 500 ? (float)(random.NextDouble() * 2 - 1) : 0f;
            s[i] = (0.6f * click + 0.5f * MathF.Sin(MathF.Tau * hz * t) * MathF.Exp(-t * 90f)) * ClipSynth.Envelope(i, s.Length);
        }
    }
}
