using System.Data.Common;

namespace Hollowmere.Backend.Storage;

/// <summary>What differs between the stores: connecting, the write transaction, the schema version and the few SQL forms that are not portable.</summary>
public abstract class SqlDialect
{
    public abstract DbConnection Open();

    /// <summary>A transaction that holds the store's single writer until it ends.</summary>
    public abstract DbTransaction BeginWrite(DbConnection connection);

    public abstract int SchemaVersion(DbConnection connection, DbTransaction transaction);

    public abstract void SetSchemaVersion(DbConnection connection, DbTransaction transaction, int version);

    /// <summary>This store's text of a schema step.</summary>
    public abstract string SchemaSql(SchemaStep step);

    /// <summary>The SQL value of a JSON document passed as text in <paramref name="parameter"/>.</summary>
    public abstract string JsonValue(string parameter);

    /// <summary>ORDER BY terms sorting documents by one field (a timestamp by its time), in <paramref name="direction"/>, missing values first when ascending.</summary>
    public abstract (string Sql, (string Name, object? Value)[] Parameters) FieldOrder(string field, string direction);
}
