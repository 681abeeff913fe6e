using Hollowmere.Engine.Audio;

namespace Hollowmere.Desktop;

/// <summary>One engine voice as it plays on the sound device.</summary>
internal interface IDeviceVoice
{
    /// <summary>Takes over the voice's volume, pitch, pan and pause, and keeps the sound fed; called every frame.</summary>
    void Apply(AudioVoice voice);

    void Stop();
}
