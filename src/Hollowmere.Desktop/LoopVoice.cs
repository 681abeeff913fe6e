using Hollowmere.Engine.Audio;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>
/// A looping voice: a stream fed from the clip's samples round and round, so the loop joins without a gap whatever
/// the frame rate does.
/// </summary>
internal sealed unsafe class LoopVoice : IDeviceVoice
{
    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, longer than a slow frame.</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _pcm;
    private readonly short[] _chunk = new short[ChunkFrames];
    private int _cursor;
    private bool _paused;

    private LoopVoice(AudioStream stream, short[] pcm, AudioVoice voice)
    {
        _stream = stream;
        _pcm = pcm;
        Feed();
        Apply(voice);
        Raylib.PlayAudioStream(_stream);
        _paused = VoiceSettings.Paused(voice);
        if (_paused) Raylib.PauseAudioStream(_stream);
    }

    /// <summary>The voice on the device, or null when its clip has nothing to play or no stream can be opened.</summary>
    public static LoopVoice? Open(AudioVoice voice)
    {
        if (voice.clip.samplesCount == 0) return null;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)voice.clip.frequency, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream)) return null;
        return new LoopVoice(stream, Pcm16.From(voice.clip.samples), voice);
    }

    public void Apply(AudioVoice voice)
    {
        Raylib.SetAudioStreamVolume(_stream, VoiceSettings.Volume(voice.volume));
        Raylib.SetAudioStreamPitch(_stream, VoiceSettings.Pitch(voice.pitch));
        Raylib.SetAudioStreamPan(_stream, VoiceSettings.Pan(voice.pan));
        bool paused = VoiceSettings.Paused(voice);
        if (paused != _paused)
        {
            _paused = paused;
            if (paused) Raylib.PauseAudioStream(_stream);
            else Raylib.ResumeAudioStream(_stream);
        }
        Feed();
    }

    public void Stop()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    /// <summary>Refills the stream's two buffers as the device empties them; at most both, so a fast device cannot hold the frame.</summary>
    private void Feed()
    {
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _cursor = LoopSamples.Fill(_pcm, _cursor, _chunk);
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }
}
