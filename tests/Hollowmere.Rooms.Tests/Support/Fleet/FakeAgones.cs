using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Rooms.Tests.Support.Fleet;

/// <summary>
/// The orchestrator on loopback: one SDK sidecar per registered game server (under /sidecars/NAME/, the REST routes a sidecar
/// serves) and the allocator service (/gameserverallocation), which picks by region label, state, free rooms and the priorities asked.
/// </summary>
public sealed class FakeAgones : IAsyncDisposable
{
    private readonly Dictionary<string, FakeGameServer> _servers = [];
    /// <summary>
    /// Guards the server table and is held for the whole of Allocate, so two simultaneous requests
    /// cannot both pick a server on the strength of the same last free slot.
    /// </summary>
    private readonly object _allocation = new();
    private readonly List<WebApplication> _sidecars = [];
    private WebApplication _app = null!;

    public string Url { get; private set; } = "";

    public int Allocations { get; private set; }

    public static async Task<FakeAgones> StartAsync()
    {
        var fake = new FakeAgones();
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        fake.MapSidecar(app.MapGroup("/sidecars/{name}"), context => (string)context.Request.RouteValues["name"]!);
        app.MapPost("/gameserverallocation", async (HttpRequest request) => fake.Allocate(await Body(request)));
        await app.StartAsync();
        fake._app = app;
        // Port 0 asks the system for a free port, so the real address can be read only after
        // StartAsync has bound it.
        fake.Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return fake;
    }

    public FakeGameServer this[string name] => _servers[name];

    /// <summary>Adds a game server of <paramref name="region"/> with a sidecar of its own on a free port, as a pod has; its rooms port is set once known.</summary>
    public async Task<int> RegisterWithSidecarAsync(string name, string region)
    {
        // The entry goes in before the sidecar starts, so the first request to that sidecar finds
        // its server instead of getting a 404.
        lock (_allocation) _servers[name] = new FakeGameServer(name, region, 0);
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var sidecar = builder.Build();
        MapSidecar(sidecar.MapGroup(""), _ => name);
        await sidecar.StartAsync();
        lock (_allocation) _sidecars.Add(sidecar);
        return new Uri(sidecar.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
    }

    /// <summary>The SDK's REST routes under <paramref name="routes"/>, for the server <paramref name="nameOf"/> names.</summary>
    private void MapSidecar(RouteGroupBuilder routes, Func<HttpContext, string> nameOf)
    {
        // A server that reports ready while allocated stays allocated; from any other state it
        // becomes Ready.
        routes.MapPost("/ready", (HttpContext c) => Update(nameOf(c), s => s.SetState(s.State == "Allocated" ? "Allocated" : "Ready")));
        routes.MapPost("/health", (HttpContext c) => Update(nameOf(c), s => s.Ping()));
        routes.MapPost("/allocate", (HttpContext c) => Update(nameOf(c), s => s.SetState("Allocated")));
        routes.MapPost("/shutdown", (HttpContext c) => Update(nameOf(c), s => s.SetState("Shutdown")));
        routes.MapPut("/metadata/label", async (HttpContext c) =>
        {
            var body = await Body(c.Request);
            return Update(nameOf(c), s => s.Labels[(string)body["key"]!] = (string)body["value"]!);
        });
        routes.MapMethods("/v1beta1/counters/{counter}", ["PATCH"], async (HttpContext c, string counter) =>
        {
            var body = await Body(c.Request);
            // Only the rooms counter exists here. A count or capacity left out of the patch
            // arrives as null, and Report then keeps the value it had.
            return counter != "rooms" ? Results.NotFound() : Update(nameOf(c), s => s.Report(Number(body["count"]), Number(body["capacity"])));
        });
    }

    /// <summary>Adds a game server of <paramref name="region"/> whose rooms listen on <paramref name="port"/>; returns its sidecar's base address.</summary>
    public Uri Register(string name, string region, int port)
    {
        lock (_allocation) _servers[name] = new FakeGameServer(name, region, port);
        return new Uri($"{Url}/sidecars/{name}/");
    }

    private IResult Update(string name, Action<FakeGameServer> change)
    {
        FakeGameServer? server;
        // _allocation covers only the lookup and is released before the change runs under the
        // server's own lock, so the two are not nested here.
        lock (_allocation) _servers.TryGetValue(name, out server);
        if (server is null) return Results.NotFound();
        server.Locked(s => { change(s); return 0; });
        return Results.Json(new JsonObject());
    }

    private IResult Allocate(JsonObject request)
    {
        lock (_allocation)
        {
            // Counted before any selector is tried, so requests that end in 429 count too.
            Allocations++;
            // Selectors are tried in the order sent, and a later one matters only when those
            // before it matched nothing. A missing array counts as empty and leads to the 429.
            foreach (var selector in (request["gameServerSelectors"] as JsonArray ?? []).OfType<JsonObject>())
            {
                // The fewest rooms win and ties go to the ordinally smaller name, which keeps the
                // choice repeatable: with a at 2 rooms and b and c at 1, b is chosen.
                var chosen = Candidates(selector).OrderBy(s => s.RoomCount).ThenBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault();
                if (chosen is null) continue;
                var increment = Number(request["counters"]?["rooms"]?["amount"]) ?? 0;
                // The slots are taken at once, before the server reports the new room, so the next
                // request already sees fewer free. The server's next reported count replaces this
                // figure.
                chosen.Locked(s =>
                {
                    s.SetState("Allocated");
                    s.Take(increment);
                    return 0;
                });
                return Results.Json(new JsonObject
                {
                    ["gameServerName"] = chosen.Name,
                    ["address"] = "127.0.0.1",
                    ["ports"] = new JsonArray(new JsonObject { ["name"] = "rooms", ["port"] = chosen.Port }),
                });
            }
            return Results.Json(new JsonObject { ["error"] = "no available GameServer to allocate" }, statusCode: 429);
        }
    }

    private IEnumerable<FakeGameServer> Candidates(JsonObject selector)
    {
        var state = (string?)selector["gameServerState"] == "ALLOCATED" ? "Allocated" : "Ready";
        var labels = selector["matchLabels"] as JsonObject ?? [];
        var minAvailable = Number(selector["counters"]?["rooms"]?["minAvailable"]) ?? 0;
        // The region label is compared with the Region property, other labels with what the server
        // set itself. With capacity 4 and count 3 one room is free, which passes a minAvailable of
        // 1 but not of 2. The query is lazy; Allocate enumerates it while still holding
        // _allocation.
        return _servers.Values.Where(s => s.Locked(x =>
            x.State == state
            && labels.All(l => l.Key == "hollowmere.region" ? x.Region == (string?)l.Value : x.Labels.GetValueOrDefault(l.Key) == (string?)l.Value)
            && x.FreeRooms >= minAvailable));
    }

    private static async Task<JsonObject> Body(HttpRequest request) =>
        (JsonObject?)await JsonNode.ParseAsync(request.Body) ?? [];

    /// <summary>
    /// Accepts a number written as 1 or as "1". Absent nodes, objects and arrays give null, which
    /// lets callers apply their default, while text that is no integer throws.
    /// </summary>
    private static long? Number(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => long.Parse(text),
        JsonValue value => value.GetValue<long>(),
        _ => null,
    };

    public async ValueTask DisposeAsync()
    {
        foreach (var sidecar in _sidecars)
        {
            await sidecar.StopAsync();
            await sidecar.DisposeAsync();
        }
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
