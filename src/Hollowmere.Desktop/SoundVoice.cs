using Hollowmere.Engine.Audio;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>A voice that plays its clip once: an alias of the clip's loaded sound, so several can play it at a time.</summary>
internal sealed class SoundVoice : IDeviceVoice
{
    private readonly Sound _sound;
    private bool _paused;

    public SoundVoice(Sound clipSound, AudioVoice voice)
    {
        _sound = Raylib.LoadSoundAlias(clipSound);
        Apply(voice);
        Raylib.PlaySound(_sound);
        _paused = VoiceSettings.Paused(voice);
        if (_paused) Raylib.PauseSound(_sound);
    }

    public void Apply(AudioVoice voice)
    {
        Raylib.SetSoundVolume(_sound, VoiceSettings.Volume(voice.volume));
        Raylib.SetSoundPitch(_sound, VoiceSettings.Pitch(voice.pitch));
        Raylib.SetSoundPan(_sound, VoiceSettings.Pan(voice.pan));
        bool paused = VoiceSettings.Paused(voice);
        if (paused == _paused) return;
        _paused = paused;
        if (paused) Raylib.PauseSound(_sound);
        else Raylib.ResumeSound(_sound);
    }

    public void Stop()
    {
        Raylib.StopSound(_sound);
        Raylib.UnloadSoundAlias(_sound);
    }
}
