using Hollowmere.Engine.Audio;

namespace Hollowmere.Desktop;

/// <summary>Plays voice chat on the sound device, one stream per speaker, opened at the speaker's first frame.</summary>
internal sealed class RaylibVoiceOutput : IVoiceOutput, IDisposable
{
    private readonly Dictionary<int, SpeakerStream?> _speakers = new();

    public void Play(int speaker, ReadOnlySpan<short> samples)
    {
        if (!_speakers.TryGetValue(speaker, out var stream)) _speakers[speaker] = stream = SpeakerStream.Open();
        stream?.Enqueue(samples);
    }

    public void Stop(int speaker)
    {
        if (_speakers.Remove(speaker, out var stream)) stream?.Dispose();
    }

    public void Dispose()
    {
        foreach (var stream in _speakers.Values) stream?.Dispose();
        _speakers.Clear();
    }
}
