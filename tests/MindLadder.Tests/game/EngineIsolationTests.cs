/*
 * Runs two harnesses in one process with different coins and levels, then checks that each kept
 * its own. Reading through a harness first makes its engine the current one, so the checks can
 * switch between the games freely.
 */
namespace MindLadder.Tests.Game;

/// <summary>Two games in one process, stepped in turns, keep their own managers, saved state and level.</summary>
public class EngineIsolationTests
{
    [Fact]
    public void Two_games_side_by_side_never_see_each_other()
    {
        var first = new GameHarness();
        var second = new GameHarness();
        first.Data.Coins = 500;
        second.Data.Coins = 7;
        first.Open(2);
        second.Open(3);
        // Stepping in turns gives anything shared between the engines a chance to show up in the
        // other game.
        for (var i = 0; i < 10; i++)
        {
            first.Host.Step();
            second.Host.Step();
        }
        Assert.NotSame(first.Game, second.Game);
        Assert.Equal(500, first.Data.Coins);
        Assert.Equal(7, second.Data.Coins);
        Assert.Equal(2, first.Game.CurrentLevel.LevelNumber);
        Assert.Equal(3, second.Game.CurrentLevel.LevelNumber);
        Assert.NotSame(first.Controller, second.Controller);
    }
}
