/*
 * Builds the whole backend by hand, starts it and takes it down again. StartAsync opens the store,
 * creates the services on top of it, seeds the token document, maps the routes and only then binds
 * the address. The services share one database, one token service and one listener registry, and
 * events link revoked sessions and deleted accounts to the sockets that must close. StopAsync
 * reverses this, ending the web server before the store.
 */
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Fleet;
using Hollowmere.Backend.Functions;
using Hollowmere.Backend.GameServices;
using Hollowmere.Backend.Http;
using Hollowmere.Backend.Listeners;
using Hollowmere.Backend.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Hollowmere.Backend;

/// <summary>Runs the backend on Kestrel in this process; the desktop game, the tests and Program.cs all start it here.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private const string DatabaseFileName = "backend.db";

    private WebApplication? _app;
    /// <summary>
    /// Kept so that the store can be disposed at stop or after a failed start.
    /// </summary>
    private SqlDialect? _dialect;

    /// <summary>The bound base address, e.g. "http://127.0.0.1:49152".</summary>
    public string Url { get; private set; } = "";

    /// <summary>Account operations that have no route: bans are set by an operator in-process.</summary>
    public AuthService Accounts { get; private set; } = null!;

    public async Task<string> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        // _app is set only after a successful start, so a failed start may be tried again.
        if (_app is not null) throw new InvalidOperationException("The backend is already running.");
        Directory.CreateDirectory(options.DataDirectory);
        // A null or empty connection string selects the SQLite file in the data folder, which is
        // why that folder is created first.
        _dialect = options.PostgresConnectionString is { Length: > 0 } connectionString
            ? new PostgresDialect(connectionString)
            : new SqliteDialect(Path.Combine(options.DataDirectory, DatabaseFileName));
        Database database;
        try
        {
            database = new Database(_dialect);
        }
        catch
        {
            // Opening failed, so the dialect is released before the error goes on.
            CloseStore();
            throw;
        }
        var tokens = new TokenService(SigningKeyStore.Load(options), options.Clock);
        var hub = new ChangeHub();
        var documents = new DocumentService(database, hub, options);
        var google = new StandInGoogleProvider(tokens, options.GoogleProviderId);
        var gameServices = new StandInGameServicesProvider(database, options.Clock, options.GameServicesProviderId);
        // Both providers are passed as credential providers here and again to the auth routes, so
        // codes they issue are redeemed by the same instances.
        Accounts = new AuthService(database, documents, tokens, options, [google, gameServices]);
        var listeners = new ListenerRegistry(options.MaxListenerSocketsPerAccount, options.MaxListenerSocketsPerAddress);
        // Ending a session also ends its open listeners, which would otherwise outlive the
        // sign-in.
        Accounts.SessionRevoked += listeners.EndSession;
        var deleteAccount = new DeleteAccountFunction(documents);
        deleteAccount.AccountDeleted += listeners.EndAccount;
        // Runs before the server listens, so no client can find the document missing.
        await SeedTokenDocumentAsync(documents, options);

        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Url);
        // 1024 * 1024 is 1,048,576 bytes, the largest request body Kestrel accepts.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = 1024 * 1024);
        builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole();
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var app = builder.Build();
        app.UseBackendErrors();
        // Pings find vanished peers, so their sockets stop counting against the caps.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20), KeepAliveTimeout = TimeSpan.FromSeconds(20) });
        app.MapAuth(Accounts, google, gameServices, options);
        app.MapDocuments(Accounts, documents);
        app.MapListeners(Accounts, documents, hub, listeners, options.Clock);
        app.MapFunctions(Accounts, new DailyRewardFunction(documents, options.Clock), deleteAccount, options);
        app.MapGameServices(Accounts, new GameServicesService(database, options));
        app.MapRooms(Accounts, new RoomPlacement(database, options.Allocator, options));
        try
        {
            await app.StartAsync(cancel);
        }
        catch
        {
            // The app goes first, then the store its services use.
            await app.DisposeAsync();
            CloseStore();
            throw;
        }
        _app = app;
        // Read after the start, because with port 0 the real port is known only once bound.
        Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return Url;
    }

    public async Task StopAsync()
    {
        // Makes stopping twice, or disposing after a stop, do nothing.
        if (_app is null) return;
        var app = _app;
        // Cleared before the first await, so a second call during shutdown returns at once.
        _app = null;
        await app.StopAsync();
        await app.DisposeAsync();
        CloseStore();
    }

    private void CloseStore()
    {
        (_dialect as IDisposable)?.Dispose();
        // With the field null, another call disposes nothing.
        _dialect = null;
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    /// <summary>The token document exists from the first start on, naming the daily-reward function and holding nothing secret.</summary>
    private static Task SeedTokenDocumentAsync(DocumentService documents, BackendOptions options) =>
        documents.WriteAsync(tx =>
        {
            foreach (var db in documents.DatabaseNames)
            {
                var seeded = TokenDocument.Seed(options.DailyRewardFunctionName);
                // Writes only when the stored document differs, so an ordinary restart leaves it
                // untouched while a changed function name replaces it.
                if (!JsonEquality.Equal(tx.Get(db, DocumentLayout.TokensPath), seeded)) tx.Put(db, DocumentLayout.TokensPath, seeded);
            }
            return 0;
        });
}
