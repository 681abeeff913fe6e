/*
 * Both routes authenticate the bearer token, read region and room from the JSON body, hand them to
 * RoomPlacement and answer with the server's name, address and port. A BackendException thrown on
 * the way is left to the error middleware.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Fleet;

/// <summary>Routes a signed-in player uses to learn which room server to reach: /rooms/place for a new room, /rooms/locate to join one by name.</summary>
public static class RoomEndpoints
{
    public static void MapRooms(this WebApplication app, AuthService auth, RoomPlacement placement)
    {
        app.MapPost("/rooms/place", async (HttpContext context) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var (region, room) = await ReadAsync(context);
            // The uid feeds the per-account placement throttle, and RequestAborted cancels the
            // allocator call when the client goes away.
            return Answer(await placement.PlaceAsync(caller.Uid, region, room, context.RequestAborted));
        });
        app.MapPost("/rooms/locate", async (HttpContext context) =>
        {
            // The result is dropped because the answer does not depend on who asks.
            await auth.AuthenticateAsync(Bearer.Token(context));
            var (region, room) = await ReadAsync(context);
            return Answer(await placement.LocateAsync(region, room));
        });
    }

    private static async Task<(string Region, string Room)> ReadAsync(HttpContext context)
    {
        var body = await RequestBodies.ReadObjectAsync(context.Request);
        return (RequestBodies.RequiredString(body, "region"), RequestBodies.RequiredString(body, "room"));
    }

    private static IResult Answer(GameServerAddress server) =>
        Results.Json(new JsonObject { ["server"] = server.Name, ["address"] = server.Address, ["port"] = server.Port });
}
