using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Client.Auth;

/// <summary>What a sign-in or refresh answers: the user and a fresh token pair.</summary>
public sealed record AuthSession(BackendUser User, string IdToken, string RefreshToken, TimeSpan ExpiresIn)
{
    public static AuthSession FromJson(JsonObject json) => new(
        BackendUser.FromJson((JsonObject)json["user"]!),
        json["idToken"]!.GetValue<string>(),
        json["refreshToken"]!.GetValue<string>(),
        TimeSpan.FromSeconds(json["expiresIn"]!.GetValue<int>()));
}
