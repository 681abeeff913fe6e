/*
 * Checks the command-line parser directly, without starting the program. Accepted input is
 * compared with the options it yields, and refused input with a fragment of the error text, so the
 * rest of the wording can change freely. The cases also fix the rules between options: which need
 * another one, which exclude each other, and which change a default.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class DesktopOptionsParserTests
{
    [Fact]
    public void Every_option_is_kept()
    {
        // The backend address is accepted here because --rooms comes with it; on its own it is
        // refused.
        string[] args = ["--screenshot", "shot.png", "--frames", "12", "--profile", "second", "--rooms", "play.example.org:5055", "--backend", "https://api.example.org/"];

        Assert.True(DesktopOptionsParser.TryParse(args, out var options, out string error), error);

        // The relative path is stored as an absolute one, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal(12, options.FrameLimit);
        Assert.Equal("second", options.Profile);
        Assert.Equal(("play.example.org", 5055), (options.RoomsHost, options.RoomsPort));
        Assert.Equal(new Uri("https://api.example.org/"), options.BackendUrl);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// Null means the program runs without a frame limit. A screenshot run gets 60 frames unless
    /// --frames says otherwise, while headless alone stays unlimited.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "a.png" }, 60)]
    [InlineData(new[] { "--headless" }, null)]
    [InlineData(new[] { "--headless", "--frames", "5" }, 5)]
    public void Frame_limit_follows_the_mode(string[] args, int? expected)
    {
        Assert.True(DesktopOptionsParser.TryParse(args, out var options, out string error), error);
        Assert.Equal(expected, options.FrameLimit);
    }

    /// <summary>
    /// An option name is not swallowed as a value: in "--screenshot --frames 3" the screenshot is
    /// reported as lacking one. Ports must lie in 1 to 65535, so both 0 and 70000 fail, as does an
    /// empty host.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "at least 1")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, "does not end in .png")]
    [InlineData(new[] { "--screenshot", "--frames", "3" }, "--screenshot needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--rooms", "host" }, "HOST:PORT")]
    [InlineData(new[] { "--rooms", "host:0" }, "HOST:PORT")]
    [InlineData(new[] { "--rooms", "host:70000" }, "HOST:PORT")]
    [InlineData(new[] { "--rooms", ":5055" }, "HOST:PORT")]
    [InlineData(new[] { "--backend", "ftp://example.org" }, "http or https")]
    [InlineData(new[] { "--backend", "not a url" }, "http or https")]
    [InlineData(new[] { "--backend", "https://api.example.org/" }, "needs --rooms too")]
    [InlineData(new[] { "--idle-seconds", "0" }, "at least 1")]
    [InlineData(new[] { "--fullscreen" }, "unknown option")]
    public void Bad_input_is_refused_with_a_reason(string[] args, string reason)
    {
        Assert.False(DesktopOptionsParser.TryParse(args, out _, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// An IPv6 host is written in brackets, which are stripped from the result. Its own colons must
    /// not be taken for the port separator: "[::1]:9000" gives "::1" and 9000.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:5055", "127.0.0.1", 5055)]
    [InlineData("[::1]:9000", "::1", 9000)]
    [InlineData("rooms.local:1", "rooms.local", 1)]
    public void Room_server_addresses_are_split_into_host_and_port(string value, string host, int port)
    {
        Assert.True(DesktopOptionsParser.TryParse(["--rooms", value], out var options, out string error), error);
        Assert.Equal((host, port), (options.RoomsHost, options.RoomsPort));
    }
}
