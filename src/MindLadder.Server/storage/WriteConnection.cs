using System.Data.Common;

namespace MindLadder.Server.Storage;

/// <summary>A connection held for writing; disposing it closes the connection and lets the next writer in.</summary>
public sealed class WriteConnection(DbConnection connection, SemaphoreSlim? turn) : IAsyncDisposable
{
    public DbConnection Connection => connection;

    public async ValueTask DisposeAsync()
    {
        await connection.DisposeAsync();
        turn?.Release();
    }
}
