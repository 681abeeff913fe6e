using Concentus;
using Concentus.Enums;
using Hollowmere.Engine.Audio;

namespace Hollowmere.Netplay.Voice;

/// <summary>Turns 20 ms of captured samples into one Opus packet, into a buffer it reuses.</summary>
public sealed class VoiceEncoder
{
    /// <summary>Bits per second of speech: clear speech at 16 kHz for about 40 bytes a frame.</summary>
    public const int Bitrate = 16000;

    private const int MaxPacketBytes = 400;
    private readonly IOpusEncoder _encoder;
    private readonly byte[] _packet = new byte[MaxPacketBytes];

    public VoiceEncoder()
    {
        // The managed codec only: the same on every machine, whatever native library is installed.
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        _encoder = OpusCodecFactory.CreateEncoder(VoiceFormat.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        _encoder.Bitrate = Bitrate;
        _encoder.UseInbandFEC = true;
        _encoder.PacketLossPercent = 10;
        _encoder.Complexity = 5;
    }

    /// <summary>The packet for one frame of <see cref="VoiceFormat.FrameSamples"/> samples; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<short> frame)
    {
        int length = _encoder.Encode(frame, VoiceFormat.FrameSamples, _packet, _packet.Length);
        return _packet.AsSpan(0, length);
    }
}
