/*
 * Checks the on-screen notice about a saved game that cannot be used, with a real
 * SqlitePersistentStore on a file in a temporary folder. Each test puts the file in some state,
 * runs the game on it, then reads the toast from the kept scene and the errors from a log. The
 * game must stay playable throughout, and the problem must be logged once, not at each save.
 */
using Microsoft.Data.Sqlite;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Tests.Game;
using MindLadder.Tests.Platform;

namespace MindLadder.Tests.State;

public sealed class SaveProblemNoticeTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Searches the kept scene, not the active one, so the same path works on the menu and inside a
    /// level.
    /// </summary>
    static SceneObject Kept(GameHarness game, string path) =>
        game.Engine.Scenes.KeptScene.Find(path) ?? throw new InvalidOperationException("no kept object " + path);

    static string Reason(GameHarness game) => Kept(game, "Managers/SaveNotice/Toast/Reason").GetComponent<MindLadder.Engine.Text>()!.text;

    static bool NoticeShown(GameHarness game) => Kept(game, "Managers/SaveNotice/Toast").ActiveInHierarchy;

    [Theory]
    [InlineData("EN", "The saved game cannot be opened.")]
    [InlineData("FR", "La sauvegarde ne peut pas être ouverte.")]
    public void A_saved_game_that_cannot_be_opened_is_told_on_the_menu_and_the_game_plays_on_in_memory(string language, string reason)
    {
        var inTheWay = folder.PathOf("saved-game.db");
        // A directory under the database's name makes opening the file fail.
        Directory.CreateDirectory(inTheWay);
        var storeLog = new List<(LogLevel Level, string Text)>();
        using var store = new SqlitePersistentStore(inTheWay, (level, text) => storeLog.Add((level, text)));
        var game = new GameHarness(store);
        // Set before the first frame, so that the notice is already worded in this language when
        // it is read.
        game.Preferences.SetString("Language", language);
        game.Host.Step();

        Assert.True(NoticeShown(game));
        Assert.Equal(reason, Reason(game));
        Assert.Single(storeLog, l => l.Level == LogLevel.Error && l.Text.Contains(inTheWay));
        game.UseLevel(1, LevelJson.TapToWin);
        var coins = game.Data.Coins;
        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        // Still one entry after a win has changed the coins: later saves add no further errors.
        Assert.Single(storeLog);
        game.Host.RunSeconds(6f);
        Assert.False(NoticeShown(game));
    }

    [Fact]
    public void A_saved_game_locked_while_playing_is_told_in_the_level_without_holding_up_the_frame()
    {
        var file = folder.PathOf("saved-game.db");
        using var store = new SqlitePersistentStore(file);
        var game = new GameHarness(store);
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        game.Host.Step();
        Assert.False(NoticeShown(game));
        // Without pooling, disposing this connection really closes the file; a pooled one could
        // keep it open and hinder deleting the folder.
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // Takes the lock at once and, with no commit, holds it until the connection closes, so
            // the store meets a locked file during the tap.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        game.Play(GameHarness.Tap("Button"));
        // The whole tap, with the saving it causes, must end within a second instead of waiting
        // for the lock to go.
        Assert.InRange(clock.ElapsedMilliseconds, 0, 1000);
        game.Host.Step();

        Assert.Equal("Level", game.SceneName);
        Assert.True(NoticeShown(game));
        Assert.Equal("The saved game is in use by another program.", Reason(game));
        Assert.Single(game.Logs, l => l.Level == LogLevel.Error && l.Text.Contains(file));
    }

    [Fact]
    public void A_sound_saved_game_shows_no_notice()
    {
        using var store = new SqlitePersistentStore(folder.PathOf("saved-game.db"));
        var game = new GameHarness(store);
        game.Host.Step();
        Assert.False(NoticeShown(game));
        Assert.Equal(SaveProblem.None, store.Problem);
    }
}
