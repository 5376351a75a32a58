/*
 * Builds small levels from JSON strings, plays pointer input or lets time pass, and checks what
 * the LevelDesign component did. Open turns the object strings into a running GameHarness; the
 * boxes carry the action under test. Reactions are seen from outside: Lamp or Off becoming active,
 * a flag appearing on the controller, an Animator trigger left pending, or the coins rising. Time
 * moves only when a test plays steps or runs the host, so each wait is chosen to fall just short
 * of or just past a configured duration.
 */
using MindLadder.Level;
using MindLadder.Playthrough;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Interaction;

/// <summary>The interaction component's reaction and its tap, multi-tap, hold, wait and flag-polling actions.</summary>
public class InteractionTapsTests
{
    static GameHarness Open(params string[] objects) => GameHarness.WithLevel(objects);

    // Lamp is switched on (made active) by a reaction; its state shows which mode ran.
    const string Lamp = "{ \"name\": \"Lamp\", \"id\": \"lamp\", \"active\": false }";
    /// <summary>
    /// Counterpart of Lamp for the false mode. It also starts inactive, so finding it active proves
    /// that the false-mode reaction ran.
    /// </summary>
    const string Off = "{ \"name\": \"Off\", \"id\": \"off\", \"active\": false }";

    static WalkthroughStep Hold(string target, float seconds) => new(StepKind.Hold, target, Seconds: seconds);
    static WalkthroughStep Taps(string target, int count, float gap) => new(StepKind.Taps, target, Count: count, Gap: gap);

    [Fact]
    public void CheckFlag_with_an_empty_list_always_runs_the_false_mode()
    {
        // CheckFlag is on but no FlagNameToCheck is given. GetFlag answers false for an empty
        // list, so the tap lights Off and leaves Lamp dark.
        var game = Open(Lamp, Off, LevelJson.Box("Button",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"CheckFlag\": true, \"Actionevents\": \"ObjectActivation\", \"TargetObject\": \"#lamp\", \"SetActive\": true," +
            " \"ActioneventsFalseMode\": \"ObjectActivation\", \"TargetObjectFalseMode\": \"#off\", \"SetActiveFalseMode\": true }"));
        game.Play(GameHarness.Tap("Button"));
        Assert.False(game.Find("Lamp").ActiveSelf);
        Assert.True(game.Find("Off").ActiveSelf);
    }

    [Fact]
    public void A_finishing_reaction_runs_once()
    {
        // Cuts the button object out of the TapToWin level text, from its opening brace up to the
        // last three characters. The slice depends on the exact spelling and ending of that
        // constant: if the Button text is not found, IndexOf gives -1 and the range throws.
        var game = Open(LevelJson.TapToWin[(LevelJson.TapToWin.IndexOf("{ \"name\": \"Button\"", StringComparison.Ordinal))..^3]);
        var coins = game.Data.Coins;
        game.Play(GameHarness.Tap("Button"), GameHarness.Tap("Button"));
        // Two seconds leave time for a second payout or a second ad request to show up if the
        // second tap had been accepted.
        game.Host.RunSeconds(2f);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.Single(game.Logs, l => l.Text.StartsWith("interstitial requested"));
    }

    /// <summary>
    /// The flag "Never" is not set, so the tap runs the false mode in both cases. With
    /// CheckFlagBeforeSet false, "Touched" is set anyway; with it true, the failed check also
    /// blocks the setting.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_flag_is_set_after_a_false_mode_reaction_only_without_CheckFlagBeforeSet(bool checkBeforeSet, bool expectSet)
    {
        var game = Open(LevelJson.Box("Button",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"CheckFlag\": true, \"FlagNameToCheck\": [\"Never\"]," +
            $" \"SetFlag\": true, \"CheckFlagBeforeSet\": {(checkBeforeSet ? "true" : "false")}, \"FlagNameToSet\": \"Touched\", \"SetTrueOrFalse\": true }}"));
        game.Play(GameHarness.Tap("Button"));
        Assert.Equal(expectSet, game.Controller.GetFlag(new[] { "Touched" }));
    }

    const string Bell = "{ \"type\": \"LevelDesign\", \"Action\": \"multiTap\", \"NumberOfTap\": 3, \"Actionevents\": \"ObjectActivation\", \"TargetObject\": \"#lamp\", \"SetActive\": true }";

    [Fact]
    public void Three_quick_taps_react_once_and_a_long_gap_starts_the_count_again()
    {
        var game = Open(Lamp, LevelJson.Box("Bell", Bell));
        // Two taps count, then the extra half second makes the third arrive too late to complete
        // the three. Lamp must still be dark although three taps were made in total.
        game.Play(Taps("Bell", 2, 0.5f), new WalkthroughStep(StepKind.Wait, Seconds: 0.5f), Taps("Bell", 1, 0.1f));
        Assert.False(game.Find("Lamp").ActiveSelf);
        game.Play(Taps("Bell", 3, 0.4f));
        Assert.True(game.Find("Lamp").ActiveSelf);
    }

    /// <summary>
    /// The extra text is pasted directly after the FunctionToDo array, so it must be empty or start
    /// with a comma to keep the JSON valid. The reaction sets the trigger "Count" on the Counter
    /// object, which the level must therefore contain.
    /// </summary>
    static string HoldBox(string extra) => LevelJson.Box("Button",
        "{ \"type\": \"LevelDesign\", \"Action\": \"hold\", \"SecondToHold\": 2, \"Actionevents\": \"Function\"," +
        " \"FunctionToDo\": [ { \"target\": \"#counter\", \"component\": \"Animator\", \"method\": \"SetTrigger\", \"arg\": \"Count\" } ]" + extra + " }");

    const string Counter = "{ \"name\": \"Counter\", \"id\": \"counter\", \"components\": [ { \"type\": \"Animator\" } ] }";

    /// <summary>
    /// Reads the hold's result as a trigger still pending on Counter's Animator. It tells whether
    /// the reaction happened, not how often.
    /// </summary>
    static bool Counted(GameHarness game) => game.Find("Counter").GetComponent<Engine.Animator>()!.IsTriggerPending("Count");

    [Fact]
    public void A_hold_reacts_after_twenty_steps_and_not_when_released_early()
    {
        var game = Open(Counter, HoldBox(""));
        // The hold needs 2 seconds, so 1.9 falls short. The half second after the release shows
        // that the time does not go on counting without a finger.
        game.Play(Hold("Button", 1.9f));
        game.Host.RunSeconds(0.5f);
        Assert.False(Counted(game));
        game.Play(Hold("Button", 2.05f));
        Assert.True(Counted(game));
    }

    [Fact]
    public void An_unfinished_hold_with_BackToLocation_tweens_the_object_home()
    {
        var game = Open(Counter, HoldBox(", \"BackToLocation\": true, \"BackToLocationTime\": 0.5"));
        var button = game.Find("Button");
        // The object is moved away from its start at x = 0, and the 1 second hold is only half of
        // what is needed. Releasing it starts a 0.5 second position tween, which 0.6 seconds of
        // running carries to its end.
        button.Position = new System.Numerics.Vector3(1.5f, 0, 0);
        game.Play(Hold("Button", 1f));
        Assert.NotNull(game.Engine.Tweens.Running(button, Engine.TweenKind.Position));
        game.Host.RunSeconds(0.6f);
        Assert.Equal(0f, button.Position.X, 3);
    }

    [Fact]
    public void DoSeveralTime_fires_every_hold_period_while_held()
    {
        var game = Open(Lamp,
            LevelJson.Box("Button", "{ \"type\": \"LevelDesign\", \"Action\": \"hold\", \"SecondToHold\": 1, \"DoSeveralTime\": true," +
                                    " \"SetFlag\": true, \"FlagNameToSet\": \"Held\", \"SetTrueOrFalse\": true }"));
        var fired = 0;
        // The pointer is placed over the button and a step is run before the press, so the press
        // begins on the object.
        game.Host.Input.MousePosition = game.Host.ScreenPointOf(game.Find("Button"));
        game.Host.Step();
        game.Host.Input.SetMouseButton(0, true);
        for (var i = 0; i < 130; i++)
        {
            game.Host.Step();
            // The flag is removed as soon as it is seen, so the next firing has to set it again
            // and can be counted. The 130 steps cover two of the 1 second periods but not a third.
            if (game.Controller.FlagExist("Held")) { fired++; game.Controller.flag.Remove("Held"); }
        }
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_hold_without_HoldWithMove_restarts_when_the_object_moves_away()
    {
        var game = Open(Counter, HoldBox(", \"HoldWithMove\": false"));
        var button = game.Find("Button");
        game.Host.Input.MousePosition = game.Host.ScreenPointOf(button);
        game.Host.Step();
        game.Host.Input.SetMouseButton(0, true);
        game.Host.RunSeconds(1.5f);
        // The pointer stays pressed and still while the object leaves it for 0.2 seconds. The 1.5
        // seconds already held are lost: after the return, 1.8 seconds are not enough, though 1.5
        // + 1.8 would exceed the needed 2. Another 0.3 brings the new hold to 2.1 and it reacts.
        button.Position = new System.Numerics.Vector3(0.8f, 0, 0);
        game.Host.RunSeconds(0.2f);
        button.Position = System.Numerics.Vector3.Zero;
        game.Host.RunSeconds(1.8f);
        Assert.False(Counted(game));
        game.Host.RunSeconds(0.3f);
        Assert.True(Counted(game));
    }

    [Fact]
    public void A_wait_reacts_once_after_its_time()
    {
        var game = Open(LevelJson.Box("Clock",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Wait\", \"SecondToWait\": 3, \"SetFlag\": true, \"FlagNameToSet\": \"Rang\", \"SetTrueOrFalse\": true }"));
        game.Host.RunSeconds(2.9f);
        Assert.False(game.Controller.FlagExist("Rang"));
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Controller.FlagExist("Rang"));
        // With the flag removed, a second reaction would put it back. The 3.5 seconds that follow
        // are longer than the 3 second wait, so a repeating timer would be caught.
        game.Controller.flag.Remove("Rang");
        game.Host.RunSeconds(3.5f);
        Assert.False(game.Controller.FlagExist("Rang"));
    }

    [Fact]
    public void Flag_polling_reacts_every_frame_and_switches_mode_when_the_flags_are_set()
    {
        var game = Open(Lamp, Off, LevelJson.Box("Watcher",
            "{ \"type\": \"LevelDesign\", \"Action\": \"JustCheckFlags\", \"CheckFlag\": true, \"FlagNameToCheck\": [\"A\", \"B\"]," +
            " \"Actionevents\": \"ObjectActivation\", \"TargetObject\": \"#lamp\", \"SetActive\": true," +
            " \"ActioneventsFalseMode\": \"ObjectActivation\", \"TargetObjectFalseMode\": \"#off\", \"SetActiveFalseMode\": true }"));
        game.Host.Step();
        Assert.True(game.Find("Off").ActiveSelf);
        // One of the two flags is not enough: the polling stays in the false mode until B is set
        // as well.
        game.Controller.SetFlag("A", true);
        game.Host.Step();
        Assert.False(game.Find("Lamp").ActiveSelf);
        game.Controller.SetFlag("B", true);
        game.Host.Step();
        Assert.True(game.Find("Lamp").ActiveSelf);
    }

    [Fact]
    public void Flags_are_all_or_nothing_and_an_empty_list_is_false()
    {
        var game = Open();
        var c = game.Controller;
        Assert.False(c.GetFlag(Array.Empty<string>()));
        c.SetFlag("A", true);
        Assert.False(c.GetFlag(new[] { "A", "B" }));
        c.SetFlag("B", true);
        Assert.True(c.GetFlag(new[] { "A", "B" }));
        // Setting a flag to false still records its name, so FlagExist and GetFlag give different
        // answers for C. Tests that use FlagExist therefore ask whether a flag was written, not
        // whether it is true.
        c.SetFlag("C", false);
        Assert.True(c.FlagExist("C"));
        Assert.False(c.GetFlag(new[] { "C" }));
    }
}
