namespace Hollowmere.Engine.Audio;

/// <summary>A capture device for voice chat: mono 16-bit samples at <see cref="VoiceFormat.SampleRate"/>, read one frame at a time.</summary>
public interface IMicrophone
{
    /// <summary>False when the device has no microphone; voice chat then only listens.</summary>
    bool IsAvailable { get; }

    /// <summary>Fills <paramref name="frame"/> with the next captured samples; false when not enough have been captured yet.</summary>
    bool TryRead(Span<short> frame);
}
