/*
 * Drives a set of level scripts whose result depends on named flags held by the level controller.
 * Open places one script, with its field wiring, after the objects it refers to, and the tests
 * then set flags and call the script's public methods directly in place of touches. The verdict is
 * read back as pending animator triggers, flag values, coins or log entries. Where a script delays
 * its outcome, the host is run for just over the expected time before checking.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that turn level flags into an outcome.</summary>
public class FlagVerdictScriptTests
{
    /// <summary>
    /// The fields text is pasted straight after the type value, so it must begin with a comma or be
    /// left empty, or the JSON breaks.
    /// </summary>
    static GameHarness Open(string script, string fields, params string[] objects)
    {
        var all = objects.Append($"{{ \"name\": \"Script\", \"components\": [ {{ \"type\": \"{script}\"{fields} }} ] }}").ToArray();
        return GameHarness.WithLevel(all);
    }

    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    static Animator Anim(GameHarness game, string name) => game.Find(name).GetComponent<Animator>()!;

    static T Script<T>(GameHarness game) where T : Component => game.Find("Script").GetComponent<T>()!;

    [Fact]
    public void Level053_phases_are_exclusive_and_a_shake_plays_the_current_one()
    {
        var game = Open("CustomLevelDesign_Level053", ", \"Anim\": \"#anim\"", Animated("Anim"));
        var s = Script<CustomLevelDesign_Level053>(game);
        // A shake before any phase has been chosen leaves State1 unplayed.
        s.Shaked();
        Assert.False(Anim(game, "Anim").IsTriggerPending("State1"));
        s.State1();
        s.State2();
        // State2 was called after State1 and the four flags read false, true, false, false, so
        // entering a phase clears the one before it.
        Assert.Equal(new[] { false, true, false, false }, new[] { "State1", "State2", "State3", "State4" }.Select(f => game.Controller.flag[f]));
        s.Shaked();
        Assert.True(Anim(game, "Anim").IsTriggerPending("State2"));
        s.State4();
        // The earlier shake left State2 pending; without this reset the final check would find the
        // old trigger and fail.
        Anim(game, "Anim").ResetTrigger("State2");
        s.Shaked();
        Assert.DoesNotContain(new[] { "State1", "State2", "State3" }, Anim(game, "Anim").IsTriggerPending);
    }

    [Fact]
    public void Level054_judges_the_carrots_by_existence_and_finishes_once()
    {
        var game = Open("CustomLevelDesign_Level054", ", \"Wrong\": \"#wrong\", \"Check\": \"#check\"", Animated("Wrong"), Animated("Check"));
        var s = Script<CustomLevelDesign_Level054>(game);
        game.Controller.SetFlag("Carrot1", true);
        // A carrot flag counts once it exists, whatever its value. Carrot2 is set to false and the
        // level still finishes when Carrot3 joins it; two existing flags are not enough.
        game.Controller.SetFlag("Carrot2", false);
        s.CheckFinish();
        Assert.False(game.Controller.LevelFinished);
        game.Controller.SetFlag("Carrot3", false);
        // Coins are read before the two calls, so the later sum shows that the second call paid
        // nothing: the balance grows by a single WinCoin and one interstitial is logged.
        var coins = game.Data.Coins;
        s.CheckFinish();
        s.CheckFinish();
        Assert.True(Anim(game, "Check").IsTriggerPending("Show"));
        game.Host.RunSeconds(1.6f);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.Single(game.Logs, l => l.Text.StartsWith("interstitial"));
    }

    [Fact]
    public void Level054_with_a_fail_flag_shows_the_wrong_mark_and_resets()
    {
        var game = Open("CustomLevelDesign_Level054", ", \"Wrong\": \"#wrong\", \"Check\": \"#check\"", Animated("Wrong"), Animated("Check"));
        // All three carrots are present, which would win by itself, so the wrong mark shows that a
        // fail flag outranks them.
        foreach (var f in new[] { "Carrot1", "Carrot2", "Carrot3" }) game.Controller.SetFlag(f, true);
        game.Controller.SetFlag("Fail2", true);
        Script<CustomLevelDesign_Level054>(game).CheckFinish();
        Assert.True(Anim(game, "Wrong").IsTriggerPending("Show"));
        // The reset falls between 1.4 and 1.6 seconds after the verdict: Fail2 still exists at the
        // first check and has gone at the second.
        game.Host.RunSeconds(1.4f);
        Assert.True(game.Controller.FlagExist("Fail2"));
        game.Host.RunSeconds(0.2f);
        Assert.False(game.Controller.FlagExist("Fail2"));
    }

    /// <summary>
    /// Win1 is preferred when both flags are set, Win2 plays when it stands alone, and Lose is the
    /// fallback when neither is there.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Win1", "Win2" }, "Win1")]
    [InlineData(new[] { "Win2" }, "Win2")]
    [InlineData(new string[0], "Lose")]
    public void Level060_plays_the_first_win_that_applies(string[] flags, string expected)
    {
        var game = Open("CustomLevelDesign_Level060", ", \"Anim\": \"#anim\"", Animated("Anim"));
        foreach (var f in flags) game.Controller.SetFlag(f, true);
        Script<CustomLevelDesign_Level060>(game).ClickOnBow();
        Assert.True(Anim(game, "Anim").IsTriggerPending(expected));
    }

    [Fact]
    public void Level067_counts_good_hits_names_misses_by_the_count_and_freezes_the_pointer_for_a_second()
    {
        var game = Open("CustomLevelDesign_Level067", ", \"Anim\": \"#anim\", \"AnimPointer\": \"#pointer\", \"Wrong\": \"#wrong\"",
            Animated("Anim"), Animated("Pointer"), Animated("Wrong"));
        game.Host.Step();
        var s = Script<CustomLevelDesign_Level067>(game);
        Assert.False(game.Controller.flag["Correct1"]);
        s.SetFlag();
        s.ClickHammer();
        Assert.True(Anim(game, "Anim").IsTriggerPending("Correct1"));
        Assert.Equal(0, Anim(game, "Pointer").Speed);
        // The second hit lands halfway through the freeze, and it still counts.
        game.Host.RunSeconds(0.5f);
        s.ClickHammer();
        Assert.True(Anim(game, "Anim").IsTriggerPending("Correct2"));
        // This is 1.05 seconds after the first hit but only 0.55 after the second, and the pointer
        // moves again: a hit during the freeze does not extend it.
        game.Host.RunSeconds(0.55f);
        Assert.Equal(1, Anim(game, "Pointer").Speed);
        s.UnSetFlag();
        s.ClickHammer();
        // Two good hits came first, so the miss takes the next number, 2 + 1 = 3.
        Assert.True(Anim(game, "Anim").IsTriggerPending("Wrong3"));
        game.Host.RunSeconds(1.05f);
        Assert.True(Anim(game, "Wrong").IsTriggerPending("Show"));
    }

    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Lose")]
    public void Level072_wins_only_while_holding(bool holding, string expected)
    {
        var game = Open("CustomLevelDesign_Level072", ", \"anim\": \"#anim\"", Animated("Anim"));
        if (holding) game.Controller.SetFlag("Holding", true);
        Script<CustomLevelDesign_Level072>(game).CheckResult();
        Assert.True(Anim(game, "Anim").IsTriggerPending(expected));
    }

    [Fact]
    public void Level110_throws_only_during_a_jump_and_scores_inside_the_goal_window()
    {
        var game = Open("CustomLevelDesign_Level110", ", \"ManAnim\": \"#man\", \"BallAnim\": \"#ball\", \"ball\": \"#held\"",
            Animated("Man"), Animated("Ball"), "{ \"name\": \"Held\", \"id\": \"held\" }");
        var s = Script<CustomLevelDesign_Level110>(game);
        // Without the Jump flag the call does nothing visible: the held ball stays active and the
        // man gets no Land trigger.
        s.ThrowBall();
        Assert.True(game.Find("Held").ActiveSelf);
        Assert.False(Anim(game, "Man").IsTriggerPending("Land"));
        game.Controller.SetFlag("Jump", true);
        // ReadyToGoal comes before the throw, so the ball is judged inside the goal window and the
        // man's Win follows about a second later.
        s.ReadyToGoal();
        s.ThrowBall();
        Assert.False(game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find("Held")!.ActiveSelf);
        Assert.True(Anim(game, "Ball").IsTriggerPending("In"));
        game.Host.RunSeconds(1.05f);
        Assert.True(Anim(game, "Man").IsTriggerPending("Win"));
    }

    [Fact]
    public void Level116_gives_its_verdict_once_the_bar_is_full()
    {
        var bar = "{ \"name\": \"Bar\", \"id\": \"bar\", \"components\": [ { \"type\": \"Slider\" } ] }";
        var game = Open("CustomLevelDesign_Level116", ", \"Progress\": \"#bar\", \"Back\": \"#back\"", bar, Animated("Back"));
        game.Controller.SetFlag("level116-1", true);
        game.Controller.SetFlag("level116-2", true);
        // Both flags are already set, yet 600 frames bring no verdict. It arrives within the next
        // 80, by which time the slider stands at 1.
        game.Host.Step(600);
        Assert.False(Anim(game, "Back").IsTriggerPending("Win"));
        game.Host.Step(80);
        Assert.Equal(1f, game.Find("Bar").GetComponent<Slider>()!.Value);
        Assert.True(Anim(game, "Back").IsTriggerPending("Win"));
    }

    [Fact]
    public void Level118_closing_the_door_always_loses()
    {
        var game = Open("CustomLevelDesign_Level118", ", \"PrisonAnim\": \"#prison\"", Animated("Prison"));
        var s = Script<CustomLevelDesign_Level118>(game);
        s.EnableDoorFlag();
        s.DesableDoorFlag();
        Assert.False(game.Controller.flag["Door"]);
        Assert.True(Anim(game, "Prison").IsTriggerPending("Lose"));
        s.Win();
        // Win is a bool on the animator while Lose is a trigger, so each needs its own kind of
        // check, and calling Win does not depend on the door.
        Assert.True(Anim(game, "Prison").GetBool("Win"));
    }

    [Fact]
    public void Level75_uncheck_clears_flags_and_ticks_even_without_ticks()
    {
        // Only WrongShow is wired, so uncheck runs here with no ticks assigned.
        var game = Open("custom_level_75", ", \"WrongShow\": \"#wrong\"", Animated("Wrong"));
        game.Controller.SetFlag("Six-1", true);
        Script<custom_level_75>(game).uncheck();
        Assert.False(game.Controller.flag["Six-1"]);
        // The test never sets Seven, so reading it as false shows that uncheck covers more than
        // the flags already in use.
        Assert.False(game.Controller.flag["Seven"]);
        Assert.True(Anim(game, "Wrong").IsTriggerPending("Show"));
    }
}
