using Hollowmere.Engine.Audio;

namespace Hollowmere.Benchmarks;

/// <summary>Plays nothing and keeps no record, as a device does: the headless recorder's list of every play is a test aid, not part of a frame.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void Start(AudioVoice voice)
    {
    }

    public void Update(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }
}
