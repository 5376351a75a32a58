/*
 * Runs the persistent store contract against a SQLite file and adds restarts, damaged files,
 * failed saves, locks and foreign databases. The file path stays fixed while the store field is
 * swapped by Restart and Reopen, which close the old store first. Tests cause trouble through
 * separate connections, raw bytes or a restriction on the store's own connection. They then expect
 * a logged error, a matching Problem and values served from memory, and a restart shows what had
 * really reached the disk.
 */
using Microsoft.Data.Sqlite;
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

public sealed class SqlitePersistentStoreTests : PersistentStoreContract, IDisposable
{
    readonly TempFolder folder = new();
    readonly string file;
    SqlitePersistentStore store;

    public SqlitePersistentStoreTests()
    {
        // The folders do not exist yet: the store makes them.
        file = folder.PathOf("saves/player/state.db");
        store = Open();
    }

    protected override IPersistentStore Store => store;

    public void Dispose()
    {
        // The store goes first, because Windows does not delete a folder holding an open database
        // file.
        store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each store opened here logs to the same inherited list, so the counts in a test run on
    /// across restarts.
    /// </summary>
    SqlitePersistentStore Open() => new(file, Record);

    void Restart()
    {
        store.Dispose();
        store = Open();
    }

    [Theory]
    [MemberData(nameof(StoredValueSample.EveryType), MemberType = typeof(StoredValueSample))]
    public void A_saved_value_survives_a_restart(StoredValueSample sample)
    {
        sample.SaveTo(store, "ZB_Value");

        Restart();

        sample.AssertStoredIn(store, "ZB_Value");
        Assert.Empty(Logs);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("torn page")]
    public void A_damaged_file_is_kept_aside_and_a_fresh_one_started(string damage)
    {
        store.Save("ZB_Coins", 40);
        // Closed first, so the open connection cannot write over the damage.
        store.Dispose();
        Damage(damage);
        // Taken before reopening, to prove below that the file set aside is byte for byte the
        // damaged one.
        byte[] damaged = File.ReadAllBytes(file);

        store = Open();

        var error = Assert.Single(Logs);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
        // A write-ahead log set aside beside the database shares the name prefix, so it is left
        // out of the count.
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "state.db.broken-*"), path => !path.EndsWith("-wal"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(store.Exists("ZB_Coins"));
        store.Save("ZB_Coins", 41);
        Restart();
        Assert.Equal(41, store.Load("ZB_Coins", 0));
        Assert.Single(Logs);
    }

    [Fact]
    public void A_row_whose_text_does_not_parse_loads_the_default_with_a_warning()
    {
        store.Save("ZB_Coins", 40);
        // The type column still says integer while the text no longer parses. The restart that
        // follows makes the store meet the altered row afresh.
        Execute("UPDATE entries SET value = $value WHERE key = $key", ("$value", "forty"), ("$key", "ZB_Coins"));
        Restart();

        Assert.Equal(-1, store.Load("ZB_Coins", -1));
        Assert.Equal(LogLevel.Warning, Assert.Single(Logs).Level);
    }

    [Fact]
    public void Two_keys_saved_together_reach_the_disk_both_or_neither()
    {
        store.Save("ZB_Coins", 40);
        // The trigger refuses ZB_Paid alone. The coins could be written by themselves, so finding
        // the old 40 after the restart proves that the pair is one transaction.
        Execute("CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'ZB_Paid' BEGIN SELECT RAISE(ABORT, 'refused'); END");

        store.SaveTogether("ZB_Coins", 200, "ZB_Paid", 3);
        // The running game sees both new values even though the disk took neither.
        Assert.Equal((200, 3), (store.Load("ZB_Coins", 0), store.Load("ZB_Paid", 0)));
        Assert.Contains(file, Assert.Single(Logs).Text);
        Restart();

        Assert.Equal(40, store.Load("ZB_Coins", 0));
        Assert.False(store.Exists("ZB_Paid"));
    }

    /// <summary>
    /// The names must match the cases of the switch in the test below; an unmatched name would run
    /// with no trouble caused.
    /// </summary>
    public static TheoryData<string, SaveProblem> Troubles => new()
    {
        { "full disk", SaveProblem.DiskFull },
        { "read-only file", SaveProblem.ReadOnly },
        { "locked file", SaveProblem.Locked },
        { "table dropped while playing", SaveProblem.CannotOpen },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_file_that_stops_taking_saves_is_logged_once_and_the_game_goes_on_in_memory(string trouble, SaveProblem expected)
    {
        // These two saves reach the disk before the trouble starts, so 40 and 3 are what the
        // restart must bring back.
        store.Save("ZB_Coins", 40);
        store.Save("ZB_Hint", 3);
        // Without pooling, disposing really closes the connection and gives up its lock. It is
        // opened only in the locked case.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        switch (trouble)
        {
            case "full disk": Reopen(c => Run(c, "PRAGMA max_page_count = " + Run(c, "PRAGMA page_count"))); break;
            case "read-only file": Reopen(c => Run(c, "PRAGMA query_only = 1")); break;
            case "locked file":
                other.Open();
                Run(other, "BEGIN EXCLUSIVE");
                break;
            case "table dropped while playing": Execute("DROP TABLE entries"); break;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Far larger than the pages in use, so the capped file has to refuse it. It comes first:
        // the small saves after it might still fit, yet they must stay in memory, as the 40 found
        // after the restart shows.
        store.Save("ZB_Info", new string('x', 200_000));
        store.Save("ZB_Coins", 41);
        store.SaveTogether("ZB_Coins", 42, "ZB_Hint", 4);
        // The limit covers all three saves together, so a locked file must not cost a long wait on
        // each one.
        Assert.InRange(clock.ElapsedMilliseconds, 0, 600);

        Assert.Equal(expected, store.Problem);
        Assert.Equal((42, 4), (store.Load("ZB_Coins", 0), store.Load("ZB_Hint", 0)));
        var error = Assert.Single(Logs);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
        // Releases the exclusive lock, which would otherwise still be in the way when the store
        // restarts.
        other.Dispose();
        // The saved rows went with the table, so there is no 40 or 3 to find again.
        if (trouble == "table dropped while playing") return;
        Restart();
        Assert.Equal((40, 3, SaveProblem.None), (store.Load("ZB_Coins", 0), store.Load("ZB_Hint", 0), store.Problem));
    }

    [Fact]
    public void A_file_another_program_keeps_locked_opens_in_memory_within_a_few_seconds()
    {
        store.Save("ZB_Coins", 40);
        store.Dispose();
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        other.Open();
        // In this mode SQLite keeps its file lock after a commit. The lock is taken at the first
        // access, which is why a write follows.
        Run(other, "PRAGMA locking_mode = EXCLUSIVE");
        Run(other, "BEGIN EXCLUSIVE; INSERT INTO entries VALUES ('ZB_Other', 'int', '1'); COMMIT");

        var clock = System.Diagnostics.Stopwatch.StartNew();
        store = Open();
        store.Save("ZB_Coins", 41);
        Assert.InRange(clock.ElapsedMilliseconds, 0, 5000);

        Assert.Equal(SaveProblem.Locked, store.Problem);
        Assert.Equal(41, store.Load("ZB_Coins", 0));
        // Looks for the first error, not a single entry, so further log lines are allowed here.
        Assert.Contains(file, Logs.First(l => l.Level == LogLevel.Error).Text);
    }

    [Fact]
    public void A_path_that_cannot_be_opened_leaves_a_store_in_memory()
    {
        // A folder at the database path cannot be opened as a file.
        string folderInTheWay = folder.PathOf("in-the-way");
        Directory.CreateDirectory(folderInTheWay);

        using var inMemory = new SqlitePersistentStore(folderInTheWay, Record);
        inMemory.Save("ZB_Coins", 7);

        Assert.Equal(SaveProblem.CannotOpen, inMemory.Problem);
        Assert.Equal(7, inMemory.Load("ZB_Coins", 0));
        Assert.Contains(folderInTheWay, Assert.Single(Logs).Text);
    }

    [Fact]
    public void A_database_of_another_program_is_left_untouched()
    {
        store.Dispose();
        // With the old file gone, Execute creates a new database that holds only the foreign
        // table.
        File.Delete(file);
        Execute("CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT)");
        byte[] before = File.ReadAllBytes(file);

        store = Open();
        store.Save("ZB_Coins", 7);
        // Closed before the bytes are compared, so that anything written on closing would show up
        // too.
        store.Dispose();

        Assert.Equal(SaveProblem.ForeignFormat, store.Problem);
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Contains(file, Assert.Single(Logs).Text);
        // Leaves an open store in the field for Dispose to close.
        store = Open();
    }

    void Reopen(Action<SqliteConnection> restrict)
    {
        store.Dispose();
        store = new SqlitePersistentStore(file, Record, restrict);
    }

    static string Run(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }

    void Damage(string damage)
    {
        if (damage == "not a database")
        {
            // Replaces the whole file, header included. The cast keeps the low byte, so index 8
            // gives 248 and index 9 gives 279 - 256 = 23.
            File.WriteAllBytes(file, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray());
            return;
        }
        // The table's page follows the schema page; scribble over it and leave the header sound.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        // With pages of 4096 bytes, this covers bytes 4096 to 8191, the second page. FileMode.Open
        // does not truncate, so the first page stays whole.
        stream.Position = 4096;
        stream.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
    }

    void Execute(string sql, params (string Name, string Value)[] parameters)
    {
        // Unpooled and closed on return, so no handle stays on the file when a test reads, damages
        // or deletes it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, string value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
