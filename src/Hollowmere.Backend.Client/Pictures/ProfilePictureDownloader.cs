/*
 * Fetches one picture over HTTP into memory, with the policy limiting size, redirects, time and
 * reachable hosts. DownloadAsync vets the URL and streams the body, while the handler calls
 * ConnectAsync whenever it opens a connection, so the address check sits below the HTTP layer. A
 * refusal made there travels up through HttpClient and is turned back into a readable reason in
 * DownloadAsync. One HttpClient serves all downloads of an instance until Dispose.
 */
using System.Net;
using System.Net.Sockets;

namespace Hollowmere.Backend.Client.Pictures;

/// <summary>Downloads profile pictures from addresses players publish, within the policy's limits; refusals fail like network errors.</summary>
public sealed class ProfilePictureDownloader : IDisposable
{
    private readonly HttpClient _http;
    private readonly PictureDownloadPolicy _policy;

    public ProfilePictureDownloader(PictureDownloadPolicy policy)
    {
        _policy = policy;
        // With a proxy, the connect callback would be given the proxy's host instead of the
        // picture's, and the address check would test the wrong machine.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = policy.MaxRedirects,
            UseProxy = false,
            // Checked at connect time, for the first request and every redirect, so a name cannot resolve differently later.
            ConnectCallback = ConnectAsync,
        };
        _http = new HttpClient(handler) { Timeout = policy.Timeout };
    }

    /// <summary>The image bytes; throws <see cref="BackendException"/> with the reason when refused or failed.</summary>
    public async Task<byte[]> DownloadAsync(string? url, CancellationToken cancel = default)
    {
        if (string.IsNullOrEmpty(url)) throw new BackendException(BackendErrorCode.InvalidArgument, "photoURL is null");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new BackendException(BackendErrorCode.InvalidArgument, "only http and https addresses are allowed");
        try
        {
            // Returning at the headers keeps HttpClient from buffering the whole body before the
            // size checks below.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel);
            if (!response.IsSuccessStatusCode) throw new BackendException(BackendErrorCode.Unavailable, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            // A missing Content-Length compares as false and passes here; the loop below counts
            // the real bytes.
            if (response.Content.Headers.ContentLength > _policy.MaxBytes) throw TooLarge();
            await using var body = await response.Content.ReadAsStreamAsync(cancel);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel)) > 0)
            {
                // Tested before the write, so the buffer never exceeds the limit: at the default,
                // 2097152 bytes pass and one more throws.
                if (buffer.Length + read > _policy.MaxBytes) throw TooLarge();
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (TaskCanceledException error) when (!cancel.IsCancellationRequested)
        {
            // Cancellation by the caller fails the filter and leaves as the original exception.
            throw new BackendException(BackendErrorCode.Unavailable, "the download timed out", error);
        }
        catch (HttpRequestException error)
        {
            // HttpClient wraps what ConnectAsync throws, so a refusal arrives as the inner
            // exception; its detail is kept, but the code becomes Unavailable.
            throw new BackendException(BackendErrorCode.Unavailable, error.InnerException is BackendException refused ? refused.Detail : error.Message, error);
        }
    }

    public void Dispose() => _http.Dispose();

    private async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var host = context.DnsEndPoint.Host;
        var addresses = IPAddress.TryParse(host, out var literal) ? [literal] : await Dns.GetHostAddressesAsync(host, cancel);
        var trusted = _policy.TrustedHosts.Contains(host);
        // A name with both public and private addresses keeps just the public ones, unless the
        // host is trusted.
        var allowed = addresses.Where(address => trusted || AddressRules.IsPublic(address)).ToArray();
        if (allowed.Length == 0) throw new BackendException(BackendErrorCode.PermissionDenied, $"the address of '{host}' is not allowed");
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Connects to the checked addresses themselves, not to the name, so no second lookup
            // takes place.
            await socket.ConnectAsync(allowed, context.DnsEndPoint.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private BackendException TooLarge() => new(BackendErrorCode.ResourceExhausted, $"the image is larger than {_policy.MaxBytes} bytes");
}
