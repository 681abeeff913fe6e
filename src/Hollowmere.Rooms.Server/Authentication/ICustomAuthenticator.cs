namespace Hollowmere.Rooms.Server.Authentication;

/// <summary>Checks a connecting client's custom authentication values ("user" and "pass").</summary>
public interface ICustomAuthenticator
{
    Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation);
}
