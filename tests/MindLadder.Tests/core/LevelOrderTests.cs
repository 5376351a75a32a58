/*
 * Checks the device-specific order of levels that SetupMapLevels creates and saves in the game's
 * store under "MappedUserLevels". The tests set the highest level, call the set-up or move on from
 * a level, and then look in the store for the array. Until an order exists, MappedLevel gives back
 * the number it was passed.
 */
using MindLadder.Core;
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Core;

public class LevelOrderTests
{
    /// <summary>
    /// Starts a new game with its own store and returns the order saved there. Level 4 lies within
    /// the first twenty, so the set-up creates one; had it not, the result would be an empty array.
    /// </summary>
    static int[] OrderFor(string deviceId, int maxLevel = 120)
    {
        var game = new GameHarness(deviceId: deviceId);
        game.Game.MaxLevel = maxLevel;
        LevelExtensions.SetupMapLevels(4);
        return game.Store.Load("MappedUserLevels", Array.Empty<int>());
    }

    [Fact]
    public void Before_creation_every_level_keeps_its_number()
    {
        _ = new GameHarness();
        Assert.Equal(35, LevelExtensions.MappedLevel(35));
    }

    [Fact]
    public void The_order_keeps_the_first_twenty_and_shuffles_the_rest_the_same_way_on_one_device()
    {
        var order = OrderFor("machine-a");
        Assert.Equal(120, order.Length);
        Assert.Equal(Enumerable.Range(1, 20), order.Take(20));
        // Sorted, the tail must be exactly 21 to 120, so the shuffle may neither lose nor repeat a
        // level; the next check demands that it really moved something.
        Assert.Equal(Enumerable.Range(21, 100), order.Skip(20).Order());
        Assert.NotEqual(Enumerable.Range(21, 100), order.Skip(20));
        Assert.Equal(order, OrderFor("machine-a"));
        Assert.NotEqual(order, OrderFor("machine-b"));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(5)]
    public void The_order_is_created_once_and_only_within_the_first_twenty(int next)
    {
        var game = new GameHarness();
        game.Game.MaxLevel = 120;
        LevelExtensions.SetupMapLevels(next);
        if (next > 20)
        {
            Assert.False(game.Store.Exists("MappedUserLevels"));
            return;
        }
        var first = game.Store.Load("MappedUserLevels", Array.Empty<int>());
        // The reversed array serves as a mark. With the cache forgotten, a second set-up that
        // built the order anew would overwrite it, so finding it unchanged shows that the saved
        // order is kept.
        game.Store.Save("MappedUserLevels", first.Reverse().ToArray());
        LevelExtensions.ForgetCache();
        LevelExtensions.SetupMapLevels(6);
        Assert.Equal(first.Reverse(), game.Store.Load("MappedUserLevels", Array.Empty<int>()));
    }

    [Fact]
    public void Moving_on_from_level_twenty_without_an_order_creates_none()
    {
        var game = new GameHarness();
        game.Game.MaxLevel = 21;
        // UseLevel throws for a number missing from the catalogue, so records are added up to 21;
        // when the catalogue already holds that many, the loop adds nothing.
        for (var n = game.Game.LevelsList.Count + 1; n <= 21; n++) game.Game.LevelsList.Add(new GameManager.Levels { LevelNumber = n });
        game.UseLevel(20, LevelJson.TapToWin);
        game.UseLevel(21, LevelJson.TapToWin);
        game.Open(20);
        // Leaving level 20 makes the next number 21, past the point where an order may be created,
        // so level 21 opens under its own number.
        game.Controller.GoToNextLevel();
        game.Host.Step();
        Assert.Equal(20, game.Data.LastLevel);
        Assert.Equal(21, game.Game.CurrentLevel.LevelNumberX);
        Assert.False(game.Store.Exists("MappedUserLevels"));
    }
}
