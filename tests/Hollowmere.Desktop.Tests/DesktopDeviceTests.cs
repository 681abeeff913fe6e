/*
 * Checks that only absolute http and https addresses count as web addresses, so a file path, a
 * script, a command-line switch or empty text is turned down.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class DesktopDeviceTests
{
    [Theory]
    [InlineData("https://example.org/page?q=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_browser(string url, bool opened)
    {
        Assert.Equal(opened, DesktopDevice.IsWebAddress(url));
    }
}
