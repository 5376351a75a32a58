/*
 * Apart from the failed-fetch test, each test writes a raw body with WriteConfig, launches a game
 * against that server and inspects what the fetch left in the game's Config and its store. The
 * body has to be written before Launch, because Launch returns only after the game's back-end
 * calls are answered. Keys starting with ZB_ are seeded in the store beforehand to play the part
 * of an earlier session.
 */
using MindLadder.Core;
using MindLadder.Platform;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Online;

/// <summary>The configuration fetched from the back end at start-up, its gift-code markers and the invitation payout.</summary>
public sealed class RemoteConfigTests
{
    [Fact]
    public async Task A_body_with_only_AdsEnabled_zero_is_stored_without_the_defaults()
    {
        await using var world = await OnlineWorld.StartAsync();
        world.WriteConfig("{\"AdsEnabled\": 0}");

        var game = world.Launch(new InMemoryPersistentStore());

        var config = game.Game.Config;
        // Only AdsEnabled was sent. The other numbers come out as 0 and the collections as null,
        // not as the values of Configuration.Default.
        Assert.Equal((0, 0, 0, 0), (config.AdsEnabled, config.StartAds, config.AdsCycle, config.InviteReward));
        Assert.Null(config.RateLevels);
        Assert.Null(config.GiftCode);
    }

    [Fact]
    public async Task Lower_case_member_names_fill_the_same_fields_and_register_the_gift_codes()
    {
        await using var world = await OnlineWorld.StartAsync();
        // Member names match in any case, but the codes themselves do not fold: Spring and spring
        // each get their own marker.
        world.WriteConfig("{\"giftcode\": {\"Spring\": 40, \"spring\": 10}, \"ratelevels\": [5, 6], \"invitereward\": 3, \"instalink\": \"https://example.org/\"}");

        var game = world.Launch(new InMemoryPersistentStore());

        var config = game.Game.Config;
        Assert.Equal(new[] { 5, 6 }, config.RateLevels);
        Assert.Equal(3, config.InviteReward);
        Assert.Equal("https://example.org/", config.InstaLink);
        // The fallback is true, so reading false proves a stored false; an absent marker would
        // read true.
        Assert.False(game.Store.Load("ZB_Spring", true));
        Assert.False(game.Store.Load("ZB_spring", true));
    }

    [Fact]
    public async Task A_body_that_is_not_json_stores_nothing_and_leaves_the_invitations_for_later()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        store.Save("ZB_InviteCount", 2);
        world.WriteConfig("<html>maintenance</html>");

        var game = world.Launch(store);

        Assert.False(store.Exists("ZB_Info"));
        Assert.Equal(Configuration.Default("").AdsCycle, game.Game.Config.AdsCycle);
        // Both seeded invitations are still counted. No coins were seeded, so 150 is the balance
        // without any payout.
        Assert.Equal(2, store.Load("ZB_InviteCount", 0));
        Assert.Equal(150, game.Data.Coins);
        Assert.Contains(game.Logs, l => l.Text.StartsWith("configuration: the fetched file is not a configuration"));
    }

    [Fact]
    public async Task A_gift_code_that_names_a_saved_value_is_never_registered()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        store.Save("ZB_Coins", 500);
        // Coins and LastLevel would turn into the keys ZB_Coins and ZB_LastLevel, which hold game
        // values. LastLevel is refused even though nothing is stored under it yet, and WINTER from
        // the same body is still registered.
        world.WriteConfig("{\"GiftCode\": {\"Coins\": 1000, \"LastLevel\": 5, \"WINTER\": 20}}");

        world.Launch(store);

        Assert.Equal(500, store.Load("ZB_Coins", 0));
        Assert.Equal(0, store.Load("ZB_LastLevel", 0));
        // A load with fallback 0 cannot tell a stored 0 from an absent key, so existence is
        // checked too.
        Assert.False(store.Exists("ZB_LastLevel"));
        Assert.False(store.Load("ZB_WINTER", true));
    }

    [Fact]
    public async Task Markers_already_there_stay_as_they_are()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        store.Save("ZB_WINTER", true);
        world.WriteConfig("{\"GiftCode\": {\"WINTER\": 20}}");

        world.Launch(store);

        // Registering a code writes false, so a surviving true shows that the existing marker was
        // not overwritten.
        Assert.True(store.Load("ZB_WINTER", false));
    }

    [Fact]
    public async Task Counted_invitations_are_paid_from_the_fetched_reward_and_the_menu_says_so()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        store.Save("ZB_InviteCount", 3);
        store.Save("ZB_Coins", 0);
        world.WriteConfig("{\"InviteReward\": 2}");

        var game = world.Launch(store);

        // Three invitations at a reward of 2 make six hint prices, which comes to 300 coins at 50
        // each.
        Assert.Equal(300, store.Load("ZB_Coins", -1));
        Assert.Equal(0, store.Load("ZB_InviteCount", -1));
        Assert.True(game.Object("Canvas/InvitedReward").ActiveSelf);
    }

    [Fact]
    public void A_failed_fetch_still_pays_from_the_stored_record()
    {
        var store = new InMemoryPersistentStore();
        store.Save("ZB_InviteCount", 1);
        store.Save("ZB_Coins", 0);

        // The harness is built directly because Launch asserts a successful login, which cannot
        // happen here. The end of the payout is recognised by the invitation count reaching 0.
        var game = new GameHarness(store, serverAddress: "http://127.0.0.1:9");
        Assert.True(game.RunUntilAnswered(() => store.Load("ZB_InviteCount", -1) == 0, 10));

        Assert.Equal(game.Game.HintPrice * 2, store.Load("ZB_Coins", -1));
    }
}
