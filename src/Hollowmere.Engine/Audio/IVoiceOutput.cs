namespace Hollowmere.Engine.Audio;

/// <summary>Plays voice chat: one stream per speaker of mono 16-bit samples at <see cref="VoiceFormat.SampleRate"/>, called on the main thread.</summary>
public interface IVoiceOutput
{
    void Play(int speaker, ReadOnlySpan<short> samples);

    /// <summary>The speaker has gone quiet for good; its stream may be released.</summary>
    void Stop(int speaker);
}
