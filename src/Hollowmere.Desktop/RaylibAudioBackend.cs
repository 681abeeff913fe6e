using Hollowmere.Engine.Audio;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Plays the engine's voices on Raylib's sound device. A clip played once is loaded as a sound while any voice plays it,
/// and each voice plays an alias of it; the engine ends those. A looping voice streams its clip round until stopped.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, IDeviceVoice> _voices = new();

    public void Start(AudioVoice voice)
    {
        if (_voices.ContainsKey(voice)) return;
        IDeviceVoice? playing = voice.loop ? LoopVoice.Open(voice) : Acquire(voice.clip) is { } sound ? new SoundVoice(sound, voice) : null;
        if (playing is not null) _voices[voice] = playing;
    }

    public void Update(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var playing)) playing.Apply(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        playing.Stop();
        if (playing is SoundVoice) Release(voice.clip);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Keys.ToArray()) Stop(voice);
    }

    /// <summary>The clip's sound, loaded on its first voice; null for a clip with nothing to play.</summary>
    private Sound? Acquire(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded))
        {
            _clips[clip] = loaded with { Users = loaded.Users + 1 };
            return loaded.Sound;
        }
        if (clip.samplesCount == 0) return null;
        var sound = Load(clip);
        if (!Raylib.IsSoundValid(sound)) return null;
        _clips[clip] = new LoadedClip(sound, 1);
        return sound;
    }

    private void Release(AudioClip clip)
    {
        var loaded = _clips[clip];
        if (loaded.Users > 1)
        {
            _clips[clip] = loaded with { Users = loaded.Users - 1 };
            return;
        }
        _clips.Remove(clip);
        Raylib.UnloadSound(loaded.Sound);
    }

    private static Sound Load(AudioClip clip)
    {
        var pcm = Pcm16.From(clip.samples);
        fixed (short* data = pcm)
        {
            // The device copies the samples into its own buffer; the array may go once the sound is made.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private readonly record struct LoadedClip(Sound Sound, int Users);
}
