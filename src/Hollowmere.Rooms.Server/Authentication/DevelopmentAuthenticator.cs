namespace Hollowmere.Rooms.Server.Authentication;

/// <summary>For development only: accepts any non-empty user id without checking a token.</summary>
public sealed class DevelopmentAuthenticator : ICustomAuthenticator
{
    public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation) =>
        Task.FromResult(string.IsNullOrWhiteSpace(userId)
            ? AuthenticationResult.Refuse("A user id is required.")
            : AuthenticationResult.Accept());
}
