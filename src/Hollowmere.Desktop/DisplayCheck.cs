using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>
/// Tells whether a window can be opened, before Raylib is asked to: it crashes the process when it cannot.
/// Its window layer speaks X11 (a Wayland desktop serves it through XWayland), so an X display must answer.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return Program.NoDisplayMessage;
        try
        {
            nint connection = XOpenDisplay(null);
            if (connection == 0) return $"{Program.NoDisplayMessage} (the display \"{display}\" does not answer)";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"{Program.NoDisplayMessage} (libX11 is not installed)";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
