namespace Hollowmere.Engine.Core;

/// <summary>The running application: version, frame rate, quitting, web pages and the clipboard.</summary>
public static class Application
{
    private static int _targetFrameRate = -1;

    public static string version => World.Current.Platform.Version;

    /// <summary>Frames per second the loop aims for; -1 lets the platform decide.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? -1 : value;
    }

    public static void Quit() => World.Current.Quit();

    /// <summary>Opens a web page; only http and https addresses are passed on.</summary>
    public static void OpenURL(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            World.Current.Platform.Device.OpenUrl(uri.AbsoluteUri);
        else
            Debug.LogWarning($"<color=yellow>Refused to open \"{url}\": not a web address.</color>");
    }

    public static string clipboardText
    {
        get => World.Current.Platform.Device.ClipboardText;
        set => World.Current.Platform.Device.ClipboardText = value ?? "";
    }

    /// <summary>Two-letter region of the user's culture ("US").</summary>
    public static string regionCode => World.Current.Platform.Device.RegionCode;
}
