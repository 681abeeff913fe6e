using Concentus;
using Hollowmere.Engine.Audio;

namespace Hollowmere.Netplay.Voice;

/// <summary>One speaker's stream back into samples: frames in sequence, a short gap filled by the codec's concealment, late frames dropped.</summary>
public sealed class VoiceDecoder
{
    /// <summary>Longer gaps are silence: concealing them would only draw out a stale sound.</summary>
    public const int MaxConcealedFrames = 3;

    private readonly IOpusDecoder _decoder;
    private readonly short[] _samples = new short[VoiceFormat.FrameSamples];
    private uint _lastSequence;

    public VoiceDecoder()
    {
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        _decoder = OpusCodecFactory.CreateDecoder(VoiceFormat.SampleRate, 1);
    }

    /// <summary>Decodes a frame and hands what it gives (concealment first, when frames went missing) to <paramref name="output"/>.</summary>
    public void Decode(int speaker, uint sequence, ReadOnlySpan<byte> packet, IVoiceOutput output)
    {
        if (_lastSequence != 0 && sequence <= _lastSequence) return;
        uint missing = _lastSequence == 0 ? 0 : sequence - _lastSequence - 1;
        _lastSequence = sequence;
        if (missing is > 0 and <= MaxConcealedFrames)
        {
            for (uint i = 0; i < missing; i++) Play(speaker, _decoder.Decode(ReadOnlySpan<byte>.Empty, _samples, VoiceFormat.FrameSamples, false), output);
        }
        Play(speaker, _decoder.Decode(packet, _samples, VoiceFormat.FrameSamples, false), output);
    }

    private void Play(int speaker, int count, IVoiceOutput output)
    {
        if (count > 0) output.Play(speaker, _samples.AsSpan(0, count));
    }
}
