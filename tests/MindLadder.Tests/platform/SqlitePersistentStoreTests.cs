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
        store.Dispose();
        folder.Dispose();
    }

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
        store.Dispose();
        Damage(damage);
        byte[] damaged = File.ReadAllBytes(file);

        store = Open();

        var error = Assert.Single(Logs);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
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
        Execute("UPDATE entries SET value = $value WHERE key = $key", ("$value", "forty"), ("$key", "ZB_Coins"));

        Assert.Equal(-1, store.Load("ZB_Coins", -1));
        Assert.Equal(LogLevel.Warning, Assert.Single(Logs).Level);
    }

    [Fact]
    public void Database_errors_while_playing_are_logged_instead_of_thrown()
    {
        store.Save("ZB_Coins", 40);
        Execute("DROP TABLE entries");

        store.Save("ZB_Coins", 41);
        Assert.Equal(-1, store.Load("ZB_Coins", -1));
        Assert.False(store.Exists("ZB_Coins"));

        Assert.Equal(3, Logs.Count);
        Assert.All(Logs, entry => Assert.Equal(LogLevel.Error, entry.Level));
        Assert.All(Logs, entry => Assert.Contains(file, entry.Text));
    }

    [Fact]
    public void Two_keys_saved_together_are_saved_both_or_neither()
    {
        store.Save("ZB_Coins", 40);
        Execute("CREATE TRIGGER refuse BEFORE INSERT ON entries WHEN NEW.key = 'ZB_Paid' BEGIN SELECT RAISE(ABORT, 'refused'); END");

        store.SaveTogether("ZB_Coins", 200, "ZB_Paid", 3);

        Assert.Equal(40, store.Load("ZB_Coins", 0));
        Assert.False(store.Exists("ZB_Paid"));
        var error = Assert.Single(Logs);
        Assert.Contains(file, error.Text);
        Execute("DROP TRIGGER refuse");
        store.SaveTogether("ZB_Coins", 200, "ZB_Paid", 3);
        Restart();
        Assert.Equal((200, 3), (store.Load("ZB_Coins", 0), store.Load("ZB_Paid", 0)));
    }

    void Damage(string damage)
    {
        if (damage == "not a database")
        {
            File.WriteAllBytes(file, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31)).ToArray());
            return;
        }
        // The table's page follows the schema page; scribble over it and leave the header sound.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        stream.Position = 4096;
        stream.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
    }

    void Execute(string sql, params (string Name, string Value)[] parameters)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, string value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
