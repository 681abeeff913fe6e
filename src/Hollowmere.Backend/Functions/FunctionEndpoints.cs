/*
 * Serves the callable functions from one POST route, which authenticates the caller before it
 * looks at the name and wraps the function's answer in a result field.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Functions;

/// <summary>The callable functions, looked up in a fixed table by name; an unknown name is NOT_FOUND.</summary>
public static class FunctionEndpoints
{
    public const string DeleteAccount = "deleteAccount";

    public static void MapFunctions(this WebApplication app, AuthService auth, DailyRewardFunction dailyReward, DeleteAccountFunction deleteAccount, BackendOptions options)
    {
        app.MapPost("/functions/{name}", async (HttpContext context, string name, string? db) =>
        {
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            JsonObject result;
            // The reward's name comes from the options and is compared first, so it must differ
            // from deleteAccount. The db query value matters only here, as deletion covers every
            // database by itself.
            if (name == options.DailyRewardFunctionName) result = await dailyReward.ClaimAsync(caller, db ?? DocumentService.DefaultDatabase);
            else if (name == DeleteAccount) result = await deleteAccount.DeleteAsync(caller);
            else throw new BackendException(ErrorCode.NotFound, $"No function named '{name}'.");
            return Results.Json(new JsonObject { ["result"] = result });
        });
    }
}
