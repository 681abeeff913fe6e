using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>
/// Keeps the sound library from printing its own error lines while the audio device is probed:
/// on a machine without sound those lines are noise, and the game already says it runs silent.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Run(Action probe)
    {
        bool silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            probe();
        }
        finally
        {
            if (silenced) TrySetHandler(null);
        }
    }

    // ALSA calls it with a format and variadic arguments; ignoring them all is safe.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    private static bool TrySetHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            return SetErrorHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);
}
