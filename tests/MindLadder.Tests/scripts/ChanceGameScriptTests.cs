/*
 * Plays a two-dice level in the game harness and pins down when a rigged die may show a six.
 * DiceLevel builds the level from JSON, RollByHand presses one die and runs the game clock until
 * it has landed, and Shown reads the result from the face object that is active. The expected
 * result depends on how often a die has been rolled by hand, so the tests keep exact counts per
 * die. The level may finish only while both dice show six.
 */
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The little games whose chance is rigged: what they can and cannot throw.</summary>
public class ChanceGameScriptTests
{
    /// <summary>
    /// The id is the name in lower case, which is what references such as #dice1 look up. The faces
    /// start inactive and stand in the order 1 to 6; Shown needs that order to turn a child's index
    /// into pips.
    /// </summary>
    static string Die(string name) =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ], \"children\": [ " +
        string.Join(", ", Enumerable.Range(1, 6).Select(n => $"{{ \"name\": \"Face{n}\", \"active\": false }}")) + " ] }";

    static GameHarness DiceLevel() => GameHarness.WithLevel(Die("Dice1"), Die("Dice2"),
        "{ \"name\": \"Check\", \"id\": \"check\", \"components\": [ { \"type\": \"Animator\" } ] }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level081\", \"Dice1\": \"#dice1\", \"Dice2\": \"#dice2\", \"CheckAnimation\": \"#check\" } ] }");

    static SceneObject Obj(GameHarness game, string name) => game.Engine.Scenes.ActiveScene!.Find("Level")!.Children[0].Find(name)!;

    static CustomLevelDesign_Level081 Dice(GameHarness game) => Obj(game, "Script").GetComponent<CustomLevelDesign_Level081>()!;

    /// <summary>The pips the die shows once it has landed (0 while it is still rolling).</summary>
    static int Shown(GameHarness game, string die)
    {
        var faces = Obj(game, die).Children;
        for (var i = 0; i < faces.Count; i++) if (faces[i].ActiveSelf) return i + 1;
        return 0;
    }

    /// <summary>
    /// Waits 0.85 seconds after each press, so a roll has landed before the next one starts or a
    /// face is read.
    /// </summary>
    static void RollByHand(GameHarness game, int die, int times)
    {
        for (var i = 0; i < times; i++)
        {
            if (die == 1) Dice(game).Roll1(true);
            else Dice(game).Roll2(true);
            game.Host.RunSeconds(0.85f);
        }
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(24, true)]
    public void Level82_a_die_rolled_by_hand_shows_six_only_on_its_12th_18th_24th_roll(int rolls, bool six)
    {
        var game = DiceLevel();
        RollByHand(game, 1, rolls);
        var shown = Shown(game, "Dice1");
        Assert.InRange(shown, 1, 6);
        Assert.Equal(six, shown == 6);
        // Shown stops at the first active face, so this makes sure that no second one is left on.
        Assert.Single(Obj(game, "Dice1").Children, f => f.ActiveSelf);
    }

    [Fact]
    public void Level82_the_roll_button_rolls_both_dice_and_never_throws_a_six()
    {
        var game = DiceLevel();
        // Forty presses go past the counts 12, 18 and 24 at which a die rolled by hand shows its
        // six.
        for (var i = 0; i < 40; i++)
        {
            Dice(game).ClickRollButton();
            Assert.True(Obj(game, "Dice1").GetComponent<Animator>()!.IsTriggerPending("Roll"));
            game.Host.RunSeconds(0.85f);
            Assert.InRange(Shown(game, "Dice1"), 1, 5);
            Assert.InRange(Shown(game, "Dice2"), 1, 5);
        }
        Assert.False(game.Controller.LevelFinished);
    }

    [Fact]
    public void Level82_twelve_and_eleven_do_not_win_and_the_sixes_must_show_together()
    {
        var game = DiceLevel();
        RollByHand(game, 1, 11);
        RollByHand(game, 2, 11);
        // Twelfth roll of die 1 against the eleventh of die 2: one six alone must not win.
        Dice(game).Roll1(true);
        game.Host.RunSeconds(0.85f);
        Assert.False(game.Controller.LevelFinished);
        // Die 1 gets rolls 13 and 14 around the twelfth roll of die 2, so its six is gone when the
        // other one lands.
        Dice(game).Roll1(true);
        Dice(game).Roll2(true);
        Dice(game).Roll1(true);
        game.Host.RunSeconds(0.85f);
        Assert.False(game.Controller.LevelFinished);
        // Rolls 15 to 18 bring die 1 to its next six, while die 2 still shows the six of its
        // twelfth roll.
        RollByHand(game, 1, 4);
        Assert.Equal(6, Shown(game, "Dice1"));
        Assert.Equal(6, Shown(game, "Dice2"));
        Assert.True(game.Controller.LevelFinished);
        Assert.True(Obj(game, "Check").GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    [Fact]
    public void Level82_both_twelfth_rolls_within_the_same_moment_finish_the_level_once()
    {
        var game = DiceLevel();
        RollByHand(game, 1, 11);
        RollByHand(game, 2, 11);
        var coins = game.Data.Coins;
        Dice(game).Roll1(true);
        // The second die starts while the first is still rolling, so both sixes land close
        // together. One reward and one interstitial log line show that the finish ran once.
        game.Host.RunSeconds(0.1f);
        Dice(game).Roll2(true);
        game.Host.RunSeconds(3f);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.Single(game.Logs, l => l.Text.StartsWith("interstitial"));
    }
}
