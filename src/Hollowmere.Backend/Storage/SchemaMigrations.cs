/*
 * Brings a store's tables up to date when a Database is constructed. Steps holds the SQL in order,
 * and a step's position is its version: a store at version n has had the first n steps. Apply
 * opens a write transaction through the dialect, asks it for the recorded version, runs the steps
 * from there on, and records the new count before committing. The dialect picks which of a step's
 * two texts to run and knows where the version is kept, so Apply itself is the same for SQLite and
 * PostgreSQL.
 */
using System.Data.Common;

namespace Hollowmere.Backend.Storage;

/// <summary>Schema versions in order; the missing steps run once, in one write transaction, and record the new version.</summary>
/// <remarks>A new table is a new step at the end: <see cref="SchemaStep.Both"/> when one text serves both stores.</remarks>
public static class SchemaMigrations
{
    /// <summary>
    /// Only append here: a store that has passed a step does not run it again, so an edited, moved
    /// or removed step would leave existing stores different from new ones. The two texts of the
    /// first step must describe the same tables and columns. They differ in types, with BOOLEAN,
    /// BIGINT and JSONB on PostgreSQL, and in COLLATE "C", which makes it compare uids and document
    /// paths byte by byte, as SQLite does by default. The second step shares one text because
    /// SQLite accepts BIGINT as an integer type.
    /// </summary>
    private static readonly SchemaStep[] Steps =
    [
        new(
            Sqlite:
            """
            CREATE TABLE accounts (
                uid TEXT PRIMARY KEY,
                email TEXT UNIQUE,
                password_hash TEXT,
                display_name TEXT NOT NULL DEFAULT '',
                photo_url TEXT,
                is_anonymous INTEGER NOT NULL,
                provider_id TEXT NOT NULL,
                provider_subject TEXT,
                created_at_ms INTEGER NOT NULL,
                last_rename_at_ms INTEGER,
                is_banned INTEGER NOT NULL DEFAULT 0,
                ban_reason TEXT NOT NULL DEFAULT '',
                UNIQUE (provider_id, provider_subject)
            );
            CREATE TABLE sessions (
                id TEXT PRIMARY KEY,
                uid TEXT NOT NULL REFERENCES accounts(uid) ON DELETE CASCADE,
                created_at_ms INTEGER NOT NULL,
                revoked INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE refresh_tokens (
                hash TEXT PRIMARY KEY,
                session_id TEXT NOT NULL REFERENCES sessions(id) ON DELETE CASCADE,
                expires_at_ms INTEGER NOT NULL,
                used INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE ban_registry (
                ban_key TEXT PRIMARY KEY,
                reason TEXT NOT NULL,
                created_at_ms INTEGER NOT NULL
            );
            CREATE TABLE documents (
                db TEXT NOT NULL,
                path TEXT NOT NULL,
                parent TEXT NOT NULL,
                fields_json TEXT NOT NULL,
                update_time_us INTEGER NOT NULL,
                PRIMARY KEY (db, path)
            );
            CREATE INDEX documents_by_parent ON documents (db, parent);
            CREATE TABLE gs_achievements (
                uid TEXT NOT NULL,
                achievement_id TEXT NOT NULL,
                steps INTEGER NOT NULL,
                unlocked_at_ms INTEGER,
                PRIMARY KEY (uid, achievement_id)
            );
            CREATE TABLE gs_scores (
                leaderboard_id TEXT NOT NULL,
                uid TEXT NOT NULL,
                score INTEGER NOT NULL,
                updated_at_ms INTEGER NOT NULL,
                PRIMARY KEY (leaderboard_id, uid)
            );
            CREATE INDEX gs_scores_by_rank ON gs_scores (leaderboard_id, score DESC, updated_at_ms);
            CREATE TABLE stand_in_auth_codes (
                code_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL,
                display_name TEXT NOT NULL,
                expires_at_ms INTEGER NOT NULL
            );
            """,
            Postgres:
            """
            CREATE TABLE accounts (
                uid TEXT COLLATE "C" PRIMARY KEY,
                email TEXT UNIQUE,
                password_hash TEXT,
                display_name TEXT NOT NULL DEFAULT '',
                photo_url TEXT,
                is_anonymous BOOLEAN NOT NULL,
                provider_id TEXT NOT NULL,
                provider_subject TEXT,
                created_at_ms BIGINT NOT NULL,
                last_rename_at_ms BIGINT,
                is_banned BOOLEAN NOT NULL DEFAULT FALSE,
                ban_reason TEXT NOT NULL DEFAULT '',
                UNIQUE (provider_id, provider_subject)
            );
            CREATE TABLE sessions (
                id TEXT PRIMARY KEY,
                uid TEXT COLLATE "C" NOT NULL REFERENCES accounts(uid) ON DELETE CASCADE,
                created_at_ms BIGINT NOT NULL,
                revoked BOOLEAN NOT NULL DEFAULT FALSE
            );
            CREATE TABLE refresh_tokens (
                hash TEXT PRIMARY KEY,
                session_id TEXT NOT NULL REFERENCES sessions(id) ON DELETE CASCADE,
                expires_at_ms BIGINT NOT NULL,
                used BOOLEAN NOT NULL DEFAULT FALSE
            );
            CREATE TABLE ban_registry (
                ban_key TEXT PRIMARY KEY,
                reason TEXT NOT NULL,
                created_at_ms BIGINT NOT NULL
            );
            CREATE TABLE documents (
                db TEXT COLLATE "C" NOT NULL,
                path TEXT COLLATE "C" NOT NULL,
                parent TEXT COLLATE "C" NOT NULL,
                fields_json JSONB NOT NULL,
                update_time_us BIGINT NOT NULL,
                PRIMARY KEY (db, path)
            );
            CREATE INDEX documents_by_parent ON documents (db, parent);
            CREATE TABLE gs_achievements (
                uid TEXT COLLATE "C" NOT NULL,
                achievement_id TEXT NOT NULL,
                steps INTEGER NOT NULL,
                unlocked_at_ms BIGINT,
                PRIMARY KEY (uid, achievement_id)
            );
            CREATE TABLE gs_scores (
                leaderboard_id TEXT NOT NULL,
                uid TEXT COLLATE "C" NOT NULL,
                score BIGINT NOT NULL,
                updated_at_ms BIGINT NOT NULL,
                PRIMARY KEY (leaderboard_id, uid)
            );
            CREATE INDEX gs_scores_by_rank ON gs_scores (leaderboard_id, score DESC, updated_at_ms);
            CREATE TABLE stand_in_auth_codes (
                code_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL,
                display_name TEXT NOT NULL,
                expires_at_ms BIGINT NOT NULL
            );
            """),
        SchemaStep.Both(
            """
            CREATE TABLE room_locations (
                region TEXT NOT NULL,
                room_name TEXT NOT NULL,
                server_name TEXT NOT NULL,
                address TEXT NOT NULL,
                port INTEGER NOT NULL,
                placed_at_ms BIGINT NOT NULL,
                PRIMARY KEY (region, room_name)
            );
            """),
    ];

    /// <summary>
    /// Can be called on every start. A new store at version 0 runs both steps, one at version 1
    /// runs only the second, and one at version 2 is left as it is.
    /// </summary>
    public static void Apply(DbConnection connection, SqlDialect dialect)
    {
        // The write transaction comes before the version is read. On PostgreSQL it takes the
        // advisory lock, so of two instances starting together the second waits, then reads the
        // version the first one committed and finds nothing to do.
        using var transaction = dialect.BeginWrite(connection);
        // This may write as well as read: the PostgreSQL dialect creates its version table here if
        // it does not exist, and reports 0 while that table is empty.
        var version = dialect.SchemaVersion(connection, transaction);
        // Leaving without Commit rolls back an otherwise empty transaction. The comparison is >=
        // so that a store with a higher version than this list knows is left untouched rather than
        // marked down.
        if (version >= Steps.Length) return;
        // The recorded version doubles as the index of the first missing step, so no offset is
        // needed. If a step throws, the transaction is disposed uncommitted and the earlier steps
        // of this run are undone with it.
        for (var step = version; step < Steps.Length; step++)
            Database.Execute(connection, transaction, dialect.SchemaSql(Steps[step]));
        // Written once, after all steps and in the same transaction, so the recorded version and
        // the tables change together or not at all.
        dialect.SetSchemaVersion(connection, transaction, Steps.Length);
        transaction.Commit();
    }
}
