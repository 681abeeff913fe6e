namespace Hollowmere.Engine.Audio;

/// <summary>A sink that plays nothing and counts what each speaker would have played, with the loudest sample heard.</summary>
public sealed class RecordingVoiceOutput : IVoiceOutput
{
    private readonly Dictionary<int, long> _samples = new();
    private readonly Dictionary<int, int> _peaks = new();

    /// <summary>Samples played per speaker.</summary>
    public IReadOnlyDictionary<int, long> Samples => _samples;

    /// <summary>The speakers whose streams were stopped, in order.</summary>
    public List<int> Stopped { get; } = new();

    /// <summary>The largest absolute sample played per speaker.</summary>
    public IReadOnlyDictionary<int, int> Peaks => _peaks;

    public void Play(int speaker, ReadOnlySpan<short> samples)
    {
        _samples[speaker] = _samples.GetValueOrDefault(speaker) + samples.Length;
        int peak = _peaks.GetValueOrDefault(speaker);
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        _peaks[speaker] = peak;
    }

    public void Stop(int speaker) => Stopped.Add(speaker);
}
