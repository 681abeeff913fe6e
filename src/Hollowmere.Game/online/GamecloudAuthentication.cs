using Hollowmere.Backend.Client;

namespace Hollowmere.Game.Online;

/// <summary>
/// The services core's sign-in: its player is the signed-in backend account, which the backend vouches for with a fresh
/// ID token; another account signed in on the backend makes the core signed out.
/// </summary>
public sealed class GamecloudAuthentication
{
    private string _playerId = "";

    /// <summary>Raised on the main thread after each successful sign-in.</summary>
    public event Action? SignedIn;

    public bool IsSignedIn => _playerId.Length > 0 && _playerId == BackendAuthUtils.GetCurrentUser()?.Uid;

    public string PlayerId => IsSignedIn ? _playerId : "";

    /// <summary>Signs in as the backend's current account; fails with <see cref="GamecloudAuthenticationException"/>.</summary>
    public Task SignInAnonymouslyAsync()
    {
        var done = new TaskCompletionSource();
        if (BackendService.Client is not { CurrentUser: { } user } client)
        {
            done.SetException(new GamecloudAuthenticationException("No backend account is signed in."));
            return done.Task;
        }
        client.GetIdTokenAsync(forceRefresh: true).Deliver(BackendService.Dispatcher, _ =>
        {
            _playerId = user.Uid;
            SignedIn?.Invoke();
            done.TrySetResult();
        }, failure => done.TrySetException(new GamecloudAuthenticationException(failure.Message)));
        return done.Task;
    }
}
