namespace Hollowmere.Backend.Storage;

/// <summary>One schema version as each store spells it; most steps are the same text for both.</summary>
public sealed record SchemaStep(string Sqlite, string Postgres)
{
    /// <summary>A step written in SQL both stores read alike (TEXT, BIGINT, INTEGER, BOOLEAN, TRUE/FALSE, ON CONFLICT).</summary>
    public static SchemaStep Both(string sql) => new(sql, sql);
}
