/*
 * Runs the same checks over the numbered level folders in the content directory. AllLevels
 * supplies the numbers, OpenAsNextUnsolved gives a fresh game with that level open, and
 * WalkthroughOf reads the solution and the wrong inputs stored beside it. A new level folder is
 * picked up without a change here, but it needs a walkthrough with at least one wrong input, and
 * its question, hint and quote.
 */
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Levels;

/// <summary>Every level of the game: its walkthrough solves it from a fresh load, and its wrong inputs do not.</summary>
public class LevelWalkthroughTests
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        // Folders whose names are not whole numbers are skipped.
        foreach (var dir in Directory.GetDirectories(Path.Combine(GameHarness.ContentRoot, "levels")).Order())
            if (int.TryParse(Path.GetFileName(dir), out var n)) data.Add(n);
        return data;
    }

    /// <summary>
    /// Sets the last solved level to the one before, so level 7 is opened with LastLevel 6. Errors
    /// logged while loading fail the test here, before any input is played, with their texts as the
    /// message.
    /// </summary>
    static GameHarness OpenAsNextUnsolved(int level)
    {
        var game = new GameHarness();
        game.Data.LastLevel = level - 1;
        // The rating popup that rate levels offer first is played on its own.
        MindLadder.Online.RateHelper.IsRated = true;
        // So is the one-time introduction of the gestures that the first shuffled level offers.
        game.Store.Save(MindLadder.Gestures.GestureHelp.IntroducedKey, true);
        game.Open(level);
        var errors = string.Join("\n", game.Logs.Where(l => l.Level == Engine.LogLevel.Error).Select(l => l.Text));
        Assert.True(errors.Length == 0, errors);
        return game;
    }

    /// <summary>
    /// Folder names have at least three digits, so level 7 is read from "007".
    /// </summary>
    static Walkthrough WalkthroughOf(int level) =>
        Walkthrough.Load(Path.Combine(GameHarness.ContentRoot, "levels", $"{level:000}", "walkthrough.json"));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_walkthrough_opens_the_win_board_with_the_win_coins(int level)
    {
        var game = OpenAsNextUnsolved(level);
        var coins = game.Data.Coins;
        game.Play(WalkthroughOf(level).Steps);
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 5), $"level {level}: the win board did not open");
        // The last level pays no coins, so there the balance must stay as it was.
        var expected = level == game.Game.MaxLevel ? coins : coins + game.Game.WinCoin;
        Assert.Equal(expected, game.Data.Coins);
        // Warnings and errors both count as problems, except messages starting with "back end".
        var problems = string.Join("\n", game.Logs.Where(l => l.Level != Engine.LogLevel.Info && !l.Text.StartsWith("back end")).Select(l => l.Text));
        Assert.True(problems.Length == 0, problems);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Wrong_inputs_do_not_finish_the_level(int level)
    {
        var walkthrough = WalkthroughOf(level);
        Assert.NotEmpty(walkthrough.Wrong);
        foreach (var wrong in walkthrough.Wrong)
        {
            // Each wrong input gets its own game, so one attempt cannot prepare or spoil the next.
            var game = OpenAsNextUnsolved(level);
            game.Play(wrong);
            game.Host.RunSeconds(2.5f);
            Assert.False(game.Controller.LevelFinished, $"level {level}: a wrong input finished it");
            Assert.False(game.WinBoardOpen);
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_has_its_question_hint_and_quote(int level)
    {
        var game = OpenAsNextUnsolved(level);
        var texts = MindLadder.Text.Dictionary.Instance;
        Assert.NotEmpty(texts.GetQuestion(level));
        Assert.NotEmpty(texts.GetHint(level));
        Assert.NotEmpty(texts.GetQuote(level));
        // A quote also needs an entry in the controller's list with this level's number and an
        // owner that is not empty.
        Assert.Contains(game.Controller.Quotes, q => q.LevelNumber == level && q.Owner.Length > 0);
    }
}
