/*
 * Holds the SQL for account rows, run on a connection and transaction that the caller owns;
 * nothing here opens, commits or rolls back. The lookups share one column list and one positional
 * mapper and give null when no row matches. They accept a null transaction for plain reads,
 * whereas the writing methods require one, so that a caller such as AuthService can join them with
 * session and document changes.
 */
using System.Security.Cryptography;
using Hollowmere.Backend.Storage;
using System.Data.Common;

namespace Hollowmere.Backend.Auth;

/// <summary>SQL of the accounts table.</summary>
public static class AccountStore
{
    /// <summary>
    /// The order is a contract: Read picks columns by position 0 to 11 and Insert lists its values
    /// in the same order. A new column must be added in all of these places and in Account.
    /// </summary>
    private const string Columns = "uid, email, password_hash, display_name, photo_url, is_anonymous, provider_id, provider_subject, created_at_ms, last_rename_at_ms, is_banned, ban_reason";

    public static string NewUid()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        // Draws 28 characters from 62 symbols with the cryptographic generator, about 166 bits, so
        // uids cannot be guessed or counted through.
        return RandomNumberGenerator.GetString(alphabet, 28);
    }

    public static Account? ByUid(DbConnection connection, DbTransaction? transaction, string uid) =>
        ReadOne(connection, transaction, $"SELECT {Columns} FROM accounts WHERE uid = @key;", uid);

    /// <summary>
    /// Compares the e-mail as given, so callers pass it through ProfileRules.NormaliseEmail first,
    /// as AuthService does.
    /// </summary>
    public static Account? ByEmail(DbConnection connection, DbTransaction? transaction, string email) =>
        ReadOne(connection, transaction, $"SELECT {Columns} FROM accounts WHERE email = @key;", email);

    /// <summary>
    /// Both values are needed for a match: the same subject under two providers means two different
    /// accounts.
    /// </summary>
    public static Account? ByProvider(DbConnection connection, DbTransaction? transaction, string providerId, string subject)
    {
        using var command = Database.Command(connection, transaction,
            $"SELECT {Columns} FROM accounts WHERE provider_id = @provider AND provider_subject = @subject;",
            ("@provider", providerId), ("@subject", subject));
        return Read(command);
    }

    /// <summary>
    /// Stores the record as it stands, so the uid, creation time and ban state must be settled
    /// before the call.
    /// </summary>
    public static void Insert(DbConnection connection, DbTransaction transaction, Account account) =>
        Database.Execute(connection, transaction,
            $"INSERT INTO accounts ({Columns}) VALUES (@uid, @email, @hash, @name, @photo, @anon, @provider, @subject, @created, @renamed, @banned, @reason);",
            ("@uid", account.Uid), ("@email", account.Email), ("@hash", account.PasswordHash), ("@name", account.DisplayName),
            ("@photo", account.PhotoUrl), ("@anon", account.IsAnonymous), ("@provider", account.ProviderId),
            ("@subject", account.ProviderSubject), ("@created", account.CreatedAtMs), ("@renamed", account.LastRenameAtMs),
            ("@banned", account.IsBanned), ("@reason", account.BanReason));

    /// <summary>
    /// Overwrites all three columns, so the caller must pass the current value of whatever should
    /// stay; a null photo or rename time replaces the stored one.
    /// </summary>
    public static void UpdateProfile(DbConnection connection, DbTransaction transaction, string uid, string displayName, string? photoUrl, long? lastRenameAtMs) =>
        Database.Execute(connection, transaction,
            "UPDATE accounts SET display_name = @name, photo_url = @photo, last_rename_at_ms = @renamed WHERE uid = @uid;",
            ("@uid", uid), ("@name", displayName), ("@photo", photoUrl), ("@renamed", lastRenameAtMs));

    public static void UpdatePasswordHash(DbConnection connection, DbTransaction transaction, string uid, string hash) =>
        Database.Execute(connection, transaction, "UPDATE accounts SET password_hash = @hash WHERE uid = @uid;", ("@uid", uid), ("@hash", hash));

    /// <summary>
    /// Flag and reason are written together; lifting a ban passes an empty reason rather than null,
    /// because Read takes that column without a null check.
    /// </summary>
    public static void SetBan(DbConnection connection, DbTransaction transaction, string uid, bool banned, string reason) =>
        Database.Execute(connection, transaction, "UPDATE accounts SET is_banned = @banned, ban_reason = @reason WHERE uid = @uid;",
            ("@uid", uid), ("@banned", banned), ("@reason", reason));

    public static void Delete(DbConnection connection, DbTransaction transaction, string uid) =>
        Database.Execute(connection, transaction, "DELETE FROM accounts WHERE uid = @uid;", ("@uid", uid));

    private static Account? ReadOne(DbConnection connection, DbTransaction? transaction, string sql, string key)
    {
        using var command = Database.Command(connection, transaction, sql, ("@key", key));
        return Read(command);
    }

    /// <summary>
    /// Maps the first row only. Columns that may be NULL are tested before reading, because
    /// GetString and GetInt64 cannot return null; the others are read directly and must hold a
    /// value.
    /// </summary>
    private static Account? Read(DbCommand command)
    {
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        return new Account(
            reader.GetString(0),
            reader.IsDBNull(1) ? null : reader.GetString(1),
            reader.IsDBNull(2) ? null : reader.GetString(2),
            reader.GetString(3),
            reader.IsDBNull(4) ? null : reader.GetString(4),
            reader.GetBoolean(5),
            reader.GetString(6),
            reader.IsDBNull(7) ? null : reader.GetString(7),
            reader.GetInt64(8),
            reader.IsDBNull(9) ? null : reader.GetInt64(9),
            reader.GetBoolean(10),
            reader.GetString(11));
    }
}
