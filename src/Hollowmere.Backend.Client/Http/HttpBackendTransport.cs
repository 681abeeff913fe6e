using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Backend.Client.Http;

/// <summary>Speaks the backend's HTTP and WebSocket routes.</summary>
public sealed class HttpBackendTransport : IBackendTransport, IDisposable
{
    private readonly HttpClient _http;
    private readonly Uri _baseAddress;
    private readonly Dictionary<string, ListenerSocket> _sockets = [];
    private readonly Lock _gate = new();

    public HttpBackendTransport(Uri baseAddress, TimeSpan? timeout = null)
    {
        _baseAddress = baseAddress;
        _http = new HttpClient { BaseAddress = baseAddress, Timeout = timeout ?? TimeSpan.FromSeconds(15) };
    }

    public async Task<AuthSession> SignUpAsync(string email, string password, string? displayName, CancellationToken cancel) =>
        AuthSession.FromJson(await PostAsync("auth/signUp", null, new JsonObject { ["email"] = email, ["password"] = password, ["displayName"] = displayName }, cancel));

    public async Task<AuthSession> SignInAsync(string email, string password, CancellationToken cancel) =>
        AuthSession.FromJson(await PostAsync("auth/signIn", null, new JsonObject { ["email"] = email, ["password"] = password }, cancel));

    public async Task<AuthSession> SignInAnonymouslyAsync(CancellationToken cancel) =>
        AuthSession.FromJson(await PostAsync("auth/anonymous", null, new JsonObject(), cancel));

    public async Task<AuthSession> SignInWithCredentialAsync(string providerId, string credential, CancellationToken cancel) =>
        AuthSession.FromJson(await PostAsync("auth/credential", null, new JsonObject { ["providerId"] = providerId, ["credential"] = credential }, cancel));

    public async Task<AuthSession> RefreshAsync(string refreshToken, CancellationToken cancel) =>
        AuthSession.FromJson(await PostAsync("auth/token", null, new JsonObject { ["refreshToken"] = refreshToken }, cancel));

    public Task SignOutAsync(string refreshToken, CancellationToken cancel) =>
        PostAsync("auth/signOut", null, new JsonObject { ["refreshToken"] = refreshToken }, cancel);

    public async Task<BackendUser> UpdateProfileAsync(string idToken, string? displayName, string? photoUrl, bool setPhoto, CancellationToken cancel)
    {
        var body = new JsonObject { ["displayName"] = displayName };
        if (setPhoto) body["photoUrl"] = photoUrl;
        return BackendUser.FromJson(await PostAsync("auth/profile", idToken, body, cancel));
    }

    public async Task<string> RequestStandInGoogleIdTokenAsync(string email, string displayName, CancellationToken cancel) =>
        (await PostAsync("stub/google/token", null, new JsonObject { ["email"] = email, ["displayName"] = displayName }, cancel))["idToken"]!.GetValue<string>();

    public async Task<string> RequestStandInGameServicesAuthCodeAsync(string playerId, string displayName, CancellationToken cancel) =>
        (await PostAsync("stub/gameservices/authcode", null, new JsonObject { ["playerId"] = playerId, ["displayName"] = displayName }, cancel))["authCode"]!.GetValue<string>();

    public async Task<DocumentSnapshot> GetAsync(string idToken, string db, string path, CancellationToken cancel) =>
        DocumentSnapshot.FromJson(await PostAsync(DbRoute(db, "get"), idToken, new JsonObject { ["path"] = path }, cancel));

    public Task CommitAsync(string idToken, string db, WriteBatch batch, CancellationToken cancel) =>
        PostAsync(DbRoute(db, "commit"), idToken, new JsonObject { ["writes"] = batch.ToJson() }, cancel);

    public async Task<string> AddAsync(string idToken, string db, string collection, JsonObject fields, CancellationToken cancel) =>
        (await PostAsync(DbRoute(db, "add"), idToken, new JsonObject { ["collection"] = collection, ["fields"] = fields.DeepClone() }, cancel))["id"]!.GetValue<string>();

    public async Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(string idToken, string db, CollectionQuery query, CancellationToken cancel) =>
        ReadDocuments(await PostAsync(DbRoute(db, "query"), idToken, ListenerSocket.QueryJson(query), cancel));

    public IDisposable ListenDocument(Func<bool, Task<string>> idToken, string db, string path, Action<DocumentSnapshot> onSnapshot, Action<BackendException> onError) =>
        Socket(db, idToken).Listen(new JsonObject { ["path"] = path }, message => onSnapshot(DocumentSnapshot.FromJson(message)), onError);

    public IDisposable ListenQuery(Func<bool, Task<string>> idToken, string db, CollectionQuery query, Action<IReadOnlyList<DocumentSnapshot>> onDocuments, Action<BackendException> onError) =>
        Socket(db, idToken).Listen(ListenerSocket.QueryJson(query), message => onDocuments(ReadDocuments(message)), onError);

    public void ReconnectListeners()
    {
        lock (_gate)
            foreach (var socket in _sockets.Values) socket.Reconnect();
    }

    public async Task<JsonNode?> CallFunctionAsync(string idToken, string db, string name, JsonNode? data, CancellationToken cancel) =>
        (await PostAsync($"functions/{Uri.EscapeDataString(name)}?db={Uri.EscapeDataString(db)}", idToken, new JsonObject { ["data"] = data?.DeepClone() }, cancel))["result"]?.DeepClone();

    public Task<JsonObject> IncrementAchievementAsync(string idToken, string achievementId, int steps, CancellationToken cancel) =>
        PostAsync("gs/achievements/increment", idToken, new JsonObject { ["id"] = achievementId, ["steps"] = steps }, cancel);

    public Task<JsonObject> ReportAchievementProgressAsync(string idToken, string achievementId, double percent, CancellationToken cancel) =>
        PostAsync("gs/achievements/progress", idToken, new JsonObject { ["id"] = achievementId, ["percent"] = percent }, cancel);

    public async Task<JsonArray> GetAchievementsAsync(string idToken, CancellationToken cancel) =>
        (JsonArray)(await SendAsync(HttpMethod.Get, "gs/achievements", idToken, null, cancel))["achievements"]!.DeepClone();

    public Task<JsonObject> SubmitScoreAsync(string idToken, string leaderboardId, long score, CancellationToken cancel) =>
        PostAsync($"gs/leaderboards/{Uri.EscapeDataString(leaderboardId)}/scores", idToken, new JsonObject { ["score"] = score }, cancel);

    public async Task<JsonArray> GetTopScoresAsync(string idToken, string leaderboardId, int count, CancellationToken cancel) =>
        (JsonArray)(await SendAsync(HttpMethod.Get, $"gs/leaderboards/{Uri.EscapeDataString(leaderboardId)}/top?count={count}", idToken, null, cancel))["entries"]!.DeepClone();

    public Task<JsonObject> GetPlayerRankAsync(string idToken, string leaderboardId, CancellationToken cancel) =>
        SendAsync(HttpMethod.Get, $"gs/leaderboards/{Uri.EscapeDataString(leaderboardId)}/me", idToken, null, cancel);

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var socket in _sockets.Values) socket.Dispose();
            _sockets.Clear();
        }
        _http.Dispose();
    }

    private ListenerSocket Socket(string db, Func<bool, Task<string>> idToken)
    {
        lock (_gate)
        {
            if (!_sockets.TryGetValue(db, out var socket))
            {
                var scheme = _baseAddress.Scheme == Uri.UriSchemeHttps ? "wss" : "ws";
                var address = new UriBuilder(new Uri(_baseAddress, DbRoute(db, "listen"))) { Scheme = scheme }.Uri;
                _sockets[db] = socket = new ListenerSocket(address, idToken);
            }
            return socket;
        }
    }

    private static BackendErrorCode CodeOf(System.Net.HttpStatusCode status) => (int)status switch
    {
        400 => BackendErrorCode.InvalidArgument,
        401 => BackendErrorCode.Unauthenticated,
        403 => BackendErrorCode.PermissionDenied,
        404 => BackendErrorCode.NotFound,
        409 => BackendErrorCode.AlreadyExists,
        429 => BackendErrorCode.ResourceExhausted,
        502 or 503 or 504 => BackendErrorCode.Unavailable,
        _ => BackendErrorCode.Internal,
    };

    private static IReadOnlyList<DocumentSnapshot> ReadDocuments(JsonObject message) =>
        (message["documents"] as JsonArray ?? []).Select(d => DocumentSnapshot.FromJson((JsonObject)d!) with { Exists = true }).ToList();

    private static string DbRoute(string db, string operation) => $"db/{Uri.EscapeDataString(db)}/{operation}";

    private Task<JsonObject> PostAsync(string route, string? idToken, JsonObject body, CancellationToken cancel) =>
        SendAsync(HttpMethod.Post, route, idToken, body, cancel);

    private async Task<JsonObject> SendAsync(HttpMethod method, string route, string? idToken, JsonObject? body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(method, route);
        if (idToken is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", idToken);
        if (body is not null) request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        HttpResponseMessage response;
        try
        {
            response = await _http.SendAsync(request, cancel);
        }
        catch (TaskCanceledException error) when (!cancel.IsCancellationRequested)
        {
            throw new BackendException(BackendErrorCode.Unavailable, "The backend did not answer in time.", error);
        }
        catch (HttpRequestException error)
        {
            throw new BackendException(BackendErrorCode.Unavailable, "The backend cannot be reached: " + error.Message, error);
        }
        using (response)
        {
            var text = await response.Content.ReadAsStringAsync(cancel);
            JsonObject? json = null;
            try { json = JsonNode.Parse(text) as JsonObject; }
            catch (System.Text.Json.JsonException) { }
            if (response.IsSuccessStatusCode && json is not null) return json;
            if (json?["message"] is JsonValue message)
                throw new BackendException(BackendException.FromWireName(json["code"]?.GetValue<string>()), message.GetValue<string>());
            throw new BackendException(CodeOf(response.StatusCode), $"The backend answered {(int)response.StatusCode} without a readable body.");
        }
    }
}
