/*
 * Checks the shop from catalogue to grant: labels and prices, payment, refusal, redelivery after a
 * restart and restoring ad removal. Most tests start a ShopWorld, launch a game on it, work the
 * screens by taps and then compare the coins, the popups and the market's ledger. A payment is
 * first recorded in the ledger, then granted in the saved game, then completed in the ledger, and
 * several tests stop between these steps and launch again. Balances start from 150 coins, so the
 * expected sums are 150 plus what the entry pays.
 */
using System.Globalization;
using MindLadder.Platform;
using MindLadder.State;
using MindLadder.Store;
using MindLadder.Tests.Game;
using MindLadder.Text;
using static MindLadder.Tests.Store.ShopWorld;

namespace MindLadder.Tests.Store;

public class ShopTests
{
    [Fact]
    public async Task The_shop_fills_its_buttons_from_the_catalogue_with_shaped_digits_and_a_badge_only_for_a_discount()
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        OpenShop(game);
        Assert.Equal("Toman ١٩,٠٠٠", Label(game, "Canvas/Shop/Card/Small/Buy/Label"));
        // Coin amounts get the shaped digits but no group separator, unlike prices; the discount
        // and the balance keep Latin digits.
        Assert.Equal("١٠٠٠", Label(game, "Canvas/Shop/Card/Medium/Coins"));
        Assert.Equal("10%", Label(game, "Canvas/Shop/Card/Medium/Off/Value"));
        Assert.True(Shown(game, "Canvas/Shop/Card/Medium/Off"));
        Assert.False(Shown(game, "Canvas/Shop/Card/Small/Off"));
        Assert.Equal("Enjoy the game without ads.", Label(game, "Canvas/Shop/Card/NoAds/Note"));
        Assert.Equal("150", Label(game, "Canvas/Shop/Card/Balance/Value"));
        Assert.False(Shown(game, "Canvas/Shop/InternetPop"));
    }

    [Theory]
    [InlineData(19000, "en-US", "Toman ١٩,٠٠٠")]
    [InlineData(1234567, "de-DE", "Toman ١.٢٣٤.٥٦٧")]
    [InlineData(999, "en-US", "Toman ٩٩٩")]
    [InlineData(0, "en-US", "Toman ٠")]
    public void A_price_is_toman_a_space_and_the_number_with_the_cultures_separators_in_arabic_indic_digits(int price, string culture, string shown)
    {
        // The harness is built only for its set-up: Price is static, and its word for Toman
        // follows the dictionary's current language.
        _ = new GameHarness();
        Assert.Equal(shown, ShopTexts.Price(price, CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void In_arabic_the_word_for_toman_is_shaped_and_comes_before_the_number()
    {
        _ = new GameHarness();
        Dictionary.UseLanguageCode("AR");
        var shown = ShopTexts.Price(12500, CultureInfo.GetCultureInfo("en-US"));
        // The expected word goes through the same shaper, so this checks that the word is shaped
        // and where it stands, not the shaped letters themselves.
        Assert.Equal(ArabicShaper.Shape("تومان") + " ١٢,٥٠٠", shown);
    }

    /// <summary>
    /// Here the entry's Consumable decides, unlike on Myket: CoinsLarge marked 0 pays its 500
    /// coins, giving 650, and removes the ads as well, so both popups show.
    /// </summary>
    [Theory]
    // SKU, consumable, coins of the entry bought; the coins paid; ads removed; which popups
    [InlineData("CoinsMedium", 1, 1000, 1000, false, true, false)]
    [InlineData("CoinsLarge", 0, 500, 500, true, true, true)]
    [InlineData("RemoveAds", 0, 0, 0, true, false, true)]
    public async Task A_paid_purchase_grants_what_its_entry_gives(string sku, int consumable, int coins, int paid, bool noAds, bool rewardPop, bool noAdsPop)
    {
        var catalogue = $$"""[ { "SKU": "{{sku}}", "Consumable": {{consumable}}, "Coins": {{coins}}, "Price": 25000 } ]""";
        await using var world = await StartAsync(catalogue);
        var game = world.Launch();
        OpenShop(game);
        // The tiles have names of their own, so the SKU is mapped to the tile that sells it.
        var tile = sku switch { "CoinsMedium" => "Medium", "CoinsLarge" => "Large", _ => "NoAds" };
        Buy(game, tile);
        Assert.Equal(150 + paid, game.Data.Coins);
        Assert.Equal(noAds, game.Data.NoAdsStatus);
        Assert.Equal(rewardPop, Shown(game, "Canvas/RewardPop"));
        Assert.Equal(noAdsPop, Shown(game, "Canvas/BuySuccessPopUp"));
        Assert.Equal((150 + paid).ToString(), Label(game, "Canvas/Shop/Card/Balance/Value"));
        // Unfinished is checked and not Entries, because a completed ad removal may stay on
        // record.
        Assert.Empty(new MarketLedger(world.MarketRecords).Unfinished);
    }

    /// <summary>
    /// An entry matches when its SKU is contained in the identifier of the product bought. For
    /// CoinsSmall the first row therefore matches twice, through Coins and CoinsSmall, and the
    /// second row not at all.
    /// </summary>
    [Theory]
    // Both SKUs are contained in the product identifier, or none is: no single entry, nothing granted.
    [InlineData("""[ { "SKU": "Coins", "Consumable": 1, "Coins": 50 }, { "SKU": "CoinsSmall", "Consumable": 1, "Coins": 300 } ]""")]
    [InlineData("""[ { "SKU": "CoinsMedium", "Consumable": 1, "Coins": 1000 } ]""")]
    [InlineData("""[ { "SKU": "", "Consumable": 1, "Coins": 1000 }, { "SKU": "", "Consumable": 1, "Coins": 20 } ]""")]
    public async Task A_purchase_without_exactly_one_entry_is_not_granted_and_stays_with_the_market_until_the_catalogue_allows(string catalogue)
    {
        await using var world = await StartAsync(catalogue);
        var game = world.Launch();
        OpenShop(game);
        Buy(game, "Small");
        Assert.Equal(150, game.Data.Coins);
        Assert.Single(new MarketLedger(world.MarketRecords).Unfinished);

        // With one matching entry for CoinsSmall, the next launch can grant the waiting purchase:
        // 150 + 300 = 450.
        world.WriteCatalogue(StandardCatalogue);
        var next = world.Launch();
        next.Host.RunSeconds(0.5f);
        Assert.Equal(450, next.Data.Coins);
        Assert.Empty(new MarketLedger(world.MarketRecords).Unfinished);
        Assert.True(Shown(next, "Canvas/RewardPop"));
    }

    [Fact]
    public async Task A_purchase_paid_when_the_game_stopped_is_granted_once_at_the_next_launch()
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        OpenShop(game);
        Choose(game, "Large");
        Press(game, "Pay");
        // One frame is enough to record the payment but not to grant it, which the next two checks
        // confirm.
        game.Host.Step();
        Assert.Single(new MarketLedger(world.MarketRecords).Unfinished);
        Assert.Equal(150, game.Data.Coins);

        var next = world.Launch();
        next.Host.RunSeconds(0.5f);
        // 150 + 2500 = 2650. The launch after this must show the same sum, as the purchase is
        // finished by then.
        Assert.Equal(2650, next.Data.Coins);
        var again = world.Launch();
        again.Host.RunSeconds(0.5f);
        Assert.Equal(2650, again.Data.Coins);
    }

    [Fact]
    public async Task A_purchase_granted_but_not_reported_complete_is_delivered_again_and_pays_nothing_twice()
    {
        await using var world = await StartAsync();
        // Builds by hand the state of a game stopped between its grant and its report to the
        // market: the payment is on record but not complete.
        var purchase = new MarketLedger(world.MarketRecords).RecordPayment("CoinsSmall", true, "Toman ١٩,٠٠٠");
        // The new balance and the transaction's identifier are stored together, and that
        // identifier is what tells the next launch that this purchase is already paid out.
        world.Saved.SaveTogether("ZB_Coins", 450, "ZB_PurchaseGrants", new PurchaseGrants().With(purchase.TransactionId));

        var game = world.Launch();
        game.Host.RunSeconds(0.5f);
        // 450 already includes the 300 coins; a second grant would give 750. The purchase is still
        // completed, so it is not delivered again.
        Assert.Equal(450, game.Data.Coins);
        Assert.False(Shown(game, "Canvas/RewardPop"));
        Assert.Empty(new MarketLedger(world.MarketRecords).Unfinished);
    }

    [Theory]
    [InlineData("Cancel", 0.5f)]
    [InlineData("Fail", 1.5f)]
    public async Task A_cancelled_or_failed_payment_grants_nothing_and_leaves_no_purchase(string choice, float wait)
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        OpenShop(game);
        Choose(game, "Small");
        Press(game, choice);
        game.Host.RunSeconds(wait);
        Assert.False(SheetOpen(game));
        Assert.Equal(150, game.Data.Coins);
        // Entries must be empty, not just Unfinished: a payment that did not go through leaves no
        // record at all.
        Assert.Empty(new MarketLedger(world.MarketRecords).Entries);
        Assert.Contains(game.Logs, l => l.Text == " : " + (choice == "Cancel" ? "UserCancelled" : "PaymentDeclined"));
    }

    [Fact]
    public async Task The_sheet_ignores_a_press_that_comes_at_once_and_a_second_purchase_while_it_is_open()
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        OpenShop(game);
        // Taps the tile directly because Choose would wait half a second, and the point is a press
        // on Pay that comes too early.
        game.Play(GameHarness.Tap("Canvas/Shop/Card/Small/Buy"));
        Press(game, "Pay");
        Assert.Empty(new MarketLedger(world.MarketRecords).Entries);
        game.Engine.MakeCurrent();
        // Goes past the tiles and asks the shop directly, while the sheet for CoinsSmall is still
        // open.
        ShopManager.Instance!.OnItemClick("CoinsLarge");
        game.Host.RunSeconds(0.5f);
        Assert.Contains(game.Logs, l => l.Text == " : ExistingPurchasePending");
        Press(game, "Pay");
        game.Host.RunSeconds(1.5f);
        // The sheet kept its first product: 150 + 300 = 450, where CoinsLarge would have given
        // 2650.
        Assert.Equal(450, game.Data.Coins);
    }

    [Fact]
    public async Task Ad_removal_bought_once_is_refused_a_second_time_and_restored_on_a_new_saved_game()
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        OpenShop(game);
        Buy(game, "NoAds");
        Assert.True(game.Data.NoAdsStatus);
        game.Play(GameHarness.Tap("Canvas/BuySuccessPopUp/Panel/OK"));
        // Choose is used and not Buy, since no sheet may open for a product already owned.
        Choose(game, "NoAds");
        Assert.False(SheetOpen(game));
        Assert.Contains(game.Logs, l => l.Text == " : DuplicateTransaction");

        // An empty saved game on the same market records: ownership is known to the market alone.
        var fresh = new GameHarness(new InMemoryPersistentStore(), serverAddress: world.Address, marketRecords: world.MarketRecords);
        Assert.True(fresh.RunUntilAnswered(() => ShopManager.Instance?.IsInitialized == true && ShopDataSet.DataRecieved, 10));
        // Launching does not bring the ad removal back by itself; it takes the call to
        // RestorePurchases.
        Assert.False(fresh.Data.NoAdsStatus);
        ShopManager.Instance!.RestorePurchases();
        fresh.Host.RunSeconds(0.5f);
        Assert.True(fresh.Data.NoAdsStatus);
    }

    [Fact]
    public void Without_a_catalogue_the_shop_shows_the_notice_and_its_close_button_returns_to_the_main_screen()
    {
        // No server address is given, so there is no catalogue to fetch.
        var game = new GameHarness();
        OpenShop(game);
        Assert.True(Shown(game, "Canvas/Shop/InternetPop"));
        Assert.Equal("", Label(game, "Canvas/Shop/Card/Small/Buy/Label"));
        game.Play(GameHarness.Tap("Canvas/Shop/InternetPop/Panel/OK"));
        Assert.False(Shown(game, "Canvas/Shop"));
        Assert.True(Shown(game, "Canvas/Main"));
    }

    [Fact]
    public async Task A_catalogue_fetched_while_the_notice_shows_fills_the_buttons_at_the_next_opening()
    {
        await using var world = await StartAsync("not a catalogue");
        // Waiting for the catalogue would run into the time limit, as the served body cannot be
        // read as one.
        var game = world.Launch(waitForCatalogue: false);
        Assert.False(ShopDataSet.DataRecieved);
        world.WriteCatalogue(StandardCatalogue);
        OpenShop(game);
        Assert.True(Shown(game, "Canvas/Shop/InternetPop"));
        Assert.True(game.RunUntilAnswered(() => ShopDataSet.DataRecieved));
        // Data that arrives while the shop is open does not fill its buttons; they are filled on
        // opening, hence the closing and reopening below.
        Assert.Equal("", Label(game, "Canvas/Shop/Card/Small/Buy/Label"));
        game.Play(GameHarness.Tap("Canvas/Shop/InternetPop/Panel/OK"));
        OpenShop(game);
        Assert.False(Shown(game, "Canvas/Shop/InternetPop"));
        Assert.Equal("Toman ١٩,٠٠٠", Label(game, "Canvas/Shop/Card/Small/Buy/Label"));
    }

    [Fact]
    public async Task The_settings_screen_restores_ad_removal_from_the_markets_records_or_says_there_is_nothing()
    {
        await using var world = await StartAsync();
        var game = world.Launch();
        game.Play(GameHarness.Tap("Canvas/Main/SettingsButton"));
        game.Play(GameHarness.Tap("Canvas/Settings/Card/Restore"));
        game.Host.RunSeconds(0.5f);
        Assert.True(Shown(game, "Canvas/NothingToRestore"));
        Assert.Equal("Shown", Label(game, "Canvas/Settings/Card/Ads/Status"));

        // The purchase is completed before the launch, so it is not redelivered as unfinished and
        // only the Restore button can bring it back. Two ledger objects work here because both use
        // the same stored records.
        new MarketLedger(world.MarketRecords).Complete(
            new MarketLedger(world.MarketRecords).RecordPayment("RemoveAds", false, "Toman ٥٩,٠٠٠").TransactionId);
        var next = world.Launch();
        next.Play(GameHarness.Tap("Canvas/Main/SettingsButton"));
        next.Play(GameHarness.Tap("Canvas/Settings/Card/Restore"));
        next.Host.RunSeconds(0.5f);
        Assert.True(next.Data.NoAdsStatus);
        Assert.True(Shown(next, "Canvas/BuySuccessPopUp"));
        Assert.False(Shown(next, "Canvas/NothingToRestore"));
        Assert.Equal("Removed", Label(next, "Canvas/Settings/Card/Ads/Status"));
    }
}
