/*
 * Opens the chapters tab of the main menu and checks its locked rows and its challenge counter.
 * OpenChapters stores the last completed challenge before the menu starts, selects tab 0 and lets
 * the switch run before handing over the chapter manager.
 */
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class ChapterTests
{
    static (GameHarness Game, chapterManager Chapters) OpenChapters(int lastOnChapters = 100)
    {
        var game = MenuGame.Start(before: g => g.Data.LastLevelOnChapters = lastOnChapters);
        TabsPanel.instance!.SelectTab(0);
        game.Host.RunSeconds(0.5f);
        return (game, chapterManager.Instance!);
    }

    [Fact]
    public void The_chapters_show_all_locked_greyed_without_ticks_or_bars_and_a_press_tells_that_they_are_coming()
    {
        var (game, chapters) = OpenChapters();
        foreach (var k in Enumerable.Range(1, 4))
        {
            var row = $"Canvas/Main/Chapters/Content/Card/Chapter{k}";
            Assert.True(game.Object(row + "/Badge/Lock").ActiveSelf);
            Assert.False(game.Object(row + "/Badge/Tick").ActiveSelf);
            Assert.False(game.Object(row + "/Progress").ActiveSelf);
            Assert.True(game.Get<GrayscaleEffect>(row + "/Badge").Grayscale);
        }
        // The default of 100 is the first challenge of the first chapter, hence 1 of 9.
        Assert.Equal("Challenge 1/9", chapters.ChallengeText!.text);

        game.Tap("Canvas/Main/Chapters/Content/Card/Chapter3");
        game.Host.Step(2);
        Assert.Equal("Shown", game.State("Canvas/ChaptersToast"));
    }

    /// <summary>
    /// Chapters hold nine challenges counted from 100, so 130 is 30 past the start: three full
    /// chapters and the fourth challenge of the next. From 136 on, past the fourth chapter, the
    /// count stays at 9 instead of starting again at 1.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(108, 9)]
    [InlineData(109, 1)]
    [InlineData(117, 9)]
    [InlineData(118, 1)]
    [InlineData(130, 4)]
    [InlineData(136, 9)]
    [InlineData(150, 9)]
    public void The_progress_text_counts_within_the_chapter_of_the_last_completed_challenge(int lastOnChapters, int k)
    {
        var (_, chapters) = OpenChapters(lastOnChapters);
        Assert.Equal($"Challenge {k}/9", chapters.LevelNumberText());
    }
}
