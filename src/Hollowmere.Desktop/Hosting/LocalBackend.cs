using System.Net;
using System.Net.Sockets;
using Hollowmere.Backend;

namespace Hollowmere.Desktop.Hosting;

/// <summary>The backend of the local servers, on 127.0.0.1 with its data in the local servers' data folder.</summary>
internal sealed class LocalBackend : IAsyncDisposable
{
    /// <summary>Tried first, so the servers keep one address from run to run; any free port otherwise.</summary>
    public const int PreferredPort = 5080;

    private readonly BackendHost _host = new();

    private LocalBackend()
    {
    }

    public Uri Url { get; private set; } = new("http://127.0.0.1");

    public int Port => Url.Port;

    /// <summary>Says why the port is not the preferred one; empty when it is.</summary>
    public string PortNotice { get; private set; } = "";

    /// <summary>Starts on the preferred port, or on a free one when another program holds it.</summary>
    public static async Task<LocalBackend> StartAsync(string dataDirectory, Action<string> log)
    {
        var backend = new LocalBackend();
        string url;
        bool moved = false;
        try
        {
            if (!PortIsFree(PreferredPort)) throw new IOException($"port {PreferredPort} is in use");
            url = await backend._host.StartAsync(Options(dataDirectory, PreferredPort));
        }
        catch (IOException e)
        {
            // Another program holds the port, or took it between the check and the bind.
            log($"backend port {PreferredPort} is taken ({e.Message}); using a free port");
            url = await backend._host.StartAsync(Options(dataDirectory, 0));
            moved = true;
        }
        backend.Url = new Uri(url);
        if (moved) backend.PortNotice = $"Port {PreferredPort} is taken by another program: the backend uses port {backend.Port}.";
        return backend;
    }

    public ValueTask DisposeAsync() => _host.DisposeAsync();

    private static bool PortIsFree(int port)
    {
        var probe = new TcpListener(IPAddress.Loopback, port);
        try
        {
            probe.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            probe.Stop();
        }
    }

    private static BackendOptions Options(string dataDirectory, int port) => new()
    {
        Url = $"http://127.0.0.1:{port}",
        DataDirectory = dataDirectory,
    };
}
