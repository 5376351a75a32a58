using Microsoft.Data.Sqlite;
using MindLadder.Engine;
using SQLitePCL;

namespace MindLadder.Platform;

/// <summary>
/// The persistent store in one SQLite file, one row per key. The rows are read once at open and served from
/// memory; each save is also written at once in a small transaction of its own. A file that is not a sound
/// database is moved aside at open and replaced by an empty one. When the file cannot take saves (full disk,
/// read-only or locked file, a file that cannot be opened or holds another program's tables), that is logged
/// once, <see cref="Problem"/> says why, and the game goes on with its saves kept in memory.
/// </summary>
public sealed class SqlitePersistentStore : IPersistentStore, IDisposable
{
    const int SqlitePermission = 3;
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;
    const int SqliteReadOnly = 8;
    const int SqliteCorrupt = 11;
    const int SqliteFull = 13;
    const int SqliteCannotOpen = 14;
    const int SqliteNotADatabase = 26;

    // How long a save may wait for another program's lock: well under a frame's worth of patience.
    const int BusyMilliseconds = 100;

    // Files SQLite keeps beside the database. It clears them itself when the failed connection closes,
    // but one left behind must not be replayed into the fresh database.
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    readonly string path;
    readonly Action<LogLevel, string> log;
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly SqliteConnection? connection;
    readonly SqliteCommand? save;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folders when missing. Never throws.</summary>
    public SqlitePersistentStore(string path, Action<LogLevel, string>? log = null)
        : this(path, log, afterOpen: null)
    {
    }

    /// <summary>As the public constructor; <paramref name="afterOpen"/> may restrict the opened connection, as a full or read-only disk would.</summary>
    internal SqlitePersistentStore(string path, Action<LogLevel, string>? log, Action<SqliteConnection>? afterOpen)
    {
        this.path = Path.GetFullPath(path);
        this.log = log ?? StoreLog.ToEngine;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
            connection = OpenOrStartAfresh();
            if (HoldsForeignTables(connection))
            {
                Report(SaveProblem.ForeignFormat, "its tables are not the game's; the file is left as it is");
                return;
            }
            Adopt(connection);
            ReadAll(connection);
            afterOpen?.Invoke(connection);
            save = connection.CreateCommand();
            save.CommandText = "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
                               "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
            foreach (string name in new[] { "$key", "$type", "$value" }) save.Parameters.Add(name, SqliteType.Text);
            save.Prepare();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Report(KindOf(e), e.Message);
            if (values.Count == 0) ReadWhatCanBeRead();
        }
    }

    public SaveProblem Problem { get; private set; }

    public void Save<T>(string key, T value)
    {
        StoredValue stored = StoredValueCodec.Encode(value);
        values[key] = stored;
        Persist(key, stored, null, default);
    }

    public void SaveTogether<TFirst, TSecond>(string firstKey, TFirst first, string secondKey, TSecond second)
    {
        StoredValue firstValue = StoredValueCodec.Encode(first);
        StoredValue secondValue = StoredValueCodec.Encode(second);
        values[firstKey] = firstValue;
        values[secondKey] = secondValue;
        Persist(firstKey, firstValue, secondKey, secondValue);
    }

    public T Load<T>(string key, T defaultValue) =>
        values.TryGetValue(key, out StoredValue stored) ? StoredValueCodec.Decode(key, stored, defaultValue, log) : defaultValue;

    public bool Exists(string key) => values.ContainsKey(key);

    public void Dispose()
    {
        save?.Dispose();
        connection?.Dispose();
    }

    /// <summary>Writes one or two keys in one transaction. After the first failure nothing more is written in this run.</summary>
    void Persist(string key, StoredValue value, string? secondKey, StoredValue second)
    {
        if (save is null || Problem != SaveProblem.None) return;
        try
        {
            // Taking the write lock here, rather than in the insert, makes SQLite's own short busy wait the only wait.
            Execute("BEGIN IMMEDIATE");
            try
            {
                Write(key, value);
                if (secondKey is not null) Write(secondKey, second);
                Execute("COMMIT");
            }
            catch
            {
                raw.sqlite3_exec(connection!.Handle, "ROLLBACK");
                throw;
            }
        }
        catch (SqliteException e)
        {
            string keys = secondKey is null ? $"\"{key}\"" : $"\"{key}\" and \"{secondKey}\"";
            Report(KindOf(e), $"could not save {keys}: {e.Message}");
        }
    }

    void Write(string key, StoredValue stored)
    {
        save!.Parameters["$key"].Value = key;
        save.Parameters["$type"].Value = stored.Type;
        save.Parameters["$value"].Value = stored.Text;
        save.ExecuteNonQuery();
    }

    void Execute(string sql)
    {
        int rc = raw.sqlite3_exec(connection!.Handle, sql);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    void Report(SaveProblem problem, string detail)
    {
        if (Problem != SaveProblem.None) return;
        Problem = problem;
        log(LogLevel.Error, $"Saved state {path}: {Describe(problem)}; progress is kept only until the game closes ({detail})");
    }

    static string Describe(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "the disk is full",
        SaveProblem.ReadOnly => "the file is read-only",
        SaveProblem.Locked => "the file is locked by another program",
        SaveProblem.ForeignFormat => "the file holds data of another kind",
        _ => "the file cannot be opened",
    };

    static SaveProblem KindOf(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => SaveProblem.DiskFull,
        SqliteException { SqliteErrorCode: SqliteReadOnly } => SaveProblem.ReadOnly,
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => SaveProblem.Locked,
        UnauthorizedAccessException or SqliteException { SqliteErrorCode: SqlitePermission } => SaveProblem.ReadOnly,
        _ => SaveProblem.CannotOpen,
    };

    SqliteConnection OpenOrStartAfresh()
    {
        try
        {
            return Open(SqliteOpenMode.ReadWriteCreate);
        }
        catch (Exception e) when (e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } or InvalidDataException)
        {
            string aside = BrokenFile.MoveAside(path, Companions);
            log(LogLevel.Error, $"Saved state file {path} is damaged ({e.Message}); kept it as {aside} and started a new one");
            return Open(SqliteOpenMode.ReadWriteCreate);
        }
    }

    SqliteConnection Open(SqliteOpenMode mode)
    {
        // Without pooling, disposing really closes the file, so it can be moved aside or reopened.
        // The default timeout bounds the library's own retries on a locked file to one second.
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            opened.Open();
            Run(opened, $"PRAGMA busy_timeout = {BusyMilliseconds}");
            string check = Run(opened, "PRAGMA quick_check");
            if (check != "ok") throw new InvalidDataException(check);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>A sound database with tables of another program (or another layout of ours) is not ours to write into.</summary>
    static bool HoldsForeignTables(SqliteConnection connection)
    {
        string tables = Run(connection, "SELECT group_concat(name, ',') FROM sqlite_schema WHERE type = 'table'");
        if (tables.Length == 0) return false;
        if (tables != "entries") return true;
        return Run(connection, "SELECT group_concat(name, ',') FROM pragma_table_info('entries')") != "key,type,value";
    }

    static void Adopt(SqliteConnection connection)
    {
        // A commit in WAL mode is one append to the log; FULL syncs it before the save returns.
        Run(connection, "PRAGMA journal_mode = WAL");
        Run(connection, "PRAGMA synchronous = FULL");
        Run(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
    }

    void ReadAll(SqliteConnection source)
    {
        using SqliteCommand command = source.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM entries";
        using SqliteDataReader row = command.ExecuteReader();
        while (row.Read()) values[row.GetString(0)] = new StoredValue(row.GetString(1), row.GetString(2));
    }

    /// <summary>A file that takes no saves may still be readable; the player then keeps the progress made so far.</summary>
    void ReadWhatCanBeRead()
    {
        if (!File.Exists(path)) return;
        try
        {
            using SqliteConnection reader = Open(SqliteOpenMode.ReadOnly);
            if (!HoldsForeignTables(reader) && Run(reader, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") == "1")
                ReadAll(reader);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            log(LogLevel.Warning, $"Saved state {path} cannot be read either ({e.Message}); the game starts from the beginning");
        }
    }

    static string Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }
}
