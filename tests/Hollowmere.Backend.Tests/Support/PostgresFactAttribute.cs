namespace Hollowmere.Backend.Tests.Support;

/// <summary>A fact that needs the tests' PostgreSQL server; without one it reports itself skipped.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!TestPostgres.IsConfigured) Skip = TestPostgres.SkipReason;
    }
}
