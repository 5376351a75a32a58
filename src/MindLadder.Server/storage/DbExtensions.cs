/*
 * Runs SQL for the storage classes on a connection they opened. ExecuteAsync, ScalarAsync and
 * ListAsync each build a command through Command, run it and dispose it, leaving the connection
 * open for its owner to dispose.
 */
using System.Data.Common;

namespace MindLadder.Server.Storage;

/// <summary>Short forms for parameterised commands; values always travel as parameters, never inside the SQL.</summary>
static class DbExtensions
{
    /// <summary>
    /// Names include the "@" and must match the placeholders in the SQL; the caller disposes the
    /// command.
    /// </summary>
    public static DbCommand Command(this DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }
        return command;
    }

    /// <summary>
    /// Returns the number of rows affected; logins and referrals read 0 as an insert skipped by ON
    /// CONFLICT DO NOTHING.
    /// </summary>
    public static async Task<int> ExecuteAsync(this DbConnection connection, string sql, params (string, object)[] parameters)
    {
        await using var command = connection.Command(sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    public static async Task<object?> ScalarAsync(this DbConnection connection, string sql, params (string, object)[] parameters)
    {
        await using var command = connection.Command(sql, parameters);
        var value = await command.ExecuteScalarAsync();
        // No row gives null and an SQL NULL gives DBNull; both leave as null, so callers can cast
        // to string?.
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// The read function runs once per row and must copy the values out, since the reader then
    /// moves on. No rows gives an empty list.
    /// </summary>
    public static async Task<List<T>> ListAsync<T>(this DbConnection connection, string sql, Func<DbDataReader, T> read, params (string, object)[] parameters)
    {
        await using var command = connection.Command(sql, parameters);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync()) rows.Add(read(reader));
        return rows;
    }
}
