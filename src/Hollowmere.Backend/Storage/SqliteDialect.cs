/*
 * Connects to the SQLite file and supplies the SQL forms it needs. The constructor fixes the
 * connection string and switches the file to WAL, and each later Open sets up its own connection.
 * Schema steps run in a transaction from BeginWrite, with the version kept in the file's own
 * user_version.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Hollowmere.Backend.Storage;

/// <summary>The embedded store: one SQLite file in WAL mode, one writer at a time inside an immediate transaction.</summary>
public sealed class SqliteDialect : SqlDialect
{
    private readonly string _connectionString;

    public SqliteDialect(string filePath)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
        // WAL mode is stored in the file, so setting it once here covers later connections; Open
        // needs the connection string assigned above.
        using var connection = Open();
        Database.Execute(connection, null, "PRAGMA journal_mode=WAL;");
    }

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // SQLite keeps both settings per connection, not in the file, so each open must repeat
        // them.
        Database.Execute(connection, null, "PRAGMA foreign_keys=ON; PRAGMA busy_timeout=10000;");
        return connection;
    }

    /// <summary>
    /// Not deferred: the write lock is taken at the start, so a read followed by a write cannot
    /// fail halfway on upgrading its lock.
    /// </summary>
    public override DbTransaction BeginWrite(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: false);

    /// <summary>
    /// A new database file reads as 0.
    /// </summary>
    public override int SchemaVersion(DbConnection connection, DbTransaction transaction) =>
        Convert.ToInt32(Database.Scalar(connection, transaction, "PRAGMA user_version;"));

    // PRAGMA takes no parameters; the value is the migration's own step counter.
    public override void SetSchemaVersion(DbConnection connection, DbTransaction transaction, int version) =>
        Database.Execute(connection, transaction, $"PRAGMA user_version = {version};");

    public override string SchemaSql(SchemaStep step) => step.Sqlite;

    public override string JsonValue(string parameter) => parameter;

    public override (string Sql, (string Name, object? Value)[] Parameters) FieldOrder(string field, string direction)
    {
        // A field "born" gives $."born"; its timestamp parts are $."born"."$timestamp".seconds and
        // .nanos. A plain value has no seconds, so coalesce falls back to the value itself, and
        // nanos only break ties between equal seconds. SQLite sorts NULL lowest, which puts
        // missing fields first when ascending.
        var path = "$.\"" + field + "\"";
        return ($"coalesce(json_extract(fields_json, @seconds), json_extract(fields_json, @field)) {direction}, json_extract(fields_json, @nanos) {direction}",
            [("@field", path), ("@seconds", path + ".\"$timestamp\".seconds"), ("@nanos", path + ".\"$timestamp\".nanos")]);
    }
}
