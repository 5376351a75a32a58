/*
 * Types digits into a keypad that answers any four of them with "Wrong" and clears its display.
 * Open builds four one-digit labels and an animated screen, Shown joins the labels into one
 * string, and Screen gives access to the triggers. The tests run the clock between presses,
 * because the answer is due a fixed time after the fourth digit.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The door keypad that refuses every code.</summary>
public class DoorKeypadTests
{
    static string Label(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name}\", \"size\": [1, 1], \"components\": [ {{ \"type\": \"MirvText\" }} ] }}";

    static (GameHarness Game, CustomLevelDesign_Level78 Keypad) Open()
    {
        var game = GameHarness.WithLevel(Label("in1"), Label("in2"), Label("in3"), Label("in4"),
            "{ \"name\": \"Screen\", \"id\": \"screen\", \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level78\", \"Screen\": \"#screen\", " +
            "\"input1\": \"#in1\", \"input2\": \"#in2\", \"input3\": \"#in3\", \"input4\": \"#in4\" } ] }");
        return (game, game.Find("Script").GetComponent<CustomLevelDesign_Level78>()!);
    }

    /// <summary>
    /// Reads the labels from left to right; an empty place shows as a dash, so two digits read as
    /// "42--".
    /// </summary>
    static string Shown(GameHarness game) => string.Concat(new[] { "in1", "in2", "in3", "in4" }.Select(n => game.Find(n).GetComponent<Engine.Text>()!.text));

    static Animator Screen(GameHarness game) => game.Find("Screen").GetComponent<Animator>()!;

    /// <summary>
    /// The gaps of 0.6 and 1 second are longer than the wait for the answer, so a wait started by
    /// an earlier digit would show up as a wrong mark too soon.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 0f)]
    [InlineData(new[] { 0, 0, 0, 0 }, 0.6f)]
    [InlineData(new[] { 9, 1, 1, 2 }, 1f)]
    public void Any_four_digits_are_answered_wrong_half_a_second_after_the_fourth(int[] digits, float gap)
    {
        var (game, keypad) = Open();
        for (var i = 0; i < digits.Length; i++)
        {
            keypad.ButtonClick(digits[i]);
            Assert.True(Screen(game).IsTriggerPending("Typing"));
            // Cleared after each press, so the next digit has to set the trigger again to pass.
            Screen(game).ResetTrigger("Typing");
            // No pause after the last digit, so the 0.4 and 0.55 seconds checked below count from
            // the fourth press.
            if (i < digits.Length - 1) game.Host.RunSeconds(gap);
        }
        Assert.Equal(string.Concat(digits), Shown(game));
        game.Host.RunSeconds(0.4f);
        Assert.False(Screen(game).IsTriggerPending("Wrong"));
        game.Host.RunSeconds(0.15f);
        Assert.True(Screen(game).IsTriggerPending("Wrong"));
        Assert.Equal("----", Shown(game));
        Assert.False(game.Controller.LevelFinished);
    }

    [Fact]
    public void Two_digits_and_a_pause_stay_on_the_display()
    {
        var (game, keypad) = Open();
        keypad.ButtonClick(4);
        keypad.ButtonClick(2);
        // Far longer than the half second of a full code: an incomplete one is neither judged nor
        // wiped.
        game.Host.RunSeconds(2f);
        Assert.Equal("42--", Shown(game));
        Assert.False(Screen(game).IsTriggerPending("Wrong"));
    }
}
