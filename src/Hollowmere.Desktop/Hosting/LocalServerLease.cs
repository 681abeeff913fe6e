/*
 * Connects to the loopback presence port, reads one newline-ended JSON greeting and compares it
 * with the addresses the caller already holds. Only a match yields a lease, which then owns the
 * open socket. Nothing more is sent or read; disposing the lease closes the connection, which the
 * servers take as the window leaving.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollowmere.Desktop.Hosting;

/// <summary>A window's hold on the local servers: while its connection is open the servers count the window and stay up.</summary>
internal sealed class LocalServerLease : IDisposable
{
    private const int MaxGreetingBytes = 4096;

    private readonly TcpClient _connection;

    private LocalServerLease(TcpClient connection, LocalServerAddresses addresses)
    {
        _connection = connection;
        Addresses = addresses;
    }

    public LocalServerAddresses Addresses { get; }

    /// <summary>Attaches to the servers at <paramref name="addresses"/>, or returns null when nothing there greets with the same addresses.</summary>
    public static LocalServerLease? TryAttach(LocalServerAddresses addresses, TimeSpan timeout)
    {
        var connection = new TcpClient();
        try
        {
            // One deadline covers both connecting and reading, so a listener that accepts but
            // stays silent also ends in null.
            using var expiry = new CancellationTokenSource(timeout);
            connection.ConnectAsync(IPAddress.Loopback, addresses.PresencePort, expiry.Token).AsTask().GetAwaiter().GetResult();
            string? greeting = ReadLineAsync(connection.GetStream(), expiry.Token).GetAwaiter().GetResult();
            // Record equality compares the process id and notice too, so a stale discovery file
            // whose port now belongs to other servers is refused.
            if (greeting is not null && LocalServerAddresses.FromJson(greeting) == addresses) return new LocalServerLease(connection, addresses);
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
        {
        }
        connection.Dispose();
        return null;
    }

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// Null when the peer closes before a newline or the size limit is reached without one.
    /// </summary>
    private static async Task<string?> ReadLineAsync(NetworkStream stream, CancellationToken cancel)
    {
        var line = new List<byte>();
        var buffer = new byte[256];
        while (line.Count < MaxGreetingBytes)
        {
            int read = await stream.ReadAsync(buffer, cancel);
            if (read == 0) return null;
            int end = Array.IndexOf(buffer, (byte)'\n', 0, read);
            line.AddRange(buffer.AsSpan(0, end < 0 ? read : end));
            // Decoded only once complete, so a character split between two reads survives.
            if (end >= 0) return Encoding.UTF8.GetString(line.ToArray());
        }
        return null;
    }
}
