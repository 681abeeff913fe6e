using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Audio;

/// <summary>
/// The sound of one world: the voices playing, their mix against the listener each frame, fades, and the backend
/// that plays them. Created on first use by <see cref="For"/>, with a recording <see cref="HeadlessAudioBackend"/>
/// until the application installs a device backend.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();

    private readonly World _world;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioVoice> _mixing = new();
    private readonly List<AudioSource> _fading = new();

    // Stopped voices, reused so a sound played again and again (a ticking clock, footsteps) allocates nothing.
    private readonly Stack<AudioVoice> _free = new();

    private AudioSystem(World world)
    {
        _world = world;
        world.AddSystem(FramePhase.Render, _ => Update());
    }

    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new AudioSystem(w));
    }

    /// <summary>The device the voices play on; replacing it stops what plays on the old one.</summary>
    public IAudioBackend backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var v in _voices) _backend.Stop(v);
            _backend = value;
            foreach (var v in _voices) _backend.Start(v);
        }
    }

    private IAudioBackend _backend = new HeadlessAudioBackend();

    /// <summary>The recording backend, while no device backend is installed.</summary>
    public HeadlessAudioBackend? recorder => _backend as HeadlessAudioBackend;

    public IReadOnlyList<AudioVoice> voices => _voices;

    /// <summary>Where voice chat is captured: a synthesised test source until the application installs its device's.</summary>
    public IMicrophone microphone { get; set; } = new SyntheticMicrophone();

    /// <summary>Where voice chat plays: a recording sink until the application installs its device's.</summary>
    public IVoiceOutput voiceOutput { get; set; } = new RecordingVoiceOutput();

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale)
    {
        var voice = _free.TryPop(out var reused) ? reused : new AudioVoice(source, clip, loop, oneShot, volumeScale, _world.GameTime);
        voice.Reset(source, clip, loop, oneShot, volumeScale, _world.GameTime);
        Mix(voice, FindListener());
        _voices.Add(voice);
        _backend.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        _backend.Stop(voice);
        voice.source.OnVoiceEnded(voice);
        voice.Release();
        _free.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var v in _voices.ToArray())
        {
            if (ReferenceEquals(v.source, source)) Stop(v);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in _voices)
        {
            if (!ReferenceEquals(v.source, source) || v.oneShot) continue;
            v.paused = paused;
            _backend.Update(v);
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_fading.Contains(source)) _fading.Add(source);
    }

    /// <summary>Runs fades, ends finished voices and mixes the rest; called once per frame.</summary>
    public void Update()
    {
        float gameDt = _world.DeltaTime;
        float realDt = _world.UnscaledDeltaTime;
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            if (!_fading[i].AdvanceFade(gameDt, realDt)) _fading.RemoveAt(i);
        }

        var listener = FindListener();
        // Ending a voice tells its source, which may start or stop others: the walk goes over the voices of now.
        _mixing.Clear();
        _mixing.AddRange(_voices);
        foreach (var v in _mixing)
        {
            if (v.source.IsDestroyed)
            {
                Stop(v);
                continue;
            }
            if (!v.paused && !AudioListener.pause) v.time += realDt * MathF.Abs(v.pitch);
            if (!v.loop && v.time >= v.clip.length)
            {
                Stop(v);
                continue;
            }
            if (v.loop && v.clip.length > 0f) v.time %= v.clip.length;
            Mix(v, listener);
            _backend.Update(v);
        }
    }

    private static AudioListener? FindListener() => AudioListener.Current;

    private static void Mix(AudioVoice v, AudioListener? listener)
    {
        var s = v.source;
        var position = s.transform.position;
        v.position = position;
        v.pitch = s.pitch;
        if (listener is null || s.mute)
        {
            v.volume = 0f;
            v.pan = 0f;
            return;
        }
        var offset = position - listener.transform.position;
        float distance = offset.Length();
        float gain = Attenuation(s, distance);
        v.volume = s.volume * v.volumeScale * (1f + (gain - 1f) * s.spatialBlend) * AudioListener.volume;
        v.pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.transform.right) * s.spatialBlend : 0f;
    }

    private static float Attenuation(AudioSource s, float distance)
    {
        float min = MathF.Max(s.minDistance, 0.01f);
        float max = MathF.Max(s.maxDistance, min);
        if (distance <= min) return 1f;
        return s.rolloffMode == AudioRolloffMode.Linear
            ? MathUtil.Clamp01(1f - (distance - min) / (max - min))
            : min / MathF.Min(distance, max);
    }
}
