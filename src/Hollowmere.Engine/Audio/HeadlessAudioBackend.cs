namespace Hollowmere.Engine.Audio;

/// <summary>A backend without a device: it records every play and stop, for tests and servers.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> _plays = new();
    private readonly List<AudioVoice> _playing = new();

    /// <summary>Every voice started, in order: source object name, clip name, game time.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public int StopCount { get; private set; }

    /// <summary>While set, every voice is also mixed into this recording.</summary>
    public MixRecording? mix { get; set; }

    public void Start(AudioVoice voice)
    {
        _plays.Add(new AudioPlayRecord(voice.source.name, voice.clip.name, voice.startTime, voice.oneShot, voice.loop, voice.volume));
        _playing.Add(voice);
    }

    public void Update(AudioVoice voice) => mix?.Hear(voice, ended: false);

    public void Stop(AudioVoice voice)
    {
        if (!_playing.Remove(voice)) return;
        StopCount++;
        mix?.Hear(voice, ended: true);
    }

    public void Clear()
    {
        _plays.Clear();
        StopCount = 0;
    }
}
