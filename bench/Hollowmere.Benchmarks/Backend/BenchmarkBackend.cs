using Hollowmere.Backend;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Http;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>A backend on 127.0.0.1 over a temporary SQLite file, and clients that call it over real sockets.</summary>
public sealed class BenchmarkBackend : IAsyncDisposable
{
    private readonly BackendHost _host = new();
    private readonly List<BackendClient> _clients = [];
    private string _dataDirectory = "";

    public string Url => _host.Url;

    public async Task StartAsync(int passwordIterations)
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-bench", Guid.NewGuid().ToString("N"));
        await _host.StartAsync(new BackendOptions { Url = "http://127.0.0.1:0", DataDirectory = _dataDirectory, PasswordIterations = passwordIterations });
    }

    public BackendClient NewClient()
    {
        var client = new BackendClient(new HttpBackendTransport(new Uri(Url)), new InlineDispatcher());
        _clients.Add(client);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await _host.DisposeAsync();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    /// <summary>Runs callbacks where they arrive: the benchmarks measure delivery, not a frame loop.</summary>
    private sealed class InlineDispatcher : IMainThreadDispatcher
    {
        public void Post(Action action) => action();
    }
}
