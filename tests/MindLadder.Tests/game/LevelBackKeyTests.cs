/*
 * Opens one dialog over a level, then presses Back three times: the first closes the dialog, the
 * second brings up the exit question and the third dismisses that question, leaving the player in
 * the level. Each case differs only in how its dialog is opened.
 */
using MindLadder.Online;
using MindLadder.Playthrough;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

/// <summary>The Back key inside a level closes what is open over it before it asks whether to leave.</summary>
public class LevelBackKeyTests
{
    /// <summary>
    /// Two more frames run after the key so that its effect is in place before a test looks.
    /// </summary>
    static void PressBack(GameHarness game)
    {
        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        game.Host.Step(2);
    }

    static GameHarness OpenLevel()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        return game;
    }

    [Theory]
    [InlineData("win")]
    [InlineData("help")]
    [InlineData("hint")]
    [InlineData("shop")]
    [InlineData("rating")]
    public void With_a_dialog_open_the_first_press_closes_it_and_only_the_second_asks_to_leave(string opened)
    {
        var game = OpenLevel();
        var dialog = opened switch
        {
            "win" => "Canvas/WinBoard",
            "help" => "Canvas/GestureHelp/Panel",
            "hint" => "Canvas/HintPopUp",
            "shop" => "Canvas/ShopPopUp",
            _ => "Canvas/RatingPopUp/Popup",
        };
        switch (opened)
        {
            // The win board comes some time after the winning tap, so this case runs two seconds.
            case "win": game.Tap("Button"); game.Host.RunSeconds(2f); break;
            case "help": game.Tap("Canvas/HelpButton"); break;
            case "hint": game.Tap("Canvas/HintButton/Hint"); break;
            case "shop": game.Tap("Canvas/Coins"); break;
            // The rating is opened by a direct call, where the other cases tap something on the
            // screen.
            default: RateHelper.Instance!.ShowRatePop(); game.Host.Step(2); break;
        }
        Assert.True(game.Object(dialog).ActiveInHierarchy);

        PressBack(game);
        game.Host.RunSeconds(1.6f);
        Assert.False(game.Object(dialog).ActiveInHierarchy);
        // The press that closes a dialog must be used up by it and not open the exit question too.
        Assert.False(game.Object("Canvas/ExitPopUp").ActiveSelf);

        PressBack(game);
        Assert.True(game.Object("Canvas/ExitPopUp").ActiveSelf);
        PressBack(game);
        Assert.False(game.Object("Canvas/ExitPopUp").ActiveSelf);
        Assert.Equal("Level", game.SceneName);
    }
}
