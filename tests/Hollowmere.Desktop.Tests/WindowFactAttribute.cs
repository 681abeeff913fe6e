namespace Hollowmere.Desktop.Tests;

/// <summary>A test that opens a real window: reported skipped, with the reason, when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: set DISPLAY or run under xvfb-run (./test.sh does when xvfb-run is installed)";
        }
    }
}
