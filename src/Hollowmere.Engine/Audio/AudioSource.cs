using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Audio;

/// <summary>
/// Plays clips at its object: one main clip (<see cref="Play"/>, looping or not) and any number of one-shots.
/// A 2D source (<see cref="spatialBlend"/> 0) is heard the same everywhere; a 3D one fades with distance from the
/// listener. Disabling or deactivating it stops its sounds; <see cref="playOnAwake"/> plays the clip each time it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private AudioVoice? _main;
    private VolumeFade? _fade;

    public AudioClip? clip { get; set; }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, -3f, 3f);
    }

    public bool loop { get; set; }

    public bool mute { get; set; }

    /// <summary>Plays <see cref="clip"/> whenever the source is enabled (its object activated).</summary>
    public bool playOnAwake { get; set; }

    /// <summary>0 plays flat (2D), 1 fully positioned (3D).</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a 3D sound plays at full volume.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a 3D sound stops fading (logarithmic) or is silent (linear).</summary>
    public float maxDistance { get; set; } = 500f;

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool isPlaying => _main is not null;

    /// <summary>Seconds into the main clip.</summary>
    public float time => _main?.time ?? 0f;

    /// <summary>True while a volume fade runs.</summary>
    public bool isFading => _fade is not null;

    /// <summary>Plays the clip from its start, replacing the main clip if one plays.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"<color=yellow>\"{name}\" cannot play: its audio source is disabled.</color>");
            return;
        }
        StopMain();
        _main = System.Start(this, clip, loop, oneShot: false, 1f);
    }

    /// <summary>Plays a clip once on top of whatever plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!isActiveAndEnabled) return;
        System.Start(this, oneShot, loop: false, oneShot: true, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _main = null;
        System.StopAll(this);
    }

    public void Pause() => System.SetPaused(this, true);

    public void UnPause() => System.SetPaused(this, false);

    /// <summary>Moves the volume to <paramref name="target"/> over <paramref name="seconds"/> of game (or real) time; optionally stops at silence.</summary>
    public void FadeVolume(float target, float seconds, bool realTime = false, bool stopWhenSilent = false)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (seconds <= 0f)
        {
            volume = target;
            _fade = null;
            if (stopWhenSilent && target == 0f) Stop();
            return;
        }
        _fade = new VolumeFade(_volume, target, seconds, realTime, stopWhenSilent);
        System.Track(this);
    }

    /// <summary>Plays a clip once at a point from a temporary 3D source that removes itself afterwards.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.volume = volume;
        source.clip = clip;
        source.Play();
        Destroy(go, clip.length);
    }

    /// <summary>Advances a running fade; true while it keeps running.</summary>
    internal bool AdvanceFade(float gameDt, float realDt)
    {
        if (_fade is not { } f) return false;
        f.Elapsed += f.RealTime ? realDt : gameDt;
        float k = MathUtil.Clamp01(f.Elapsed / f.Seconds);
        _volume = f.From + (f.To - f.From) * k;
        if (k < 1f) return true;
        _fade = null;
        if (f.StopWhenSilent && f.To == 0f) Stop();
        return false;
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main)) _main = null;
    }

    private static AudioSystem System => AudioSystem.For(World.Current);

    private void StopMain()
    {
        if (_main is null) return;
        System.Stop(_main);
        _main = null;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _main = null;
        System.StopAll(this);
    }
}
