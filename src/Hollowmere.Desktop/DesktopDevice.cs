using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Hollowmere.Engine.Platform;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>The desktop as the engine's device: the window's clipboard and screen, and the user's browser.</summary>
internal sealed class DesktopDevice : IDevice
{
    private readonly ILogSink _log;
    private readonly bool _hasWindow;
    private string _headlessClipboard = "";

    public DesktopDevice(ILogSink log, bool hasWindow)
    {
        _log = log;
        _hasWindow = hasWindow;
    }

    public string ClipboardText
    {
        get => _hasWindow ? Raylib.GetClipboardText_() ?? "" : _headlessClipboard;
        set
        {
            if (_hasWindow) Raylib.SetClipboardText(value ?? "");
            else _headlessClipboard = value ?? "";
        }
    }

    public int ScreenWidth => _hasWindow ? Raylib.GetScreenWidth() : Program.WindowWidth;
    public int ScreenHeight => _hasWindow ? Raylib.GetScreenHeight() : Program.WindowHeight;
    // Virtual screens and some drivers report no rate: that reads as 0, unknown, never as a rate to run at.
    public int RefreshRate => _hasWindow ? Math.Max(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), 0) : 60;

    public string RegionCode
    {
        get
        {
            try
            {
                return new RegionInfo(CultureInfo.CurrentCulture.Name).TwoLetterISORegionName.ToUpperInvariant();
            }
            catch (ArgumentException)
            {
                return "US";
            }
        }
    }

    /// <summary>Hands an http or https address to the desktop's opener as one argument, never through a shell.</summary>
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Write(LogLevel.Warning, $"Refused to open \"{url}\": not an http or https address.");
            return;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            _log.Write(LogLevel.Warning, $"Could not open \"{url}\": {e.Message}");
        }
    }

    // The frame loop watches the world's quit request and closes the window itself.
    public void Quit() { }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
