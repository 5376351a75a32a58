/*
 * Checks that an object carrying CheckMarket stays active under one market setting and not the
 * other, and that tapping Like in a level changes the tally on a running server. The first test
 * needs only the menu scene; the second launches its game against an OnlineWorld.
 */
using Microsoft.Extensions.DependencyInjection;
using MindLadder.Engine;
using MindLadder.Platform;
using MindLadder.Server.Storage;
using MindLadder.Store;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Online;

public sealed class MarketAndVoteTests
{
    [Theory]
    [InlineData(MarketType.Bazaar, false)]
    [InlineData(MarketType.Myket, true)]
    public void Objects_of_the_Myket_build_show_only_there(MarketType market, bool shown)
    {
        var game = MenuGame.Start();
        SetMarket.instance!.Market = market;
        var obj = new SceneObject("MyketOnly");
        obj.AddComponent(new CheckMarket());
        obj.SetParent(game.Engine.Scenes.ActiveScene!.Roots[0]);

        game.Host.Step(2);

        Assert.Equal(shown, obj.ActiveSelf);
    }

    [Fact]
    public async Task A_level_vote_reaches_the_back_end_the_game_was_started_with()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore());
        game.Open(3);
        var votes = world.Server.Services.GetRequiredService<Votes>();

        game.Tap("Canvas/Like");

        // The vote is answered asynchronously, so the server's own tally is polled until level 3
        // holds (1, 0).
        Assert.True(game.RunUntilAnswered(() => votes.OfAsync(3).Result == (1, 0), 10));
    }
}
