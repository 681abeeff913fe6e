using System.Data.Common;

namespace Hollowmere.Backend.Storage;

/// <summary>The backend's store, SQLite or PostgreSQL by its dialect: reads on their own connection, writes one at a time in a transaction.</summary>
public sealed class Database
{
    private readonly SemaphoreSlim _writeLock = new(1, 1);

    public Database(SqlDialect dialect)
    {
        Dialect = dialect;
        using var connection = Open();
        SchemaMigrations.Apply(connection, dialect);
    }

    public SqlDialect Dialect { get; }

    public DbConnection Open() => Dialect.Open();

    public async Task<T> ReadAsync<T>(Func<DbConnection, T> read)
    {
        await using var connection = Open();
        return read(connection);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction; it commits only if the work returns.</summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, T> work)
    {
        await _writeLock.WaitAsync();
        try
        {
            await using var connection = Open();
            await using var transaction = Dialect.BeginWrite(connection);
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeLock.Release();
        }
    }

    /// <summary>A command whose parameters are named "@name" in the SQL, which both stores read.</summary>
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static int Execute(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }
}
