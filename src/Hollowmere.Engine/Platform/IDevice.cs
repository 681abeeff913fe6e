namespace Hollowmere.Engine.Platform;

/// <summary>What the game asks of the device: clipboard, web pages, quitting, the screen and the region.</summary>
public interface IDevice
{
    string ClipboardText { get; set; }

    /// <summary>Opens an http or https address in the user's browser.</summary>
    void OpenUrl(string url);

    void Quit();

    int ScreenWidth { get; }
    int ScreenHeight { get; }
    /// <summary>The screen's refresh rate in whole hertz; 0 when the screen does not say.</summary>
    int RefreshRate { get; }

    /// <summary>Two-letter region of the user's culture, upper case ("US").</summary>
    string RegionCode { get; }
}
