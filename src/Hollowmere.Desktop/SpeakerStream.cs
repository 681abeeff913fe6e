using Hollowmere.Engine.Audio;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// One voice-chat speaker on the sound device: a 16 kHz stream fed from a queue of decoded samples, which starts once two
/// chunks are queued, so frames arriving a little unevenly still play without a gap.
/// </summary>
internal sealed unsafe class SpeakerStream : IDisposable
{
    /// <summary>40 ms: two network frames per device buffer.</summary>
    public const int ChunkSamples = VoiceFormat.FrameSamples * 2;

    /// <summary>Half a second queued at most; more means the speaker ran ahead, and the oldest samples are dropped.</summary>
    public const int QueueSamples = VoiceFormat.SampleRate / 2;

    private readonly AudioStream _stream;
    private readonly short[] _queue = new short[QueueSamples];
    private readonly short[] _chunk = new short[ChunkSamples];
    private int _head;
    private int _count;
    private bool _playing;

    private SpeakerStream(AudioStream stream) => _stream = stream;

    public static SpeakerStream? Open()
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkSamples);
        var stream = Raylib.LoadAudioStream(VoiceFormat.SampleRate, 16, 1);
        return Raylib.IsAudioStreamValid(stream) ? new SpeakerStream(stream) : null;
    }

    public void Enqueue(ReadOnlySpan<short> samples)
    {
        foreach (var sample in samples)
        {
            if (_count == QueueSamples)
            {
                _head = (_head + 1) % QueueSamples;
                _count--;
            }
            _queue[(_head + _count) % QueueSamples] = sample;
            _count++;
        }
        Feed();
    }

    private void Feed()
    {
        if (!_playing)
        {
            if (_count < 2 * ChunkSamples) return;
            _playing = true;
            Raylib.PlayAudioStream(_stream);
        }
        while (_count >= ChunkSamples && Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < ChunkSamples; i++) _chunk[i] = _queue[(_head + i) % QueueSamples];
            _head = (_head + ChunkSamples) % QueueSamples;
            _count -= ChunkSamples;
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkSamples);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
