namespace Hollowmere.Engine.Audio;

/// <summary>The sample format voice chat captures, sends and plays.</summary>
public static class VoiceFormat
{
    public const int SampleRate = 16000;

    /// <summary>20 ms: the frame the codec encodes and the network carries.</summary>
    public const int FrameSamples = SampleRate / 50;

    public const float FrameSeconds = FrameSamples / (float)SampleRate;
}
