/*
 * Presses Escape in the main menu and checks which popup answers. PressBack starts a menu with a
 * given progress and rating state, presses the key once and returns the game for further taps. The
 * last test opens two layers over the main screen itself and presses repeatedly, to show that they
 * close one by one before the quit question appears.
 */
using MindLadder.Online;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Menu;

public class BackKeyTests
{
    /// <summary>
    /// Progress and rating are set after the menu has started, so they have to be read when the key
    /// is pressed, not at start.
    /// </summary>
    static GameHarness PressBack(int lastLevel, bool rated)
    {
        var game = MenuGame.Start();
        game.Data.LastLevel = lastLevel;
        RateHelper.IsRated = rated;
        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        game.Host.Step(2);
        return game;
    }

    /// <summary>
    /// The limit lies between 4 and 5: an unrated player with last level 4 gets the rating offer,
    /// with 5 the quit question. Once rated, even a player at 0 is asked to quit.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(0, false, false)]
    [InlineData(5, false, true)]
    [InlineData(0, true, true)]
    public void The_back_key_asks_to_quit_unless_an_early_player_has_not_rated_who_is_offered_the_rating(int lastLevel, bool rated, bool asksToQuit)
    {
        var game = PressBack(lastLevel, rated);
        Assert.Equal(asksToQuit, game.Object("Canvas/ExitPopUp").ActiveSelf);
        // Only two steps have run since the press, so the rating popup is still in its opening
        // state.
        Assert.Equal(asksToQuit ? "Hidden" : "Opening", game.State("Canvas/RatingPopUp"));
    }

    [Fact]
    public void The_quit_question_stays_or_quits_and_the_rating_offer_closes_with_its_close_button()
    {
        var game = PressBack(5, false);
        game.Tap("Canvas/ExitPopUp/Panel/No");
        Assert.False(game.Object("Canvas/ExitPopUp").ActiveSelf);
        Assert.False(game.Platform.QuitRequested);
        // Answering No only closes the question; the next press brings it back.
        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        game.Tap("Canvas/ExitPopUp/Panel/Yes");
        Assert.True(game.Platform.QuitRequested);

        var early = PressBack(2, false);
        early.Host.RunSeconds(0.5f);
        early.Tap("Canvas/RatingPopUp/Popup/Panel/Close");
        early.Host.RunSeconds(1.6f);
        Assert.False(early.Object("Canvas/RatingPopUp/Popup").ActiveSelf);
        // Closing the offer does not count as rating.
        Assert.False(RateHelper.IsRated);
    }

    [Fact]
    public void With_a_panel_or_a_popup_open_a_press_closes_the_topmost_and_only_a_press_over_the_main_screen_asks_to_quit()
    {
        var game = MenuGame.Start();
        // Level 10 is past the early stage, so the final press leads to the quit question whether
        // or not the player has rated.
        game.Data.LastLevel = 10;
        MindLadder.Menu.MainController.Instance!.ShowSettings();
        game.Tap("Canvas/Settings/Card/Language/LanguageButton");
        Assert.True(game.Object("Canvas/LanguagePopUp").ActiveSelf);

        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        Assert.False(game.Object("Canvas/LanguagePopUp").ActiveSelf);
        Assert.True(game.Object("Canvas/Settings").ActiveSelf);
        Assert.False(game.Object("Canvas/ExitPopUp").ActiveSelf);

        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        Assert.False(game.Object("Canvas/Settings").ActiveSelf);
        Assert.True(game.Object("Canvas/Main").ActiveSelf);
        Assert.False(game.Object("Canvas/ExitPopUp").ActiveSelf);

        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        Assert.True(game.Object("Canvas/ExitPopUp").ActiveSelf);
    }
}
