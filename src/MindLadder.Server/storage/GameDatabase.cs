using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace MindLadder.Server.Storage;

/// <summary>
/// Opens connections to the server's database: SQLite in the data folder, or PostgreSQL. Both take the same SQL:
/// named parameters, upserts and RETURNING, so every balance change is one atomic statement.
/// </summary>
public sealed class GameDatabase : IAsyncDisposable
{
    readonly Func<DbConnection> create;
    readonly NpgsqlDataSource? postgres;
    // SQLite takes one writer at a time; queueing writers here is fairer and faster than its busy retries.
    readonly SemaphoreSlim? sqliteWriter;

    GameDatabase(Func<DbConnection> create, NpgsqlDataSource? postgres, bool isSqlite)
    {
        this.create = create;
        this.postgres = postgres;
        IsSqlite = isSqlite;
        if (isSqlite) sqliteWriter = new SemaphoreSlim(1, 1);
    }

    public bool IsSqlite { get; }

    public static GameDatabase Sqlite(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        var text = builder.ToString();
        return new GameDatabase(() => new SqliteConnection(text), null, true);
    }

    public static GameDatabase Postgres(string connectionString)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        return new GameDatabase(source.CreateConnection, source, false);
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        var connection = create();
        await connection.OpenAsync(cancel);
        return connection;
    }

    /// <summary>An open connection for statements that write; on SQLite, writers take turns.</summary>
    public async Task<WriteConnection> OpenForWriteAsync()
    {
        if (sqliteWriter is not null) await sqliteWriter.WaitAsync();
        try { return new WriteConnection(await OpenAsync(), sqliteWriter); }
        catch
        {
            sqliteWriter?.Release();
            throw;
        }
    }

    public async Task CreateSchemaAsync()
    {
        await using var connection = await OpenAsync();
        // Many players write at once; WAL lets readers go on while one writer commits.
        if (IsSqlite) await connection.ExecuteAsync("PRAGMA journal_mode=WAL");
        foreach (var statement in Schema.Statements) await connection.ExecuteAsync(statement);
    }

    public async ValueTask DisposeAsync()
    {
        if (postgres is not null) await postgres.DisposeAsync();
        else SqliteConnection.ClearAllPools();
    }
}
