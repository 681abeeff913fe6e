namespace Hollowmere.Engine.Audio;

/// <summary>
/// What a listener would have heard: the voices the headless backend sees, mixed to one mono track at their loudness of
/// each frame, from the moment the recording starts. For checking a mix by ear (<see cref="WriteWav"/>) or by its levels.
/// </summary>
public sealed class MixRecording
{
    private readonly Func<double> _clock;
    private readonly double _start;
    private readonly Dictionary<AudioVoice, float> _heardUpTo = new();
    private float[] _samples = new float[ClipSynth.SampleRate];
    private int _length;

    /// <summary>Starts recording now; <paramref name="clock"/> is the real time the voices advance by (a world's unscaled time).</summary>
    public MixRecording(Func<double> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _start = clock();
    }

    public int sampleRate => ClipSynth.SampleRate;

    /// <summary>Seconds recorded so far, up to the end of the last sound heard.</summary>
    public float length => (float)_length / sampleRate;

    /// <summary>The loudest sample between two times of the recording, 0..1 (a mix louder than 1 would clip).</summary>
    public float Peak(float from, float to)
    {
        float peak = 0f;
        for (int i = Index(from); i < Index(to); i++) peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        return peak;
    }

    /// <summary>The mix's root-mean-square level between two times: its loudness as the ear takes it.</summary>
    public float Rms(float from, float to)
    {
        int a = Index(from), b = Index(to);
        if (b <= a) return 0f;
        double sum = 0;
        for (int i = a; i < b; i++) sum += _samples[i] * _samples[i];
        return (float)Math.Sqrt(sum / (b - a));
    }

    /// <summary>Writes the mix as a 16-bit mono WAV file, clipped to -1..1.</summary>
    public void WriteWav(string path)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        int bytes = _length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        for (int i = 0; i < _length; i++) w.Write((short)MathF.Round(Math.Clamp(_samples[i], -1f, 1f) * short.MaxValue));
    }

    /// <summary>Mixes in what the voice played since it was last heard, ending at the clock's now.</summary>
    internal void Hear(AudioVoice voice, bool ended)
    {
        float upTo = voice.loop ? voice.time : MathF.Min(voice.time, voice.clip.length);
        float from = _heardUpTo.GetValueOrDefault(voice);
        if (ended) _heardUpTo.Remove(voice);
        else _heardUpTo[voice] = upTo;
        float played = upTo >= from ? upTo - from : voice.clip.length - from + upTo;
        if (played <= 0f || voice.paused) return;
        var clip = voice.clip.samples;
        int count = (int)(played * sampleRate);
        int end = (int)((_clock() - _start) * sampleRate);
        int first = (int)(from * voice.clip.frequency);
        Grow(end);
        for (int k = 0; k < count; k++)
        {
            int at = end - count + k;
            if (at < 0 || clip.Length == 0) continue;
            _samples[at] += clip[(first + k) % clip.Length] * voice.volume;
        }
    }

    private void Grow(int end)
    {
        if (end > _samples.Length) Array.Resize(ref _samples, Math.Max(end, _samples.Length * 2));
        _length = Math.Max(_length, end);
    }

    private int Index(float seconds) => Math.Clamp((int)(seconds * sampleRate), 0, _length);
}
