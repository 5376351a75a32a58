/*
 * Runs the preference store contract against the JSON file store and adds the cases that only a
 * file brings: replacement on save, a leftover temporary file, malformed content and a folder that
 * cannot be made. Stores from Open share one path and one log list, so calling Open again plays
 * the next launch. Each test has its own temporary folder, removed by Dispose.
 */
using MindLadder.Engine;
using MindLadder.Platform;

namespace MindLadder.Tests.Platform;

public sealed class FilePreferenceStoreTests : PreferenceStoreContract, IDisposable
{
    readonly List<(LogLevel Level, string Text)> logs = [];
    readonly TempFolder folder = new();
    readonly string file;
    readonly FilePreferenceStore store;

    public FilePreferenceStoreTests()
    {
        file = folder.PathOf("config/prefs.json");
        store = Open();
    }

    protected override IPreferenceStore Store => store;

    protected override IPreferenceStore Reopen() => Open();

    public void Dispose() => folder.Dispose();

    FilePreferenceStore Open() => new(file, (level, text) => logs.Add((level, text)));

    [Fact]
    public void Save_puts_a_new_file_in_place_instead_of_rewriting_the_old_one()
    {
        store.SetString("Language", "EN");
        store.Save();
        byte[] first = File.ReadAllBytes(file);
        // FileShare.Delete matters on Windows, where a file held open without it cannot be
        // replaced.
        using var reader = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("Language", "HN");
        store.Save();

        // A reader of the old file still sees it whole: it was replaced, not truncated and refilled.
        var old = new MemoryStream();
        reader.CopyTo(old);
        Assert.Equal(first, old.ToArray());
        Assert.Equal("HN", Open().GetString("Language"));
        // The folder must hold prefs.json alone, so no temporary file outlives a save.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored()
    {
        store.SetString("Language", "SP");
        store.Save();
        // Cut off in the middle of a value, as an interrupted write would leave it. The empty log
        // below shows that its presence is not reported either.
        File.WriteAllText(file + ".tmp", "{\"Language\": \"T");

        Assert.Equal("SP", Open().GetString("Language"));
        Assert.Empty(logs);
    }

    /// <summary>
    /// The first two are not valid JSON. The other four are, but their root is not an object or the
    /// value is not a string.
    /// </summary>
    [Theory]
    [InlineData("{\"Language\": \"E")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[\"EN\"]")]
    [InlineData("{\"Language\": 5}")]
    [InlineData("{\"Language\": null}")]
    public void A_malformed_file_is_kept_aside_and_read_as_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);

        // The constructor's store was opened before this content existed, so a new one has to read
        // it.
        FilePreferenceStore reopened = Open();

        Assert.False(reopened.HasKey("Language"));
        var error = Assert.Single(logs);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(file, error.Text);
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file)!, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        reopened.SetString("Language", "AR");
        reopened.Save();
        Assert.Equal("AR", Open().GetString("Language"));
        // Still the one error from the first opening: the file saved since then reads without
        // complaint.
        Assert.Single(logs);
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_instead_of_thrown()
    {
        // A plain file takes the folder's name, so no folder can be made there and the save has to
        // fail.
        File.WriteAllText(folder.PathOf("blocked"), "a file where the folder should be");
        var blocked = new FilePreferenceStore(folder.PathOf("blocked/prefs.json"), (level, text) => logs.Add((level, text)));
        blocked.SetString("Language", "EN");

        blocked.Save();

        Assert.Equal(LogLevel.Error, Assert.Single(logs).Level);
        // The value stays readable from memory although it never reached the disk.
        Assert.Equal("EN", blocked.GetString("Language"));
    }
}
