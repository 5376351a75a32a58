/*
 * Checks how numbered level folders become catalogue records, and how the unbroken chain counted
 * from 1 limits which levels can be played. Tests that alter the shipped content first copy it to
 * a temporary folder and start the game on that copy, so the shipped files stay as they are. The
 * last test builds a bare folder tree and reads the catalogue without starting a game.
 */
using MindLadder.Core;
using MindLadder.Menu;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;
using MindLadder.Tests.Platform;
using MirvComponents;

namespace MindLadder.Tests.Core;

public class LevelCatalogueTests
{
    [Fact]
    public void A_level_folder_with_its_text_lines_joins_the_catalogue_the_level_list_and_the_chain()
    {
        using var content = new TempFolder();
        CopyTree(GameHarness.ContentRoot, content.Root);
        // The new number must directly follow the end of the chain, 121 after the 120 shipped
        // levels, because a gap would leave the level outside the chain.
        var added = LevelCatalogue.ChainEnd(LevelCatalogue.Read(content.Root)) + 1;
        CopyTree(content.PathOf("levels/001"), content.PathOf($"levels/{added:000}"));
        // Each text file gets a line of the form number|text; the leading newline keeps it
        // separate even when the file does not end with one.
        foreach (var file in Directory.GetFiles(content.PathOf("text"), "*.txt"))
            File.AppendAllText(file, $"\n{added}|Line {added}");

        var game = new GameHarness(contentRoot: content.Root);
        Assert.Contains(game.Game.LevelsList, l => l.LevelNumber == added);
        Assert.True(game.Game.MaxLevel >= added && game.Game.LastLevelNumber >= added, "the chain does not reach the new level");

        // Marking the level before it as the last one reached makes the added level the next to
        // play, so its button should be unlocked.
        game.Data.LastLevel = added - 1;
        MainController.Instance!.ShowLevels();
        game.Host.RunSeconds(0.5f);
        var button = game.Get<LevelListManager>("Canvas/Levels").LevelPagesList
            .SelectMany(p => p.LevelButtonsList)
            .Single(b => b.LevelNumber!.text == added.ToString());
        Assert.False(button.ComingSoon);
        Assert.False(button.Lock!.ActiveSelf);

        game.Game.OnLevelButtonClick(added);
        game.Host.RunSeconds(0.5f);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(added, game.Game.CurrentLevel.LevelNumber);
        // The level's template is a copy of level 1, so only the appended text line can supply
        // this question.
        Assert.Equal($"Line {added}", game.Find("QuestionText").GetComponent<MirvText>()!.text);
    }

    [Fact]
    public void The_shipped_chain_holds_all_120_levels()
    {
        var game = new GameHarness();
        // Comparing whole sequences also pins the order and rules out duplicate or extra records,
        // which a count of 120 would not.
        Assert.Equal(Enumerable.Range(1, 120), game.Game.LevelsList.Select(l => l.LevelNumber));
        Assert.Equal((120, 120), (game.Game.MaxLevel, game.Game.LastLevelNumber));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_built_beyond_a_gap_opens_from_the_list_in_test_mode_only(bool testMode)
    {
        using var content = new TempFolder();
        CopyTree(GameHarness.ContentRoot, content.Root);
        // Without folder 030 the chain ends at 29, yet level 31 still has its files, which makes
        // it a built level beyond a gap.
        Directory.Delete(content.PathOf("levels/030"), recursive: true);

        var game = new GameHarness(contentRoot: content.Root);
        Assert.Equal(29, game.Game.MaxLevel);
        game.Game.TestMode = testMode;
        game.Data.LastLevel = 28;
        // The menu scene is loaded again so that its objects start with the test mode and progress
        // set above, not with the values from launch.
        game.Engine.Scenes.LoadScene("Main");
        game.Host.Step(3);
        MainController.Instance!.ShowLevels();
        game.Host.RunSeconds(0.5f);
        var button = game.Get<LevelListManager>("Canvas/Levels").LevelPagesList
            .SelectMany(p => p.LevelButtonsList)
            .Single(b => b.LevelNumber!.text == "31");
        Assert.Equal(!testMode, button.ComingSoon);

        // The button is pressed in both modes: in test mode it opens the level, otherwise the
        // press must leave the menu on screen.
        button.onClick();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(testMode ? "Level" : "Main", game.SceneName);
    }

    [Fact]
    public void The_chain_ends_before_the_first_missing_number_and_stray_folders_are_skipped()
    {
        using var content = new TempFolder();
        // The names "notes" and "003-draft" are not plain numbers, so these folders must be
        // skipped although each holds a level.json.
        foreach (var name in new[] { "001", "002", "004", "notes", "003-draft" })
        {
            Directory.CreateDirectory(content.PathOf("levels/" + name));
            File.WriteAllText(content.PathOf($"levels/{name}/level.json"), "{}");
        }
        // This folder has a valid number but no level.json, so it must not become a record either.
        Directory.CreateDirectory(content.PathOf("levels/005"));

        var records = LevelCatalogue.Read(content.Root);

        Assert.Equal([1, 2, 4], records.Select(r => r.LevelNumber));
        Assert.Equal(2, LevelCatalogue.ChainEnd(records));
        // The record after the gap is still read, and its path is relative to the content root
        // with forward slashes.
        Assert.Equal("levels/004/level.json", records[2].LevelTemplate!.Path);
    }

    /// <summary>
    /// Creates the whole folder tree before copying, since File.Copy does not create missing
    /// folders. It also throws when the target file exists, so the destination must not already
    /// hold files of the same names.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
