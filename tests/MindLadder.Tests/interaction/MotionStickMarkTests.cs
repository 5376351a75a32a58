/*
 * Feeds device input and object moves into small JSON levels and checks how the
 * AdvanceLevelDesign, Stick and FinishLevel components respond. Motion builds a box that sets the
 * flag "Hit" when it reacts, so the motion tests change the simulated orientation, acceleration or
 * fingers, step the host and look for that flag. The glue tests move one or both objects between
 * steps and compare positions. The mark test calls FinishLevel directly and waits for the restart
 * and the win board.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Level;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Interaction;

/// <summary>Device motion (orientation, shake, two-finger swipe), glue and the finish marks.</summary>
public class MotionStickMarkTests
{
    static (GameHarness Game, Pointer Pointer) Open(params string[] objects) => Pointer.OnLevel(objects);

    /// <summary>
    /// The fields are pasted between two commas, so they must be a non-empty list of JSON members
    /// without a comma at either end.
    /// </summary>
    static string Motion(string fields) => LevelJson.Box("Phone",
        $"{{ \"type\": \"AdvanceLevelDesign\", {fields}, \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true }}");

    [Fact]
    public void Holding_the_phone_in_the_orientation_reacts_every_frame_and_finishes_once()
    {
        var (game, _) = Open(Motion("\"ActionType\": \"Rotate\", \"RotateDirection\": \"Left\", \"FinishAfterDoThis\": true"));
        game.Host.Step(5);
        Assert.False(game.Controller.FlagExist("Hit"));
        game.Host.Input.Orientation = DeviceOrientation.LandscapeLeft;
        var coins = game.Data.Coins;
        // The orientation is kept for the whole two seconds, so the reaction has many chances to
        // pay. The coins must still rise by exactly one win.
        game.Host.RunSeconds(2f);
        Assert.True(game.WinBoardOpen);
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
    }

    /// <summary>
    /// The boundary itself does not count: a jolt of 2.0 is ignored and 2.1 reacts.
    /// </summary>
    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(2.1f, true)]
    public void A_shake_needs_a_jolt_of_two_g_from_the_smoothed_value(float jolt, bool reacts)
    {
        var (game, _) = Open(Motion("\"ActionType\": \"Shake\""));
        // Thirty steps at rest let the smoothed acceleration settle, and also show that rest alone
        // is no shake. The jolt is then put on x only and judged after a single step, before
        // smoothing can catch up with it.
        game.Host.Step(30);
        Assert.False(game.Controller.FlagExist("Hit"));
        game.Host.Input.Acceleration = new Vector3(jolt, -1, 0);
        game.Host.Step();
        Assert.Equal(reacts, game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void A_shake_with_flags_unset_runs_the_false_mode_and_still_sets_its_flag()
    {
        // "Ready" is not set, so the shake runs the false mode and shows Sad. CheckFlagBeforeSet
        // is not given here, and "Hit" is set in spite of the failed check.
        var (game, _) = Open("{ \"name\": \"Sad\", \"id\": \"sad\", \"active\": false }",
            Motion("\"ActionType\": \"Shake\", \"CheckFlag\": true, \"FlagNameToCheck\": [\"Ready\"], \"ActioneventsFalseMode\": \"ObjectActivation\"," +
                   " \"TargetObjectFalseMode\": \"#sad\", \"SetActiveFalseMode\": true"));
        game.Host.Step(5);
        game.Host.Input.Acceleration = new Vector3(3, -1, 0);
        game.Host.Step();
        Assert.True(game.Find("Sad").ActiveSelf);
        Assert.True(game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void A_strong_drag_needs_a_second_finger()
    {
        var (game, pointer) = Open(Motion("\"ActionType\": \"StrongDrag\", \"dragDirection\": \"Up\""));
        pointer.DragThrough(Vector2.Zero, new(0, 0.5f), new(0, 1.5f));
        pointer.Release();
        Assert.False(game.Controller.FlagExist("Hit"));
        // The same upward drag is repeated with finger 1 resting beside it, so the second finger
        // is the only difference between the two attempts.
        pointer.PinFinger(1, new(0.4f, 0));
        pointer.DragThrough(Vector2.Zero, new(0, 0.5f), new(0, 1.5f));
        pointer.Release();
        Assert.True(game.Controller.FlagExist("Hit"));
    }

    const string Glue = "{ \"name\": \"Glue\", \"components\": [ { \"type\": \"Stick\", \"Obj1\": \"#a\", \"Obj2\": \"#b\", \"FlagToCheck\": [\"Glued\"] } ] }";
    const string A = "{ \"name\": \"A\", \"id\": \"a\", \"position\": [-2, 0] }";
    const string B = "{ \"name\": \"B\", \"id\": \"b\", \"position\": [2, 0] }";

    [Fact]
    public void Glued_objects_share_one_spot_and_the_first_wins_when_both_move()
    {
        var (game, _) = Open(A, B, Glue);
        var (a, b) = (game.Find("A"), game.Find("B"));
        game.Controller.SetFlag("Glued", true);
        game.Host.Step();
        // Only B has moved since the last step, so A follows it. When both move between two steps,
        // as below, A's position is taken for both.
        b.Position = new Vector3(1, 1, 0);
        game.Host.Step();
        Assert.Equal(new Vector3(1, 1, 0), a.Position);
        a.Position = new Vector3(-1, -1, 0);
        b.Position = new Vector3(3, 3, 0);
        game.Host.Step();
        Assert.Equal(new Vector3(-1, -1, 0), b.Position);
    }

    [Fact]
    public void Glue_waits_for_its_flags_and_then_catches_up_with_moves_made_meanwhile()
    {
        var (game, _) = Open(A, B, Glue);
        var (a, b) = (game.Find("A"), game.Find("B"));
        // B moves while the glue is still off, and A stays at x = -2. Once the flag is set, A
        // jumps to B, so the earlier move counts as the latest one and B is not pulled back.
        b.Position = new Vector3(0, 3, 0);
        game.Host.Step(3);
        Assert.Equal(-2f, a.Position.X);
        game.Controller.SetFlag("Glued", true);
        game.Host.Step();
        Assert.Equal(new Vector3(0, 3, 0), a.Position);
    }

    [Fact]
    public void A_finger_glue_carries_the_object_with_the_pointer()
    {
        // This glue names no flags and works at once, unlike a CheckFlag reaction, where an empty
        // list counts as false.
        var (game, pointer) = Open(A, B, "{ \"name\": \"Glue\", \"components\": [ { \"type\": \"Stick\", \"sticktype\": \"FingerWithObject\", \"Obj1\": \"#a\", \"Obj2\": \"#b\" } ] }");
        pointer.Press(new(1.5f, -2));
        var a = game.Find("A").Position;
        Assert.Equal(1.5f, a.X, 3);
        Assert.Equal(-2f, a.Y, 3);
        Assert.Equal(game.Find("A").Position, game.Find("B").Position);
    }

    /// <summary>
    /// Three objects in one string, already joined by commas, so they pass as a single argument to
    /// Open.
    /// </summary>
    const string Marks = "{ \"name\": \"Marks\", \"id\": \"marks\", \"components\": [ { \"type\": \"FinishLevel\", \"CheckAnimation\": \"#check\", \"WrongAnimation\": \"#wrong\" } ] }," +
                         "{ \"name\": \"Check\", \"id\": \"check\", \"components\": [ { \"type\": \"Animator\" } ] }," +
                         "{ \"name\": \"Wrong\", \"id\": \"wrong\", \"components\": [ { \"type\": \"Animator\" } ] }";

    [Fact]
    public void The_check_mark_finishes_and_the_wrong_mark_restarts_the_level()
    {
        var (game, _) = Open(Marks);
        var marks = game.Find("Marks").GetComponent<FinishLevel>()!;
        marks.WrongMarkShow();
        Assert.True(game.Find("Wrong").GetComponent<Animator>()!.IsTriggerPending("Show"));
        // A marker for the restart: the flag is lost when the level starts again, which must have
        // happened within 1.1 seconds.
        game.Controller.SetFlag("Before", true);
        game.Host.RunSeconds(1.1f);
        Assert.False(game.Controller.FlagExist("Before"));

        // The restart replaces the level's objects, so the component is looked up again instead of
        // using the old reference.
        marks = game.Find("Marks").GetComponent<FinishLevel>()!;
        marks.CheckMarkShow();
        game.Host.RunSeconds(1.6f);
        Assert.True(game.WinBoardOpen);
    }
}
