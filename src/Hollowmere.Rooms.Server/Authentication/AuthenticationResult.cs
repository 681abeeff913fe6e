namespace Hollowmere.Rooms.Server.Authentication;

/// <summary>The answer of an authenticator: accepted, or refused with a message the player sees.</summary>
public sealed record AuthenticationResult(bool Accepted, string Message)
{
    public static AuthenticationResult Accept() => new(true, "");

    public static AuthenticationResult Refuse(string message) => new(false, message);
}
