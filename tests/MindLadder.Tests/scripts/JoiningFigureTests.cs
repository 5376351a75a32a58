/*
 * Tests a figure that joins when fingers hold its head and tail together for long enough, and that
 * otherwise changes pose when tapped. Open builds the level and returns the game, a pointer for
 * real finger holds, and the script for direct pose calls. Holding is measured over frames, so
 * fingers are pinned first and the host is then run. Joining switches the figure to a state where
 * pose taps are ignored and a tap on the joined figure leads to the win.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The figure whose two ends, held together, join it into a ring.</summary>
public class JoiningFigureTests
{
    static readonly Vector2 HeadAt = new(-3, 0), TailAt = new(3, 0);

    static (GameHarness Game, Pointer Pointer, CustomLevelDesign_Level080 Figure) Open()
    {
        var (game, pointer) = Pointer.OnLevel(
            "{ \"name\": \"Head\", \"id\": \"head\", \"position\": [-3, 0] }", "{ \"name\": \"Tail\", \"id\": \"tail\", \"position\": [3, 0] }",
            "{ \"name\": \"Figure\", \"id\": \"figure\", \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Check\", \"id\": \"check\", \"components\": [ { \"type\": \"Animator\" } ] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level080\", \"Anim\": \"#figure\", \"CheckMark\": \"#check\", " +
            "\"HeadObj\": \"#head\", \"TileObj\": \"#tail\" } ] }");
        return (game, pointer, game.Find("Script").GetComponent<CustomLevelDesign_Level080>()!);
    }

    static Animator Figure(GameHarness game) => game.Find("Figure").GetComponent<Animator>()!;

    static bool Flag(GameHarness game, string name) => game.Controller.GetFlag(new List<string> { name });

    /// <summary>
    /// Tile follows the tail finger and exists in all three rows. Head exists only where the tail
    /// is held, and reads false even then, so existence and value must be checked separately.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void Both_ends_held_together_join_the_figure(bool head, bool tail, bool joins)
    {
        var (game, pointer, _) = Open();
        // A touch about 0.58 units off the head's centre still counts as holding it.
        if (head) pointer.PinFinger(1, HeadAt + new Vector2(0.5f, 0.3f));
        if (tail) pointer.PinFinger(2, TailAt);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(joins, Figure(game).IsTriggerPending("Join"));
        Assert.Equal(tail, Flag(game, "Tile"));
        Assert.True(game.Controller.FlagExist("Tile"));
        Assert.Equal(tail, game.Controller.FlagExist("Head"));
        Assert.False(Flag(game, "Head"));
    }

    [Fact]
    public void Lifting_one_finger_zeroes_the_count()
    {
        var (game, pointer, _) = Open();
        pointer.PinFinger(1, HeadAt);
        // Three holds of 12 frames add up to 36, more than the 24 that suffice below, so the
        // figure would join here if the count survived a lift.
        for (var round = 0; round < 3; round++)
        {
            pointer.PinFinger(2, TailAt);
            game.Host.Step(12);
            pointer.LiftFinger(2);
            game.Host.Step(10);
        }
        Assert.False(Figure(game).IsTriggerPending("Join"));
        pointer.PinFinger(2, TailAt);
        game.Host.Step(24);
        Assert.True(Figure(game).IsTriggerPending("Join"));
    }

    [Fact]
    public void Pose_taps_alternate_and_wait_a_second_between_them()
    {
        var (game, _, figure) = Open();
        // Trigger names chain: the last letter of one is the first of the next. HeadClick leads to
        // T and TailClick to H, giving H2T, T2T, T2H, H2H.
        figure.HeadClick();
        Assert.True(Figure(game).IsTriggerPending("H2T"));
        // This tap falls inside the one-second wait and is dropped without changing the pose,
        // since the next HeadClick plays T2T and not H2T.
        figure.TailClick();
        Assert.False(Figure(game).IsTriggerPending("T2H"));
        game.Host.RunSeconds(1.05f);
        figure.HeadClick();
        Assert.True(Figure(game).IsTriggerPending("T2T"));
        game.Host.RunSeconds(1.05f);
        figure.TailClick();
        Assert.True(Figure(game).IsTriggerPending("T2H"));
        game.Host.RunSeconds(1.05f);
        figure.TailClick();
        Assert.True(Figure(game).IsTriggerPending("H2H"));
    }

    [Fact]
    public void After_the_join_pose_taps_are_ignored_and_the_joined_tap_finishes_once()
    {
        var (game, pointer, figure) = Open();
        var coins = game.Data.Coins;
        pointer.PinFinger(1, HeadAt);
        pointer.PinFinger(2, TailAt);
        game.Host.RunSeconds(0.6f);
        // Both fingers are lifted before tapping, so the ignored pose tap shows that the join
        // outlasts the hold.
        pointer.LiftFinger(1);
        pointer.LiftFinger(2);
        figure.HeadClick();
        Assert.False(Figure(game).IsTriggerPending("H2T"));
        figure.JoinedClick();
        figure.JoinedClick();
        Assert.True(Figure(game).IsTriggerPending("H2T"));
        // The finish comes between 1.75 and 1.85 seconds after the joined tap. The second
        // JoinedClick adds no reward, as the coins rise by one WinCoin.
        game.Host.RunSeconds(1.75f);
        Assert.False(game.Controller.LevelFinished);
        game.Host.RunSeconds(0.1f);
        Assert.True(game.Find("Check").GetComponent<Animator>()!.IsTriggerPending("Show"));
        game.Host.RunSeconds(1.6f);
        Assert.True(game.WinBoardOpen);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
    }
}
