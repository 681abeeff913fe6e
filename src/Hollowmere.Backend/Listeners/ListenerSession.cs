using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Listeners;

/// <summary>The sign-in a listener socket opened with; it holds while its ID token is unexpired and its session unrevoked.</summary>
public sealed class ListenerSession(AuthService auth, string idToken, AuthContext caller, DateTimeOffset expiresAt, TimeProvider clock)
{
    public AuthContext Caller => caller;

    /// <summary>Null while the session holds, otherwise how the socket must close.</summary>
    public async Task<ListenerClose?> CheckAsync()
    {
        if (clock.GetUtcNow() >= expiresAt) return ListenerClose.TokenExpired;
        try
        {
            await auth.AuthenticateAsync(idToken);
            return null;
        }
        catch (BackendException error) when (error.Code == ErrorCode.Unauthenticated)
        {
            return ListenerClose.SessionEnded;
        }
    }

    /// <summary>Calls <paramref name="onExpired"/> once the ID token runs out, so an idle socket closes too.</summary>
    public ITimer WhenExpired(Action onExpired)
    {
        var left = expiresAt - clock.GetUtcNow();
        return clock.CreateTimer(_ => onExpired(), null, left > TimeSpan.Zero ? left : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
    }
}
