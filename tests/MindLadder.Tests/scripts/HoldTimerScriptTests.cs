/*
 * Covers two timed levels, one about a girl losing weight and one about counting rope skips. For
 * the first, tests set the script's timer directly or let it grow under the Running flag, then see
 * which child of Girl is active and whether she walks to the ice cream. For the second, a
 * forwarder component passes skip and clock events to the main script, which keeps the counter and
 * the label. Both are advanced by stepping the host, and both report a win through the controller,
 * the check mark and the win board.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The levels that turn on time: the weight loss and the skipping rope.</summary>
public class HoldTimerScriptTests
{
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    static Animator Anim(GameHarness game, string name) => game.Find(name).GetComponent<Animator>()!;

    /// <summary>
    /// Only Start and Shadow begin active. The script swaps the numbered stages while Shadow stays
    /// on, which is why the expected lists below pair one stage with Shadow.
    /// </summary>
    static GameHarness OpenLevel106()
    {
        var stages = string.Join(", ", new[] { "Start", "Girl1", "Girl2", "Girl3", "Girl4", "Girl5", "Girl6", "Shadow" }
            .Select(n => $"{{ \"name\": \"{n}\", \"active\": {(n is "Start" or "Shadow" ? "true" : "false")} }}"));
        return GameHarness.WithLevel(
            $"{{ \"name\": \"Girl\", \"id\": \"girl\", \"position\": [1, 0], \"children\": [ {stages} ] }}",
            "{ \"name\": \"IceCream\", \"id\": \"icecream\", \"position\": [-3, 0], \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Place\", \"id\": \"place\", \"position\": [-3, 2] }",
            Animated("Check"),
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level106\", \"Girl\": \"#girl\", \"IceCream\": \"#icecream\"," +
            " \"IceCreamAnimation\": \"#icecream\", \"IceCreamPlaceHolder\": \"#place\", \"CheckAnimation\": \"#check\", \"FlagName\": \"Running\" } ] }");
    }

    static CustomLevelDesign_Level106 Weight(GameHarness game) => game.Find("Script").GetComponent<CustomLevelDesign_Level106>()!;

    static string[] Shown(GameHarness game) =>
        game.Find("Girl").Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>
    /// The limit is strict: 29.9 still sends her walking, exactly 30 does not. Zero progress counts
    /// as stopping early too.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(30f, false)]
    [InlineData(0f, true)]
    public void Level106_stopping_before_thirty_sends_her_to_the_ice_cream(float progress, bool walks)
    {
        var game = OpenLevel106();
        var script = Weight(game);
        script.timer = progress;
        script.EndLooseWeight();
        Assert.Equal(walks, script.IsWalkingToIceCream);
    }

    /// <summary>
    /// Upper bounds belong to the lower stage: 2 still gives Girl2 and 2.05 gives Girl3, 12 gives
    /// Girl3 and 12.05 gives Girl4. At exactly 40 she is still Girl5 and the level is not finished.
    /// </summary>
    [Theory]
    [InlineData(0f, "Girl2")]
    [InlineData(2f, "Girl2")]
    [InlineData(2.05f, "Girl3")]
    [InlineData(12f, "Girl3")]
    [InlineData(12.05f, "Girl4")]
    [InlineData(24.05f, "Girl5")]
    [InlineData(40f, "Girl5")]
    public void Level106_the_progress_picks_the_stage_and_the_shadow_stays(float progress, string stage)
    {
        var game = OpenLevel106();
        var script = Weight(game);
        script.timer = progress;
        script.ShowObj("");
        Assert.Equal(new[] { stage, "Shadow" }, Shown(game));
        Assert.False(game.Controller.LevelFinished);
    }

    [Fact]
    public void Level106_past_forty_she_is_fit_the_ice_cream_goes_and_the_level_is_won_once()
    {
        var game = OpenLevel106();
        var script = Weight(game);
        game.Controller.SetFlag("Running", true);
        // Just over 40 is the smallest step past the last bound, where Girl6 and the win begin.
        script.timer = 40.05f;
        var coins = game.Data.Coins;
        script.ShowObj("");
        // The repeated call must not pay again; the coin check below allows for one WinCoin only.
        script.ShowObj("");
        Assert.Equal(new[] { "Girl6", "Shadow" }, Shown(game));
        Assert.False(game.Controller.GetFlag(new[] { "Running" }));
        Assert.False(game.Find("IceCream").ActiveSelf);
        Assert.True(Anim(game, "Check").IsTriggerPending("Show"));
        game.Host.RunSeconds(1.6f);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.True(game.WinBoardOpen);
    }

    [Fact]
    public void Level106_progress_grows_a_unit_every_ten_seconds_while_the_flag_holds_and_drops_to_zero_without_it()
    {
        var game = OpenLevel106();
        var script = Weight(game);
        game.Controller.SetFlag("Running", true);
        script.StartLooseWeight();
        Assert.True(Anim(game, "IceCream").IsTriggerPending("Show"));
        Assert.Equal(new[] { "Girl2", "Shadow" }, Shown(game));
        game.Host.RunSeconds(30f);
        // Thirty seconds at a tenth of a unit per second make 3, which is past 2 and so already
        // shows Girl3.
        Assert.Equal(3f, script.timer, 3);
        Assert.Equal(new[] { "Girl3", "Shadow" }, Shown(game));
        game.Controller.SetFlag("Running", false);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(0f, script.timer);
        // Progress stays at zero while the flag is off, so the drop is not a brief dip followed by
        // new growth.
        game.Host.RunSeconds(5f);
        Assert.Equal(0f, script.timer);
    }

    [Fact]
    public void Level106_she_walks_to_the_ice_cream_at_walking_pace_and_eats_it()
    {
        var game = OpenLevel106();
        var script = Weight(game);
        game.Find("IceCream").Position = new System.Numerics.Vector3(-3, 0, 0);
        script.EndLooseWeight();
        game.Host.RunSeconds(1f);
        // She starts at x 1 and the ice cream is at -3. Reaching -0.5 after one second means 1.5
        // units a second, so the 4 units take about 2.67 seconds and the walk is over at 2.8.
        Assert.Equal(-0.5f, game.Find("Girl").Position.X, 1);
        Assert.True(script.IsWalkingToIceCream);
        game.Host.RunSeconds(1.8f);
        Assert.False(script.IsWalkingToIceCream);
        Assert.Equal(new[] { "Girl1", "Shadow" }, Shown(game));
        // The ice cream has moved to the placeholder's height of 2, and Girl1 is the stage shown
        // after eating.
        Assert.Equal(2f, game.Find("IceCream").Position.Y);
        Assert.False(game.Controller.LevelFinished);
    }

    static GameHarness OpenLevel107() => GameHarness.WithLevel(
        "{ \"name\": \"Count\", \"id\": \"count\", \"size\": [2, 1], \"components\": [ { \"type\": \"MirvText\" } ] }",
        Animated("Girl"), Animated("Clock"), Animated("Check"), Animated("Wrong"),
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level107\", \"CounterText\": \"#count\", \"GirlAnim\": \"#girl\"," +
        " \"ClockAnim\": \"#clock\", \"Check\": \"#check\", \"Wrong\": \"#wrong\" } ] }",
        "{ \"name\": \"Forwarder\", \"components\": [ { \"type\": \"CustomLevelDesign_Level107_2\" } ] }");

    static string Counted(GameHarness game) => game.Find("Count").GetComponent<Engine.Text>()!.text;

    /// <summary>
    /// Skips enter through the forwarder, as the clock's end does. The closing step gives the
    /// script a frame to refresh its label, so the text can be read right after this returns.
    /// </summary>
    static void Skips(GameHarness game, int n)
    {
        var forwarder = game.Find("Forwarder").GetComponent<CustomLevelDesign_Level107_2>()!;
        for (var i = 0; i < n; i++) forwarder.OnActionFinished();
        game.Host.Step();
    }

    [Fact]
    public void Level107_the_first_tap_starts_the_clock_and_the_music_picks_the_pace()
    {
        var game = OpenLevel107();
        game.Host.Step();
        Assert.Equal(" x 0", Counted(game));
        var script = game.Find("Script").GetComponent<CustomLevelDesign_Level107>()!;
        script.ClickOnUpper();
        Assert.True(Anim(game, "Clock").IsTriggerPending("Start"));
        Assert.True(Anim(game, "Girl").IsTriggerPending("Slow"));
        Skips(game, 1);
        // Clearing the trigger makes a second clock start visible; the next tap must only change
        // the pace, to Fast now that Holded is set.
        Anim(game, "Clock").ResetTrigger("Start");
        game.Controller.SetFlag("Holded", true);
        script.ClickOnUpper();
        Assert.False(Anim(game, "Clock").IsTriggerPending("Start"));
        Assert.True(Anim(game, "Girl").IsTriggerPending("Fast"));
        Assert.Equal(" x 1", Counted(game));
    }

    /// <summary>
    /// Ten skips are enough and nine are not. The tenth wins before FinishTimer is called, so in
    /// that row the clock's end must not show the wrong mark.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(0, true)]
    public void Level107_the_clock_ends_the_level_with_too_few_skips(int skips, bool fails)
    {
        var game = OpenLevel107();
        game.Host.Step();
        Skips(game, skips);
        game.Find("Forwarder").GetComponent<CustomLevelDesign_Level107_2>()!.FinishTimer();
        Assert.Equal(fails, Anim(game, "Wrong").IsTriggerPending("Show"));
        Assert.Equal(!fails, game.Controller.LevelFinished);
        game.Host.RunSeconds(2.1f);
        // The counter doubles as a state: a failed round returns it to 0 for another try, while a
        // win leaves it at -1.
        Assert.Equal(fails ? 0 : -1, game.Find("Script").GetComponent<CustomLevelDesign_Level107>()!.counter);
        Assert.Equal(!fails, game.WinBoardOpen);
    }

    [Fact]
    public void Level107_once_won_further_skips_are_not_counted_and_the_label_stays()
    {
        var game = OpenLevel107();
        game.Host.Step();
        Skips(game, 10);
        Assert.True(Anim(game, "Check").IsTriggerPending("Show"));
        // With the counter at -1 these three skips change neither it nor the label, which keeps
        // the winning count of 10.
        Skips(game, 3);
        Assert.Equal(-1, game.Find("Script").GetComponent<CustomLevelDesign_Level107>()!.counter);
        Assert.Equal(" x 10", Counted(game));
    }
}
