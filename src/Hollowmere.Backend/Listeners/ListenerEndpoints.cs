using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Hollowmere.Backend.Listeners;

/// <summary>The WebSocket route for snapshot listeners; a socket serves the session it opened with, and only while that session holds.</summary>
public static class ListenerEndpoints
{
    public static void MapListeners(this WebApplication app, AuthService auth, DocumentService documents, ChangeHub hub, ListenerRegistry registry, TimeProvider clock)
    {
        app.Map("/db/{db}/listen", async (HttpContext context, string db) =>
        {
            if (!context.WebSockets.IsWebSocketRequest) throw RequestBodies.Invalid("This address takes WebSocket connections only.");
            var token = Bearer.Token(context);
            var (caller, _) = await auth.AuthenticateAsync(token);
            documents.CheckDatabase(db);
            var expiresAt = new DateTimeOffset(DateTime.SpecifyKind(new JsonWebToken(token).ValidTo, DateTimeKind.Utc));
            var connection = new ListenerConnection(new ListenerSession(auth, token!, caller, expiresAt, clock), db, documents, hub);
            // Refused before the upgrade, so a refused socket costs the server nothing more.
            using var admission = registry.Admit(connection, Bearer.Address(context));
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var stopping = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, app.Lifetime.ApplicationStopping);
            await connection.RunAsync(socket, stopping.Token);
        });
    }
}
