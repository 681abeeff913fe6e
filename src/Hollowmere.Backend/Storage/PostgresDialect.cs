using System.Data.Common;
using Npgsql;

namespace Hollowmere.Backend.Storage;

/// <summary>The server store: PostgreSQL with documents in jsonb; every backend instance writes under one advisory lock, as the embedded store's single writer does.</summary>
public sealed class PostgresDialect : SqlDialect, IDisposable
{
    // Any fixed number works; it only has to be the same for every instance sharing the database.
    private const long WriterLock = 0x486f6c6c6f77;

    private readonly NpgsqlDataSource _source;

    /// <summary>A connection string without a password reads it from PGPASSWORD or the user's pgpass file.</summary>
    public PostgresDialect(string connectionString)
    {
        _source = NpgsqlDataSource.Create(connectionString);
    }

    public override DbConnection Open() => _source.OpenConnection();

    public override DbTransaction BeginWrite(DbConnection connection)
    {
        var transaction = connection.BeginTransaction();
        Database.Execute(connection, transaction, "SELECT pg_advisory_xact_lock(@lock);", ("@lock", WriterLock));
        return transaction;
    }

    public override int SchemaVersion(DbConnection connection, DbTransaction transaction)
    {
        Database.Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        return Convert.ToInt32(Database.Scalar(connection, transaction, "SELECT coalesce(max(version), 0) FROM schema_version;"));
    }

    public override void SetSchemaVersion(DbConnection connection, DbTransaction transaction, int version)
    {
        Database.Execute(connection, transaction, "DELETE FROM schema_version;");
        Database.Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version);", ("@version", version));
    }

    public override string SchemaSql(SchemaStep step) => step.Postgres;

    public override string JsonValue(string parameter) => $"CAST({parameter} AS jsonb)";

    public override (string Sql, (string Name, object? Value)[] Parameters) FieldOrder(string field, string direction)
    {
        var nulls = direction == "ASC" ? "NULLS FIRST" : "NULLS LAST";
        return ($"coalesce(fields_json -> @field -> '$timestamp' -> 'seconds', fields_json -> @field) {direction} {nulls}, fields_json -> @field -> '$timestamp' -> 'nanos' {direction} {nulls}",
            [("@field", field)]);
    }

    public void Dispose() => _source.Dispose();
}
