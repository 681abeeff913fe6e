using System.Net;
using System.Net.Sockets;
using Hollowmere.Backend;

namespace Hollowmere.Desktop;

/// <summary>The backend hosted inside the game on 127.0.0.1 when no other backend was named, so one command runs everything.</summary>
internal sealed class EmbeddedBackend : IAsyncDisposable
{
    /// <summary>Tried first, so a second window on this machine can be pointed at a known address; any free port otherwise.</summary>
    public const int PreferredPort = 5080;

    private readonly BackendHost _host = new();

    private EmbeddedBackend(Uri url) => Url = url;

    public Uri Url { get; private set; }

    /// <summary>
    /// Starts on the preferred port; when another program holds it, on a free port with a data folder of this
    /// profile's own, so two processes never share one database file.
    /// </summary>
    public static async Task<EmbeddedBackend> StartAsync(string dataDirectory, string profile, Action<string> log)
    {
        var embedded = new EmbeddedBackend(new Uri("http://127.0.0.1"));
        var separate = Options(dataDirectory + "-" + profile, 0);
        string url;
        try
        {
            if (!PortIsFree(PreferredPort)) throw new IOException($"port {PreferredPort} is in use");
            url = await embedded._host.StartAsync(Options(dataDirectory, PreferredPort));
        }
        catch (IOException e)
        {
            // Another program holds the port, or took it between the check and the bind.
            log($"backend port {PreferredPort} is taken ({e.Message}); starting a separate backend with its data in {separate.DataDirectory}");
            url = await embedded._host.StartAsync(separate);
        }
        embedded.Url = new Uri(url);
        return embedded;
    }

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

    /// <summary>Where the embedded servers keep their data: shared by every profile of this user.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "hollowmere-data");
        return Path.Combine(root, "Hollowmere", "backend");
    }

    public ValueTask DisposeAsync() => _host.DisposeAsync();

    private static BackendOptions Options(string dataDirectory, int port) => new()
    {
        Url = $"http://127.0.0.1:{port}",
        DataDirectory = dataDirectory,
    };
}
