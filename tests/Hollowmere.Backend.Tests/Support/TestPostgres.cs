using Npgsql;

namespace Hollowmere.Backend.Tests.Support;

/// <summary>The PostgreSQL server .ci/run starts for the tests, named by HOLLOWMERE_TEST_POSTGRES (its password in PGPASSWORD); each backend gets a database of its own.</summary>
public static class TestPostgres
{
    public const string SkipReason = "HOLLOWMERE_TEST_POSTGRES is not set (.ci/run starts a PostgreSQL server and sets it).";

    private static readonly string? ServerConnectionString = Environment.GetEnvironmentVariable("HOLLOWMERE_TEST_POSTGRES") is { Length: > 0 } value ? value : null;

    public static bool IsConfigured => ServerConnectionString is not null;

    /// <summary>Creates an empty database and returns the connection string that reaches it.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var name = "hollowmere_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(ServerConnectionString))
        {
            await connection.OpenAsync();
            // The name is our own hex string: identifiers cannot be parameters.
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name};", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(ServerConnectionString) { Database = name }.ConnectionString;
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(ServerConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE);", connection);
        await command.ExecuteNonQueryAsync();
    }
}
