namespace Hollowmere.Engine.Audio;

/// <summary>
/// Plays voices on a device. The engine decides what plays and how loud (distance, pan, fades) and calls these on the
/// main thread: <see cref="Start"/> once, <see cref="Update"/> every frame while the voice plays, <see cref="Stop"/> once at its end.
/// </summary>
public interface IAudioBackend
{
    void Start(AudioVoice voice);

    /// <summary>The voice's volume, pitch, pan or pause may have changed.</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);
}
