/*
 * Drives the keypad of CustomLevelDesign_Level28 by calling ButtonClick and reading the display
 * text back after each press. OpenLevel28 builds the level from JSON snippets and ties the script
 * to the display and two animated objects through "#id" references. The outcome is read from
 * triggers left pending on those animators, so no frames have to run here.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The code-entry keypads.</summary>
public class KeypadScriptTests
{
    /// <summary>
    /// The id is the lower-cased name: "Kiosk" is found by name in the tests and referenced as
    /// "#kiosk" in the script's JSON.
    /// </summary>
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    static Animator Anim(GameHarness game, string name) => game.Find(name).GetComponent<Animator>()!;

    static GameHarness OpenLevel28() => GameHarness.WithLevel(
        "{ \"name\": \"Display\", \"id\": \"display\", \"size\": [3, 1], \"components\": [ { \"type\": \"MirvText\" } ] }",
        Animated("Kiosk"), Animated("Ambulance"),
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level28\", \"input\": \"#display\", \"Kiosk\": \"#kiosk\", \"Ambulance\": \"#ambulance\" } ] }");

    static string Typed(GameHarness game, CustomLevelDesign_Level28 keypad, int digit)
    {
        keypad.ButtonClick(digit);
        return game.Find("Display").GetComponent<Engine.Text>()!.text;
    }

    [Fact]
    public void Level28_nine_one_one_hides_the_kiosk_and_calls_the_ambulance()
    {
        var game = OpenLevel28();
        var keypad = game.Find("Script").GetComponent<CustomLevelDesign_Level28>()!;
        // Select is lazy, so the presses happen while Assert.Equal walks the sequence; the trigger
        // checks have to come after it.
        Assert.Equal(new[] { "9", "91", "911" }, new[] { 9, 1, 1 }.Select(d => Typed(game, keypad, d)));
        Assert.True(Anim(game, "Kiosk").IsTriggerPending("Hide"));
        Assert.True(Anim(game, "Ambulance").IsTriggerPending("Show"));
        Assert.False(game.Controller.LevelFinished);
    }

    [Fact]
    public void Level28_a_fourth_digit_starts_a_new_number_so_one_nine_one_one_is_never_accepted()
    {
        var game = OpenLevel28();
        var keypad = game.Find("Script").GetComponent<CustomLevelDesign_Level28>()!;
        // The third digit fills the display with "191" and the fourth replaces it with "1", so the
        // last three presses 9, 1, 1 never stand there together as "911".
        Assert.Equal(new[] { "1", "19", "191", "1" }, new[] { 1, 9, 1, 1 }.Select(d => Typed(game, keypad, d)));
        Assert.False(Anim(game, "Kiosk").IsTriggerPending("Hide"));
        Assert.False(Anim(game, "Ambulance").IsTriggerPending("Show"));
    }
}
