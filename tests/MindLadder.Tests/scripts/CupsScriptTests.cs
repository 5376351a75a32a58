/*
 * Runs the cup game from the start button to the shuffle, the choice and the finish. Open lays out
 * three places with a raised spot above each, three mugs and a ball. OnStartClick starts the timed
 * shuffle, and the CanClick flag appears when it is over. After that the tests call Fail for a
 * chosen cup or Correct for the shake that frees the ball, and follow the result by running the
 * clock.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The three cups shuffled over a ball that stays stuck in the middle one.</summary>
public class CupsScriptTests
{
    static string Marker(string name, float x, float y) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}] }}";
    static string Animated(string name) => $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"components\": [ {{ \"type\": \"Animator\" }} ] }}";

    /// <summary>
    /// Mug1 starts raised over the middle with the ball below it, while Mug2 stands on the right
    /// and Mug3 on the left. The cases below depend on this mapping of mugs to places.
    /// </summary>
    static (GameHarness Game, LevelDesign_Level95 Cups) Open()
    {
        var game = GameHarness.WithLevel(
            Marker("PosLeft", -3, -2), Marker("PosCenter", 0, -2), Marker("PosRight", 3, -2),
            Marker("PosUpLeft", -3, 1), Marker("PosUpCenter", 0, 1), Marker("PosUpRight", 3, 1),
            Marker("Mug1", 0, 1), Marker("Mug2", 3, -2), Marker("Mug3", -3, -2), Marker("Ball", 0, -2.7f), Marker("Start", 0, -5),
            Animated("Wrong"), Animated("Check"),
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"LevelDesign_Level95\", \"PosUpRight\": \"#posupright\", \"PosUpLeft\": \"#posupleft\", \"PosUpCenter\": \"#posupcenter\", " +
            "\"PosCenter\": \"#poscenter\", \"PosRight\": \"#posright\", \"PosLeft\": \"#posleft\", \"Mug1\": \"#mug1\", \"Mug2\": \"#mug2\", \"Mug3\": \"#mug3\", \"Ball\": \"#ball\", " +
            "\"StartButton\": \"#start\", \"WrongMark\": \"#wrong\", \"CorrectMark\": \"#check\" } ] }");
        return (game, game.Find("Script").GetComponent<LevelDesign_Level95>()!);
    }

    static float X(GameHarness game, string name) => game.Find(name).Position.X;

    [Fact]
    public void The_shuffle_hides_the_ball_opens_the_choice_after_the_twelfth_swap_and_brings_every_cup_home()
    {
        var (game, cups) = Open();
        cups.OnStartClick();
        Assert.False(game.Find("Start").ActiveSelf);
        // Times from here on add up from the start click: the ball is hidden by 1.1 seconds, the
        // choice is still closed at 5.3 and open at 6.5.
        game.Host.RunSeconds(1.1f);
        Assert.False(game.Find("Ball").ActiveSelf);
        // Halfway through, the middle cup has moved away from the middle.
        game.Host.RunSeconds(0.3f);
        // The last argument is a number of decimals, so the cup must be off the middle by more
        // than rounding to 0.1 would hide.
        Assert.NotEqual(0f, X(game, "Mug1"), 1);
        game.Host.RunSeconds(3.9f);
        Assert.False(game.Controller.FlagExist("CanClick"));
        game.Host.RunSeconds(1.2f);
        Assert.True(game.Controller.GetFlag(new[] { "CanClick" }));
        // Rounded to two decimals, so a tiny remainder of the movement does not fail the
        // comparison. Home is the place below for Mug1 too, though it started raised.
        Assert.Equal(new[] { 0f, 3f, -3f }, new[] { "Mug1", "Mug2", "Mug3" }.Select(m => MathF.Round(X(game, m), 2)));
        Assert.Equal(-2f, game.Find("Mug1").Position.Y, 2);
    }

    /// <summary>
    /// A place that is none of the three names lifts the right cup, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData("Left", "Mug3", -3f)]
    [InlineData("Center", "Mug1", 0f)]
    [InlineData("Right", "Mug2", 3f)]
    [InlineData("elsewhere", "Mug2", 3f)]
    public void Choosing_a_cup_lifts_it_shows_the_wrong_mark_after_a_second_and_restarts(string place, string mug, float x)
    {
        var (game, cups) = Open();
        cups.OnStartClick();
        // Long enough for the whole shuffle to end, so the choice falls on cups that are back
        // home.
        game.Host.RunSeconds(6.5f);
        cups.Fail(place);
        game.Host.RunSeconds(0.9f);
        Assert.Equal(new Vector2(x, 1), new Vector2(MathF.Round(X(game, mug), 2), MathF.Round(game.Find(mug).Position.Y, 2)));
        var wrong = game.Find("Wrong").GetComponent<Animator>()!;
        Assert.False(wrong.IsTriggerPending("Show"));
        game.Host.RunSeconds(0.2f);
        Assert.True(wrong.IsTriggerPending("Show"));
        game.Host.RunSeconds(1.5f);
        // CanClick was set when the shuffle ended; its absence shows that the level has started
        // over.
        Assert.False(game.Controller.FlagExist("CanClick"));
    }

    [Fact]
    public void A_shake_drops_the_ball_out_of_the_middle_cup_once_and_finishes_once()
    {
        var (game, cups) = Open();
        cups.OnStartClick();
        game.Host.RunSeconds(6.5f);
        var coins = game.Data.Coins;
        cups.Correct();
        Assert.True(game.Find("Ball").ActiveSelf);
        game.Host.RunSeconds(0.6f);
        // The ball lies at y = -2.7 at the start and comes to rest at the height of the middle
        // place, -2.
        Assert.Equal(new Vector2(0, -2), new Vector2(X(game, "Ball"), MathF.Round(game.Find("Ball").Position.Y, 2)));
        // A second shake after the drop must change nothing: the coins are paid once and the drop
        // is logged once.
        cups.Correct();
        game.Host.RunSeconds(3f);
        Assert.True(game.Find("Check").GetComponent<Animator>()!.IsTriggerPending("Show"));
        Assert.True(game.WinBoardOpen);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
        Assert.Single(game.Logs, l => l.Text.StartsWith("BallDroped"));
    }
}
