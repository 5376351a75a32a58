/*
 * Checks purchases in a Myket build against the back end and market records of a ShopWorld. Launch
 * starts a game on that world, the ShopWorld helpers work the shop and the payment sheet, and the
 * results are read from the coins, the popups and a MarketLedger. Launching again on the same
 * world plays a restart, since the saved game and the market records outlive each game.
 */
using MindLadder.Platform;
using MindLadder.Store;
using MindLadder.Tests.Game;
using static MindLadder.Tests.Store.ShopWorld;

namespace MindLadder.Tests.Store;

public class MyketTests
{
    /// <summary>
    /// Differs from ShopWorld.Launch in asking for a Myket build and in waiting for IABHelperMyket
    /// instead of ShopManager. The game's log goes into the failure message.
    /// </summary>
    static GameHarness Launch(ShopWorld world, bool waitForCatalogue = true)
    {
        var game = new GameHarness(world.Saved, serverAddress: world.Address, marketRecords: world.MarketRecords,
            build: new BuildSettings { Market = MarketType.Myket });
        Assert.True(game.RunUntilAnswered(() => (!waitForCatalogue || ShopDataSet.DataRecieved) && IABHelperMyket.MarketInitialized, 10),
            "Myket did not start: " + string.Join(" | ", game.Logs.Select(l => l.Text)));
        return game;
    }

    /// <summary>
    /// Each entry's Consumable is set against its identifier in the first two rows, and the
    /// identifier wins: CoinsSmall marked 0 is still consumed, RemoveAds marked 1 is not. In the
    /// third row ad removal also pays the entry's 40 coins, so 150 becomes 190 and both popups
    /// show.
    /// </summary>
    [Theory]
    // catalogue entry of the product bought; coins paid, ads removed, popups
    [InlineData("CoinsSmall", """{ "SKU": "CoinsSmall", "Consumable": 0, "Coins": 500 }""", 500, false, true, false)]
    [InlineData("RemoveAds", """{ "SKU": "RemoveAds", "Consumable": 1, "Coins": 0 }""", 0, true, false, true)]
    [InlineData("RemoveAds", """{ "SKU": "RemoveAds", "Consumable": 0, "Coins": 40 }""", 40, true, true, true)]
    public async Task The_myket_grant_takes_consumable_from_the_identifier_and_coins_from_the_catalogue(string sku, string entry, int paid,
        bool noAds, bool rewardPop, bool noAdsPop)
    {
        await using var world = await StartAsync("[" + entry + "]");
        var game = Launch(world);
        OpenShop(game);
        Buy(game, sku == "RemoveAds" ? "NoAds" : "Small");
        Assert.Equal(150 + paid, game.Data.Coins);
        Assert.Equal(noAds, game.Data.NoAdsStatus);
        Assert.Equal(rewardPop, Shown(game, "Canvas/RewardPop"));
        Assert.Equal(noAdsPop, Shown(game, "Canvas/BuySuccessPopUp"));
        Assert.Contains(game.Logs, l => l.Text == $"Package: {sku} - Coins: {(sku == "RemoveAds" ? paid : 500)} - IsConsume: {(sku == "RemoveAds" ? "False" : "True")}");
        var ledger = new MarketLedger(world.MarketRecords);
        // A consumed purchase leaves the ledger altogether, while ad removal stays there as the
        // record of ownership.
        Assert.Equal(sku != "RemoveAds", ledger.Entries.Count == 0);
    }

    [Fact]
    public async Task A_coin_purchase_without_a_catalogue_entry_is_not_consumed_and_is_granted_once_the_catalogue_names_it()
    {
        await using var world = await StartAsync("""[ { "SKU": "RemoveAds", "Consumable": 0 } ]""");
        var game = Launch(world);
        OpenShop(game);
        Buy(game, "Small");
        Assert.Equal(150, game.Data.Coins);
        Assert.Equal("150", Label(game, "Canvas/Shop/Card/Balance/Value"));
        Assert.Single(new MarketLedger(world.MarketRecords).Unfinished);

        // The running server hands the new file to the next launch, which finds the purchase still
        // unfinished and pays 150 + 300 = 450.
        world.WriteCatalogue(StandardCatalogue);
        var next = Launch(world);
        next.Host.RunSeconds(0.5f);
        Assert.Equal(450, next.Data.Coins);
        Assert.Empty(new MarketLedger(world.MarketRecords).Unfinished);
    }

    [Fact]
    public async Task A_second_purchase_started_before_the_first_answers_does_not_take_over_its_grant()
    {
        await using var world = await StartAsync();
        var game = Launch(world);
        OpenShop(game);
        var outcomes = new List<string>();
        game.Engine.MakeCurrent();
        var myket = IABHelperMyket.Instance!;
        myket.BeginPurchase("CoinsSmall", p => outcomes.Add("first paid " + p.ProductId), e => outcomes.Add("first failed"), true);
        // Called while the first purchase still waits for its payment, so it is refused through
        // its own failure callback.
        myket.BeginPurchase("CoinsLarge", p => outcomes.Add("second paid " + p.ProductId), e => outcomes.Add("second failed " + e), true);
        game.Host.RunSeconds(0.5f);
        Press(game, "Pay");
        game.Host.RunSeconds(1.5f);
        // The refusal comes first because the first purchase is paid only later. Had the second
        // call replaced the callbacks, the payment would have been reported as the second's.
        Assert.Equal(new[] { "second failed ExistingPurchasePending", "first paid CoinsSmall" }, outcomes);
    }

    [Fact]
    public async Task A_myket_purchase_paid_when_the_game_stopped_is_granted_once_and_consumed_after_its_grant()
    {
        await using var world = await StartAsync();
        var game = Launch(world);
        OpenShop(game);
        Choose(game, "Medium");
        Press(game, "Pay");
        // Just one frame follows the payment, not the 1.5 seconds Buy allows, so this game is left
        // before the purchase has run its course.
        game.Host.Step();

        var next = Launch(world);
        next.Host.RunSeconds(0.5f);
        Assert.Equal(1150, next.Data.Coins);
        Assert.Empty(new MarketLedger(world.MarketRecords).Unfinished);
        // A third launch shows that the grant is not repeated: another 1000 coins would make 2150.
        var again = Launch(world);
        again.Host.RunSeconds(0.5f);
        Assert.Equal(1150, again.Data.Coins);
    }

    [Fact]
    public async Task A_bazaar_build_starts_no_myket_billing()
    {
        await using var world = await StartAsync();
        // This launch passes no build settings and waits for ShopManager, not for Myket.
        var game = world.Launch();
        game.Host.RunSeconds(0.5f);
        Assert.False(IABHelperMyket.MarketInitialized);
        Assert.DoesNotContain(game.Logs, l => l.Text == "Supported");
    }
}
