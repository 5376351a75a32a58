/*
 * Checks achievements from the local counters to the games service and the screen that lists them.
 * Changing LastLevel raises the counters, Progress turns a counter into the percentage to report,
 * and the service's stored values come back to fill the rows. The first tests run without a
 * server; the last starts an online world and polls it, because both sending and listing finish
 * some frames after the call that starts them.
 */
using Microsoft.Extensions.DependencyInjection;
using MindLadder.Menu;
using MindLadder.Online;
using MindLadder.Platform;
using MindLadder.Server.Storage;
using MindLadder.State;
using MindLadder.Tests.Game;
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Online;

public sealed class AchievementTests
{
    [Fact]
    public void A_fresh_launch_has_the_ten_records_in_order_and_moving_on_counts_the_four_level_achievements()
    {
        var game = new GameHarness();
        var list = game.Data.AchievementsList;
        // The order matters as well as the names, because the counters below are compared by
        // position.
        Assert.Equal(new[] { "Loyal", "Thinker", "Smart", "Intelligent", "Diligent", "Social", "Generous", "Persistent", "Gentle", "Compassionate" },
            list.Select(a => a.name));
        // The identifiers have 18 characters and share the first 16, so only the last two tell the
        // records apart.
        Assert.All(list, a => Assert.Equal(18, a.AchievementId.Length));
        Assert.Single(list.Select(a => a.AchievementId[..16]).Distinct());

        for (var level = 1; level <= 5; level++) game.Data.LastLevel = level;
        game.Data.LastLevel = 5;
        game.Data.LastLevel = 2;

        // Seven assignments give a count of 6, so not every write to LastLevel counts. Only
        // positions 1 to 4, Thinker to Diligent, follow the level; the other records stay at 0.
        Assert.Equal(new[] { 0, 6, 6, 6, 6, 0, 0, 0, 0, 0 }, list.Select(a => a.counter));
    }

    /// <summary>
    /// Only completed goals count: 19 of 20 gives 0, and 40 of 20 gives two goals, or 200. What the
    /// service holds is then taken off without stopping at zero, so 3 of 20 with 40 already held
    /// gives 0 - 40 = -40.
    /// </summary>
    [Theory]
    [InlineData(19, 20, 0, 0)]
    [InlineData(20, 20, 0, 100)]
    [InlineData(20, 20, 100, 0)]
    [InlineData(40, 20, 0, 200)]
    [InlineData(3, 20, 40, -40)]
    public void Reported_progress_is_whole_goals_in_percent_less_what_the_service_holds(int counter, int goal, double held, double reported) =>
        Assert.Equal(reported, GoogleServices.Progress(new Achievement { counter = counter, Goal = goal }, held));

    /// <summary>
    /// The achievements button sits on the Home page, so tab 1 is selected first and given time to
    /// slide in before the tap.
    /// </summary>
    static void OpenScreen(GameHarness game)
    {
        TabsPanel.instance!.SelectTab(1);
        game.Host.RunSeconds(1.1f);
        game.Tap("Canvas/Main/Home/Content/AchievementsButton");
    }

    [Fact]
    public void Without_a_games_service_a_check_sends_nothing_and_the_screen_says_it_is_unavailable()
    {
        var game = MenuGame.Start();

        // Calling this while not signed in must return quietly and leave the screen usable.
        GoogleServices.Instance!.CheckToUnlockAchievement();
        OpenScreen(game);

        Assert.False(GoogleServices.Instance.IsAuthenticated);
        Assert.True(game.Object("Canvas/Achievements").ActiveSelf);
        Assert.Equal("The games service is not available right now.", game.Get<MirvComponents.MirvText>("Canvas/Achievements/Card/Status").BaseText);
    }

    [Fact]
    public async Task Progress_reaches_the_games_service_and_the_screen_lists_it()
    {
        await using var world = await OnlineWorld.StartAsync();
        var game = world.Launch(new InMemoryPersistentStore(), "achiever");
        Assert.True(game.RunUntilAnswered(() => GoogleServices.Instance!.IsAuthenticated, 10));

        // Twenty level changes from a fresh store complete one goal of 20, which the service
        // should then hold as 100 percent.
        for (var level = 1; level <= 20; level++) game.Data.LastLevel = level;
        var games = world.Server.Services.GetRequiredService<Achievements>();
        var player = (await world.Accounts.LoginAsync("games:achiever")).PlayerId;
        // The condition is a plain synchronous function, so it blocks on the query's result each
        // time it is polled.
        Assert.True(game.RunUntilAnswered(() => games.OfAsync(player).Result.GetValueOrDefault("CgkIml4Ldd3rAchv02") == 100, 10));
        var held = await games.OfAsync(player);
        // A missing entry also reads as 0, so this holds whether the service has stored a zero or
        // nothing at all.
        Assert.Equal(0, held.GetValueOrDefault("CgkIml4Ldd3rAchv03"));

        OpenScreen(game);
        var thinker = game.Get<AchievementRow>("Canvas/Achievements/Card/Thinker");
        // The row is filled only when the service answers, so the test waits for its value before
        // reading the label and the marks.
        Assert.True(game.RunUntilAnswered(() => thinker.Shown == 100, 10));
        Assert.Equal("100%", game.Get<MirvComponents.MirvText>("Canvas/Achievements/Card/Thinker/Percent").text);
        Assert.True(game.Object("Canvas/Achievements/Card/Thinker/Done").ActiveSelf);
        Assert.False(game.Object("Canvas/Achievements/Card/Smart/Done").ActiveSelf);
        Assert.False(game.Object("Canvas/Achievements/Card/Status").ActiveSelf);
        game.Tap("Canvas/Achievements/Back");
        Assert.True(game.Object("Canvas/Main").ActiveSelf);
    }
}
