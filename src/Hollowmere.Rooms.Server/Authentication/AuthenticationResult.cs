namespace Hollowmere.Rooms.Server.Authentication;

/// <summary>The answer of an authenticator: accepted, or refused with a message the player sees.</summary>
/// <param name="UserId">The verified user id; null keeps the one the client claimed.</param>
/// <param name="NickName">The verified display name; null keeps the client's nickname.</param>
public sealed record AuthenticationResult(bool Accepted, string Message, string? UserId = null, string? NickName = null)
{
    public static AuthenticationResult Accept() => new(true, "");

    public static AuthenticationResult Accept(string? userId, string? nickName) => new(true, "", userId, nickName);

    public static AuthenticationResult Refuse(string message) => new(false, message);
}
