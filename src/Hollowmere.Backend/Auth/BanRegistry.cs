/*
 * Stores bans as database rows, one per identifying key of an account, inside the transaction the
 * caller passes in. KeysOf derives the keys, and adding, lifting and looking up all go through it,
 * so the three agree on the key format.
 */
using Hollowmere.Backend.Storage;
using System.Data.Common;

namespace Hollowmere.Backend.Auth;

/// <summary>Bans keyed by e-mail and provider subject, so deleting and re-creating an account does not lift them.</summary>
public static class BanRegistry
{
    /// <summary>
    /// Yields zero, one or two keys; with neither value set, Add stores nothing and ReasonFor
    /// returns null.
    /// </summary>
    public static IEnumerable<string> KeysOf(Account account)
    {
        if (!string.IsNullOrEmpty(account.Email)) yield return "email:" + account.Email;
        if (!string.IsNullOrEmpty(account.ProviderSubject)) yield return "provider:" + account.ProviderId + ":" + account.ProviderSubject;
    }

    public static string? ReasonFor(DbConnection connection, DbTransaction transaction, Account account)
    {
        // One matching key is enough, and the e-mail's reason wins when both match.
        foreach (var key in KeysOf(account))
            if (Database.Scalar(connection, transaction, "SELECT reason FROM ban_registry WHERE ban_key = @key;", ("@key", key)) is string reason)
                return reason;
        return null;
    }

    public static void Add(DbConnection connection, DbTransaction transaction, Account account, string reason, long nowMs)
    {
        // Banning again replaces the reason but keeps the first created_at_ms.
        foreach (var key in KeysOf(account))
            Database.Execute(connection, transaction,
                "INSERT INTO ban_registry (ban_key, reason, created_at_ms) VALUES (@key, @reason, @now) ON CONFLICT (ban_key) DO UPDATE SET reason = excluded.reason;",
                ("@key", key), ("@reason", reason), ("@now", nowMs));
    }

    public static void Remove(DbConnection connection, DbTransaction transaction, Account account)
    {
        foreach (var key in KeysOf(account))
            Database.Execute(connection, transaction, "DELETE FROM ban_registry WHERE ban_key = @key;", ("@key", key));
    }
}
