/*
 * Drives the menu's level list by taps, swipes and frames, and checks its paging, the look of its
 * buttons and what a tap on them starts. The list tests call OpenList, which sets progress and
 * test mode before the list is shown, and then read the page in view through Shown, with Numbers
 * and Looks turning that page into values to compare. Pages hold twelve levels, so level n stands
 * on page (n - 1) / 12, counted from 0. After a page turn the tests run half a second before they
 * call Shown again. The last test checks the next-level label on the main screen instead.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class LevelListTests
{
    /// <summary>
    /// Animator triggers of a page turn. When none of them is pending on any page after a tap, the
    /// tap has turned nothing.
    /// </summary>
    static readonly string[] PageTriggers = ["Fixed", "LeftOut", "LeftIn", "RightOut", "RightIn"];

    /// <summary>
    /// Progress and test mode are written before ShowLevels, so the list finds them when it opens.
    /// lastLevel counts the levels moved on from, so 0 makes level 1 the next one. The half second
    /// lets the opening page reach the In state that Shown looks for.
    /// </summary>
    static (GameHarness Game, LevelListManager List) OpenList(int lastLevel, bool testMode = false)
    {
        var game = MenuGame.Start();
        game.Data.LastLevel = lastLevel;
        game.Game.TestMode = testMode;
        MainController.Instance!.ShowLevels();
        game.Host.RunSeconds(0.5f);
        return (game, game.Get<LevelListManager>("Canvas/Levels"));
    }

    /// <summary>
    /// Fails on no match as well as on two, so each call also checks that exactly one page is in
    /// view. It must not be called while a turn is still running.
    /// </summary>
    static LevelPageManager Shown(LevelListManager list) => Assert.Single(list.LevelPagesList, p => p.Anim!.CurrentState == "In");

    static int[] Numbers(LevelPageManager page) =>
        page.LevelButtonsList.Select(b => int.Parse(b.LevelNumber!.text)).ToArray();

    // D done (check mark), O open, L locked.
    static string Looks(LevelPageManager page) =>
        string.Concat(page.LevelButtonsList.Select(b => b.Check!.ActiveSelf ? 'D' : b.Lock!.ActiveSelf ? 'L' : 'O'));

    /// <summary>
    /// The last two rows stand on both sides of a page edge: after 11 levels the next one is the
    /// last button of page 0, after 12 it is level 13, the first button of page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "OLLLLLLLLLLL")]
    [InlineData(11, 0, "DDDDDDDDDDDO")]
    [InlineData(12, 1, "O")]
    public void The_list_opens_on_the_page_of_the_next_level_with_each_button_in_its_state(int lastLevel, int page, string looks)
    {
        var (game, list) = OpenList(lastLevel);
        var shown = Shown(list);
        Assert.Same(list.LevelPagesList[page], shown);
        Assert.Equal(Enumerable.Range(12 * page + 1, 12), Numbers(shown));
        // A row may describe only the first buttons: "O" for page 1 checks level 13 and leaves the
        // other eleven unchecked.
        Assert.StartsWith(looks, Looks(shown));
        Assert.Equal($"Level {lastLevel + 1}", game.Get<MirvComponents.MirvText>("Canvas/Levels/NextLevelPill/NextLevel").text);
    }

    [Fact]
    public void The_last_page_ends_with_the_last_level_open_and_every_number_after_it_is_a_locked_coming_soon_button()
    {
        // This game is started only to read MaxLevel, which is needed before OpenList can be given
        // its progress.
        var max = MenuGame.Start().Game.MaxLevel;
        var (game, list) = OpenList(max - 1);
        var shown = Shown(list);
        // Integer division drops the remainder: a max of 30 gives 29 / 12 * 12 = 24, so the page
        // runs from 25 to 36.
        var first = (max - 1) / 12 * 12;
        // With a max of 30 this is "DDDDDOLLLLLL": 25 to 29 done, 30 open, 31 to 36 locked.
        var expected = string.Concat(Enumerable.Range(first + 1, 12).Select(n => n < max ? 'D' : n == max ? 'O' : 'L'));
        Assert.Equal(expected, Looks(shown));
        Assert.All(shown.LevelButtonsList, b => Assert.Equal(int.Parse(b.LevelNumber!.text) > max, b.ComingSoon));

        // Starts one page after the one in view, so page p is the one each NextPage call must
        // reach. The body does not run if the last level is already on the last page.
        for (var p = (max - 1) / 12 + 1; p < list.LevelPagesList.Count; p++)
        {
            list.NextPage();
            game.Host.RunSeconds(0.5f);
            Assert.Same(list.LevelPagesList[p], Shown(list));
            Assert.All(Shown(list).LevelButtonsList, b => Assert.True(b.ComingSoon && b.Lock!.ActiveSelf));
        }
        // Holds apart from the loop: even a max that fills its page exactly needs a further page
        // with a coming-soon button.
        Assert.Contains(list.LevelPagesList[^1].LevelButtonsList, b => b.ComingSoon);
    }

    [Fact]
    public void The_arrows_turn_pages_and_do_nothing_past_either_end()
    {
        var (game, list) = OpenList(0);
        var pageText = game.Get<Engine.Text>("Canvas/Levels/PageNumber");
        game.Tap("Canvas/Levels/Previous");
        Assert.All(list.LevelPagesList, p => Assert.DoesNotContain(PageTriggers, t => p.Anim!.IsTriggerPending(t)));
        Assert.Equal($"1 / {list.LevelPagesList.Count}", pageText.text);

        // Leaves the last page in view, which the next tap past the end relies on.
        for (var i = 1; i < list.LevelPagesList.Count; i++)
        {
            game.Tap("Canvas/Levels/Next");
            game.Host.RunSeconds(0.5f);
            Assert.Same(list.LevelPagesList[i], Shown(list));
        }
        game.Tap("Canvas/Levels/Next");
        Assert.All(list.LevelPagesList, p => Assert.DoesNotContain(PageTriggers, t => p.Anim!.IsTriggerPending(t)));

        game.Tap("Canvas/Levels/Previous");
        game.Host.RunSeconds(0.5f);
        Assert.Same(list.LevelPagesList[^2], Shown(list));
        // With four pages the last but one has index 2, so its numbers are 25 to 36.
        Assert.Equal(Enumerable.Range(12 * (list.LevelPagesList.Count - 2) + 1, 12), Numbers(Shown(list)));
    }

    [Fact]
    public void A_swipe_across_the_list_turns_the_page_and_a_press_that_moved_starts_no_level()
    {
        var (game, list) = OpenList(0);
        game.Play(new WalkthroughStep(StepKind.Drag, "Canvas/Levels/Card", By: new Vector2(-300, 0), Seconds: 0.2f));
        game.Host.RunSeconds(0.5f);
        Assert.Same(list.LevelPagesList[1], Shown(list));
        game.Play(new WalkthroughStep(StepKind.Drag, "Canvas/Levels/Card", By: new Vector2(300, 0), Seconds: 0.2f));
        game.Host.RunSeconds(0.5f);
        Assert.Same(list.LevelPagesList[0], Shown(list));

        var first = list.LevelPagesList[0].LevelButtonsList[0].Object;
        // Long enough to stop counting as a tap on level 1, which is open, but too short to turn
        // the page.
        game.Play(new WalkthroughStep(StepKind.Drag, first.PathName, By: new Vector2(-60, 0), Seconds: 0.2f));
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Main", game.SceneName);
        Assert.Same(list.LevelPagesList[0], Shown(list));
    }

    /// <summary>
    /// Each row stays on page 0, so the button's number is also its level number. A started value
    /// of 0 means that no level may start.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 1)]
    [InlineData(11, 5, false, 5)]
    [InlineData(0, 2, false, 0)]
    [InlineData(0, 2, true, 2)]
    public void A_level_button_starts_its_level_unless_it_is_locked_and_test_mode_is_off(int lastLevel, int button, bool testMode, int started)
    {
        var (game, list) = OpenList(lastLevel, testMode);
        var target = Shown(list).LevelButtonsList[button - 1];
        game.Tap(target.Object.PathName);
        game.Host.RunSeconds(0.2f);
        Assert.Equal(started > 0 ? "Level" : "Main", game.SceneName);
        if (started > 0) Assert.Equal(started, game.Game.CurrentLevel.LevelNumberX);
    }

    [Theory]
    [InlineData(false, "Hidden")]
    [InlineData(true, "Shown")]
    public void A_locked_coming_soon_button_shows_the_toast_only_in_test_mode_and_never_starts_a_level(bool testMode, string toast)
    {
        var max = MenuGame.Start().Game.MaxLevel;
        var (game, list) = OpenList(max - 1, testMode);
        for (var page = (max - 1) / 12 + 1; page < list.LevelPagesList.Count; page++)
        {
            list.NextPage();
            game.Host.RunSeconds(0.5f);
        }
        var soon = Shown(list).LevelButtonsList[^1];
        Assert.True(soon.ComingSoon && soon.Lock!.ActiveSelf);
        game.Tap(soon.Object.PathName);
        // The toast is read after two frames; the wait after it gives a wrongly started level time
        // to change the scene.
        game.Host.Step(2);
        Assert.Equal(toast, game.State("Canvas/ComingSoon"));
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Main", game.SceneName);
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void The_next_level_label_puts_the_number_after_the_word_and_in_Arabic_the_shaped_number_first(string code)
    {
        var game = MenuGame.Start(before: g => g.Preferences.SetString("Language", code));
        game.Data.LastLevel = 7;
        // Progress was changed after the menu had been built, so the label has to be refreshed by
        // hand. Seven levels done make 8 the next number.
        MainManager.Instance!.UpdateLevelText();
        var word = MindLadder.Text.Dictionary.Instance.Translate("Level ");
        var expected = code == "AR" ? MindLadder.Text.ArabicShaper.Shape("8") + word : word + "8";
        Assert.Equal(expected, game.Get<MirvComponents.MirvText>("Canvas/Main/NextLevelPill/NextLevel").text);
        // The expected text above is built with the same shaper and would agree with a wrong
        // digit, so the digit itself, Arabic-Indic eight, is pinned here.
        if (code == "AR") Assert.Equal("\u0668", MindLadder.Text.ArabicShaper.Shape("8"));
    }
}
