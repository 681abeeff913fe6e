/*
 * Issues auth codes for a player id and later trades each one for an identity. Only the hash of a
 * code is stored, with the player, name and expiry, and the exchange looks the row up by hashing
 * the presented code the same way. Reading and deleting the row share one write transaction.
 */
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Auth;

/// <summary>Stand-in for the game-services platform: hands out one-time server auth codes for a local player id and redeems them once.</summary>
public sealed class StandInGameServicesProvider(Database database, TimeProvider clock, string providerId) : ICredentialProvider
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public string ProviderId => providerId;

    public Task<string> IssueAuthCodeAsync(string playerId, string displayName)
    {
        var code = SessionStore.NewSecret();
        return database.WriteAsync((connection, transaction) =>
        {
            Database.Execute(connection, transaction,
                "INSERT INTO stand_in_auth_codes (code_hash, player_id, display_name, expires_at_ms) VALUES (@hash, @player, @name, @expires);",
                ("@hash", SessionStore.HashSecret(code)), ("@player", playerId), ("@name", displayName),
                ("@expires", (clock.GetUtcNow() + Lifetime).ToUnixTimeMilliseconds()));
            // The plain code leaves only through this result.
            return code;
        });
    }

    public Task<ProviderIdentity?> ExchangeAsync(string credential) =>
        database.WriteAsync((connection, transaction) =>
        {
            var hash = SessionStore.HashSecret(credential);
            using var command = Database.Command(connection, transaction,
                "SELECT player_id, display_name, expires_at_ms FROM stand_in_auth_codes WHERE code_hash = @hash;", ("@hash", hash));
            using var reader = command.ExecuteReader();
            // An unknown code and one already redeemed look alike here: no row, so null.
            if (!reader.Read()) return null;
            // Values are copied out before the reader closes; e-mail and photo stay null because
            // the table holds neither.
            var identity = new ProviderIdentity(reader.GetString(0), null, reader.GetString(1), null);
            var expired = clock.GetUtcNow().ToUnixTimeMilliseconds() >= reader.GetInt64(2);
            reader.Close();
            // The row goes even when the code has expired, so a late attempt also uses it up.
            Database.Execute(connection, transaction, "DELETE FROM stand_in_auth_codes WHERE code_hash = @hash;", ("@hash", hash));
            return expired ? null : identity;
        });
}
