/*
 * Maps the achievement and leaderboard routes onto GameServicesService. Each handler authenticates
 * the bearer token first, takes its input from body, path or query, and leaves checks of ranges
 * and ids to the service. The three writing routes also pass the account along, because the
 * service refuses banned players there; the reading routes do not.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.GameServices;

/// <summary>HTTP routes of the game-services stand-in.</summary>
public static class GameServicesEndpoints
{
    public static void MapGameServices(this WebApplication app, AuthService auth, GameServicesService games)
    {
        app.MapGet("/gs/achievements", async Task<IResult> (HttpContext context) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            return Results.Json(new JsonObject { ["achievements"] = await games.ListAsync(caller) });
        });
        app.MapPost("/gs/achievements/increment", async Task<IResult> (HttpContext context) =>
        {
            var (caller, account) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            var steps = RequestBodies.RequiredInteger(body, "steps");
            // Clamping before the cast keeps an oversized number from wrapping into a valid one:
            // 4294967297 becomes 2147483647, which the service refuses, where a bare cast would
            // give 1.
            return Results.Json(await games.IncrementAsync(caller, account, RequestBodies.RequiredString(body, "id"), (int)Math.Clamp(steps, int.MinValue, int.MaxValue)));
        });
        app.MapPost("/gs/achievements/progress", async Task<IResult> (HttpContext context) =>
        {
            var (caller, account) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            return Results.Json(await games.ReportProgressAsync(caller, account, RequestBodies.RequiredString(body, "id"), RequestBodies.RequiredNumber(body, "percent")));
        });
        app.MapPost("/gs/leaderboards/{id}/scores", async (HttpContext context, string id) =>
        {
            var (caller, account) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            // The answer carries the player's best score and its rank, which need not be the score
            // just sent.
            return Results.Json(await games.SubmitScoreAsync(caller, account, id, RequestBodies.RequiredInteger(body, "score")));
        });
        app.MapGet("/gs/leaderboards/{id}/top", async (HttpContext context, string id, int? count) =>
        {
            await auth.AuthenticateAsync(Bearer.Token(context));
            // A missing count asks for ten entries; one outside 1 to MaxTop is refused, not
            // trimmed.
            return Results.Json(new JsonObject { ["entries"] = await games.TopAsync(id, count ?? 10) });
        });
        app.MapGet("/gs/leaderboards/{id}/me", async (HttpContext context, string id) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            // A player without a score on this board gets null for score and rank, not an error.
            return Results.Json(await games.PlayerRankAsync(caller, id));
        });
    }
}
