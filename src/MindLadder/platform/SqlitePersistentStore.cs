using Microsoft.Data.Sqlite;
using MindLadder.Engine;

namespace MindLadder.Platform;

/// <summary>
/// The persistent store in one SQLite file, one row per key. The connection stays open for the life
/// of the store and its three statements are prepared once, so a save costs one small transaction.
/// A file that is not a sound database is moved aside at open and replaced by an empty one.
/// </summary>
public sealed class SqlitePersistentStore : IPersistentStore, IDisposable
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    // Files SQLite keeps beside the database. It clears them itself when the failed connection closes,
    // but one left behind must not be replayed into the fresh database.
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    readonly string path;
    readonly Action<LogLevel, string> log;
    readonly SqliteConnection connection;
    readonly SqliteCommand save;
    readonly SqliteCommand load;
    readonly SqliteCommand exists;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folders when missing.</summary>
    public SqlitePersistentStore(string path, Action<LogLevel, string>? log = null)
    {
        this.path = Path.GetFullPath(path);
        this.log = log ?? StoreLog.ToEngine;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        connection = OpenOrStartAfresh();
        save = Prepare(
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        load = Prepare("SELECT type, value FROM entries WHERE key = $key", "$key");
        exists = Prepare("SELECT 1 FROM entries WHERE key = $key", "$key");
    }

    public void Save<T>(string key, T value)
    {
        StoredValue stored = StoredValueCodec.Encode(value);
        try
        {
            Write(key, stored);
        }
        catch (SqliteException e)
        {
            log(LogLevel.Error, $"Could not save \"{key}\" to {path}: {e.Message}");
        }
    }

    public void SaveTogether<TFirst, TSecond>(string firstKey, TFirst first, string secondKey, TSecond second)
    {
        StoredValue firstValue = StoredValueCodec.Encode(first);
        StoredValue secondValue = StoredValueCodec.Encode(second);
        try
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            save.Transaction = transaction;
            Write(firstKey, firstValue);
            Write(secondKey, secondValue);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            log(LogLevel.Error, $"Could not save \"{firstKey}\" and \"{secondKey}\" to {path}: {e.Message}");
        }
        finally
        {
            save.Transaction = null;
        }
    }

    void Write(string key, StoredValue stored)
    {
        save.Parameters["$key"].Value = key;
        save.Parameters["$type"].Value = stored.Type;
        save.Parameters["$value"].Value = stored.Text;
        save.ExecuteNonQuery();
    }

    public T Load<T>(string key, T defaultValue)
    {
        load.Parameters["$key"].Value = key;
        try
        {
            using SqliteDataReader row = load.ExecuteReader();
            if (!row.Read()) return defaultValue;
            return StoredValueCodec.Decode(key, new StoredValue(row.GetString(0), row.GetString(1)), defaultValue, log);
        }
        catch (SqliteException e)
        {
            log(LogLevel.Error, $"Could not load \"{key}\" from {path}: {e.Message}");
            return defaultValue;
        }
    }

    public bool Exists(string key)
    {
        exists.Parameters["$key"].Value = key;
        try
        {
            return exists.ExecuteScalar() is not null;
        }
        catch (SqliteException e)
        {
            log(LogLevel.Error, $"Could not look up \"{key}\" in {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        save.Dispose();
        load.Dispose();
        exists.Dispose();
        connection.Dispose();
    }

    SqliteConnection OpenOrStartAfresh()
    {
        try
        {
            return Open();
        }
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or InvalidDataException)
        {
            string aside = BrokenFile.MoveAside(path, Companions);
            log(LogLevel.Error, $"Saved state file {path} is damaged ({e.Message}); kept it as {aside} and started a new one");
            return Open();
        }
    }

    SqliteConnection Open()
    {
        // Without pooling, disposing really closes the file, so it can be moved aside or reopened.
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            opened.Open();
            // A commit in WAL mode is one append to the log; FULL syncs it before the save returns.
            Run(opened, "PRAGMA journal_mode = WAL");
            Run(opened, "PRAGMA synchronous = FULL");
            string check = Run(opened, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException(check);
            Run(opened, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    static string Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(name, SqliteType.Text);
        command.Prepare();
        return command;
    }
}
