/*
 * Checks which addresses the profile picture downloader will fetch from and how much it will read.
 * The first tests cover the policy's refusals and the address rule alone; the later ones make real
 * requests to loopback servers, which are reachable only when the policy lists their host as
 * trusted. Failures arrive as BackendException, whose code separates an unusable URL, a refused
 * address and an oversized picture.
 */
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Pictures;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class PictureDownloaderTests
{
    /// <summary>
    /// The reason is checked as well as the code, because Unavailable alone would not tell a
    /// refused address from a server that did not answer, as with port 1 here.
    /// </summary>
    [Theory]
    [InlineData("", BackendErrorCode.InvalidArgument, "photoURL is null")]
    [InlineData("file:///etc/passwd", BackendErrorCode.InvalidArgument, "only http and https")]
    [InlineData("ftp://example.com/a.png", BackendErrorCode.InvalidArgument, "only http and https")]
    [InlineData("http://127.0.0.1:1/a.png", BackendErrorCode.Unavailable, "the address of '127.0.0.1' is not allowed")]
    [InlineData("http://10.0.0.5/a.png", BackendErrorCode.Unavailable, "the address of '10.0.0.5' is not allowed")]
    [InlineData("http://169.254.169.254/latest/meta-data", BackendErrorCode.Unavailable, "the address of '169.254.169.254' is not allowed")]
    [InlineData("http://[::1]/a.png", BackendErrorCode.Unavailable, "is not allowed")]
    public async Task Addresses_outside_the_policy_are_refused_for_the_policys_reason(string url, BackendErrorCode code, string reason)
    {
        using var downloader = new ProfilePictureDownloader(new PictureDownloadPolicy());
        var error = await Assert.ThrowsAsync<BackendException>(() => downloader.DownloadAsync(url));
        Assert.Equal(code, error.Code);
        Assert.Contains(reason, error.Detail);
    }

    [Theory]
    [InlineData("8.8.8.8", true)]
    [InlineData("172.15.255.255", true)]
    [InlineData("172.32.0.1", true)]
    [InlineData("100.63.255.255", true)]
    [InlineData("2001:4860:4860::8888", true)]
    [InlineData("127.0.0.1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("10.1.2.3", false)]
    [InlineData("172.16.0.1", false)]
    [InlineData("172.31.255.255", false)]
    [InlineData("192.168.1.1", false)]
    [InlineData("169.254.169.254", false)]
    [InlineData("100.64.0.1", false)]
    [InlineData("224.0.0.1", false)]
    [InlineData("255.255.255.255", false)]
    [InlineData("::1", false)]
    [InlineData("::", false)]
    [InlineData("fe80::1", false)]
    [InlineData("fd00::1", false)]
    [InlineData("ff02::1", false)]
    [InlineData("::ffff:10.0.0.1", false)]
    [InlineData("::ffff:8.8.8.8", true)]
    public void Only_public_internet_addresses_pass(string address, bool isPublic) =>
        Assert.Equal(isPublic, AddressRules.IsPublic(System.Net.IPAddress.Parse(address)));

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
        // The same URL under the default policy leaves the trusted host as the only difference
        // between the two outcomes.
        using var refused = new ProfilePictureDownloader(new PictureDownloadPolicy());
        Assert.Equal(BackendErrorCode.Unavailable, (await Assert.ThrowsAsync<BackendException>(() => refused.DownloadAsync(url))).Code);
        Assert.Contains("not allowed", (await Assert.ThrowsAsync<BackendException>(() => refused.DownloadAsync(url))).Message);
    }

    [Fact]
    public async Task A_picture_over_the_size_cap_is_refused_even_without_a_length_header()
    {
        // Port 0 lets the system pick a free port, which can be read back only after Start.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            using var peer = await listener.AcceptTcpClientAsync();
            var stream = peer.GetStream();
            _ = await stream.ReadAsync(new byte[4096]);
            // Without a Content-Length the body ends when the connection closes, so the downloader
            // can notice the excess only by counting bytes as they come.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n"u8.ToArray());
            // Three MiB against a cap of one. The downloader may hang up partway, so a failed
            // write is an expected end for this server.
            try { await stream.WriteAsync(new byte[3 * 1024 * 1024]); }
            catch (IOException) { }
        });
        var policy = new PictureDownloadPolicy { MaxBytes = 1024 * 1024, TrustedHosts = new HashSet<string> { "127.0.0.1" } };
        using var downloader = new ProfilePictureDownloader(policy);
        var error = await Assert.ThrowsAsync<BackendException>(() => downloader.DownloadAsync($"http://127.0.0.1:{port}/big.png"));
        Assert.Equal(BackendErrorCode.ResourceExhausted, error.Code);
        // Waits for the server task so that any other exception in it fails the test, and so that
        // it is done before the listener is disposed.
        await serving;
    }
}
