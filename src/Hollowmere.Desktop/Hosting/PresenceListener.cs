using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hollowmere.Desktop.Hosting;

/// <summary>
/// The local servers' door for windows: each window keeps one connection open while it runs and is greeted with the
/// addresses, so an open connection is an attached window and a greeting proves the servers answer.
/// </summary>
internal sealed class PresenceListener : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly IdleWatch _watch;
    private readonly CancellationTokenSource _stop = new();
    private readonly CancellationToken _stopping;
    private byte[] _greeting = [];

    public PresenceListener(IdleWatch watch)
    {
        _watch = watch;
        _stopping = _stop.Token;
        _listener.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Starts taking windows in, greeting each with <paramref name="addresses"/>.</summary>
    public void Start(LocalServerAddresses addresses)
    {
        _greeting = Encoding.UTF8.GetBytes(addresses.ToJson() + "\n");
        _ = AcceptAsync();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stopping);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = ServeAsync(socket);
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        using (socket)
        {
            if (!_watch.TryAttach()) return;
            try
            {
                await socket.SendAsync(_greeting, SocketFlags.None, _stopping);
                var buffer = new byte[64];
                // The window sends nothing: the read ends when it closes the connection or its process ends.
                while (await socket.ReceiveAsync(buffer, SocketFlags.None, _stopping) > 0)
                {
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
            finally
            {
                _watch.Detach();
            }
        }
    }
}
