using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Backend.Client;

/// <summary>The wire contract with the backend: the HTTP transport speaks it to the server, the in-memory fake answers it itself.</summary>
/// <remarks>Calls fail with <see cref="BackendException"/>; listener callbacks arrive on any thread; a listener's token source is asked with true when the last token was refused and must be refreshed first.</remarks>
public interface IBackendTransport
{
    Task<AuthSession> SignUpAsync(string email, string password, string? displayName, CancellationToken cancel);
    Task<AuthSession> SignInAsync(string email, string password, CancellationToken cancel);
    Task<AuthSession> SignInAnonymouslyAsync(CancellationToken cancel);
    Task<AuthSession> SignInWithCredentialAsync(string providerId, string credential, CancellationToken cancel);
    Task<AuthSession> RefreshAsync(string refreshToken, CancellationToken cancel);
    Task SignOutAsync(string refreshToken, CancellationToken cancel);
    Task<BackendUser> UpdateProfileAsync(string idToken, string? displayName, string? photoUrl, bool setPhoto, CancellationToken cancel);

    Task<string> RequestStandInGoogleIdTokenAsync(string email, string displayName, CancellationToken cancel);
    Task<string> RequestStandInGameServicesAuthCodeAsync(string playerId, string displayName, CancellationToken cancel);

    Task<DocumentSnapshot> GetAsync(string idToken, string db, string path, CancellationToken cancel);
    Task CommitAsync(string idToken, string db, WriteBatch batch, CancellationToken cancel);
    Task<string> AddAsync(string idToken, string db, string collection, JsonObject fields, CancellationToken cancel);
    Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(string idToken, string db, CollectionQuery query, CancellationToken cancel);

    /// <summary>Streams snapshots of one document: at once, then after every change, across reconnections.</summary>
    IDisposable ListenDocument(Func<bool, Task<string>> idToken, string db, string path, Action<DocumentSnapshot> onSnapshot, Action<BackendException> onError);

    /// <summary>Streams the documents a query matches: at once, then after every change, across reconnections.</summary>
    IDisposable ListenQuery(Func<bool, Task<string>> idToken, string db, CollectionQuery query, Action<IReadOnlyList<DocumentSnapshot>> onDocuments, Action<BackendException> onError);

    /// <summary>The signed-in account changed: running listeners go on as the current account (or fail once none is signed in), never as the previous one.</summary>
    void ReconnectListeners();

    Task<JsonNode?> CallFunctionAsync(string idToken, string db, string name, JsonNode? data, CancellationToken cancel);

    Task<JsonObject> IncrementAchievementAsync(string idToken, string achievementId, int steps, CancellationToken cancel);
    Task<JsonObject> ReportAchievementProgressAsync(string idToken, string achievementId, double percent, CancellationToken cancel);
    Task<JsonArray> GetAchievementsAsync(string idToken, CancellationToken cancel);
    Task<JsonObject> SubmitScoreAsync(string idToken, string leaderboardId, long score, CancellationToken cancel);
    Task<JsonArray> GetTopScoresAsync(string idToken, string leaderboardId, int count, CancellationToken cancel);
    Task<JsonObject> GetPlayerRankAsync(string idToken, string leaderboardId, CancellationToken cancel);
}
