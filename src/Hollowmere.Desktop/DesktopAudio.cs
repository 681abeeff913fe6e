using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>Opens the sound device; without one the game runs silent after a single warning.</summary>
internal sealed class DesktopAudio : IDisposable
{
    public DesktopAudio()
    {
        // Raylib and the sound library would each report the missing device; one line from us is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrorSilencer.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Debug.LogWarning("<color=yellow>no audio device: running silent</color>");
    }

    public bool IsReady { get; }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
