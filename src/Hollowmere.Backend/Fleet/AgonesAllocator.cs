using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Fleet;

/// <summary>
/// Allocates through the orchestrator's allocator service: a GameServerAllocation for the region's label that prefers
/// servers already allocated and with the fewest rooms, among those with a free slot of the rooms counter, and takes one slot.
/// </summary>
public sealed class AgonesAllocator : IGameServerAllocator, IDisposable
{
    public const string RegionLabel = "hollowmere.region";
    public const string RoomsCounter = "rooms";
    public const string RoomsPort = "rooms";

    private readonly HttpClient _http;
    private readonly string _namespace;

    public AgonesAllocator(HttpClient http, string kubernetesNamespace)
    {
        _http = http;
        _namespace = kubernetesNamespace;
    }

    /// <summary>An allocator reached over mutual TLS: the client certificate and key, and the CA that signed the service's certificate.</summary>
    public static AgonesAllocator WithClientCertificate(Uri endpoint, string kubernetesNamespace, string certificatePem, string keyPem, string caPem)
    {
        var authority = X509Certificate2.CreateFromPemFile(caPem);
        var handler = new HttpClientHandler();
        handler.ClientCertificates.Add(X509Certificate2.CreateFromPemFile(certificatePem, keyPem));
        handler.ServerCertificateCustomValidationCallback = (_, certificate, _, _) =>
        {
            if (certificate is null) return false;
            using var chain = new X509Chain();
            chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            chain.ChainPolicy.CustomTrustStore.Add(authority);
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            return chain.Build(certificate);
        };
        return new AgonesAllocator(new HttpClient(handler) { BaseAddress = endpoint, Timeout = TimeSpan.FromSeconds(10) }, kubernetesNamespace);
    }

    public async Task<GameServerAddress?> AllocateAsync(string region, CancellationToken cancel)
    {
        using var response = await _http.PostAsJsonAsync("gameserverallocation", Request(region), cancel);
        // The allocator answers "no game server" as resource exhausted, which its HTTP gateway maps to 429.
        if (response.StatusCode == HttpStatusCode.TooManyRequests) return null;
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadFromJsonAsync<JsonObject>(cancel)
            ?? throw new InvalidDataException("The allocator answered no body.");
        var name = (string?)body["gameServerName"] ?? throw new InvalidDataException("The allocator named no game server.");
        var address = (string?)body["address"] ?? throw new InvalidDataException("The allocator gave no address.");
        var ports = body["ports"] as JsonArray ?? [];
        var port = ports.OfType<JsonObject>().FirstOrDefault(p => (string?)p["name"] == RoomsPort) ?? ports.OfType<JsonObject>().FirstOrDefault()
            ?? throw new InvalidDataException("The allocator gave no port.");
        return new GameServerAddress(name, address, (int)port["port"]!);
    }

    private JsonObject Request(string region)
    {
        JsonObject Selector(string state) => new()
        {
            ["matchLabels"] = new JsonObject { [RegionLabel] = region },
            ["gameServerState"] = state,
            ["counters"] = new JsonObject { [RoomsCounter] = new JsonObject { ["minAvailable"] = 1 } },
        };
        return new JsonObject
        {
            ["namespace"] = _namespace,
            // Servers already hosting rooms come first, so idle ones stay free for the fleet to scale down.
            ["gameServerSelectors"] = new JsonArray(Selector("ALLOCATED"), Selector("READY")),
            ["priorities"] = new JsonArray(new JsonObject { ["type"] = "Counter", ["key"] = RoomsCounter, ["order"] = "Ascending" }),
            ["counters"] = new JsonObject { [RoomsCounter] = new JsonObject { ["action"] = "Increment", ["amount"] = 1 } },
        };
    }

    public void Dispose() => _http.Dispose();
}
