/*
 * Each test starts its own server, launches the game against it and compares three places: the
 * game's data, its local store and the balances on the server. Launching again with the same store
 * plays the part of restarting the app on one device, which is when restores and invitation
 * rewards are taken up. Local changes reach the server later than they are made, so a test waits
 * for OnlineWorld.Settled before it reads a balance. The codes CN, LV, CL, GD and IC are keys of
 * those balances.
 */
using MindLadder.Engine;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.Platform;

namespace MindLadder.Tests.Online;

/// <summary>The game against a real back end on loopback: account, currency mirror, restore and invitations.</summary>
public sealed class BackEndAccountTests
{
    [Fact]
    public async Task The_first_launch_creates_an_account_and_keeps_its_identifier()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();

        var game = world.Launch(store, "first-device");

        Assert.Equal(await world.PlayerOf("first-device"), game.Data.PlayFabId);
        Assert.Contains(game.Logs, l => l.Text.StartsWith("Congratulations, you made your first successful API call! : "));
        // The same store and device name must lead back to the same account instead of creating
        // another.
        var second = world.Launch(store, "first-device");
        Assert.Equal(game.Data.PlayFabId, second.Data.PlayFabId);
    }

    [Fact]
    public async Task After_a_burst_of_fifty_coin_changes_the_mirror_equals_the_local_coins()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore());

        // The adds come to 833 and the 16 spends to 112. A frame runs only at every tenth change,
        // so many changes pile up in between and the mirror has to end on the final total whatever
        // way they were sent.
        for (var i = 0; i < 50; i++)
        {
            if (i % 3 == 2) game.Game.SpendCoin(7, false);
            else game.Game.AddCoin(i);
            if (i % 10 == 0) game.Host.Step();
        }

        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 10));
        var server = await world.Balances.OfAsync(game.Data.PlayFabId);
        Assert.Equal(game.Data.Coins, server["CN"]);
        // The client keeps its own copy of the balance, which must agree as well as the server's.
        Assert.Equal(game.Data.Coins, PlayFabLogin.Instance!.GetVCValue("CN"));
    }

    [Fact]
    public async Task Progress_and_coins_are_mirrored_as_they_change()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore());

        game.Data.LastLevel = 9;
        game.Data.LastLevelOnChapters = 130;
        game.Game.SetCoin(321);

        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 10));
        var server = await world.Balances.OfAsync(game.Data.PlayFabId);
        // LastLevel is mirrored as LV, LastLevelOnChapters as CL and the coins as CN.
        Assert.Equal((9L, 130L, 321L), (server["LV"], server["CL"], server["CN"]));
    }

    [Fact]
    public async Task A_restore_set_on_the_support_page_writes_level_and_coins_directly_resets_the_map_and_takes_the_flag_down()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        var first = world.Launch(store);
        var player = first.Data.PlayFabId;
        first.Data.LastLevel = 30;
        // Leaves a completed level on the map, so that the later check for an empty map proves a
        // reset.
        LevelMapProgress.MarkComplete(30);
        // The first launch's own changes must have arrived before the restore is set; one arriving
        // later could overwrite the restored values.
        Assert.True(first.RunUntilAnswered(OnlineWorld.Settled, 10));
        await world.RestoreThroughSupportPageAsync(player, 12, 40);

        var game = world.Launch(store);

        Assert.Equal(12, store.Load("ZB_LastLevel", 0));
        Assert.Equal(40, store.Load("ZB_Coins", 0));
        Assert.Equal(3, store.Load("ZB_Hint", 3));
        Assert.Empty(LevelMapProgress.Completed);
        // The flag is back at 0, so a later launch won't restore again over newer progress.
        Assert.Equal(0, (await world.Balances.OfAsync(player))["GD"]);
        // The mirror must go on from the restored amount: 40 + 5 = 45.
        game.Game.AddCoin(5);
        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 10));
        Assert.Equal(45, (await world.Balances.OfAsync(player))["CN"]);
    }

    [Fact]
    public async Task Only_a_flag_of_exactly_one_restores()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        var player = world.Launch(store).Data.PlayFabId;
        store.Save("ZB_LastLevel", 25);
        await world.Balances.SetAsync(player, "LV", 12);
        // A flag of 2 is not a restore order: the local level stays 25 although the server says
        // 12, and the flag is left as it was.
        await world.Balances.SetAsync(player, "GD", 2);

        world.Launch(store);

        Assert.Equal(25, store.Load("ZB_LastLevel", 0));
        Assert.Equal(2, (await world.Balances.OfAsync(player))["GD"]);
    }

    [Fact]
    public async Task Invitations_counted_by_the_back_end_are_taken_over_once_and_paid_at_a_launch()
    {
        await using var world = await OnlineWorld.StartAsync();
        var store = new InMemoryPersistentStore();
        var inviter = world.Launch(store, "inviter").Data.PlayFabId;
        // Falls back to 150, the starting amount, in case the first launch has not saved any
        // coins.
        var coins = store.Load("ZB_Coins", 150);
        await world.Balances.ChangeAsync(inviter, "IC", 3);

        // Taking over the count and paying it may fall in different launches, so one launch might
        // not be enough; the further ones also show that nothing is paid twice.
        world.Launch(store, "inviter");
        world.Launch(store, "inviter");
        world.Launch(store, "inviter");

        // Three invitations at 2 * 50 coins each make 300.
        Assert.Equal(coins + 3 * 2 * 50, store.Load("ZB_Coins", 0));
        // The default of -1 tells a stored zero from a missing value.
        Assert.Equal(0, store.Load("ZB_InviteCount", -1));
        Assert.Equal(0, (await world.Balances.OfAsync(inviter))["IC"]);
    }

    [Fact]
    public async Task With_the_server_stopped_mid_play_the_game_goes_on_and_catches_up_at_the_next_change()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore());
        var player = game.Data.PlayFabId;

        await world.StopAsync();
        game.Game.AddCoin(10);
        game.Game.AddCoin(15);
        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 15));
        Assert.Equal(175, game.Data.Coins);
        // Two changes were made while the server was down, but the log must carry a single
        // warning.
        Assert.Single(game.Logs, l => l.Level == LogLevel.Warning && l.Text.StartsWith("back end: unreachable"));
        game.Open(1);

        await world.RestartAsync();
        game.Game.AddCoin(1);
        Assert.True(game.RunUntilAnswered(OnlineWorld.Settled, 10));
        // Only one coin is added after the restart, yet the server reaches 176. The 25 coins
        // earned while it was down arrive with that change and are not lost.
        Assert.Equal(176, (await world.Balances.OfAsync(player))["CN"]);
    }

    [Fact]
    public async Task Without_a_back_end_the_game_plays_and_keeps_its_coins_locally()
    {
        // Nothing is expected to answer at this address, so the launch has to get by without an
        // account. The starting 150 coins plus 20 make 170.
        var game = new Game.GameHarness(serverAddress: "http://127.0.0.1:9");
        game.Game.AddCoin(20);
        game.Host.Step(30);

        Assert.Equal(170, game.Data.Coins);
        Assert.Equal("", game.Store.Load("ZB_PlayFab", ""));
        await Task.CompletedTask;
    }
}
