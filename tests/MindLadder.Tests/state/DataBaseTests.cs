/*
 * Checks the player's saved data through a GameHarness: first-launch defaults, progress setters
 * that ignore lower values, and what a restart keeps. A restart is played by building a second
 * harness on the same InMemoryPersistentStore, so only stored values carry over. Some tests read
 * the ZB_ keys straight from the store, to see what was written and not just what the property
 * returns.
 */
using MindLadder.Platform;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.State;

public class DataBaseTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        var game = new GameHarness(firstLaunch: true);
        var d = game.Data;
        Assert.Equal((0, 100, 0), (d.LastLevel, d.LastLevelOnChapters, d.GameCount));
        Assert.Equal((game.Game.StartCoin, game.Game.StartHint), (d.Coins, d.Hint));
        Assert.Equal((true, true, false, true), (d.SFXStatus, d.MusicStatus, d.NoAdsStatus, d.IsFirstLunch));
        Assert.Equal(("", 0, 0, false), (d.PlayFabId, d.InviteCount, d.HintAnimCounter, d.InstaReward));
    }

    [Fact]
    public void Progress_never_goes_down_through_its_setters()
    {
        var game = new GameHarness();
        game.Data.LastLevel = 7;
        game.Data.LastLevel = 5;
        Assert.Equal(7, game.Data.LastLevel);
        // The default of 100 counts although nothing is stored, so 90 is a step down and its key
        // is never written.
        game.Data.LastLevelOnChapters = 90;
        Assert.False(game.Store.Exists("ZB_LastLevelOnChapters"));
    }

    [Fact]
    public void Spending_more_than_the_balance_stores_a_negative_balance_even_without_a_back_end()
    {
        var game = new GameHarness();
        game.Data.Coins = 40;
        game.Game.SpendCoin(100, true);
        // 40 - 100 = -60. The 0 is only the fallback for a missing key, so a skipped write fails
        // too.
        Assert.Equal(-60, game.Store.Load("ZB_Coins", 0));
    }

    [Fact]
    public void The_first_shop_opening_time_is_fixed_by_the_first_read_across_launches()
    {
        var store = new InMemoryPersistentStore();
        var first = new GameHarness(store).Data.FirstTimeShopOpen;
        // The lower bound also rejects a time in the future, whose difference would be negative.
        Assert.InRange(DateTime.Now - first, TimeSpan.Zero, TimeSpan.FromMinutes(1));
        Assert.Equal(first, new GameHarness(store).Data.FirstTimeShopOpen);
    }

    [Fact]
    public void Coins_hints_game_count_and_progress_survive_a_restart()
    {
        var store = new InMemoryPersistentStore();
        var game = new GameHarness(store);
        game.Data.Coins = 321;
        game.Data.Hint = 4;
        game.Data.GameCount = 9;
        game.Data.LastLevel = 6;
        var again = new GameHarness(store);
        Assert.Equal((321, 4, 9, 6), (again.Data.Coins, again.Data.Hint, again.Data.GameCount, again.Data.LastLevel));
    }
}
