using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Pictures;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class PictureDownloaderTests
{
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/a.png")]
    [InlineData("http://127.0.0.1:1/a.png")]
    [InlineData("http://10.0.0.5/a.png")]
    [InlineData("http://169.254.169.254/latest/meta-data")]
    [InlineData("http://[::1]/a.png")]
    public async Task Addresses_outside_the_policy_are_refused(string url)
    {
        using var downloader = new ProfilePictureDownloader(new PictureDownloadPolicy());
        var error = await Assert.ThrowsAsync<BackendException>(() => downloader.DownloadAsync(url));
        Assert.NotEqual(BackendErrorCode.Internal, error.Code);
    }

    [Fact]
    public async Task Our_own_server_is_allowed_by_configuration_and_others_on_loopback_are_not()
    {
        await using var backend = await TestBackend.StartAsync();
        var url = backend.Url + "/auth/me";
        var trusted = new PictureDownloadPolicy { TrustedHosts = new HashSet<string> { "127.0.0.1" } };
        using var allowed = new ProfilePictureDownloader(trusted);
        // The route answers 401 with a body: reaching it at all shows the host was allowed.
        var answered = await Assert.ThrowsAsync<BackendException>(() => allowed.DownloadAsync(url));
        Assert.Contains("401", answered.Message);
        using var refused = new ProfilePictureDownloader(new PictureDownloadPolicy());
        Assert.Equal(BackendErrorCode.Unavailable, (await Assert.ThrowsAsync<BackendException>(() => refused.DownloadAsync(url))).Code);
        Assert.Contains("not allowed", (await Assert.ThrowsAsync<BackendException>(() => refused.DownloadAsync(url))).Message);
    }

    [Fact]
    public async Task A_picture_over_the_size_cap_is_refused_even_without_a_length_header()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            using var peer = await listener.AcceptTcpClientAsync();
            var stream = peer.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n"u8.ToArray());
            try { await stream.WriteAsync(new byte[3 * 1024 * 1024]); }
            catch (IOException) { }
        });
        var policy = new PictureDownloadPolicy { MaxBytes = 1024 * 1024, TrustedHosts = new HashSet<string> { "127.0.0.1" } };
        using var downloader = new ProfilePictureDownloader(policy);
        var error = await Assert.ThrowsAsync<BackendException>(() => downloader.DownloadAsync($"http://127.0.0.1:{port}/big.png"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, error.Code);
        await serving;
    }
}
