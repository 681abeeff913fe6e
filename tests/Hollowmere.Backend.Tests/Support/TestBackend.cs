/*
 * Starts a real BackendHost for one test and gives it clients, raw HTTP access and a queue that
 * stands in for the game's main thread. StartAsync builds the options, lets the test change them
 * and starts the host; the constructor runs only afterwards, because it needs the address actually
 * bound. Host and clients share one ManualClock, so advancing it moves time for both sides.
 * DisposeAsync takes everything down again, including the data on disk and any PostgreSQL
 * database.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Client.Http;

namespace Hollowmere.Backend.Tests.Support;

/// <summary>A real backend on 127.0.0.1 (free port) over a temporary SQLite file or PostgreSQL database, with a hand-set clock and cheap password hashing.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Clients handed out by NewClient, disposed with the backend; a test may dispose one earlier
    /// itself, as the session restart test does.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    private TestBackend(BackendOptions options, BackendHost host, ManualClock clock)
    {
        Options = options;
        Host = host;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(host.Url) };
    }

    public BackendOptions Options { get; }
    public BackendHost Host { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }
    public string Url => Host.Url;
    public MainThreadQueue Queue { get; } = new();

    /// <summary>True on the thread while it runs the main-thread queue.</summary>
    [ThreadStatic] public static bool IsPumping;

    public static async Task<TestBackend> StartAsync(Action<BackendOptions>? configure = null, bool onPostgres = false)
    {
        var clock = new ManualClock(Start);
        var options = new BackendOptions
        {
            Url = "http://127.0.0.1:0",
            DataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-backend-tests", Guid.NewGuid().ToString("N")),
            PasswordIterations = 1000,
            Clock = clock,
            PostgresConnectionString = onPostgres ? await TestPostgres.CreateDatabaseAsync() : null,
        };
        // Runs after the defaults are set and before the host starts, so a test can override any
        // of them and the host sees the result.
        configure?.Invoke(options);
        var host = new BackendHost();
        await host.StartAsync(options);
        return new TestBackend(options, host, clock);
    }

    /// <summary>Stops and starts the server on the same port and data, as a crash and restart would.</summary>
    public async Task RestartAsync()
    {
        // The bound address is taken before stopping and replaces the configured port 0, which
        // would otherwise pick another port and leave Http and existing clients pointing at the
        // old one.
        var url = Host.Url;
        await Host.StopAsync();
        Options.Url = url;
        await Host.StartAsync(Options);
    }

    public BackendClient NewClient(ISessionStore? sessionStore = null)
    {
        var client = new BackendClient(new HttpBackendTransport(new Uri(Url)), Queue, sessionStore, Clock);
        _owned.Add(client);
        return client;
    }

    /// <summary>A signed-up account whose six documents exist, created the way the game creates them.</summary>
    public async Task<BackendClient> NewPlayerAsync(string name = "Ann")
    {
        var client = NewClient();
        await client.SignUpAsync($"{Guid.NewGuid():N}@example.com", "correct horse");
        // The name has to be set before the batch is built, since CreationBatch copies it into the
        // Username field.
        await client.UpdateDisplayNameAsync(name);
        await client.Database().CommitAsync(Defaults.CreationBatch(client.CurrentUser!));
        return client;
    }

    /// <summary>
    /// Returns the response whatever its status, so tests can assert refusals; the caller disposes
    /// it. A null token sends no Authorization header at all.
    /// </summary>
    public async Task<HttpResponseMessage> PostAsync(string route, object body, string? idToken = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = JsonContent.Create(body) };
        if (idToken is not null) request.Headers.Authorization = new("Bearer", idToken);
        return await Http.SendAsync(request);
    }

    public static async Task<JsonObject> JsonAsync(HttpResponseMessage response) =>
        (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

    /// <summary>Runs the main-thread queue until <paramref name="condition"/> holds (or a generous timeout fails the test).</summary>
    public async Task PumpUntilAsync(Func<bool> condition)
    {
        // Real time is used on purpose: the manual clock stands still while waiting, so a deadline
        // taken from it would never pass.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The expected callbacks did not arrive.");
            // The flag is per thread, and the await below may resume on another one. It is
            // therefore set and cleared around each run with no await in between, even when a
            // callback throws.
            IsPumping = true;
            try { Queue.RunPending(); }
            finally { IsPumping = false; }
            // Checking again skips the pause once the callbacks have done their work; otherwise 5
            // ms are left for replies to arrive.
            if (!condition()) await Task.Delay(5);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Clients and Http go first, while the server is still up, and the data goes last, once
        // nothing should be using it.
        foreach (var owned in _owned) owned.Dispose();
        Http.Dispose();
        await Host.DisposeAsync();
        // Pooled SQLite connections keep the database file open, which can block deleting the
        // directory below.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Options.PostgresConnectionString is { } postgres) await TestPostgres.DropDatabaseAsync(postgres);
        // Cleanup is best effort: a file still in use leaves the temporary directory behind
        // instead of failing a test that passed.
        try { Directory.Delete(Options.DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
