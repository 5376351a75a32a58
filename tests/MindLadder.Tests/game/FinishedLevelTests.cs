namespace MindLadder.Tests.Game;

/// <summary>What a finished or skipped level keeps: its win board against restarts still on their way, and its one payment.</summary>
public class FinishedLevelTests
{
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
        game.Host.Step();
        controller.NextLevelClick();
        game.Host.RunSeconds(3f);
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
        controller.ResetLevel();
        game.Play(GameHarness.Tap("Button"));
        game.Host.RunSeconds(3f);
        Assert.Same(controller, game.Controller);
        Assert.True(game.WinBoardOpen);
    }
}
