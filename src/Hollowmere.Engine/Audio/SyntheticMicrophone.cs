namespace Hollowmere.Engine.Audio;

/// <summary>A test source that always has a frame: a 440 Hz tone at a third of full scale, continuous across frames.</summary>
public sealed class SyntheticMicrophone : IMicrophone
{
    private const double Frequency = 440.0;
    private const double Amplitude = short.MaxValue / 3.0;
    private long _sample;

    public bool IsAvailable => true;

    public bool TryRead(Span<short> frame)
    {
        for (int i = 0; i < frame.Length; i++, _sample++)
        {
            frame[i] = (short)(Amplitude * Math.Sin(2 * Math.PI * Frequency * _sample / VoiceFormat.SampleRate));
        }
        return true;
    }
}
