using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Client.GameServices;
using Hollowmere.Backend.Client.Http;

namespace Hollowmere.Backend.Client;

/// <summary>The account SDK: sign-in and its kept session, fresh ID tokens, databases, functions and game services.</summary>
/// <remarks>Calls return tasks; <see cref="MainThreadCallbacks.Deliver{T}"/> turns them into callbacks on the main thread.</remarks>
public sealed class BackendClient : IDisposable
{
    /// <summary>Tokens are renewed this long before they expire.</summary>
    public static readonly TimeSpan RefreshMargin = TimeSpan.FromMinutes(5);

    private readonly ISessionStore? _sessionStore;
    private readonly TimeProvider _clock;
    private readonly SemaphoreSlim _refreshLock = new(1, 1);
    private readonly Lock _gate = new();
    private AuthSession? _session;
    private DateTimeOffset _expiresAt;

    public BackendClient(IBackendTransport transport, IMainThreadDispatcher dispatcher, ISessionStore? sessionStore = null, TimeProvider? clock = null)
    {
        Transport = transport;
        Dispatcher = dispatcher;
        _sessionStore = sessionStore;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>A client of the backend at <paramref name="baseAddress"/>.</summary>
    public static BackendClient Connect(Uri baseAddress, IMainThreadDispatcher dispatcher, ISessionStore? sessionStore = null) =>
        new(new HttpBackendTransport(baseAddress), dispatcher, sessionStore);

    public IBackendTransport Transport { get; }
    public IMainThreadDispatcher Dispatcher { get; }

    public BackendUser? CurrentUser
    {
        get { lock (_gate) return _session?.User; }
    }

    public bool IsSignedIn => CurrentUser is not null;

    public BackendDatabase Database(string name = BackendDatabase.DefaultName) => new(this, name);

    /// <summary>Signs in again from the kept refresh token, without a password; false when there is none or it no longer works.</summary>
    public async Task<bool> RestoreSessionAsync(CancellationToken cancel = default)
    {
        var refreshToken = _sessionStore?.Load();
        if (refreshToken is null) return false;
        try
        {
            Accept(await Transport.RefreshAsync(refreshToken, cancel));
            return true;
        }
        catch (BackendException error) when (error.Code == BackendErrorCode.Unauthenticated)
        {
            _sessionStore!.Clear();
            return false;
        }
    }

    public async Task<BackendUser> SignUpAsync(string email, string password, CancellationToken cancel = default) =>
        Accept(await Transport.SignUpAsync(email, password, null, cancel));

    public async Task<BackendUser> SignInAsync(string email, string password, CancellationToken cancel = default) =>
        Accept(await Transport.SignInAsync(email, password, cancel));

    public async Task<BackendUser> SignInAnonymouslyAsync(CancellationToken cancel = default) =>
        Accept(await Transport.SignInAnonymouslyAsync(cancel));

    public async Task<BackendUser> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancel = default) =>
        Accept(await Transport.SignInWithCredentialAsync(credential.ProviderId, credential.Secret, cancel));

    /// <summary>Sets the display name: the first name freely, a later change at most once a day (the server decides).</summary>
    public Task<BackendUser> UpdateDisplayNameAsync(string displayName, CancellationToken cancel = default) =>
        UpdateProfileAsync(displayName, null, false, cancel);

    public Task<BackendUser> UpdatePhotoUrlAsync(string? photoUrl, CancellationToken cancel = default) =>
        UpdateProfileAsync(null, photoUrl, true, cancel);

    /// <summary>An ID token valid for a while yet: the cached one, or a new one when it nears expiry or <paramref name="forceRefresh"/> asks.</summary>
    public async Task<string> GetIdTokenAsync(bool forceRefresh = false, CancellationToken cancel = default)
    {
        var session = Session();
        if (!forceRefresh && _clock.GetUtcNow() < _expiresAt - RefreshMargin) return session.IdToken;
        await _refreshLock.WaitAsync(cancel);
        try
        {
            var current = Session();
            if (current != session && !forceRefresh) return current.IdToken;
            try
            {
                return Accept(await Transport.RefreshAsync(current.RefreshToken, cancel), current).IdToken;
            }
            catch (BackendException error) when (error.Code == BackendErrorCode.Unauthenticated)
            {
                ForgetSession(current);
                throw;
            }
        }
        finally
        {
            _refreshLock.Release();
        }
    }

    /// <summary>Signs out here at once and revokes the refresh token on the server.</summary>
    public void SignOut()
    {
        AuthSession? session;
        lock (_gate)
        {
            session = _session;
            _session = null;
        }
        _sessionStore?.Clear();
        if (session is null) return;
        Transport.ReconnectListeners();
        _ = Transport.SignOutAsync(session.RefreshToken, CancellationToken.None).ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
    }

    public async Task<JsonNode?> CallFunctionAsync(string name, JsonNode? data = null, string database = BackendDatabase.DefaultName, CancellationToken cancel = default) =>
        await Transport.CallFunctionAsync(await GetIdTokenAsync(cancel: cancel), database, name, data, cancel);

    /// <summary>Stand-in Google sign-in: an ID token for this e-mail, ready for <see cref="SignInWithCredentialAsync"/>.</summary>
    public async Task<BackendCredential> GetStandInGoogleCredentialAsync(string providerId, string email, string displayName, CancellationToken cancel = default) =>
        new(providerId, await Transport.RequestStandInGoogleIdTokenAsync(email, displayName, cancel));

    /// <summary>Stand-in game-services sign-in: a one-time server auth code for this local player.</summary>
    public async Task<BackendCredential> GetStandInGameServicesCredentialAsync(string providerId, string playerId, string displayName, CancellationToken cancel = default) =>
        new(providerId, await Transport.RequestStandInGameServicesAuthCodeAsync(playerId, displayName, cancel));

    public async Task<AchievementState> IncrementAchievementAsync(string achievementId, int steps, CancellationToken cancel = default) =>
        await WithAchievement(await Transport.IncrementAchievementAsync(await GetIdTokenAsync(cancel: cancel), achievementId, steps, cancel), cancel);

    public async Task<AchievementState> ReportAchievementProgressAsync(string achievementId, double percent, CancellationToken cancel = default) =>
        await WithAchievement(await Transport.ReportAchievementProgressAsync(await GetIdTokenAsync(cancel: cancel), achievementId, percent, cancel), cancel);

    public async Task<IReadOnlyList<AchievementState>> GetAchievementsAsync(CancellationToken cancel = default) =>
        (await Transport.GetAchievementsAsync(await GetIdTokenAsync(cancel: cancel), cancel)).Select(a => AchievementState.FromJson((JsonObject)a!)).ToList();

    public async Task<PlayerRank> SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel = default) =>
        PlayerRank.FromJson(await Transport.SubmitScoreAsync(await GetIdTokenAsync(cancel: cancel), leaderboardId, score, cancel));

    public async Task<IReadOnlyList<LeaderboardEntry>> GetTopScoresAsync(string leaderboardId, int count, CancellationToken cancel = default) =>
        (await Transport.GetTopScoresAsync(await GetIdTokenAsync(cancel: cancel), leaderboardId, count, cancel)).Select(e => LeaderboardEntry.FromJson((JsonObject)e!)).ToList();

    public async Task<PlayerRank> GetPlayerRankAsync(string leaderboardId, CancellationToken cancel = default) =>
        PlayerRank.FromJson(await Transport.GetPlayerRankAsync(await GetIdTokenAsync(cancel: cancel), leaderboardId, cancel));

    public void Dispose() => (Transport as IDisposable)?.Dispose();

    private async Task<BackendUser> UpdateProfileAsync(string? displayName, string? photoUrl, bool setPhoto, CancellationToken cancel)
    {
        var user = await Transport.UpdateProfileAsync(await GetIdTokenAsync(cancel: cancel), displayName, photoUrl, setPhoto, cancel);
        lock (_gate)
            if (_session is not null && _session.User.Uid == user.Uid) _session = _session with { User = user };
        return user;
    }

    private async Task<AchievementState> WithAchievement(JsonObject progress, CancellationToken cancel)
    {
        var id = progress["id"]!.GetValue<string>();
        return (await GetAchievementsAsync(cancel)).First(a => a.Id == id);
    }

    private AuthSession Session()
    {
        lock (_gate) return _session ?? throw new BackendException(BackendErrorCode.Unauthenticated, "No user is signed in.");
    }

    private BackendUser Accept(AuthSession session) => Accept(session, null).User;

    /// <summary>Takes a new session; a refresh replaces only the session it was made for, so a sign-out in between wins.</summary>
    private AuthSession Accept(AuthSession session, AuthSession? replacing)
    {
        bool otherAccount;
        lock (_gate)
        {
            if (replacing is not null && _session != replacing) return session;
            otherAccount = _session?.User.Uid != session.User.Uid;
            _session = session;
            _expiresAt = _clock.GetUtcNow() + session.ExpiresIn;
        }
        _sessionStore?.Save(session.RefreshToken);
        // A refresh keeps the account and its listener connections; a sign-in as someone else must not be served by them.
        if (otherAccount) Transport.ReconnectListeners();
        return session;
    }

    private void ForgetSession(AuthSession session)
    {
        lock (_gate)
        {
            if (_session != session) return;
            _session = null;
        }
        _sessionStore?.Clear();
        Transport.ReconnectListeners();
    }
}
