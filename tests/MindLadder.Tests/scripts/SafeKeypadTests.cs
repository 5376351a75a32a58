/*
 * Types digits into the three slots of CustomLevelDesign_Level93 and checks its verdict, which
 * comes half a second after typing rather than on the press. Open returns the keypad with the
 * animator whose Typing, Correct and Wrong triggers report the state, and Shown joins the slot
 * texts, with "-" for an empty one. The tests therefore run time after the presses before they
 * look at a verdict.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The three-slot safe keypad that opens at 8, 3, 4.</summary>
public class SafeKeypadTests
{
    static string Slot(int i) => $"{{ \"name\": \"Slot{i}\", \"id\": \"slot{i}\", \"size\": [1, 1], \"components\": [ {{ \"type\": \"MirvText\" }} ] }}";

    static (GameHarness Game, CustomLevelDesign_Level93 Keypad, Animator Screen) Open()
    {
        var game = GameHarness.WithLevel(Slot(1), Slot(2), Slot(3),
            "{ \"name\": \"Screen\", \"id\": \"screen\", \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level93\", \"input1\": \"#slot1\", \"input2\": \"#slot2\", \"input3\": \"#slot3\", \"Screen\": \"#screen\" } ] }");
        return (game, game.Find("Script").GetComponent<CustomLevelDesign_Level93>()!, game.Find("Screen").GetComponent<Animator>()!);
    }

    static string Shown(GameHarness game) => string.Concat(new[] { 1, 2, 3 }.Select(i => game.Find($"Slot{i}").GetComponent<Engine.Text>()!.text));

    /// <summary>
    /// A null verdict means neither trigger may be pending: two digits stay on show as "83-" and
    /// are not judged. A wrong code of the right digits in another order empties the slots to
    /// "---".
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 3, 4 }, "Correct", "834")]
    [InlineData(new[] { 4, 3, 8 }, "Wrong", "---")]
    [InlineData(new[] { 3, 8, 4 }, "Wrong", "---")]
    [InlineData(new[] { 8, 4, 3 }, "Wrong", "---")]
    [InlineData(new[] { 8, 3 }, null, "83-")]
    // The third slot takes every later digit: a quick fourth press corrects it before the judgement.
    [InlineData(new[] { 8, 3, 5, 4 }, "Correct", "834")]
    public void Typed_quickly_the_code_is_judged_half_a_second_after_the_presses(int[] digits, string? verdict, string display)
    {
        var (game, keypad, screen) = Open();
        foreach (var d in digits) keypad.ButtonClick(d);
        Assert.True(screen.IsTriggerPending("Typing"));
        game.Host.RunSeconds(0.6f);
        foreach (var v in new[] { "Correct", "Wrong" }) Assert.Equal(v == verdict, screen.IsTriggerPending(v));
        Assert.Equal(display, Shown(game));
    }

    [Fact]
    public void After_a_wrong_code_the_slots_start_empty_and_the_right_code_still_opens()
    {
        var (game, keypad, screen) = Open();
        foreach (var d in new[] { 4, 3, 8 }) keypad.ButtonClick(d);
        game.Host.RunSeconds(0.6f);
        // The first verdict would otherwise stay pending and spoil the check for Wrong at the end.
        screen.ResetTrigger("Wrong");
        foreach (var d in new[] { 8, 3, 4 })
        {
            keypad.ButtonClick(d);
            // 0.7 s is longer than the judging delay, so the pauses after one and two digits also
            // show that an unfinished code gets no verdict.
            game.Host.RunSeconds(0.7f);
        }
        Assert.True(screen.IsTriggerPending("Correct"));
        Assert.False(screen.IsTriggerPending("Wrong"));
        Assert.False(game.Controller.LevelFinished);
    }
}
