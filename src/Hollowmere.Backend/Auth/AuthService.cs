/*
 * Runs the life of accounts and their sessions. Each way of signing in ends in OpenSession, which
 * creates a session and has Issue make a token pair for it; a refresh calls Issue again for the
 * session it already has. Requests then come back through AuthenticateAsync, which checks the ID
 * token and looks up its session and account in the database. Changes go through
 * DocumentService.WriteAsync, so account rows, sessions and documents change in one transaction,
 * while the throttles live in memory and belong to this instance. SessionRevoked is raised only
 * once the write has returned.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Http;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Auth;

/// <summary>Sign-up, sign-in (password, guest, outside providers), token refresh and revocation, profile changes and bans.</summary>
public sealed class AuthService
{
    /// <summary>
    /// These two ids are stored in the account row and put in the ID token's provider claim, so
    /// changing one would leave existing accounts under the old id.
    /// </summary>
    public const string PasswordProvider = "password";
    public const string AnonymousProvider = "anonymous";

    private readonly Database _database;
    private readonly DocumentService _documents;
    private readonly TokenService _tokens;
    private readonly PasswordHasher _hasher;
    private readonly BackendOptions _options;
    private readonly AttemptThrottle _accountFailures;
    private readonly AttemptThrottle _addressFailures;
    private readonly AttemptThrottle _anonymousSignIns;
    /// <summary>
    /// Keyed by the exact provider id that clients send; two providers with the same id make the
    /// constructor throw.
    /// </summary>
    private readonly Dictionary<string, ICredentialProvider> _providers;
    private readonly string _dummyHash;

    public AuthService(Database database, DocumentService documents, TokenService tokens, BackendOptions options, IEnumerable<ICredentialProvider> providers)
    {
        _database = database;
        _documents = documents;
        _tokens = tokens;
        _options = options;
        _hasher = new PasswordHasher(options.PasswordIterations);
        // The three counters share one window but count apart, so guest sign-ins do not use up an
        // address's log-in allowance. They start empty with each new instance.
        _accountFailures = new AttemptThrottle(options.MaxLoginFailuresPerAccount, options.ThrottleWindow, options.Clock);
        _addressFailures = new AttemptThrottle(options.MaxLoginFailuresPerAddress, options.ThrottleWindow, options.Clock);
        _anonymousSignIns = new AttemptThrottle(options.MaxAnonymousSignInsPerAddress, options.ThrottleWindow, options.Clock);
        _providers = providers.ToDictionary(p => p.ProviderId, StringComparer.Ordinal);
        // Made by the same hasher with the configured iterations, so verifying against it costs as
        // much as verifying against an account's current hash.
        _dummyHash = _hasher.Hash("no account has this password");
    }

    /// <summary>Raised after a session is revoked (signed out, or its refresh token reused) with the session's id, so what it holds open can close.</summary>
    public event Action<string>? SessionRevoked;

    private long NowMs => _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<AuthResult> SignUpAsync(string email, string password, string? displayName)
    {
        var normalised = ProfileRules.NormaliseEmail(email);
        ProfileRules.CheckPassword(password);
        if (!string.IsNullOrEmpty(displayName)) ProfileRules.CheckDisplayName(displayName, _options.MaxDisplayNameLength);
        // Hashing is slow by design, so it is done before the write transaction starts.
        var hash = _hasher.Hash(password);
        return await _documents.WriteAsync(tx =>
        {
            // Looked up in the transaction that inserts, so check and insert belong together. An
            // account made through an outside provider blocks its e-mail here too.
            if (AccountStore.ByEmail(tx.Connection, tx.Transaction, normalised) is not null)
                throw new BackendException(ErrorCode.AlreadyExists, "The e-mail address is already in use by another account.");
            var account = NewAccount(normalised, hash, displayName ?? "", isAnonymous: false, PasswordProvider, subject: null);
            return CreateAccountAndSession(tx, account);
        });
    }

    public async Task<AuthResult> SignInAsync(string email, string password, string address)
    {
        var normalised = ProfileRules.NormaliseEmail(email);
        // Built from the normalised e-mail, so different spellings of it share one count.
        var accountKey = "email:" + normalised;
        var addressKey = "address:" + address;
        // Tested before any hashing or database work. With a limit of 5, five failures are
        // answered as wrong log-ins, and the next try is refused until the oldest leaves the
        // window, even with the right password.
        if (_accountFailures.IsLimited(accountKey) || _addressFailures.IsLimited(addressKey))
            throw new BackendException(ErrorCode.ResourceExhausted, "Too many failed log-in attempts. Try again in a minute.");
        var account = await _database.ReadAsync(connection => AccountStore.ByEmail(connection, null, normalised));
        // Unknown addresses cost a hash too, so timing does not tell which e-mails have accounts.
        var matches = _hasher.Verify(password, account?.PasswordHash ?? _dummyHash) && account?.PasswordHash is not null;
        // False for a wrong password, an unknown e-mail and an account without a password hash
        // alike. All are counted and answered the same way, so the reply does not tell which it
        // was.
        if (!matches)
        {
            _accountFailures.Record(accountKey);
            _addressFailures.Record(addressKey);
            throw new BackendException(ErrorCode.Unauthenticated, "The e-mail address or password is wrong.");
        }
        // Only the account's count is cleared. The address keeps its failures until they age out,
        // so logging in to one account does not wipe out failed tries on others.
        _accountFailures.Reset(accountKey);
        // The plain password is at hand only now, so a hash that no longer fits the hasher's
        // settings is replaced during a successful log-in.
        var rehash = _hasher.NeedsRehash(account!.PasswordHash!) ? _hasher.Hash(password) : null;
        return await _documents.WriteAsync(tx =>
        {
            if (rehash is not null) AccountStore.UpdatePasswordHash(tx.Connection, tx.Transaction, account.Uid, rehash);
            // A ban does not stop sign-in; it is enforced where the account is used, as in
            // VerifyForRoomsAsync and UpdateProfileAsync.
            return OpenSession(tx, account);
        });
    }

    public Task<AuthResult> SignInAnonymouslyAsync(string address)
    {
        var addressKey = "address:" + address;
        if (_anonymousSignIns.IsLimited(addressKey))
            throw new BackendException(ErrorCode.ResourceExhausted, "Too many guest sign-ins from this address. Try again in a minute.");
        // Recorded before the account is created, so every admitted attempt counts, unlike
        // password sign-in, which counts failures only. With a limit of 3, the fourth within the
        // window is refused.
        _anonymousSignIns.Record(addressKey);
        // Each call makes a new account. It has no e-mail, password or subject to find it by, so a
        // later guest sign-in does not lead back to it.
        return _documents.WriteAsync(tx => CreateAccountAndSession(tx, NewAccount(null, null, "", isAnonymous: true, AnonymousProvider, subject: null)));
    }

    public async Task<AuthResult> SignInWithCredentialAsync(string providerId, string credential)
    {
        if (!_providers.TryGetValue(providerId, out var provider)) throw RequestBodies.Invalid($"Unknown provider '{providerId}'.");
        // The exchange is awaited before the write transaction opens, so a slow provider does not
        // hold it up. A null identity means that the credential was refused.
        var identity = await provider.ExchangeAsync(credential) ?? throw new BackendException(ErrorCode.Unauthenticated, "The credential is not valid or has expired.");
        return await _documents.WriteAsync(tx =>
        {
            // The provider's subject decides who this is. A known subject signs in whatever e-mail
            // the provider now reports, and the stored profile is left unchanged.
            var existing = AccountStore.ByProvider(tx.Connection, tx.Transaction, providerId, identity.Subject);
            if (existing is not null) return OpenSession(tx, existing);
            var email = identity.Email is null ? null : ProfileRules.NormaliseEmail(identity.Email);
            // An e-mail held by another account is refused rather than linked: a player who signed
            // up with a password cannot reach that account through a provider with the same
            // e-mail.
            if (email is not null && AccountStore.ByEmail(tx.Connection, tx.Transaction, email) is not null)
                throw new BackendException(ErrorCode.AlreadyExists, "An account already exists with the same e-mail address.");
            // NewAccount leaves the photo null, so the provider's picture is added to the copy.
            return CreateAccountAndSession(tx, NewAccount(email, null, identity.DisplayName, isAnonymous: false, providerId, identity.Subject) with { PhotoUrl = identity.PhotoUrl });
        });
    }

    public async Task<AuthResult> RefreshAsync(string refreshToken)
    {
        // A refused refresh still commits: reusing a rotated token revokes its session.
        string? revoked = null;
        var result = await _documents.WriteAsync(tx =>
        {
            var (sessionId, uid, failure) = SessionStore.Redeem(tx.Connection, tx.Transaction, refreshToken, NowMs);
            // Returns null instead of throwing, because an exception would leave the transaction
            // without its commit. The session id, if there is one, is kept for the event below.
            if (failure is not null)
            {
                revoked = sessionId;
                return null;
            }
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, uid!)!;
            // The session id is carried over, so a refresh continues the same session with a new
            // token pair.
            return Issue(tx, account, sessionId!);
        });
        // Raised after the write has returned and before the refusal is thrown, so listeners hear
        // of the revocation although the caller gets an error.
        if (revoked is not null) SessionRevoked?.Invoke(revoked);
        return result ?? throw new BackendException(ErrorCode.Unauthenticated, "The refresh token is not valid, was revoked or has expired.");
    }

    public async Task SignOutAsync(string refreshToken)
    {
        var revoked = await _documents.WriteAsync(tx =>
        {
            // A token that matches no session gives null: nothing is revoked, no event is raised
            // and sign-out still succeeds.
            var session = SessionStore.SessionOfRefreshToken(tx.Connection, tx.Transaction, refreshToken);
            if (session is not null) SessionStore.Revoke(tx.Connection, tx.Transaction, session);
            return session;
        });
        if (revoked is not null) SessionRevoked?.Invoke(revoked);
    }

    /// <summary>The caller of a request carrying this ID token; UNAUTHENTICATED if it is forged, expired, revoked or its account is gone.</summary>
    public async Task<(AuthContext Auth, Account Account)> AuthenticateAsync(string? idToken)
    {
        if (string.IsNullOrEmpty(idToken)) throw new BackendException(ErrorCode.Unauthenticated, "The request has no ID token.");
        // The token itself is checked first, with no account lookup for one that fails; the
        // failure text becomes the error message.
        var check = await _tokens.CheckAsync(idToken, _options.Issuer, _options.Audience);
        if (check.Failure is not null) throw new BackendException(ErrorCode.Unauthenticated, check.Failure);
        var uid = check.Claim("sub") ?? "";
        var sessionId = check.Claim("sid") ?? "";
        // An ID token stays valid by itself until it expires, so the session is looked up on every
        // call; that makes a sign-out take effect at once. An inactive session and a missing
        // account both end as null.
        var account = await _database.ReadAsync(connection =>
            SessionStore.IsActive(connection, sessionId, uid) ? AccountStore.ByUid(connection, null, uid) : null);
        if (account is null) throw new BackendException(ErrorCode.Unauthenticated, "The token has been revoked.");
        // The guest flag and provider come from the current row, not from the token's claims.
        return (new AuthContext(uid, sessionId, account.IsAnonymous, account.ProviderId), account);
    }

    /// <summary>The room server's check of a player's (uid, token): refuses bad tokens, other users' tokens and banned accounts.</summary>
    public async Task<Account> VerifyForRoomsAsync(string uid, string token)
    {
        var (auth, account) = await AuthenticateAsync(token);
        // Runs after authentication, so a bad token gives Unauthenticated and a good one for
        // another uid gives PermissionDenied.
        if (auth.Uid != uid) throw new BackendException(ErrorCode.PermissionDenied, "The token belongs to another user.");
        // The flag was just read from the database, so a ban also stops tokens issued before it.
        if (account.IsBanned) throw new BackendException(ErrorCode.PermissionDenied, "The account is banned.");
        return account;
    }

    /// <summary>Sets the display name and/or photo, in the account and its user documents; a change of a name already set is a rename, limited to one per interval.</summary>
    public Task<Account> UpdateProfileAsync(AuthContext auth, string? displayName, string? photoUrl, bool photoGiven)
    {
        if (displayName is not null) ProfileRules.CheckDisplayName(displayName, _options.MaxDisplayNameLength);
        // Without photoGiven, photoUrl is ignored and the stored photo is kept.
        var photo = photoGiven ? ProfileRules.CheckPhotoUrl(photoUrl) : null;
        return _documents.WriteAsync(tx =>
        {
            // Read again inside the transaction, because the row may have changed since the caller
            // was authenticated.
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, auth.Uid) ?? throw new BackendException(ErrorCode.Unauthenticated, "The account no longer exists.");
            var newName = displayName ?? account.DisplayName;
            // Setting a first name is no rename: "" to "Ann" is free and starts no interval, "Ann"
            // to "Bob" counts, and sending "Ann" again does not. Case matters, so "Ann" to "ann"
            // counts too.
            var isRename = account.DisplayName.Length > 0 && newName != account.DisplayName;
            // A banned account may still set its first name, but may not rename itself or send a
            // photo, even an unchanged one.
            if ((isRename || photoGiven) && account.IsBanned) throw new BackendException(ErrorCode.PermissionDenied, "The account is banned.");
            // No earlier rename means no wait. With an interval of one day, 86400000 ms, a rename
            // is refused at 86399999 ms after the last and allowed at 86400000.
            if (isRename && account.LastRenameAtMs is { } last && NowMs - last < (long)_options.RenameInterval.TotalMilliseconds)
                throw new BackendException(ErrorCode.ResourceExhausted, "You can update your username only once per day!");
            var updated = account with
            {
                DisplayName = newName,
                PhotoUrl = photoGiven ? photo : account.PhotoUrl,
                LastRenameAtMs = isRename ? NowMs : account.LastRenameAtMs,
            };
            AccountStore.UpdateProfile(tx.Connection, tx.Transaction, updated.Uid, updated.DisplayName, updated.PhotoUrl, updated.LastRenameAtMs);
            // Name and photo are copied into the user document of each database, in this same
            // transaction, so they cannot drift from the account row. Unchanged values skip the
            // loop.
            if (newName != account.DisplayName || updated.PhotoUrl != account.PhotoUrl)
                foreach (var db in _documents.DatabaseNames)
                {
                    var path = DocumentLayout.UserPath(auth.Uid);
                    // A database where the player has no user document is skipped; none is created
                    // here.
                    if (tx.Get(db, path) is not { } user) continue;
                    user["Username"] = updated.DisplayName;
                    user["ProfilePictureURL"] = updated.PhotoUrl;
                    tx.Put(db, path, user);
                }
            return updated;
        });
    }

    /// <summary>Bans an account: its ban document says so, its writes, functions and room joins are refused, and its e-mail and provider stay banned.</summary>
    public Task SetBanAsync(string uid, bool banned, string reason) =>
        _documents.WriteAsync(tx =>
        {
            var account = AccountStore.ByUid(tx.Connection, tx.Transaction, uid) ?? throw new BackendException(ErrorCode.NotFound, "No such account.");
            AccountStore.SetBan(tx.Connection, tx.Transaction, uid, banned, banned ? reason : "");
            // The registry is what CreateAccountAndSession consults, so a ban recorded here also
            // reaches accounts created later. Lifting the ban must remove the entry as well, or
            // new accounts would still start banned.
            if (banned) BanRegistry.Add(tx.Connection, tx.Transaction, account, reason, NowMs);
            else BanRegistry.Remove(tx.Connection, tx.Transaction, account);
            WriteBanDocuments(tx, uid, banned, banned ? reason : "");
            // WriteAsync needs a result; callers get a plain Task and never see this one.
            return 0;
        });

    /// <summary>
    /// Works inside the caller's transaction and expects an existing session; the refresh token is
    /// stored only if that transaction commits.
    /// </summary>
    public AuthResult Issue(DocumentTransaction tx, Account account, string sessionId)
    {
        // The expiry counts from now at each issue: with a 30-day lifetime, a refresh on day 20
        // gives a token that lasts until day 50.
        var refresh = SessionStore.IssueRefreshToken(tx.Connection, tx.Transaction, sessionId, NowMs + (long)_options.RefreshTokenLifetime.TotalMilliseconds);
        // AuthenticateAsync reads sub and sid back to find the account and session, so these names
        // must match there.
        var idToken = _tokens.Create(_options.Issuer, _options.Audience, _options.IdTokenLifetime, new Dictionary<string, object>
        {
            ["sub"] = account.Uid,
            ["sid"] = sessionId,
            ["provider"] = account.ProviderId,
            ["anon"] = account.IsAnonymous,
        });
        return new AuthResult(account, idToken, refresh, (int)_options.IdTokenLifetime.TotalSeconds);
    }

    /// <summary>
    /// Gives a fresh uid, no photo, no rename time and no ban; callers alter the copy where they
    /// need something else.
    /// </summary>
    private Account NewAccount(string? email, string? hash, string displayName, bool isAnonymous, string provider, string? subject) =>
        new(AccountStore.NewUid(), email, hash, displayName, null, isAnonymous, provider, subject, NowMs, null, false, "");

    private AuthResult CreateAccountAndSession(DocumentTransaction tx, Account account)
    {
        // Asked before the insert, so the row is banned from the start. A match does not refuse
        // the sign-up: the account is created with the earlier reason and still gets a session.
        var banReason = BanRegistry.ReasonFor(tx.Connection, tx.Transaction, account);
        var created = banReason is null ? account : account with { IsBanned = true, BanReason = banReason };
        AccountStore.Insert(tx.Connection, tx.Transaction, created);
        if (banReason is not null) WriteBanDocuments(tx, created.Uid, true, banReason);
        return OpenSession(tx, created);
    }

    /// <summary>
    /// Each sign-in adds a session of its own, and none of the account's other sessions is ended
    /// here.
    /// </summary>
    private AuthResult OpenSession(DocumentTransaction tx, Account account) =>
        Issue(tx, account, SessionStore.CreateSession(tx.Connection, tx.Transaction, account.Uid, NowMs));

    /// <summary>
    /// Puts a complete ban document into every database. Lifting a ban writes IsBanned as false
    /// with an empty reason instead of deleting the document.
    /// </summary>
    private void WriteBanDocuments(DocumentTransaction tx, string uid, bool banned, string reason)
    {
        foreach (var db in _documents.DatabaseNames)
            tx.Put(db, DocumentLayout.PrivatePath(uid, "bannedData"), new JsonObject { ["IsBanned"] = banned, ["BanReason"] = reason });
    }
}
