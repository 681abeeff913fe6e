using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Opens the sound device and plays the world's sound on it; without one the game runs silent after a single warning.</summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly World _world;
    private readonly RaylibAudioBackend? _backend;
    private readonly RaylibVoiceOutput? _voiceOutput;

    public DesktopAudio(World world)
    {
        _world = world;
        // The sound library offers no capture: voice chat here hears the others and says so on its microphone button.
        AudioSystem.For(world).microphone = new NoMicrophone();
        // Raylib and the sound library would each report the missing device; one line from us is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorSilencer.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("<color=yellow>no audio device: running silent</color>");
            return;
        }
        _backend = new RaylibAudioBackend();
        AudioSystem.For(world).backend = _backend;
        _voiceOutput = new RaylibVoiceOutput();
        AudioSystem.For(world).voiceOutput = _voiceOutput;
    }

    public void Dispose()
    {
        if (_backend is null) return;
        // Handing the voices back to a silent backend stops and frees everything on the device before it closes.
        AudioSystem.For(_world).backend = new HeadlessAudioBackend();
        AudioSystem.For(_world).voiceOutput = new RecordingVoiceOutput();
        _voiceOutput?.Dispose();
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
