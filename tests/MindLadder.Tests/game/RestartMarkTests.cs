/*
 * Checks what the player sees between a wrong try and the restart. One level resets on a tap and
 * shows nothing itself, so the screen's large mark must appear; the other shows its own mark, and
 * the screen's must stay at scale 0. Scale is the sign of visibility here.
 */
using MindLadder.Tests.Menu;

namespace MindLadder.Tests.Game;

/// <summary>A wrong try that restarts the level is seen as one during the second before the restart.</summary>
public class RestartMarkTests
{
    const string Mark = "Canvas/RestartMark";

    static readonly string ResetOnTap = LevelJson.Of(LevelJson.Box("Decoy", "{ \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"ResetAfterDoThis\": true }"));

    /// <summary>
    /// The tap calls WrongMarkShow on the FinishLevel found by "#marks", which animates the object
    /// found by "#wrong". That mark starts at scale 0, so a grown scale proves it was shown.
    /// </summary>
    static readonly string OwnWrongMark = LevelJson.Of(
        LevelJson.Box("Decoy", "{ \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"Actionevents\": \"Function\", " +
            "\"FunctionToDo\": [ { \"target\": \"#marks\", \"component\": \"FinishLevel\", \"method\": \"WrongMarkShow\" } ] }"),
        "{ \"name\": \"Marks\", \"id\": \"marks\", \"components\": [ { \"type\": \"FinishLevel\", \"WrongAnimation\": \"#wrong\" } ] }",
        "{ \"name\": \"WrongMark\", \"id\": \"wrong\", \"scale\": [0, 0], \"size\": [2.6, 2.6], \"sprite\": \"/ui/wrongmark.svg\", \"components\": [ { \"use\": \"/templates/mark_animator.json\" } ] }");

    static GameHarness Open(string level)
    {
        var game = new GameHarness();
        game.UseLevel(1, level);
        game.Open(1);
        return game;
    }

    [Fact]
    public void A_restart_the_level_marks_with_nothing_shows_the_screens_big_mark_at_once_and_restarts_a_second_later()
    {
        var game = Open(ResetOnTap);
        // A restart builds the level's objects anew, so comparing this reference tells whether it
        // has happened yet.
        var template = game.Find("Decoy");
        game.Tap("Decoy");
        game.Host.RunSeconds(0.3f);
        Assert.True(game.Object(Mark).LocalScale.X >= 0.9f, "the mark is full size within a third of a second");
        // Extents are half sizes, hence the doubling before the width is compared with 300.
        Assert.True(game.Object(Mark).WorldBounds.Extents.X * 2 >= 300, "the mark is big enough to read at a glance");
        Assert.Same(template, game.Find("Decoy"));
        // Brings the time since the tap to 1.2 seconds, just past the one-second wait.
        game.Host.RunSeconds(0.9f);
        Assert.NotSame(template, game.Find("Decoy"));
        Assert.Equal(0f, game.Object(Mark).LocalScale.X);
    }

    [Fact]
    public void A_level_that_shows_its_own_wrong_mark_gets_no_second_one()
    {
        var game = Open(OwnWrongMark);
        game.Tap("Decoy");
        game.Host.RunSeconds(0.3f);
        Assert.True(game.Find("WrongMark").LocalScale.X >= 0.9f);
        Assert.Equal(0f, game.Object(Mark).LocalScale.X);
    }
}
