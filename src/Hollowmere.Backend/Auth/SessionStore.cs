/*
 * Keeps sign-in sessions and the refresh tokens that belong to them, in two tables. A session is
 * created first, then tokens are issued against its id; redeeming marks a token used, so the
 * caller issues a new one to continue. Revoking flags the session row, which disables every
 * refresh token tied to it at once.
 */
using System.Security.Cryptography;
using System.Text;
using Hollowmere.Backend.Storage;
using System.Data.Common;

namespace Hollowmere.Backend.Auth;

/// <summary>Sign-in sessions and their refresh tokens; a refresh token is kept only as its SHA-256 hash.</summary>
public static class SessionStore
{
    /// <summary>
    /// 32 random bytes give 44 base64 characters, the last one '=' padding; trimming and swapping
    /// leave 43 that fit in a URL.
    /// </summary>
    public static string NewSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Deterministic and unsalted, so a presented secret can be found again by its hash.
    /// </summary>
    public static string HashSecret(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string CreateSession(DbConnection connection, DbTransaction transaction, string uid, long nowMs)
    {
        var id = NewSecret();
        Database.Execute(connection, transaction, "INSERT INTO sessions (id, uid, created_at_ms) VALUES (@id, @uid, @now);",
            ("@id", id), ("@uid", uid), ("@now", nowMs));
        return id;
    }

    public static string IssueRefreshToken(DbConnection connection, DbTransaction transaction, string sessionId, long expiresAtMs)
    {
        var secret = NewSecret();
        Database.Execute(connection, transaction, "INSERT INTO refresh_tokens (hash, session_id, expires_at_ms) VALUES (@hash, @session, @expires);",
            ("@hash", HashSecret(secret)), ("@session", sessionId), ("@expires", expiresAtMs));
        // The caller gets the plain secret only here; the table cannot give it back.
        return secret;
    }

    /// <summary>Marks the refresh token used and returns its session, or the reason it cannot be used (with the session id when that refusal revoked it).</summary>
    public static (string? SessionId, string? Uid, string? Failure) Redeem(DbConnection connection, DbTransaction transaction, string secret, long nowMs)
    {
        // The join fetches the token's state and its session's in one read.
        using var command = Database.Command(connection, transaction,
            "SELECT r.session_id, r.expires_at_ms, r.used, s.revoked, s.uid FROM refresh_tokens r JOIN sessions s ON s.id = r.session_id WHERE r.hash = @hash;",
            ("@hash", HashSecret(secret)));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return (null, null, "The refresh token is not valid.");
        var sessionId = reader.GetString(0);
        var expiresAt = reader.GetInt64(1);
        var used = reader.GetBoolean(2);
        var revoked = reader.GetBoolean(3);
        var uid = reader.GetString(4);
        // The reader must be closed before the connection runs the updates below.
        reader.Close();
        // Checked before the used flag, so replaying a token of an ended session reports no
        // session id.
        if (revoked) return (null, null, "The session has been revoked.");
        if (used)
        {
            // A rotated token coming back means it leaked: end the whole session.
            Revoke(connection, transaction, sessionId);
            // Returned rather than thrown, with the id, so the caller can act on the session that
            // just ended.
            return (sessionId, null, "The refresh token was already used; the session has been revoked.");
        }
        // Expiry is exclusive: a token expiring at 1000 is refused when nowMs is 1000.
        if (nowMs >= expiresAt) return (null, null, "The refresh token has expired.");
        Database.Execute(connection, transaction, "UPDATE refresh_tokens SET used = TRUE WHERE hash = @hash;", ("@hash", HashSecret(secret)));
        return (sessionId, uid, null);
    }

    /// <summary>
    /// Looks only at the hash, so used and expired tokens still lead to their session.
    /// </summary>
    public static string? SessionOfRefreshToken(DbConnection connection, DbTransaction? transaction, string secret) =>
        Database.Scalar(connection, transaction, "SELECT session_id FROM refresh_tokens WHERE hash = @hash;", ("@hash", HashSecret(secret))) as string;

    public static void Revoke(DbConnection connection, DbTransaction transaction, string sessionId) =>
        Database.Execute(connection, transaction, "UPDATE sessions SET revoked = TRUE WHERE id = @id;", ("@id", sessionId));

    /// <summary>
    /// The uid must match too, so a session id paired with another account counts as inactive.
    /// </summary>
    public static bool IsActive(DbConnection connection, string sessionId, string uid) =>
        Database.Scalar(connection, null, "SELECT 1 FROM sessions WHERE id = @id AND uid = @uid AND revoked = FALSE;", ("@id", sessionId), ("@uid", uid)) is not null;
}
