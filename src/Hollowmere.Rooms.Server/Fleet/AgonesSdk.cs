using System.Net.Http.Json;

namespace Hollowmere.Rooms.Server.Fleet;

/// <summary>The orchestrator's game-server SDK over its sidecar's REST port: lifecycle, labels and the rooms counter.</summary>
public sealed class AgonesSdk : IDisposable
{
    public const string PortVariable = "AGONES_SDK_HTTP_PORT";
    public const int DefaultPort = 9358;

    private readonly HttpClient _http;

    public AgonesSdk(Uri sidecar)
    {
        _http = new HttpClient { BaseAddress = sidecar, Timeout = TimeSpan.FromSeconds(5) };
    }

    /// <summary>The sidecar of this pod: localhost on the port the orchestrator put in the environment.</summary>
    public static AgonesSdk FromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(PortVariable);
        var port = int.TryParse(text, out var parsed) && parsed is > 0 and < 65536 ? parsed : DefaultPort;
        return new AgonesSdk(new Uri($"http://127.0.0.1:{port}/"));
    }

    public Task ReadyAsync(CancellationToken cancel) => PostAsync("ready", cancel);

    public Task HealthAsync(CancellationToken cancel) => PostAsync("health", cancel);

    /// <summary>Marks this server allocated itself, as when it takes a game no allocation sent it.</summary>
    public Task AllocateAsync(CancellationToken cancel) => PostAsync("allocate", cancel);

    /// <summary>Asks the orchestrator to remove this server; called once it has no room left.</summary>
    public Task ShutdownAsync(CancellationToken cancel) => PostAsync("shutdown", cancel);

    public async Task SetLabelAsync(string key, string value, CancellationToken cancel)
    {
        using var response = await _http.PutAsJsonAsync("metadata/label", new { key, value }, cancel);
        response.EnsureSuccessStatusCode();
    }

    /// <summary>Sets a counter's count and capacity; allocation picks servers by what a counter has free.</summary>
    public async Task SetCounterAsync(string name, long count, long capacity, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Patch, $"v1beta1/counters/{Uri.EscapeDataString(name)}")
        {
            Content = JsonContent.Create(new { count = count.ToString(), capacity = capacity.ToString() }),
        };
        using var response = await _http.SendAsync(request, cancel);
        response.EnsureSuccessStatusCode();
    }

    private async Task PostAsync(string route, CancellationToken cancel)
    {
        using var response = await _http.PostAsJsonAsync(route, new { }, cancel);
        response.EnsureSuccessStatusCode();
    }

    public void Dispose() => _http.Dispose();
}
