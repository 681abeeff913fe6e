using System.Collections.Concurrent;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Backend.Tests.Support;
using Hollowmere.Testing;

namespace Hollowmere.Backend.Tests.Contract;

/// <summary>
/// One backend under the shared contract: the real server over HTTP (on SQLite, and on PostgreSQL when the tests have one), the in-memory fake, or the fake reached as a harness
/// client reaches it (through its JSON bridge). Each gives transports, a hand-set clock and the operator's actions.
/// </summary>
public sealed class ContractBackend : IAsyncDisposable
{
    public const string Real = "real";
    public const string Fake = "fake";
    public const string Bridged = "bridged";
    public const string RealOnPostgres = "real-postgres";

    public static readonly TheoryData<string> Kinds = TestPostgres.IsConfigured
        ? new() { Real, RealOnPostgres, Fake, Bridged }
        : new() { Real, Fake, Bridged };

    private readonly TestBackend? _real;
    private readonly InMemoryBackend? _fake;
    private readonly List<IDisposable> _owned = [];

    private ContractBackend(TestBackend? real, InMemoryBackend? fake, ManualClock clock, string kind)
    {
        _real = real;
        _fake = fake;
        Clock = clock;
        Kind = kind;
    }

    public string Kind { get; }

    public ManualClock Clock { get; }

    public static async Task<ContractBackend> StartAsync(string kind)
    {
        if (kind is Real or RealOnPostgres)
        {
            var real = await TestBackend.StartAsync(onPostgres: kind == RealOnPostgres);
            return new ContractBackend(real, null, real.Clock, kind);
        }
        var clock = new ManualClock(TestBackend.Start);
        return new ContractBackend(null, new InMemoryBackend(clock), clock, kind);
    }

    /// <summary>A new connection to this backend, as one device has.</summary>
    public IBackendTransport NewTransport()
    {
        IBackendTransport transport;
        if (_real is not null)
        {
            var http = new Client.Http.HttpBackendTransport(new Uri(_real.Url));
            _owned.Add(http);
            transport = http;
        }
        else if (Kind == Bridged)
        {
            var bridge = new BackendBridge(_fake!);
            transport = new BridgedBackendTransport(bridge.Call, bridge.Listen);
        }
        else
        {
            transport = _fake!;
        }
        return transport;
    }

    public async Task BanAsync(string uid, string reason)
    {
        if (_real is not null) await _real.Host.Accounts.SetBanAsync(uid, true, reason);
        else _fake!.Ban(uid, reason);
    }

    /// <summary>Whether the room server's token check lets this account in with this ID token.</summary>
    public async Task<bool> VerifiesForRoomsAsync(string uid, string idToken)
    {
        if (_real is not null)
        {
            using var response = await _real.PostAsync("auth/verify", new { uid, token = idToken });
            return response.IsSuccessStatusCode;
        }
        try
        {
            _fake!.VerifyForRooms(uid, idToken);
            return true;
        }
        catch (BackendException)
        {
            return false;
        }
    }

    /// <summary>Waits until a listener has delivered <paramref name="count"/> messages (the real server's arrive on its own threads).</summary>
    public static async Task WaitForAsync<T>(ConcurrentQueue<T> delivered, int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (delivered.Count < count)
        {
            Assert.True(DateTime.UtcNow < deadline, $"Only {delivered.Count} of {count} deliveries arrived.");
            await Task.Delay(5);
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var owned in _owned) owned.Dispose();
        if (_real is not null) await _real.DisposeAsync();
    }
}
