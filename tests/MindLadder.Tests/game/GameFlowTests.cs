/*
 * Drives the whole game from launch through winning, skipping, hints, resets and leaving, by taps
 * and keys or by direct calls on the controller and manager. Many tests swap in a level that one
 * tap on its button wins, so that only the flow around the level is tested. They then run frames
 * until the win board or another scene appears, and compare coins, progress and popups.
 */
using MindLadder.Menu;
using MindLadder.Playthrough;

namespace MindLadder.Tests.Game;

public class GameFlowTests
{
    [Fact]
    public void Launch_reaches_the_menu_and_play_starts_the_level_after_the_last_one()
    {
        var game = new GameHarness();
        Assert.Equal("Main", game.SceneName);
        game.UseLevel(3, LevelJson.TapToWin);
        game.Data.LastLevel = 2;
        game.Play(GameHarness.Tap("PlayButton"));
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Level", game.SceneName);
        Assert.Equal(3, game.Game.CurrentLevel.LevelNumber);
        // Starting from the play button counts as a game, whereas opening a level through the
        // harness does not, as the reset test shows with a count of 0.
        Assert.Equal(1, game.Data.GameCount);
    }

    [Fact]
    public void Winning_the_next_unsolved_level_pays_once_and_next_moves_on()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.UseLevel(2, LevelJson.TapToWin);
        var coins = game.Data.Coins;
        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        // The win board may appear some time after the winning tap, so frames are run until it
        // opens, for at most three seconds.
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.True(LevelMapProgress.IsComplete(1));

        game.Play(GameHarness.Tap("Canvas/WinBoard/Board/Next"));
        game.Host.Step(3);
        // Progress goes up when the player moves on with Next; winning alone marks the level
        // complete and pays.
        Assert.Equal(1, game.Data.LastLevel);
        Assert.Equal(2, game.Game.CurrentLevel.LevelNumber);
        Assert.False(game.WinBoardOpen);

        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        // Winning level 1 again still opens the win board, but the balance stays at a single
        // payment.
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
    }

    [Fact]
    public void The_win_board_shows_the_quote_and_its_owner_in_quotes()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        game.Host.RunUntil(() => game.WinBoardOpen, 3);
        var quote = game.Find("Canvas/WinBoard/Board/Quote").GetComponent<Engine.Text>()!.text;
        var owner = game.Find("Canvas/WinBoard/Board/Owner").GetComponent<Engine.Text>()!.text;
        // The two quotation marks are always part of the owner text, so a length above 2 means
        // that a name is shown, which must be the case exactly when quotes are loaded.
        Assert.Equal(game.Controller.Quotes.Count > 0, owner.Length > 2);
        Assert.StartsWith("\"", owner);
        Assert.EndsWith("\"", owner);
        Assert.NotNull(quote);
    }

    [Fact]
    public void Skipping_costs_the_price_pays_nothing_and_works_once_per_visit()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Data.Coins = 250;
        game.Open(1);
        // Both taps come in one visit. Only the first may take 100 coins, from 250 to 150, and the
        // log must mention the one that came after a skip.
        game.Play(GameHarness.Tap("Canvas/Skip"), GameHarness.Tap("Canvas/Skip"));
        Assert.Equal(150, game.Data.Coins);
        game.Host.RunSeconds(0.5f);
        Assert.True(game.WinBoardOpen);
        Assert.Contains(game.Logs, l => l.Text.Contains("after a skip"));
    }

    [Fact]
    public void Skipping_without_enough_coins_opens_the_shop_and_moves_nothing()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Data.Coins = 40;
        game.Open(1);
        game.Play(GameHarness.Tap("Canvas/Skip"));
        Assert.True(game.Find("Canvas/ShopPopUp").ActiveInHierarchy);
        Assert.Equal(40, game.Data.Coins);
        // The refused skip does not use up the visit's one skip: with 140 coins the next attempt
        // goes through and leaves 40.
        game.Data.Coins = 140;
        game.Controller.NextLevelClick();
        Assert.Equal(40, game.Data.Coins);
    }

    [Fact]
    public void The_hint_is_paid_once_per_visit_and_again_after_a_reset()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Data.Coins = 60;
        game.Open(1);
        game.Controller.OnHint();
        // A hint costs 50 coins, so 60 leaves 10, too few to pay for another.
        Assert.Equal(10, game.Data.Coins);
        game.Controller.Close(game.Controller.HintPopUp!);
        // Within the same visit the hint opens again for nothing, since it has already been paid
        // for.
        game.Controller.OnHint();
        Assert.Equal(10, game.Data.Coins);
        Assert.True(game.Controller.HintPopUp!.ActiveInHierarchy);

        game.Controller.ResetLevel();
        // The restart takes about a second. It ends the paid visit, so the hint has to be bought
        // again, and with only 10 coins the shop opens instead.
        game.Host.RunSeconds(1.1f);
        game.Controller.OnHint();
        Assert.Equal(10, game.Data.Coins);
        Assert.True(game.Controller.ShopPopUp!.ActiveInHierarchy);
    }

    [Fact]
    public void A_reset_restarts_the_level_with_no_flags_and_a_fresh_template()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        game.Controller.SetFlag("A", true);
        var first = game.Find("Button");
        game.Controller.ResetLevel();
        game.Host.RunSeconds(1.1f);
        Assert.False(game.Controller.FlagExist("A"));
        // The button must be a new object, which shows that the level was built again from its
        // template and not just rewound.
        Assert.NotSame(first, game.Find("Button"));
        Assert.Equal(0, game.Data.GameCount);
    }

    [Fact]
    public void A_level_beyond_the_last_startable_shows_coming_soon_and_changes_nothing()
    {
        var game = new GameHarness();
        // Lowering the limit to 2 puts level 3 out of reach although it is in the catalogue, so
        // the press only brings up the notice.
        game.Game.LastLevelNumber = 2;
        game.Game.OnLevelButtonClick(3);
        game.Host.RunSeconds(0.2f);
        Assert.Equal("Main", game.SceneName);
        Assert.Equal(0, game.Data.GameCount);
        Assert.Equal("Shown", game.Engine.Scenes.ActiveScene!.Find("Canvas/ComingSoon")!.GetComponent<Engine.Animator>()!.CurrentState);
    }

    [Fact]
    public void A_level_press_during_a_tab_swipe_starts_nothing()
    {
        var game = new GameHarness();
        game.Game.OnLevelButtonClick(1);
        // The flag is raised after the press but before any frame runs, so the press must wait and
        // check the flag before it starts the level.
        MindLadder.State.DataBase.ClickedOnTabs = true;
        game.Host.RunSeconds(0.2f);
        // The flag is cleared before the assertion, so a failing test does not leave it raised.
        MindLadder.State.DataBase.ClickedOnTabs = false;
        Assert.Equal("Main", game.SceneName);
    }

    [Fact]
    public void The_last_level_leads_back_to_the_menu_without_raising_progress()
    {
        var game = new GameHarness();
        var last = game.Game.MaxLevel;
        game.UseLevel(last, LevelJson.TapToWin);
        // Progress stands just before the last level, so this is a first win, and yet it pays no
        // coins.
        game.Data.LastLevel = last - 1;
        var coins = game.Data.Coins;
        game.Open(last);
        game.Play(GameHarness.Tap("Button"));
        game.Host.RunUntil(() => game.WinBoardOpen, 3);
        Assert.Equal(coins, game.Data.Coins);
        // With no level to follow, moving on goes to the menu and leaves progress one below the
        // last level.
        game.Controller.GoToNextLevel();
        game.Host.Step();
        Assert.Equal("Main", game.SceneName);
        Assert.Equal(last - 1, game.Data.LastLevel);
    }

    [Fact]
    public void The_back_key_opens_the_exit_popup_and_leave_returns_to_the_menu()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        // The key only opens the popup; the level is left once the Yes button is tapped.
        game.Play(new WalkthroughStep(StepKind.Key, Key: "Escape"));
        Assert.True(game.Find("Canvas/ExitPopUp").ActiveInHierarchy);
        game.Play(GameHarness.Tap("Canvas/ExitPopUp/Panel/Yes"));
        game.Host.Step();
        Assert.Equal("Main", game.SceneName);
    }
}
