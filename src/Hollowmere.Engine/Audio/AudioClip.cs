namespace Hollowmere.Engine.Audio;

/// <summary>A sound as mono samples (-1..1) at a sample rate, with its exact length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency, float? length = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A sample rate must be positive.");
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        this.length = length ?? (float)samples.Length / frequency;
    }

    public string name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    public int samplesCount => samples.Length;

    /// <summary>The sound itself, for the backend that plays it.</summary>
    public float[] samples { get; }

    public override string ToString() => name;
}
