using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Listeners;

/// <summary>The WebSocket route for snapshot listeners; the ID token is checked once, when the socket opens.</summary>
public static class ListenerEndpoints
{
    public static void MapListeners(this WebApplication app, AuthService auth, DocumentService documents, ChangeHub hub)
    {
        app.Map("/db/{db}/listen", async (HttpContext context, string db) =>
        {
            if (!context.WebSockets.IsWebSocketRequest) throw RequestBodies.Invalid("This address takes WebSocket connections only.");
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            documents.CheckDatabase(db);
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var stopping = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, app.Lifetime.ApplicationStopping);
            await new ListenerConnection(socket, caller, db, documents, hub).RunAsync(stopping.Token);
        });
    }
}
