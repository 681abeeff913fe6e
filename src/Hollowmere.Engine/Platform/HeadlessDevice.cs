namespace Hollowmere.Engine.Platform;

/// <summary>A device with no screen or browser: it remembers what was asked so tests can read it.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string ClipboardText { get; set; } = "";
    public List<string> OpenedUrls { get; } = new();
    public bool QuitCalled { get; private set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int RefreshRate { get; set; } = 60;
    public string RegionCode { get; set; } = "US";

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitCalled = true;
}
