using System.Text.Json.Nodes;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Auth;

/// <summary>HTTP routes of the account service and its two stand-in providers.</summary>
public static class AuthEndpoints
{
    public static void MapAuth(this WebApplication app, AuthService auth, StandInGoogleProvider google, StandInGameServicesProvider gameServices, BackendOptions options)
    {
        app.MapPost("/auth/signUp", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            // The display name may be absent; SignUpAsync then stores an empty one, which the
            // player can fill in later without it counting as a rename.
            return Session(await auth.SignUpAsync(RequestBodies.RequiredString(body, "email"), RequestBodies.RequiredString(body, "password"), RequestBodies.OptionalString(body, "displayName")));
        });
        app.MapPost("/auth/signIn", async Task<IResult> (HttpContext context) =>
        {
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            // The address goes along because failures are limited per address as well as per
            // account.
            return Session(await auth.SignInAsync(RequestBodies.RequiredString(body, "email"), RequestBodies.RequiredString(body, "password"), Bearer.Address(context)));
        });
        // Takes no body: a guest supplies nothing, and the address serves only to limit how many
        // guest sign-ins it makes.
        app.MapPost("/auth/anonymous", async Task<IResult> (HttpContext context) => Session(await auth.SignInAnonymouslyAsync(Bearer.Address(context))));
        app.MapPost("/auth/credential", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            return Session(await auth.SignInWithCredentialAsync(RequestBodies.RequiredString(body, "providerId"), RequestBodies.RequiredString(body, "credential")));
        });
        app.MapPost("/auth/token", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            // The refresh token alone is enough, so a client whose ID token has expired can still
            // get a new pair.
            return Session(await auth.RefreshAsync(RequestBodies.RequiredString(body, "refreshToken")));
        });
        app.MapPost("/auth/signOut", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            // An unknown refresh token gets the same empty reply, since SignOutAsync treats it as
            // nothing to revoke.
            await auth.SignOutAsync(RequestBodies.RequiredString(body, "refreshToken"));
            return Results.Json(new JsonObject());
        });
        app.MapGet("/auth/me", async Task<IResult> (HttpContext context) =>
        {
            // The reply comes from the account row read during authentication, so it shows the
            // current profile rather than what the token recorded.
            var (_, account) = await auth.AuthenticateAsync(Bearer.Token(context));
            return Results.Json(UserJson(account));
        });
        app.MapPost("/auth/profile", async Task<IResult> (HttpContext context) =>
        {
            // Authentication comes before the body is read, so a caller without a valid token is
            // refused before any parsing.
            var (caller, _) = await auth.AuthenticateAsync(Bearer.Token(context));
            var body = await RequestBodies.ReadObjectAsync(context.Request);
            // ContainsKey tells an absent photo from an explicit null: a body with just
            // displayName leaves the photo alone, while "photoUrl": null counts as given.
            var updated = await auth.UpdateProfileAsync(caller, RequestBodies.OptionalString(body, "displayName"), RequestBodies.OptionalString(body, "photoUrl"), body.ContainsKey("photoUrl"));
            return Results.Json(UserJson(updated));
        });
        app.MapPost("/auth/verify", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            // The uid and token come from the body, not the bearer header, because the room server
            // asks on a player's behalf.
            var account = await auth.VerifyForRoomsAsync(RequestBodies.RequiredString(body, "uid"), RequestBodies.RequiredString(body, "token"));
            return Results.Json(new JsonObject { ["uid"] = account.Uid, ["displayName"] = account.DisplayName });
        });
        app.MapPost("/stub/google/token", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            // Uses the same normalisation as sign-up, so the token carries the e-mail in the form
            // by which accounts are looked up.
            var email = ProfileRules.NormaliseEmail(RequestBodies.RequiredString(body, "email"));
            return Results.Json(new JsonObject { ["idToken"] = google.IssueIdToken(email, StandInName(body, options)) });
        });
        app.MapPost("/stub/gameservices/authcode", async (HttpRequest request) =>
        {
            var body = await RequestBodies.ReadObjectAsync(request);
            var playerId = RequestBodies.RequiredString(body, "playerId");
            // 128 characters are accepted, 129 are refused.
            if (playerId.Length > 128) throw RequestBodies.Invalid("The player id is too long.");
            return Results.Json(new JsonObject { ["authCode"] = await gameServices.IssueAuthCodeAsync(playerId, StandInName(body, options)) });
        });
    }

    /// <summary>
    /// An absent name becomes empty and skips the check; any other must meet the same rules as an
    /// account's display name.
    /// </summary>
    private static string StandInName(JsonObject body, BackendOptions options)
    {
        var name = RequestBodies.OptionalString(body, "displayName") ?? "";
        if (name.Length > 0) ProfileRules.CheckDisplayName(name, options.MaxDisplayNameLength);
        return name;
    }

    /// <summary>
    /// The account as its owner sees it: the password hash, provider subject and ban fields are
    /// left out. The providers array has exactly one entry, as an account row holds one provider.
    /// </summary>
    public static JsonObject UserJson(Account account) => new()
    {
        ["uid"] = account.Uid,
        ["displayName"] = account.DisplayName,
        ["photoUrl"] = account.PhotoUrl,
        ["email"] = account.Email,
        ["isAnonymous"] = account.IsAnonymous,
        ["providers"] = new JsonArray(new JsonObject { ["providerId"] = account.ProviderId }),
        ["createdAtMs"] = account.CreatedAtMs,
    };

    /// <summary>
    /// The reply of every route that yields tokens; expiresIn is the ID token's lifetime in
    /// seconds, not the refresh token's.
    /// </summary>
    private static IResult Session(AuthResult result) => Results.Json(new JsonObject
    {
        ["idToken"] = result.IdToken,
        ["refreshToken"] = result.RefreshToken,
        ["expiresIn"] = result.ExpiresInSeconds,
        ["user"] = UserJson(result.Account),
    });
}
