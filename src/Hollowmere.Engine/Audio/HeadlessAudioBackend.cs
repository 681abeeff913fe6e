namespace Hollowmere.Engine.Audio;

/// <summary>A backend without a device: it records the latest plays and every stop, for tests and servers.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    /// <summary>Plays kept at most; a world that runs for hours (a bot, a server) would otherwise hold every sound it ever played.</summary>
    public const int MaxPlays = 4096;

    private readonly List<AudioPlayRecord> _plays = new();
    private readonly List<AudioVoice> _playing = new();

    /// <summary>The voices started, in order: source object name, clip name, game time; the oldest half goes once <see cref="MaxPlays"/> are held.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    public int StopCount { get; private set; }

    /// <summary>While set, every voice is also mixed into this recording.</summary>
    public MixRecording? mix { get; set; }

    public void Start(AudioVoice voice)
    {
        // Halving keeps the order and makes each play's share of the shift constant, with no new array.
        if (_plays.Count == MaxPlays) _plays.RemoveRange(0, MaxPlays / 2);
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
