/*
 * Checks the gift panel: redeeming codes, the follow reward and the amounts shown for each reward.
 * GiftPanel starts the menu with a prepared configuration and store and opens the panel, and
 * Redeem carries one code through the field, the button and the message popup. A code's fate
 * depends on two things together: whether the configuration offers it, and the saved flag under
 * its name that says whether this device has used it. The last test takes its configuration from a
 * running server instead.
 */
using MindLadder.Core;
using MindLadder.Platform;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;
using MirvComponents;

namespace MindLadder.Tests.Online;

public sealed class GiftPanelTests
{
    const string Card = "Canvas/Gift/Card/";

    /// <summary>The menu with the gift panel open, after a configuration offering WINTER (40 coins) and SPRING (25).</summary>
    static GameHarness GiftPanel(InMemoryPersistentStore? store = null)
    {
        // The callback receives the game so that configuration, flags and coins can be set up for
        // the test; the panel is opened only afterwards.
        var game = MenuGame.Start(store, g =>
        {
            g.Game.Config = new Configuration { GiftCode = new() { ["WINTER"] = 40, ["SPRING"] = 25 }, InstaFollowReward = 30, InviteReward = 2, InstaLink = "https://example.org/follow" };
            // False marks a code as known but unused. AUTUMN gets a flag but no place in the
            // configuration, which is the case of an expired code.
            foreach (var code in new[] { "WINTER", "SPRING", "AUTUMN" }) g.Store.Save("ZB_" + code, false);
            // Starting from zero makes the final balance equal to what was paid out.
            g.Store.Save("ZB_Coins", 0);
        });
        game.Tap("Canvas/Main/GiftButton");
        return game;
    }

    static string Redeem(GameHarness game, string code)
    {
        game.Get<MirvInputField>(Card + "GiftCode/Field").text = code;
        game.Tap(Card + "Redeem");
        Assert.True(game.Object("Canvas/GiftMessage").ActiveSelf);
        // The text is read before OK closes the popup. Closing it each time also lets the next
        // call prove that a new message has appeared.
        var message = game.Get<MirvText>("Canvas/GiftMessage/Card/Message").BaseText;
        game.Tap("Canvas/GiftMessage/Card/OK");
        Assert.False(game.Object("Canvas/GiftMessage").ActiveSelf);
        return message;
    }

    [Fact]
    public void A_code_pays_once_per_device_and_then_says_it_was_used()
    {
        var game = GiftPanel();

        Assert.Equal("Gift code accepted!", Redeem(game, "WINTER"));
        Assert.Equal("You have already used this code.", Redeem(game, "WINTER"));

        Assert.Equal(40, game.Data.Coins);
        Assert.True(game.Store.Load("ZB_WINTER", false));
    }

    /// <summary>
    /// Matching is exact: neither case nor a trailing space is forgiven. Coins and LastLevel exist
    /// in the store under the same ZB_ prefix as the code flags, so finding a saved key must not be
    /// enough to accept a code.
    /// </summary>
    [Theory]
    [InlineData("winter")]
    [InlineData("WINTER ")]
    [InlineData("SUMMER")]
    [InlineData("")]
    [InlineData("Coins")]
    [InlineData("LastLevel")]
    public void Codes_not_on_offer_and_codes_naming_a_saved_value_are_wrong_and_change_nothing(string code)
    {
        var game = GiftPanel();
        // A known value, so the test would notice if redeeming LastLevel wrote over it.
        game.Data.LastLevel = 3;

        Assert.Equal("This code is not valid.", Redeem(game, code));

        Assert.Equal(0, game.Data.Coins);
        Assert.Equal(3, game.Data.LastLevel);
    }

    [Fact]
    public void A_code_that_has_left_the_configuration_grants_nothing_and_says_it_has_expired()
    {
        var game = GiftPanel();

        Assert.Equal("This gift code has expired.", Redeem(game, "AUTUMN"));

        Assert.Equal(0, game.Data.Coins);
        // The default is true, so this passes only if a stored false is still there: an expired
        // code is not marked as used.
        Assert.False(game.Store.Load("ZB_AUTUMN", true));
    }

    [Fact]
    public void The_follow_reward_pays_once_while_the_page_opens_every_time()
    {
        var game = GiftPanel();

        game.Tap(Card + "Follow/Action");
        // The reward doesn't come with the tap itself; it is announced about a second later.
        Assert.False(game.Object("Canvas/GiftMessage").ActiveSelf);
        game.Host.RunSeconds(1.1f);
        Assert.True(game.Object("Canvas/GiftMessage").ActiveSelf);
        Assert.Equal("Your coins increased!", game.Get<MirvText>("Canvas/GiftMessage/Card/Message").BaseText);
        game.Tap("Canvas/GiftMessage/Card/OK");
        game.Tap(Card + "Follow/Action");
        game.Host.RunSeconds(1.1f);

        // Two taps pay 30 once, while the page is opened both times.
        Assert.Equal(30, game.Data.Coins);
        Assert.False(game.Object("Canvas/GiftMessage").ActiveSelf);
        Assert.Equal(new[] { "https://example.org/follow", "https://example.org/follow" }, game.Platform.OpenedUrls);
    }

    [Fact]
    public void A_follow_link_that_is_not_a_web_page_is_not_opened()
    {
        var game = GiftPanel();
        // Replaces the whole configuration while the panel is open, so the link is read at the tap
        // and not when the panel was shown.
        game.Game.Config = new Configuration { InstaLink = "file:///etc/passwd", InstaFollowReward = 30 };

        game.Tap(Card + "Follow/Action");

        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Contains(game.Logs, l => l.Text.Contains("is not a web page"));
    }

    [Fact]
    public void The_panel_shows_the_three_rewards()
    {
        var game = GiftPanel();
        string Value(string row) => game.Get<MirvText>(Card + row + "/Reward/Value").text;

        // InviteReward counts in units of 50 coins, so the configured 2 is shown as +100, while
        // the follow reward of 30 is shown as it is.
        Assert.Equal(("+30", "+100", "+" + game.Game.RewardCoin), (Value("Follow"), Value("Invite"), Value("Video")));
    }

    [Fact]
    public async Task A_code_from_the_back_ends_configuration_pays_once()
    {
        await using var world = await OnlineWorld.StartAsync();
        // Written before the launch, so the game receives this configuration as it starts.
        world.WriteConfig("{\"GiftCode\": {\"LADDER\": 70}}");
        var store = new InMemoryPersistentStore();
        store.Save("ZB_Coins", 0);
        var game = world.Launch(store);
        game.Tap("Canvas/Main/GiftButton");

        // No flag for LADDER was saved by the test, unlike in GiftPanel, so a code that arrives
        // from the server must become redeemable by itself.
        Assert.Equal("Gift code accepted!", Redeem(game, "LADDER"));
        Assert.Equal("You have already used this code.", Redeem(game, "LADDER"));

        Assert.Equal(70, game.Data.Coins);
        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 10));
        // Coins from a code are mirrored to the server like any others.
        Assert.Equal(70, (await world.Balances.OfAsync(game.Data.PlayFabId))["CN"]);
    }
}
