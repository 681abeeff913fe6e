/*
 * Serves HTTP replies to tests over a real loopback socket. The constructor starts listening and
 * launches a background loop, which takes one connection at a time, reads the whole request,
 * stores its text in Requests and writes back whatever the answer delegate returns for it. Each
 * connection closes after its reply, and Dispose cancels the loop's token and stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>A one-route HTTP stub on 127.0.0.1 and an ephemeral port: answers every request with a fixed status and body.</summary>
public sealed class StubHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public StubHttpServer(Func<string, (int Status, string Body)> answer)
    {
        // Listening starts before the constructor returns, so BaseUrl already holds the port the
        // system chose and a client can connect before the loop first accepts.
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                using var socket = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = socket.GetStream();
                var request = await ReadRequestAsync(stream);
                Requests.Add(request);
                var (status, body) = answer(request);
                // Encoded first because Content-Length counts bytes, not characters: a body of "é"
                // is one character but two bytes.
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            }
        });
    }

    public Uri BaseUrl => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    /// <summary>
    /// Filled by the background loop while the test may be reading, hence a concurrent collection;
    /// a bag promises no arrival order.
    /// </summary>
    public System.Collections.Concurrent.ConcurrentBag<string> Requests { get; } = [];

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private static async Task<string> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        int headerEnd;
        while ((headerEnd = text.ToString().IndexOf("\r\n\r\n", StringComparison.Ordinal)) < 0)
        {
            var read = await stream.ReadAsync(buffer);
            text.Append(Encoding.UTF8.GetString(buffer, 0, read));
        }
        var header = text.ToString()[..headerEnd];
        var lengthLine = header.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        var length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim());
        // The 4 is the blank line ending the header: with headerEnd at 100 and a length of 20,
        // reading goes on until the text holds 124 characters.
        while (text.Length - headerEnd - 4 < length)
        {
            var read = await stream.ReadAsync(buffer);
            text.Append(Encoding.UTF8.GetString(buffer, 0, read));
        }
        return text.ToString();
    }
}
