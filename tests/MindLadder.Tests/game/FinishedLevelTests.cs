/*
 * Checks that a finished level is neither reloaded by a pending restart nor paid for twice. The
 * restart tests keep a reference to the level's controller and later expect the very same object,
 * because a reload would replace it. The payment tests repeat wins and compare the coin balance,
 * once across two games that share a store.
 */
namespace MindLadder.Tests.Game;

/// <summary>What a finished or skipped level keeps: its win board against restarts still on their way, and its one payment.</summary>
public class FinishedLevelTests
{
    /// <summary>
    /// "reset" calls ResetLevel at once, which restarts the level only after a delay; "delayed
    /// reset" puts off even that call by half a second.
    /// </summary>
    public static TheoryData<string> Restarts => new() { "reset", "delayed reset" };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_on_its_way_does_not_reload_a_skipped_level(string restart)
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Data.Coins = 250;
        game.Open(1);
        var controller = game.Controller;
        if (restart == "reset") controller.ResetLevel();
        else controller.DelayToDo(0.5f, controller.ResetLevel);
        // A single frame leaves the restart still pending when the skip comes; the three seconds
        // after it give the restart time to fire.
        game.Host.Step();
        controller.NextLevelClick();
        game.Host.RunSeconds(3f);
        Assert.Same(controller, game.Controller);
        Assert.True(game.WinBoardOpen);
        // The skip costs 100 coins, so 250 becomes 150, and a skipped level pays no win coins on
        // top.
        Assert.Equal(150, game.Data.Coins);
    }

    [Fact]
    public void A_level_whose_timer_restarts_it_stays_on_the_win_board_after_a_paid_skip()
    {
        var game = new GameHarness();
        game.Data.Coins = 250;
        // This one uses the shipped level 35 with its own timer, and the 15 seconds after the skip
        // leave that timer time to run out.
        game.Open(35);
        var controller = game.Controller;
        game.Host.RunSeconds(1f);
        controller.NextLevelClick();
        game.Host.RunSeconds(15f);
        Assert.Same(controller, game.Controller);
        Assert.True(game.WinBoardOpen);
        Assert.Equal(150, game.Data.Coins);
    }

    [Fact]
    public void A_restart_on_its_way_does_not_reload_a_won_level()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        var controller = game.Controller;
        // The restart is requested before the winning tap, so the win has to overrule a restart
        // already under way.
        controller.ResetLevel();
        game.Play(GameHarness.Tap("Button"));
        game.Host.RunSeconds(3f);
        Assert.Same(controller, game.Controller);
        Assert.True(game.WinBoardOpen);
    }

    [Fact]
    public void Quitting_at_the_win_board_and_winning_again_pays_the_level_once()
    {
        var game = new GameHarness();
        game.UseLevel(1, LevelJson.TapToWin);
        var coins = game.Data.Coins;
        // Each visit wins and then leaves through the menu, not through Next, so progress stays at
        // 0 and the level remains the next unsolved one. Even so, only the first of the three wins
        // may pay.
        for (var visit = 0; visit < 3; visit++)
        {
            game.Open(1);
            game.Play(GameHarness.Tap("Button"));
            Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
            game.Controller.GoToMenu(false);
            game.Host.Step();
        }
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.Equal(0, game.Data.LastLevel);
    }

    [Fact]
    public void The_paid_mark_survives_a_restart_and_a_later_level_still_pays()
    {
        var store = new MindLadder.Platform.InMemoryPersistentStore();
        var game = new GameHarness(store);
        game.UseLevel(1, LevelJson.TapToWin);
        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        var paid = game.Data.Coins;

        // Sharing the store makes this game a later launch of the same player. The replaced
        // templates belong to the first game's catalogue, so they have to be set again.
        game = new GameHarness(store);
        game.UseLevel(1, LevelJson.TapToWin);
        game.UseLevel(2, LevelJson.TapToWin);
        game.Open(1);
        game.Play(GameHarness.Tap("Button"));
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        Assert.Equal(paid, game.Data.Coins);
        // Next leads on to level 2, which has not been paid for yet, so its win adds one more
        // WinCoin to the balance.
        game.Play(GameHarness.Tap("Canvas/WinBoard/Board/Next"));
        game.Host.Step(3);
        game.Play(GameHarness.Tap("Button"));
        Assert.True(game.Host.RunUntil(() => game.WinBoardOpen, 3));
        Assert.Equal(paid + game.Game.WinCoin, game.Data.Coins);
    }
}
