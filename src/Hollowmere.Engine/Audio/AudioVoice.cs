using System.Numerics;

namespace Hollowmere.Engine.Audio;

/// <summary>
/// One sound playing now: what the backend plays and how loud, where and how fast it plays it. The audio system
/// reuses a voice once it has stopped, under a new <see cref="id"/>, so a backend forgets a voice at its stop.
/// </summary>
public sealed class AudioVoice
{
    private static int _nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double startTime)
    {
        this.source = source;
        this.clip = clip;
        Reset(source, clip, loop, oneShot, volumeScale, startTime);
    }

    public int id { get; private set; }
    public AudioSource source { get; private set; }
    public AudioClip clip { get; private set; }
    public bool loop { get; private set; }
    public bool oneShot { get; private set; }

    /// <summary>Final loudness 0..1 after the source volume, distance and the listener's master volume.</summary>
    public float volume { get; internal set; }

    public float pitch { get; internal set; } = 1f;

    /// <summary>-1 left to 1 right, from where the sound is relative to the listener.</summary>
    public float pan { get; internal set; }

    /// <summary>True while the source is paused.</summary>
    public bool paused { get; internal set; }

    public Vector3 position { get; internal set; }

    /// <summary>Game time the voice started.</summary>
    public double startTime { get; private set; }

    /// <summary>Seconds of the clip played so far.</summary>
    public float time { get; internal set; }

    internal float volumeScale { get; private set; }

    /// <summary>Lets go of the source and clip once stopped, so a voice waiting for reuse keeps no destroyed object alive.</summary>
    internal void Release()
    {
        source = null!;
        clip = null!;
    }

    /// <summary>Makes this voice a new one: a fresh id, a new sound from its start.</summary>
    internal void Reset(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale, double startTime)
    {
        id = Interlocked.Increment(ref _nextId);
        this.source = source;
        this.clip = clip;
        this.loop = loop;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
        this.startTime = startTime;
        volume = 0f;
        pitch = 1f;
        pan = 0f;
        paused = false;
        position = default;
        time = 0f;
    }
}
