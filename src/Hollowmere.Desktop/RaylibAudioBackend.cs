using Hollowmere.Engine.Audio;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// Plays the engine's voices on Raylib's sound device: each clip's samples are loaded once while any voice plays them,
/// and each voice plays its own alias of that sound. The engine ends one-shots; looping voices restart here.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Playing> _voices = new();

    public void Start(AudioVoice voice)
    {
        if (_voices.ContainsKey(voice) || Acquire(voice.clip) is not { } sound) return;
        var alias = Raylib.LoadSoundAlias(sound);
        var playing = new Playing(alias, Paused(voice));
        Apply(voice, alias);
        Raylib.PlaySound(alias);
        if (playing.Paused) Raylib.PauseSound(alias);
        _voices[voice] = playing;
    }

    public void Update(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice, out var playing)) return;
        Apply(voice, playing.Sound);
        bool paused = Paused(voice);
        if (paused != playing.Paused)
        {
            if (paused) Raylib.PauseSound(playing.Sound);
            else Raylib.ResumeSound(playing.Sound);
            _voices[voice] = playing with { Paused = paused };
        }
        else if (!paused && voice.loop && !Raylib.IsSoundPlaying(playing.Sound))
        {
            Raylib.PlaySound(playing.Sound);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        Raylib.StopSound(playing.Sound);
        Raylib.UnloadSoundAlias(playing.Sound);
        Release(voice.clip);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Keys.ToArray()) Stop(voice);
    }

    private static bool Paused(AudioVoice voice) => voice.paused || AudioListener.pause;

    private static void Apply(AudioVoice voice, Sound sound)
    {
        Raylib.SetSoundVolume(sound, VoiceSettings.Volume(voice.volume));
        Raylib.SetSoundPitch(sound, VoiceSettings.Pitch(voice.pitch));
        Raylib.SetSoundPan(sound, VoiceSettings.Pan(voice.pan));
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

    private readonly record struct Playing(Sound Sound, bool Paused);
}
