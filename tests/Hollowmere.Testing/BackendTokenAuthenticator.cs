/*
 * Accepts or refuses a user by treating the "pass" parameter as a backend token: an absent user id
 * or token is refused before the backend is asked, and a BackendException from the check becomes a
 * refusal carrying its detail.
 */
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Fakes;
using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Testing;

/// <summary>The room server's check of a client's backend token against the harness's in-memory backend, answered at once.</summary>
public sealed class BackendTokenAuthenticator(InMemoryBackend backend) : ICustomAuthenticator
{
    public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation)
    {
        if (!parameters.TryGetValue("pass", out var token) || string.IsNullOrEmpty(token) || string.IsNullOrEmpty(userId))
            return Task.FromResult(AuthenticationResult.Refuse("The user id and token are required."));
        try
        {
            // Reports failure only by throwing, so reaching the next line means acceptance;
            // exceptions of other types pass to the caller.
            backend.VerifyForRooms(userId, token);
            return Task.FromResult(AuthenticationResult.Accept());
        }
        catch (BackendException error)
        {
            return Task.FromResult(AuthenticationResult.Refuse(error.Detail));
        }
    }
}
