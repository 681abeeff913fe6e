using System.Numerics;

namespace Hollowmere.Engine.Audio;

/// <summary>One sound playing now: what the backend plays and how loud, where and how fast it plays it.</summary>
public sealed class AudioVoice
{
    private static int _nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double startTime)
    {
        id = Interlocked.Increment(ref _nextId);
        this.source = source;
        this.clip = clip;
        this.loop = loop;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.startTime = startTime;
    }

    public int id { get; }
    public AudioSource source { get; }
    public AudioClip clip { get; }
    public bool loop { get; }
    public bool oneShot { get; }

    /// <summary>Final loudness 0..1 after the source volume, distance and the listener's master volume.</summary>
    public float volume { get; internal set; }

    public float pitch { get; internal set; } = 1f;

    /// <summary>-1 left to 1 right, from where the sound is relative to the listener.</summary>
    public float pan { get; internal set; }

    /// <summary>True while the source is paused.</summary>
    public bool paused { get; internal set; }

    public Vector3 position { get; internal set; }

    /// <summary>Game time the voice started.</summary>
    public double startTime { get; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float time { get; internal set; }

    internal float volumeScale { get; }
}
