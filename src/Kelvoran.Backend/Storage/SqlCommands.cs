using System.Data.Common;
using System.Globalization;

namespace Kelvoran.Backend.Storage;

/// <summary>
/// Runs the store's SQL on an open connection: each value goes in as a named parameter (written <c>@name</c> in the
/// SQL), rows are read by hand. Integers are read at 64 bits whatever width the database answers with (SQLite 64,
/// PostgreSQL 32 for an INTEGER column).
/// </summary>
internal static class SqlCommands
{
    public static async Task<int> ExecuteAsync(this DbConnection connection, string sql, DbTransaction? transaction, CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, transaction, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>The first column of the first row as a whole number, or null when there is no row or it holds NULL.</summary>
    public static async Task<long?> IntegerOrNullAsync(this DbConnection connection, string sql, DbTransaction? transaction, CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, transaction, parameters);
        var value = await command.ExecuteScalarAsync(cancellationToken);
        return value is null or DBNull ? null : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    /// <summary>The first column of the first row as a whole number; there must be one.</summary>
    public static async Task<long> IntegerAsync(this DbConnection connection, string sql, DbTransaction? transaction, CancellationToken cancellationToken,
        params (string Name, object? Value)[] parameters) =>
        await connection.IntegerOrNullAsync(sql, transaction, cancellationToken, parameters)
        ?? throw new InvalidOperationException("The query answered no value: " + sql);

    public static async Task<List<T>> QueryAsync<T>(this DbConnection connection, string sql, DbTransaction? transaction, CancellationToken cancellationToken,
        Func<DbDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, sql, transaction, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<T>();
        while (await reader.ReadAsync(cancellationToken)) rows.Add(read(reader));
        return rows;
    }

    /// <summary>The one row the query answers, or null for none; more than one is a fault in the query.</summary>
    public static async Task<T?> QuerySingleOrNullAsync<T>(this DbConnection connection, string sql, DbTransaction? transaction, CancellationToken cancellationToken,
        Func<DbDataReader, T> read, params (string Name, object? Value)[] parameters) where T : class
    {
        var rows = await connection.QueryAsync(sql, transaction, cancellationToken, read, parameters);
        return rows.Count switch
        {
            0 => null,
            1 => rows[0],
            _ => throw new InvalidOperationException("The query answered more than one row: " + sql),
        };
    }

    /// <summary>Column <paramref name="ordinal"/> as a whole number.</summary>
    public static long Integer(this DbDataReader reader, int ordinal) => Convert.ToInt64(reader.GetValue(ordinal), CultureInfo.InvariantCulture);

    private static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction, (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
