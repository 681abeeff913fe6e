using Hollowmere.Rooms.Server.Authentication;

namespace Hollowmere.Testing;

/// <summary>Counts the connection attempts a room server's authenticator sees, then lets the inner one decide.</summary>
public sealed class CountingAuthenticator(ICustomAuthenticator inner) : ICustomAuthenticator
{
    private int _attempts;

    public int Attempts => Volatile.Read(ref _attempts);

    public Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _attempts);
        return inner.AuthenticateAsync(userId, parameters, cancellation);
    }
}
