/*
 * Answers the transport's calls from dictionaries held in this object, all guarded by one lock. A
 * call usually enters through Run, which applies cancellation and a queued failure, then resolves
 * the ID token with Caller and checks its rules before it touches state. Document changes go
 * through Put, and Notify then has the matching watchers read the new state and call their
 * listeners. Operations that change documents do their checks inside Run and write after it, so
 * that listener callbacks run without the lock. Time comes from the given clock, which lets a test
 * move token expiry, rename limits and daily rewards.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Backend.Client.Fakes;

/// <summary>The whole backend in memory, for game tests that need no server: accounts, documents, listeners, functions and game services.</summary>
/// <remarks>It keeps the server's rules that honest clients meet (ownership, bans, preconditions, daily limits) but not its checks of forged values.</remarks>
public sealed class InMemoryBackend : IBackendTransport
{
    public const string DailyRewardFunctionName = "claimDailyReward";
    public const string GlobalChat = "globalChat";
    public const int MaxChatMessageLength = 500;

    /// <summary>How long an ID token is accepted, as on the server.</summary>
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    // The rubies of days 1 to 6; day 7 grants the Demon mask.
    private static readonly int[] RubiesOfDay = [10, 20, 30, 40, 50, 75];
    private const int DemonMaskId = 1;

    /// <summary>
    /// Guards the mutable state below. The lock can be entered again by the thread that holds it,
    /// which is why code inside Run may call Snapshot or Query, which take it themselves.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly TimeProvider _clock;
    private readonly Dictionary<string, FakeAccount> _accounts = [];
    private readonly Dictionary<string, (string Uid, DateTimeOffset ExpiresAt)> _idTokens = [];
    private readonly Dictionary<string, string> _refreshTokens = [];
    private readonly Dictionary<(string Db, string Path), DocumentSnapshot> _documents = [];
    private readonly List<Watcher> _watchers = [];
    private readonly Dictionary<(string Uid, string Id), int> _achievementSteps = [];
    private readonly Dictionary<(string Board, string Uid), long> _scores = [];
    /// <summary>
    /// Holds at most one failure: Run clears it when it throws it, and a second FailNextCall before
    /// that replaces the first.
    /// </summary>
    private (BackendErrorCode Code, string Message)? _nextFailure;
    /// <summary>
    /// Grows by one with each stored document, so two versions of a document never share a number
    /// and QuerySnapshot.Diff can tell them apart.
    /// </summary>
    private long _updateTime;
    /// <summary>
    /// Time of the last accepted chat message by account uid; a refused message leaves it
    /// unchanged.
    /// </summary>
    private readonly Dictionary<string, DateTimeOffset> _lastChatMessage = [];
    /// <summary>
    /// One counter serves both account uids and chat message ids, so the numbers within either kind
    /// may have gaps.
    /// </summary>
    private int _nextId;

    public InMemoryBackend(TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        // Put is enough here because no watcher can exist before the constructor ends. ThirdKey
        // holds the very name that CallFunctionAsync matches for the daily reward.
        foreach (var db in new[] { BackendDatabase.DefaultName, TestDatabaseName })
            Put(db, "Tokens/ImportantTokens", new JsonObject { ["GeneralToken"] = "", ["MatchmakingToken"] = "", ["Name"] = "", ["SecondKey"] = "", ["ThirdKey"] = DailyRewardFunctionName });
    }

    public string TestDatabaseName { get; init; } = "cjilujj";

    /// <summary>One account's pace in the global chat, as the real server's default.</summary>
    public TimeSpan ChatMessageInterval { get; init; } = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Decides which accounts GamePlayer lets through, and which credentials create an account
    /// without an e-mail address.
    /// </summary>
    public string GameServicesProviderId { get; init; } = "playgames.google.com";

    /// <summary>Achievement ids with the steps each needs.</summary>
    public IReadOnlyDictionary<string, int> Achievements { get; init; } = new Dictionary<string, int>();

    public IReadOnlyCollection<FakeAccount> Accounts
    {
        // The list is a copy and can be enumerated while calls go on, but its elements are the
        // live accounts, so later renames and bans show in them.
        get { lock (_gate) return [.. _accounts.Values]; }
    }

    /// <summary>Makes the next call fail with this code, as a lost connection or a server refusal would.</summary>
    public void FailNextCall(BackendErrorCode code, string message)
    {
        lock (_gate) _nextFailure = (code, message);
    }

    public void Ban(string uid, string reason)
    {
        // The flag is set before the documents are written, so a listener that hears of the ban
        // already finds it in force. An unknown uid throws KeyNotFoundException here, before
        // anything is written.
        lock (_gate) _accounts[uid].IsBanned = true;
        foreach (var db in new[] { BackendDatabase.DefaultName, TestDatabaseName })
            Write(db, $"users/{uid}/privateData/bannedData", new JsonObject { ["IsBanned"] = true, ["BanReason"] = reason });
    }

    /// <summary>Writes a document in both databases as an operator would, past the client rules; listeners hear it.</summary>
    public void WriteAsOperator(string path, JsonObject fields)
    {
        foreach (var db in new[] { BackendDatabase.DefaultName, TestDatabaseName }) Write(db, path, (JsonObject)fields.DeepClone());
    }

    /// <summary>The room server's token check: the ID token must be live, belong to <paramref name="uid"/> and to an account not banned.</summary>
    public void VerifyForRooms(string uid, string idToken)
    {
        // Takes the lock directly instead of using Run, so a queued failure stays queued for the
        // next client call and errors are thrown straight to the caller. A dead token gives
        // Unauthenticated; a wrong owner or a ban gives PermissionDenied.
        lock (_gate)
        {
            var account = Caller(idToken);
            if (account.Uid != uid) throw new BackendException(BackendErrorCode.PermissionDenied, "The token belongs to another user.");
            if (account.IsBanned) throw new BackendException(BackendErrorCode.PermissionDenied, "The account is banned.");
        }
    }

    public Task<AuthSession> SignUpAsync(string email, string password, string? displayName, CancellationToken cancel) => Run(cancel, () =>
    {
        // The address is lowered both here and when stored, so signing up with different letter
        // case still counts as a duplicate. This check comes before the password check and decides
        // the error when both fail.
        if (_accounts.Values.Any(a => a.Email == email.ToLowerInvariant())) throw new BackendException(BackendErrorCode.AlreadyExists, "The e-mail address is already in use by another account.");
        if (password.Length < 6) throw new BackendException(BackendErrorCode.InvalidArgument, "The password must be at least 6 characters.");
        return NewSession(Create(email.ToLowerInvariant(), password, displayName ?? "", false, "password", null));
    });

    public Task<AuthSession> SignInAsync(string email, string password, CancellationToken cancel) => Run(cancel, () =>
    {
        // An unknown address and a wrong password end in the same error. Accounts made without a
        // password hold null and cannot match a given one.
        var account = _accounts.Values.FirstOrDefault(a => a.Email == email.ToLowerInvariant() && a.Password == password)
            ?? throw new BackendException(BackendErrorCode.Unauthenticated, "The e-mail address or password is wrong.");
        return NewSession(account);
    });

    public Task<AuthSession> SignInAnonymouslyAsync(CancellationToken cancel) => Run(cancel, () => NewSession(Create(null, null, "", true, "anonymous", null)));

    public Task<AuthSession> SignInWithCredentialAsync(string providerId, string credential, CancellationToken cancel) => Run(cancel, () =>
    {
        var parts = credential.Split(':');
        if (parts.Length != 4 || parts[0] != "fake" || parts[1] != providerId) throw new BackendException(BackendErrorCode.Unauthenticated, "The credential is not valid or has expired.");
        // Provider and subject together identify the account, so a repeated sign-in finds the
        // first one and ignores the name in the new credential. The subject doubles as the e-mail
        // address except for game services, where it is a player id.
        var account = _accounts.Values.FirstOrDefault(a => a.ProviderId == providerId && a.ProviderSubject == parts[2])
            ?? Create(providerId == GameServicesProviderId ? null : parts[2], null, parts[3], false, providerId, parts[2]);
        return NewSession(account);
    });

    public Task<AuthSession> RefreshAsync(string refreshToken, CancellationToken cancel) => Run(cancel, () =>
    {
        // Remove makes a refresh token good for one use: NewSession issues the next one, and
        // presenting the old one again fails. The account lookup also turns away tokens left over
        // from a deleted account.
        if (!_refreshTokens.Remove(refreshToken, out var uid) || !_accounts.TryGetValue(uid, out var account))
            throw new BackendException(BackendErrorCode.Unauthenticated, "The refresh token is not valid, was revoked or has expired.");
        return NewSession(account);
    });

    /// <summary>
    /// An unknown token is no error, so signing out twice succeeds. An ID token already issued
    /// stays accepted until it expires.
    /// </summary>
    public Task SignOutAsync(string refreshToken, CancellationToken cancel) => Run(cancel, () => _refreshTokens.Remove(refreshToken));

    public async Task<BackendUser> UpdateProfileAsync(string idToken, string? displayName, string? photoUrl, bool setPhoto, CancellationToken cancel)
    {
        // The account changes under the lock, and the result lists the databases that already hold
        // a user document. The documents are rewritten afterwards, outside the lock, so that a
        // missing one is not created and listeners are called without it.
        var (user, databases) = await Run(cancel, () =>
        {
            var account = Caller(idToken);
            if (displayName is not null && (string.IsNullOrWhiteSpace(displayName) || displayName.Length > 32))
                throw new BackendException(BackendErrorCode.InvalidArgument, "The name must be 1 to 32 characters.");
            // Giving a name to an account that has none, or sending the same name again, is not a
            // rename and does not start the waiting time.
            var renaming = displayName is not null && account.DisplayName.Length > 0 && displayName != account.DisplayName;
            // Counts 24 hours from the last rename rather than calendar days: after a rename at
            // 15:00 the next is accepted from 15:00 the following day.
            if (renaming && account.LastRenameAt is { } last && _clock.GetUtcNow() - last < TimeSpan.FromHours(24))
                throw new BackendException(BackendErrorCode.ResourceExhausted, "You can update your username only once per day!");
            if (renaming) account.LastRenameAt = _clock.GetUtcNow();
            account.DisplayName = displayName ?? account.DisplayName;
            // A null photo is ambiguous by itself, so setPhoto tells "remove the photo" apart from
            // "leave it as it is".
            if (setPhoto) account.PhotoUrl = photoUrl;
            return (User: ToUser(account), Paths: new[] { BackendDatabase.DefaultName, TestDatabaseName }.Where(db => _documents.ContainsKey((db, $"users/{account.Uid}"))).ToList());
        });
        foreach (var db in databases)
        {
            // Snapshot returns a copy, so changing it does not touch the stored document until
            // Write replaces it; the other fields are carried over unchanged.
            var fields = Snapshot(db, $"users/{user.Uid}").Fields!;
            fields["Username"] = user.DisplayName;
            Write(db, $"users/{user.Uid}", fields);
        }
        return user;
    }

    /// <summary>
    /// Builds the text that SignInWithCredentialAsync splits at the colons, so the order of the
    /// parts must match there.
    /// </summary>
    public Task<string> RequestStandInGoogleIdTokenAsync(string email, string displayName, CancellationToken cancel) =>
        Run(cancel, () => $"fake:google.com:{email}:{displayName}");

    public Task<string> RequestStandInGameServicesAuthCodeAsync(string playerId, string displayName, CancellationToken cancel) =>
        Run(cancel, () => $"fake:{GameServicesProviderId}:{playerId}:{displayName}");

    public Task<DocumentSnapshot> GetAsync(string idToken, string db, string path, CancellationToken cancel) => Run(cancel, () =>
    {
        // Called only for its exceptions: a read needs a live token, but the account behind it
        // plays no part in the result.
        Caller(idToken);
        return Snapshot(db, path);
    });

    public async Task CommitAsync(string idToken, string db, WriteBatch batch, CancellationToken cancel)
    {
        // Every write is checked and worked out in memory first. An exception on any of them drops
        // the whole pending set, so a refused batch leaves the documents as they were.
        var changes = await Run(cancel, () =>
        {
            var account = Caller(idToken);
            // Holds the outcome so far by path. Later writes of the batch see earlier ones: a set
            // followed by an arrayUnion on the same path works on the staged fields and ends as
            // one stored document.
            var pending = new Dictionary<string, JsonObject>();
            foreach (var write in batch.ToJson().Select(w => (JsonObject)w!))
            {
                var path = write["path"]!.GetValue<string>();
                if (!path.StartsWith($"users/{account.Uid}", StringComparison.Ordinal) || account.IsAnonymous)
                    throw new BackendException(BackendErrorCode.PermissionDenied, $"Missing or insufficient permissions to write {path}.");
                var existing = pending.TryGetValue(path, out var staged) ? staged : Snapshot(db, path).Fields;
                var op = write["op"]!.GetValue<string>();
                // A banned account may still create a document that does not exist yet; its other
                // writes are refused.
                if (account.IsBanned && !(op == "set" && existing is null)) throw new BackendException(BackendErrorCode.PermissionDenied, "The account is banned.");
                var precondition = write["precondition"]?.GetValue<string>();
                if ((op != "set" || precondition == "exists") && existing is null) throw new BackendException(BackendErrorCode.NotFound, $"No document to update: {path}");
                // Must stay ahead of the next check, which refuses a set on any existing document:
                // a caller that asked for "notExists" gets AlreadyExists instead of the general
                // PermissionDenied.
                if (precondition == "notExists" && existing is not null) throw new BackendException(BackendErrorCode.AlreadyExists, $"Document already exists: {path}");
                if (op == "set" && existing is not null) throw new BackendException(BackendErrorCode.PermissionDenied, $"Missing or insufficient permissions to write {path}: an existing document cannot be overwritten.");
                // Only the user's root document carries the locker choice. Passing pending lets an
                // item added earlier in the same batch count as owned.
                if (op == "update" && path == $"users/{account.Uid}") CheckLocker(db, account.Uid, (JsonObject)write["fields"]!, pending);
                pending[path] = Apply(op, write, existing);
            }
            return pending;
        });
        // Runs after the lock is released, since each Write notifies listeners.
        foreach (var (path, fields) in changes) Write(db, path, fields);
    }

    public async Task<string> AddAsync(string idToken, string db, string collection, JsonObject fields, CancellationToken cancel)
    {
        var id = await Run(cancel, () =>
        {
            var account = Caller(idToken);
            if (collection != GlobalChat) throw new BackendException(BackendErrorCode.PermissionDenied, $"Missing or insufficient permissions to add to {collection}.");
            CheckChatMessage(account, fields);
            var now = _clock.GetUtcNow();
            // With the default of one second, a message 0.9 seconds after the last accepted one is
            // refused and one at exactly 1 second passes.
            if (_lastChatMessage.TryGetValue(account.Uid, out var last) && now - last < ChatMessageInterval)
                throw new BackendException(BackendErrorCode.ResourceExhausted, "Messages are sent too quickly.");
            _lastChatMessage[account.Uid] = now;
            return $"fake{++_nextId:D8}";
        });
        // The document is written with the server-time marker already replaced, so listeners
        // receive a real timestamp.
        Write(db, $"{collection}/{id}", ResolveServerTime(fields));
        return id;
    }

    // The server's chat rules: the real sender, 1 to 500 characters, the server's time, nothing else.
    private static void CheckChatMessage(FakeAccount account, JsonObject fields)
    {
        static BackendException Denied(string reason) => new(BackendErrorCode.PermissionDenied, $"Missing or insufficient permissions to add to globalChat: {reason}.");
        // True only for a JSON string equal to the expected text; a missing field, a null or a
        // number gives false rather than an exception.
        static bool Is(JsonNode? node, string expected) => node is JsonValue value && value.TryGetValue(out string? text) && text == expected;
        if (account.IsBanned) throw Denied("the account is banned");
        // Exactly five fields, together with the five named checks below, leaves no room for an
        // extra field.
        if (fields.Count != 5) throw Denied("a message has exactly the sender, the text and the timestamp");
        if (!Is(fields["senderUserId"], account.Uid)) throw Denied("the sender must be the signed-in account");
        if (!Is(fields["senderDisplayName"], account.DisplayName)) throw Denied("the sender name must be the account's name");
        // An account without a photo must send an empty string, not null.
        if (!Is(fields["senderProfilePicture"], account.PhotoUrl ?? "")) throw Denied("the picture must be the account's picture");
        if (fields["senderMessage"] is not JsonValue message || !message.TryGetValue(out string? text) || text.Length is < 1 or > MaxChatMessageLength)
            throw Denied($"the message must hold 1 to {MaxChatMessageLength} characters");
        // Compares the serialized text with the marker's, so a concrete time chosen by the client
        // is refused.
        if (fields["timestamp"]?.ToJsonString() != FieldValue.ServerTimestamp().ToJsonString()) throw Denied("the timestamp must be the server's time");
    }

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(string idToken, string db, CollectionQuery query, CancellationToken cancel) => Run(cancel, () =>
    {
        Caller(idToken);
        return Query(db, query);
    });

    /// <summary>
    /// The watcher keeps no snapshot; Deliver reads the document anew, so a callback gets the state
    /// at delivery, which may already include a later write.
    /// </summary>
    public IDisposable ListenDocument(Func<bool, Task<string>> idToken, string db, string path, Action<DocumentSnapshot> onSnapshot, Action<BackendException> onError) =>
        AddWatcher(new Watcher(db, path, () => onSnapshot(Snapshot(db, path))));

    /// <summary>
    /// The watched path is the collection, which Notify compares with the parent of a written
    /// document. Each such write runs the whole query again, and the listener gets the full result
    /// rather than the difference.
    /// </summary>
    public IDisposable ListenQuery(Func<bool, Task<string>> idToken, string db, CollectionQuery query, Action<IReadOnlyList<DocumentSnapshot>> onDocuments, Action<BackendException> onError) =>
        AddWatcher(new Watcher(db, query.Collection, () => onDocuments(Query(db, query))));

    // Its listeners read without a caller, so no connection holds the previous account.
    public void ReconnectListeners() { }

    public async Task<JsonNode?> CallFunctionAsync(string idToken, string db, string name, JsonNode? data, CancellationToken cancel)
    {
        // Only the token check passes through Run, which is also where a queued failure strikes,
        // before the function has done anything.
        var account = await Run(cancel, () => Caller(idToken));
        switch (name)
        {
            case "deleteAccount":
                lock (_gate)
                {
                    _accounts.Remove(account.Uid);
                    foreach (var token in _idTokens.Where(t => t.Value.Uid == account.Uid).Select(t => t.Key).ToList()) _idTokens.Remove(token);
                }
                // DocumentKeys returns a copy, so removing documents does not disturb the loop.
                // The keys span both databases, whichever one the call named, and each removal is
                // announced to its listeners.
                foreach (var key in DocumentKeys().Where(k => k.Path.StartsWith($"users/{account.Uid}", StringComparison.Ordinal)))
                    Write(key.Db, key.Path, null);
                return new JsonObject();
            case DailyRewardFunctionName:
                if (account.IsAnonymous || account.IsBanned) throw new BackendException(BackendErrorCode.PermissionDenied, "This account cannot claim daily rewards.");
                return ClaimDailyReward(db, account.Uid);
            default:
                throw new BackendException(BackendErrorCode.NotFound, $"No function named '{name}'.");
        }
    }

    /// <summary>
    /// Advance caps the sum at the achievement's total: 8 of 10 steps plus 5 stores 10.
    /// </summary>
    public Task<JsonObject> IncrementAchievementAsync(string idToken, string achievementId, int steps, CancellationToken cancel) =>
        Run(cancel, () => Advance(GamePlayer(idToken), achievementId, current => current + steps));

    /// <summary>
    /// Turns a percentage into steps, rounded up, and never lowers progress: 50 percent of 7 steps
    /// gives 4, while a stored 5 stays 5. An unknown id fails in Advance before this calculation
    /// runs.
    /// </summary>
    public Task<JsonObject> ReportAchievementProgressAsync(string idToken, string achievementId, double percent, CancellationToken cancel) =>
        Run(cancel, () => Advance(GamePlayer(idToken), achievementId, current => Math.Max(current, (int)Math.Ceiling(Achievements.GetValueOrDefault(achievementId) * percent / 100))));

    public Task<JsonArray> GetAchievementsAsync(string idToken, CancellationToken cancel) => Run(cancel, () =>
    {
        var uid = Caller(idToken).Uid;
        return new JsonArray(Achievements.Select(a =>
        {
            var steps = _achievementSteps.GetValueOrDefault((uid, a.Key));
            return (JsonNode)new JsonObject { ["id"] = a.Key, ["name"] = a.Key, ["currentSteps"] = steps, ["totalSteps"] = a.Value, ["unlocked"] = steps >= a.Value, ["rewardXp"] = 0 };
        }).ToArray());
    });

    public Task<JsonObject> SubmitScoreAsync(string idToken, string leaderboardId, long score, CancellationToken cancel) => Run(cancel, () =>
    {
        var uid = GamePlayer(idToken).Uid;
        // Keeps the player's best score. The default of long.MinValue lets a first score count
        // even when it is negative.
        _scores[(leaderboardId, uid)] = Math.Max(score, _scores.GetValueOrDefault((leaderboardId, uid), long.MinValue));
        return Rank(leaderboardId, uid);
    });

    public Task<JsonArray> GetTopScoresAsync(string idToken, string leaderboardId, int count, CancellationToken cancel) => Run(cancel, () =>
    {
        Caller(idToken);
        // Rank is one plus the number of strictly higher scores on the board, so ties share a
        // rank: 90, 80, 80, 70 rank 1, 2, 2, 4. A score whose account was deleted stays, with an
        // empty name.
        return new JsonArray(_scores.Where(s => s.Key.Board == leaderboardId).OrderByDescending(s => s.Value).Take(count).Select(s => (JsonNode)new JsonObject
        {
            ["uid"] = s.Key.Uid, ["displayName"] = _accounts.TryGetValue(s.Key.Uid, out var a) ? a.DisplayName : "", ["score"] = s.Value,
            ["rank"] = 1 + _scores.Count(o => o.Key.Board == leaderboardId && o.Value > s.Value),
        }).ToArray());
    });

    public Task<JsonObject> GetPlayerRankAsync(string idToken, string leaderboardId, CancellationToken cancel) =>
        Run(cancel, () => Rank(leaderboardId, Caller(idToken).Uid));

    /// <summary>
    /// Returns message 0 when a reward was granted, 1 when today's was already taken and 2 when all
    /// seven days are used up. Missed days do not reset the sequence, because the next day is the
    /// last claimed one plus one.
    /// </summary>
    private JsonObject ClaimDailyReward(string db, string uid)
    {
        var path = $"users/{uid}/privateData/dailyRewardsData";
        var now = _clock.GetUtcNow();
        int day;
        // Reading the state and recording the claim form one step under the lock, so of two claims
        // at the same moment only one gets the day. The reward itself is granted after that.
        lock (_gate)
        {
            var state = Snapshot(db, path).Fields;
            var lastDay = state?["LastClaimedDay"]?.GetValue<int>() ?? 0;
            var last = BackendTimestamp.FromJson(state?["LastClaimedTimestamp"])?.ToDateTimeOffset();
            if (state is not null && lastDay >= RubiesOfDay.Length + 1) return new JsonObject { ["message"] = 2 };
            // The day starts at midnight UTC: a claim at 23:59 allows the next at 00:00. Without a
            // stored timestamp the comparison is false and the claim goes on.
            if (state is not null && last >= new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero)) return new JsonObject { ["message"] = 1 };
            day = lastDay + 1;
            // Put stays silent here; the listeners of this document are notified at the end, once
            // the reward is stored.
            Put(db, path, new JsonObject { ["LastClaimedTimestamp"] = BackendTimestamp.FromDateTimeOffset(now).ToJson(), ["LastClaimedDay"] = day, ["Rewards"] = RewardTable() });
        }
        // Days 1 to 6 index the table at day - 1, so day 1 adds 10 rubies and day 6 adds 75. Day 7
        // falls to the other branch.
        if (day <= RubiesOfDay.Length)
        {
            var currenciesPath = $"users/{uid}/privateData/currencies";
            var rubies = Snapshot(db, currenciesPath).Fields?["Rubies"]?.GetValue<long>() ?? 0;
            Write(db, currenciesPath, new JsonObject { ["Rubies"] = rubies + RubiesOfDay[day - 1] });
        }
        else
        {
            var skinsPath = $"users/{uid}/privateData/ownedSkins";
            // JsonArray(0) is an array holding the number 0, not an empty one, so an account
            // without this document starts with id 0 in both lists.
            var owned = Snapshot(db, skinsPath).Fields ?? new JsonObject { ["Skins"] = new JsonArray(0), ["Masks"] = new JsonArray(0) };
            var masks = owned["Masks"] as JsonArray ?? [];
            if (!masks.Any(mask => mask?.GetValue<int>() == DemonMaskId)) masks.Add(DemonMaskId);
            Write(db, skinsPath, owned);
        }
        Notify(db, path);
        return new JsonObject { ["message"] = 0 };
    }

    /// <summary>The seven days' rewards as the server stores them in the `Rewards` field.</summary>
    private static JsonArray RewardTable() => new([.. RubiesOfDay.Select((amount, index) => (JsonNode)Day(index + 1, "Rubies", amount, 0)), Day(RubiesOfDay.Length + 1, "Mask", 1, DemonMaskId)]);

    /// <summary>
    /// Builds one entry of the table: day 1 has an item of Type "Rubies", Amount 10 and MaskId 0,
    /// and day 7 one of Type "Mask", Amount 1 and MaskId 1.
    /// </summary>
    private static JsonObject Day(int day, string type, int amount, int maskId) =>
        new() { ["Day"] = day, ["Items"] = new JsonArray(new JsonObject { ["Type"] = type, ["Amount"] = amount, ["MaskId"] = maskId }) };

    /// <summary>The locker may show only a skin and a mask the account owns, as the server's rules say.</summary>
    private void CheckLocker(string db, string uid, JsonObject fields, Dictionary<string, JsonObject> pending)
    {
        var ownedPath = $"users/{uid}/privateData/ownedSkins";
        // Ownership staged in the same batch takes precedence over the stored document.
        var owned = pending.TryGetValue(ownedPath, out var staged) ? staged : Snapshot(db, ownedPath).Fields;
        foreach (var (name, list) in new[] { ("CurrentSkin", "Skins"), ("CurrentMask", "Masks") })
        {
            // An update that leaves this field out, or sets it to null, has nothing to check.
            if (fields[name] is not { } value) continue;
            if (owned?[list] is not JsonArray ids || !ids.Any(id => JsonNode.DeepEquals(id, value)))
                throw new BackendException(BackendErrorCode.PermissionDenied, $"Missing or insufficient permissions to write users/{uid}: '{name}' must be one the account owns.");
        }
    }

    /// <summary>
    /// Returns the document's new fields and leaves existing untouched by working on a copy. Except
    /// for "set", existing must not be null, which CommitAsync ensures with its NotFound check.
    /// </summary>
    private JsonObject Apply(string op, JsonObject write, JsonObject? existing)
    {
        if (op == "set") return ResolveServerTime((JsonObject)write["fields"]!);
        var result = (JsonObject)existing!.DeepClone();
        if (op == "update")
        {
            // Merges at the top level only: a nested object in the update replaces the old one
            // whole. The clone is needed because a JsonNode can have just one parent.
            foreach (var (name, value) in ResolveServerTime((JsonObject)write["fields"]!)) result[name] = value?.DeepClone();
            return result;
        }
        var field = write["field"]!.GetValue<string>();
        // A field that is missing or not an array starts as an empty one.
        var array = (JsonArray)(result[field] as JsonArray ?? []).DeepClone();
        // As on the server: achievement entries are one per id, whatever time they carry.
        var byId = write["path"]!.GetValue<string>().EndsWith("/publicData/achievements", StringComparison.Ordinal);
        // Each element is compared with the growing array, so repeats within the request collapse
        // too: [1] joined with [1, 2, 2] gives [1, 2].
        foreach (var element in (JsonArray)write["elements"]!)
            if (!array.Any(item => JsonNode.DeepEquals(item, element) || byId && SameId(item, element))) array.Add(element?.DeepClone());
        result[field] = array;
        return result;
    }

    /// <summary>
    /// Entries without an id, or with one that is an object or array, never match here and are
    /// compared only as a whole.
    /// </summary>
    private static bool SameId(JsonNode? item, JsonNode? element) =>
        item is JsonObject a && element is JsonObject b && a["id"] is JsonValue id && JsonNode.DeepEquals(id, b["id"]);

    private JsonObject ResolveServerTime(JsonObject fields)
    {
        var now = BackendTimestamp.FromDateTimeOffset(_clock.GetUtcNow()).ToJson();
        // Works on the serialized text, which reaches markers at any depth. A string value that
        // spells out the marker is not replaced, because its quotes are escaped in JSON.
        var text = fields.ToJsonString().Replace(FieldValue.ServerTimestamp().ToJsonString(), now.ToJsonString());
        return (JsonObject)JsonNode.Parse(text)!;
    }

    private IReadOnlyList<DocumentSnapshot> Query(string db, CollectionQuery query)
    {
        lock (_gate)
        {
            // Matches direct children only; a document in a deeper collection has another parent.
            var found = _documents.Where(d => d.Key.Db == db && Parent(d.Key.Path) == query.Collection).Select(d => d.Value);
            // Orders by path when no field is named. Tagged timestamps are compared as points in
            // time, other values by their JSON text.
            Func<DocumentSnapshot, IComparable> key = d => query.OrderBy is null ? d.Path
                : BackendTimestamp.FromJson(d.Fields![query.OrderBy]) is { } time ? time.ToDateTimeOffset()
                : d.Fields![query.OrderBy]?.ToJsonString() ?? "";
            var ordered = query.Descending ? found.OrderByDescending(key) : found.OrderBy(key);
            // ToList runs the lazy query while the lock is still held; returned unevaluated, it
            // would enumerate the dictionary after other calls could change it.
            return ordered.Take(query.Limit).ToList();
        }
    }

    /// <summary>
    /// Stores the fields, or removes the document when they are null, and then notifies. Call it
    /// without holding the lock, or the listeners' callbacks run inside it.
    /// </summary>
    private void Write(string db, string path, JsonObject? fields)
    {
        lock (_gate) Put(db, path, fields);
        Notify(db, path);
    }

    /// <summary>
    /// The caller must hold the lock, apart from the constructor, and must see to notification. The
    /// clone keeps later changes to the caller's object out of the store.
    /// </summary>
    private void Put(string db, string path, JsonObject? fields)
    {
        if (fields is null) _documents.Remove((db, path));
        else _documents[(db, path)] = new DocumentSnapshot(path, true, (JsonObject)fields.DeepClone(), ++_updateTime);
    }

    /// <summary>
    /// A write to "users/u1/privateData/currencies" reaches watchers of that document and of the
    /// collection "users/u1/privateData", but not those of "users/u1".
    /// </summary>
    private void Notify(string db, string path)
    {
        Watcher[] targets;
        // The matching watchers are copied so that callbacks run outside the lock and may add or
        // remove watchers. One removed after the copy can still get this delivery.
        lock (_gate) targets = [.. _watchers.Where(w => w.Db == db && (w.Path == path || w.Path == Parent(path)))];
        foreach (var watcher in targets) watcher.Deliver();
    }

    private IDisposable AddWatcher(Watcher watcher)
    {
        // Registered before the first delivery, so a write in between is not missed, though its
        // state may be delivered twice. The first callback runs before the caller has the handle
        // that stops the watcher.
        lock (_gate) _watchers.Add(watcher);
        watcher.Deliver();
        return new Unsubscriber(() => { lock (_gate) _watchers.Remove(watcher); });
    }

    /// <summary>
    /// Returns a copy of the fields that callers may edit. A missing document gives Exists false,
    /// null fields and update time 0, never null itself.
    /// </summary>
    private DocumentSnapshot Snapshot(string db, string path)
    {
        lock (_gate)
            return _documents.TryGetValue((db, path), out var stored)
                ? stored with { Fields = (JsonObject)stored.Fields!.DeepClone() }
                : new DocumentSnapshot(path, false, null, 0);
    }

    private List<(string Db, string Path)> DocumentKeys()
    {
        lock (_gate) return [.. _documents.Keys];
    }

    /// <summary>
    /// The caller must hold the lock, since this advances the id counter and adds to the accounts.
    /// </summary>
    private FakeAccount Create(string? email, string? password, string name, bool anonymous, string provider, string? subject)
    {
        var account = new FakeAccount
        {
            Uid = $"fakeuid{++_nextId:D8}", Email = email, Password = password, DisplayName = name, IsAnonymous = anonymous,
            ProviderId = provider, ProviderSubject = subject, CreatedAtMs = _clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        _accounts[account.Uid] = account;
        return account;
    }

    /// <summary>
    /// Adds a new token pair and leaves the account's earlier ones in place, so several sessions
    /// can exist side by side. Only the ID token gets an end time.
    /// </summary>
    private AuthSession NewSession(FakeAccount account)
    {
        var idToken = $"fake-id-{Guid.NewGuid():N}";
        var refreshToken = $"fake-refresh-{Guid.NewGuid():N}";
        _idTokens[idToken] = (account.Uid, _clock.GetUtcNow() + TokenLifetime);
        _refreshTokens[refreshToken] = account.Uid;
        return new AuthSession(ToUser(account), idToken, refreshToken, TokenLifetime);
    }

    /// <summary>
    /// Turns an ID token into its account; the caller must hold the lock. A token is refused from
    /// the exact moment it expires, so one issued at 12:00 fails at 13:00. Bans are not checked
    /// here, which leaves that to the operations that care.
    /// </summary>
    private FakeAccount Caller(string idToken)
    {
        if (!_idTokens.TryGetValue(idToken, out var token) || !_accounts.TryGetValue(token.Uid, out var account))
            throw new BackendException(BackendErrorCode.Unauthenticated, "The token has been revoked.");
        if (_clock.GetUtcNow() >= token.ExpiresAt) throw new BackendException(BackendErrorCode.Unauthenticated, "The token has expired.");
        return account;
    }

    /// <summary>
    /// Adds to Caller the rule that scores and achievement progress can be changed only by an
    /// account made through game services.
    /// </summary>
    private FakeAccount GamePlayer(string idToken)
    {
        var account = Caller(idToken);
        if (!account.ProviderId.Contains(GameServicesProviderId, StringComparison.OrdinalIgnoreCase))
            throw new BackendException(BackendErrorCode.PermissionDenied, "The account is not signed in with game services.");
        return account;
    }

    /// <summary>
    /// Looks the id up before calling next, so an unknown achievement stores nothing. The result is
    /// capped at the total, and reaching it reports the achievement as unlocked.
    /// </summary>
    private JsonObject Advance(FakeAccount account, string id, Func<int, int> next)
    {
        if (!Achievements.TryGetValue(id, out var total)) throw new BackendException(BackendErrorCode.NotFound, $"No achievement '{id}'.");
        var steps = Math.Min(total, next(_achievementSteps.GetValueOrDefault((account.Uid, id))));
        _achievementSteps[(account.Uid, id)] = steps;
        return new JsonObject { ["id"] = id, ["currentSteps"] = steps, ["totalSteps"] = total, ["unlocked"] = steps >= total };
    }

    /// <summary>
    /// A player without a score on this board gets null for both values rather than an error.
    /// </summary>
    private JsonObject Rank(string board, string uid) =>
        _scores.TryGetValue((board, uid), out var score)
            ? new JsonObject { ["score"] = score, ["rank"] = 1 + _scores.Count(s => s.Key.Board == board && s.Value > score) }
            : new JsonObject { ["score"] = null, ["rank"] = null };

    private static BackendUser ToUser(FakeAccount account) =>
        new(account.Uid, account.DisplayName, account.PhotoUrl, account.Email, account.IsAnonymous, [new BackendProviderInfo(account.ProviderId)], account.CreatedAtMs);

    /// <summary>
    /// "globalChat/fake00000001" gives "globalChat". Without a slash LastIndexOf returns -1, which
    /// Max turns into 0, and the result is empty.
    /// </summary>
    private static string Parent(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>Runs one call under the lock, failing first if a failure was queued or the call was cancelled.</summary>
    private Task<T> Run<T>(CancellationToken cancel, Func<T> call)
    {
        // Checked before the queued failure, so a cancelled call does not use that failure up.
        if (cancel.IsCancellationRequested) return Task.FromCanceled<T>(cancel);
        try
        {
            lock (_gate)
            {
                if (_nextFailure is { } failure)
                {
                    _nextFailure = null;
                    throw new BackendException(failure.Code, failure.Message);
                }
                // The call runs on the caller's thread and the task is already complete when
                // returned, so tests need not wait for background work.
                return Task.FromResult(call());
            }
        }
        catch (BackendException error)
        {
            // Refusals reach the caller through the task, as they would from a real connection;
            // other exception types leave this method directly.
            return Task.FromException<T>(error);
        }
    }

    /// <summary>
    /// Records compare by value, and List.Remove relies on that. Each registration has its own
    /// Deliver closure, so two listeners on the same path remain distinct.
    /// </summary>
    private sealed record Watcher(string Db, string Path, Action Deliver);

    private sealed class Unsubscriber(Action stop) : IDisposable
    {
        /// <summary>
        /// Set by the first Dispose, so that repeated or simultaneous calls run the stop action
        /// once.
        /// </summary>
        private int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0) stop();
        }
    }
}
