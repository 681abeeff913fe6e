/*
 * Serves the probes and metrics of one room server over a small web application. StartAsync maps
 * the three routes, starts listening and only then builds the instance, so an existing
 * FleetEndpoint has a bound address. Health and readiness are read from FleetMember on each
 * request, and the metrics are refreshed from the server's status at each scrape. The owner must
 * dispose it to stop listening.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Rooms.Server.Fleet;

/// <summary>The HTTP side of a fleet member: /healthz (the loop ticks), /readyz (takes new rooms) and /metrics (Prometheus text).</summary>
public sealed class FleetEndpoint : IAsyncDisposable
{
    private readonly WebApplication _app;

    private FleetEndpoint(WebApplication app, string url)
    {
        _app = app;
        Url = url;
    }

    /// <summary>The bound base address, e.g. "http://127.0.0.1:49152".</summary>
    public string Url { get; }

    public static async Task<FleetEndpoint> StartAsync(string url, RoomServer server, FleetMember member, ServerMetrics metrics)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(url);
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/healthz", () => member.IsHealthy ? Results.Text("ok") : Results.Text("the server loop is stalled", statusCode: 503));
        // A 503 body tells a server that is draining from one the orchestrator has not yet been
        // told about.
        app.MapGet("/readyz", () => member.IsReady ? Results.Text("ready") : Results.Text(server.IsDraining ? "draining" : "starting", statusCode: 503));
        app.MapGet("/metrics", async (HttpContext context) =>
        {
            // The gauges hold whatever Update last set, so it must run before the text is written.
            metrics.Update(server.Status);
            context.Response.ContentType = "text/plain; version=0.0.4";
            await metrics.WriteAsync(context.Response.Body, context.RequestAborted);
        });
        await app.StartAsync();
        // Read after the start, because a requested port of 0 is replaced by the real one only
        // once the server has bound.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new FleetEndpoint(app, bound);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
