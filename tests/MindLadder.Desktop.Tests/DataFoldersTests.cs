/*
 * Checks where DataFolders.Resolve puts saves and logs, given an optional folder, a function that
 * looks up environment variables and a platform flag. Passing the lookup in keeps the results
 * independent of the machine's real environment.
 */
namespace MindLadder.Desktop.Tests;

public class DataFoldersTests
{
    [Theory]
    [InlineData(null, null, "/home/p/.local/share/mind-ladder", "/home/p/.local/state/mind-ladder")]
    [InlineData("/x/data", "/x/state", "/x/data/mind-ladder", "/x/state/mind-ladder")]
    [InlineData("", "", "/home/p/.local/share/mind-ladder", "/home/p/.local/state/mind-ladder")]
    // Relative paths in these variables are invalid and ignored.
    [InlineData("data", "./state", "/home/p/.local/share/mind-ladder", "/home/p/.local/state/mind-ladder")]
    public void Linux_folders_follow_the_XDG_base_directories(string? dataHome, string? stateHome, string data, string logs)
    {
        // A null value stands for an unset variable; null, empty and relative values all fall back
        // to the folders under HOME.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = dataHome, ["XDG_STATE_HOME"] = stateHome };
        Assert.Equal(new DataFolders(data, logs), DataFolders.Resolve(null, name => environment.GetValueOrDefault(name), linux: true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("home/p")]
    public void Without_an_absolute_home_the_folders_are_an_error_not_the_current_folder(string? home)
    {
        var e = Assert.Throws<LaunchException>(() => DataFolders.Resolve(null, name => name == "HOME" ? home : null, linux: true));
        Assert.Contains("HOME", e.Message);
    }

    [Fact]
    public void A_folder_from_the_command_line_holds_saves_and_logs_and_needs_no_home()
    {
        // Unlike the XDG variables, a folder given explicitly may be relative: it is resolved
        // against the current folder.
        var folders = DataFolders.Resolve("saves", _ => null, linux: true);
        Assert.Equal(Path.GetFullPath("saves"), folders.Data);
        Assert.Equal(folders.Data, folders.Logs);
    }
}
