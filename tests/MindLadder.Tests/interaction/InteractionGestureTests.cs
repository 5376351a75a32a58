/*
 * Builds small levels from inline JSON, drives them with Pointer one frame at a time and reads the
 * flag "Hit" as the sign that a LevelDesign reacted. The helpers each write one kind of
 * interactive object, and the tests then probe its thresholds from both sides. DragThrough leaves
 * the button held, so a test of what happens on release must call Release itself.
 */
using System.Numerics;
using MindLadder.Level;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Interaction;

/// <summary>Drags, swipes, axis drags, erase, fade and pinches, through the same input path as the player's.</summary>
public class InteractionGestureTests
{
    static (GameHarness Game, Pointer Pointer) Open(params string[] objects) => Pointer.OnLevel(objects);

    static int Reactions(GameHarness game) => game.Controller.FlagExist("Hit") ? (int)game.Controller.flag.Count(f => f.Key.StartsWith("Hit")) : 0;

    /// <summary>
    /// Centred at (3, 0); the drag tests measure distances to that point.
    /// </summary>
    const string Target = "{ \"name\": \"Target\", \"id\": \"target\", \"position\": [3, 0], \"size\": [1, 1] }";
    const string Counter = "{ \"name\": \"Counter\", \"id\": \"counter\", \"components\": [ { \"type\": \"Animator\" } ] }";

    /// <summary>
    /// The extra text goes inside the component after its last property, so it must be empty or
    /// begin with a comma.
    /// </summary>
    static string Dragged(string extra) => LevelJson.Box("Piece",
        "{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"MoveToPosition\", \"DestinationObject\": \"#target\"," +
        " \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true" + extra + " }");

    [Fact]
    public void The_drop_radius_is_strict()
    {
        var (game, pointer) = Open(Target, Dragged(", \"DoEventOnPointerUp\": true"));
        var piece = game.Find("Piece");
        var design = piece.GetComponent<LevelDesign>()!;
        pointer.DragThrough(Vector2.Zero, new(0.5f, 0), new(1.5f, 0), new(2.2f, 0.1f));
        // Measured from where the piece really is, since it trails the pointer. Using that very
        // distance as the radius tests the boundary: equal is still outside.
        var distance = Vector2.Distance(new(piece.Position.X, piece.Position.Y), new(3, 0));
        design.DistanceToCheck = distance;
        pointer.Release();
        Assert.False(game.Controller.FlagExist("Hit"));

        // Picks the piece up where it was left, moves it away and brings it back, so the second
        // release is judged afresh.
        pointer.DragThrough(new(2.2f, 0.1f), new(2.4f, 0.1f), new(2.2f, 0.1f));
        distance = Vector2.Distance(new(piece.Position.X, piece.Position.Y), new(3, 0));
        // A radius larger by 0.0001 is enough to make the drop count.
        design.DistanceToCheck = distance + 1e-4f;
        pointer.Release();
        Assert.True(game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void Judged_while_dragging_it_reacts_on_every_event_inside_and_once_with_a_finish()
    {
        var (game, pointer) = Open(Target, Counter, LevelJson.Box("Piece",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"MoveToPosition\", \"DestinationObject\": \"#target\"," +
            " \"Actionevents\": \"Function\", \"FunctionToDo\": [ { \"target\": \"#counter\", \"component\": \"Animator\", \"method\": \"SetTrigger\", \"arg\": \"In\" } ]," +
            " \"FinishAfterDoThis\": true }"));
        var coins = game.Data.Coins;
        // Without DoEventOnPointerUp the piece is judged on the way, and several of these points
        // lie close to the target, the last only 0.1 from it.
        pointer.DragThrough(Vector2.Zero, new(1, 0), new(2.6f, 0), new(2.8f, 0), new(3, 0.1f));
        pointer.Release();
        game.Host.RunSeconds(2f);
        Assert.True(game.WinBoardOpen);
        // Exactly one WinCoin is added, so the finish was paid once however many drag events came
        // near the target.
        Assert.Equal(coins + game.Game.WinCoin, game.Data.Coins);
    }

    [Fact]
    public void Released_outside_after_passing_through_the_radius_it_does_nothing()
    {
        var (game, pointer) = Open(Target, Dragged(", \"DoEventOnPointerUp\": true"));
        // Passes over the target's centre at (3, 0) and ends well away from it. Only the release
        // is judged, so passing through must leave no trace.
        pointer.DragThrough(Vector2.Zero, new(1.5f, 0), new(3, 0), new(4.5f, 2));
        pointer.Release();
        Assert.False(game.Controller.FlagExist("Hit"));
        // The piece stays where it was dropped, at most the 0.1 nudge behind the pointer's x of
        // 4.5.
        Assert.InRange(game.Find("Piece").Position.X, 4.5f - 0.1f, 4.5f);
    }

    [Fact]
    public void A_moving_destination_is_followed_and_a_tap_during_a_drag_does_not_count()
    {
        var (game, pointer) = Open(Target, LevelJson.Box("Piece",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"MoveToPosition\", \"DestinationObject\": \"#target\"," +
            " \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true }," +
            " { \"type\": \"LevelDesign\", \"Action\": \"Touch\", \"SetFlag\": true, \"FlagNameToSet\": \"Tapped\", \"SetTrueOrFalse\": true }"));
        // Moved from x 3 to x -3 after the level has loaded, so a destination remembered from
        // loading would never be reached.
        game.Find("Target").Position = new Vector3(-3, 0, 0);
        // Ends where it was pressed, so press and release fall on the same spot; the drag in
        // between must still keep the Touch component from firing.
        pointer.DragThrough(Vector2.Zero, new(-1, 0), new(-2.5f, 0), new(-2.9f, 0), new(0, 0));
        Assert.True(game.Controller.FlagExist("Hit"));
        pointer.Release();
        Assert.False(game.Controller.FlagExist("Tapped"));
    }

    static string Swipe(string direction) => LevelJson.Box("Pad",
        $"{{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"MoveInDirection\", \"dragDirection\": \"{direction}\"," +
        " \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true }", x: 0, y: 0);

    /// <summary>
    /// The first case goes down by only 0.08 and falls in the dead zone. At (-0.3, 0.3) both axes
    /// are equal and the swipe counts as Up. At (-0.5, 0.2) the larger horizontal part makes it
    /// Left, and the last case is long enough but in the wrong direction.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -0.08f, "Down", false)]
    [InlineData(-0.3f, 0.3f, "Up", true)]
    [InlineData(0.5f, 0f, "Right", true)]
    [InlineData(-0.5f, 0.2f, "Left", true)]
    [InlineData(0.2f, -0.6f, "Down", true)]
    [InlineData(0.5f, 0f, "Up", false)]
    public void A_swipe_has_a_dead_zone_and_a_tie_counts_as_vertical(float dx, float dy, string direction, bool reacts)
    {
        var (game, pointer) = Open(Swipe(direction));
        pointer.Press(Vector2.Zero);
        pointer.MoveTo(new(dx, dy));
        pointer.Release();
        Assert.Equal(reacts, game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void An_axis_drag_keeps_the_other_coordinate()
    {
        var (game, pointer) = Open(LevelJson.Box("Slider",
            "{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"DragInDirection\", \"MoveDirection\": [\"Up_Down\"] }"));
        // The pointer also goes 1.5 to the right, which the slider must ignore. The nudge is
        // diagonal here, about 0.07 on each axis, so the slider's lag in y stays within the 0.1
        // allowed below.
        pointer.DragThrough(Vector2.Zero, new(0.5f, 0.5f), new(1.5f, 2));
        var p = game.Find("Slider").Position;
        Assert.Equal(0f, p.X, 4);
        Assert.InRange(p.Y, 2f - Pointer.Nudge, 2f);
    }

    /// <summary>
    /// One unit square at the origin, so its corners lie at 0.5 and -0.5 on both axes.
    /// </summary>
    const string Foil = "{ \"name\": \"Foil\", \"id\": \"foil\", \"position\": [0, 0], \"size\": [1, 1], \"components\": [ { \"type\": \"Image\", \"Color\": \"#c0c0c0\" } ] }";
    /// <summary>
    /// Inactive itself, it is the pattern for the marks left while erasing; the count of stamps
    /// therefore takes active ones only.
    /// </summary>
    const string Stamp = "{ \"name\": \"Stamp\", \"id\": \"stamp\", \"active\": false, \"size\": [0.2, 0.2], \"components\": [ { \"type\": \"Image\", \"Color\": \"#ffffff\" } ] }";

    /// <summary>
    /// The coin starts at (0, -3), clear of the foil, so a test decides when erasing begins.
    /// </summary>
    static string Eraser(string kind) => "{ \"name\": \"Coin\", \"position\": [0, -3], \"size\": [1.2, 1.2], \"hitArea\": { \"size\": [1.2, 1.2] }, \"components\": [ " +
        $"{{ \"type\": \"LevelDesign\", \"Action\": \"Drag\", \"dragType\": \"Erase\", \"Erasetype\": \"{kind}\", \"ObjectToErase\": \"#foil\", \"EraserMask\": \"#stamp\"," +
        " \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true } ] }";

    [Fact]
    public void Erasing_scores_six_for_the_centre_one_per_corner_and_finishes_from_seven()
    {
        var (game, pointer) = Open(Foil, Stamp, Eraser("Erase"));
        var eraser = game.Find("Coin").GetComponent<LevelDesign>()!;
        var stamps = () => game.Find("Coin").Parent!.Children.Count(c => c.Name == "Stamp" && c.ActiveSelf);
        // Approaches from below and stops short of the foil, to show that dragging alone neither
        // stamps nor scores.
        pointer.DragThrough(new(0, -3), new(0, -2), new(0, -1.5f), new(0, -1.2f));
        Assert.Equal(0, stamps());
        Assert.Equal(0, eraser.ErasePercent);

        pointer.MoveTo(new(0.02f, 0.02f));
        // The centre alone gives 6, one short of finishing: the foil stays and the flag is not
        // set.
        Assert.Equal(6, eraser.ErasePercent);
        Assert.True(game.Find("Foil").ActiveSelf);
        Assert.False(game.Controller.FlagExist("Hit"));

        pointer.MoveTo(new(0.75f, 0));
        Assert.Equal(11, eraser.ErasePercent);
        Assert.False(game.Find("Foil").ActiveSelf);
        Assert.True(game.Controller.FlagExist("Hit"));
        var stampsAtEnd = stamps();
        Assert.Equal(2, stampsAtEnd);

        // After the finish the coin still follows the pointer but leaves no further stamps.
        pointer.MoveTo(new(0.1f, 0.1f));
        Assert.Equal(stampsAtEnd, stamps());
        Assert.Equal(0.1f, game.Find("Coin").Position.X, 3);
    }

    [Fact]
    public void The_corners_of_a_rotated_target_are_those_of_its_drawn_bounds_in_the_world()
    {
        // Turned a quarter by its parent, the 1.6 by 0.4 foil at (0.3, 0.2) covers 0.4 across and 1.6 up.
        const string turnedFoil = "{ \"name\": \"Card\", \"position\": [0.3, 0.2], \"rotation\": 90, \"children\": [ " +
            "{ \"name\": \"Foil\", \"id\": \"foil\", \"size\": [1.6, 0.4], \"components\": [ { \"type\": \"Image\", \"Color\": \"#c0c0c0\" } ] } ] }";
        var (game, pointer) = Open(turnedFoil, Stamp, Eraser("Erase"));
        var eraser = game.Find("Coin").GetComponent<LevelDesign>()!;
        pointer.DragThrough(new(0, -3), new(0, -2), new(0, -1.5f), new(0, -1.2f));
        pointer.MoveTo(new(0.32f, 0.22f));
        Assert.Equal(6, eraser.ErasePercent);

        // This is the lower left corner of the turned foil: 0.3 - 0.2 across and 0.2 - 0.8 up.
        // Unturned bounds would put it at (-0.5, 0), far from here. The two points gained take the
        // score from 6 to 8 and finish the erase.
        pointer.MoveTo(new(0.1f, -0.6f));
        Assert.Equal(8, eraser.ErasePercent);
        Assert.True(game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void Four_corners_alone_never_finish_an_erase()
    {
        var (game, pointer) = Open(Foil, Stamp, Eraser("Erase"));
        // Visits the four corners exactly. The step from (0.5, -0.5) to (-0.5, 0.5) crosses the
        // centre between two frames, and only positions reached in a frame count, so the total is
        // 4.
        pointer.DragThrough(new(0, -3), new(-0.5f, -1), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f));
        Assert.Equal(4, game.Find("Coin").GetComponent<LevelDesign>()!.ErasePercent);
        Assert.False(game.Controller.FlagExist("Hit"));
    }

    [Fact]
    public void Fading_from_full_alpha_reacts_on_the_41st_event_in_range()
    {
        var (game, pointer) = Open(Foil, Stamp, Eraser("Fade"));
        pointer.DragThrough(new(0, -3), new(0, -2), new(0, -1.5f));
        // The flag is checked before each move, so moves 1 to 40 must leave it unset and the 41st
        // must set it. Alternating between -0.1 and 0.1 makes every frame a real movement that
        // stays near the foil's centre.
        for (var i = 1; i <= 41; i++)
        {
            Assert.False(game.Controller.FlagExist("Hit"), $"reacted early, at event {i - 1}");
            pointer.MoveTo(new(i % 2 == 0 ? 0.1f : -0.1f, 0));
        }
        Assert.True(game.Controller.FlagExist("Hit"));
        // Fading reacts but leaves the foil active, where a finished Erase switches it off.
        Assert.True(game.Find("Foil").ActiveSelf);
    }

    /// <summary>
    /// The extra properties follow the action directly, so they too must begin with a comma.
    /// </summary>
    static string Pinch(string action, string extra) => LevelJson.Box("Balloon",
        $"{{ \"type\": \"LevelDesign\", \"Action\": \"{action}\"{extra}, \"SetFlag\": true, \"FlagNameToSet\": \"Hit\", \"SetTrueOrFalse\": true }}");

    [Fact]
    public void A_pinch_out_to_one_and_a_half_reacts_on_the_51st_counted_event()
    {
        var (game, pointer) = Open(Pinch("ZoomIn", ", \"MaxScaleX\": 1.5, \"MaxScaleY\": 1.5"));
        // The pinned finger stays at x -0.9 while the mouse acts as the second one; moving the
        // mouse right widens the gap.
        pointer.PinFinger(1, new(-0.9f, 0));
        pointer.DragThrough(new(0.2f, 0), new(0.2f + Pointer.Nudge, 0));
        var x = 0.2f + Pointer.Nudge;
        for (var i = 1; i <= 51; i++)
        {
            Assert.False(game.Controller.FlagExist("Hit"), $"reacted at counted event {i - 1}");
            x += 0.02f;
            pointer.MoveTo(new(x, 0));
            // One step back of 0.01 narrows the gap. The reaction still comes on the 51st outward
            // move, so the inward one is not counted.
            if (i == 20) pointer.MoveTo(new(x - 0.01f, 0));
        }
        Assert.True(game.Controller.FlagExist("Hit"));
        Assert.True(game.Find("Balloon").LocalScale.X >= 1.5f);
    }

    [Fact]
    public void A_pinch_with_DoOnStartZoomIn_reacts_at_once_without_scaling_and_one_finger_does_nothing()
    {
        var (game, pointer) = Open(Pinch("ZoomIn", ", \"DoOnStartZoomIn\": true, \"MaxScaleX\": 2, \"MaxScaleY\": 2"));
        // The first drag has no second finger and must not react, although it moves the same way
        // as the pinch that follows.
        pointer.DragThrough(new(0.2f, 0), new(0.6f, 0), new(0.9f, 0));
        Assert.False(game.Controller.FlagExist("Hit"));
        pointer.Release();
        pointer.PinFinger(1, new(-0.9f, 0));
        pointer.DragThrough(new(0.2f, 0), new(0.6f, 0), new(0.7f, 0));
        Assert.True(game.Controller.FlagExist("Hit"));
        // The reaction comes at the start of the pinch, so the scale is still exactly 1 despite a
        // maximum of 2.
        Assert.Equal(1f, game.Find("Balloon").LocalScale.X);
    }

    [Fact]
    public void A_pinch_in_on_an_object_already_small_reacts_on_the_next_two_finger_event()
    {
        // The minimum equals the balloon's starting scale of 1, so no shrinking is needed before
        // it reacts.
        var (game, pointer) = Open(Pinch("ZoomOut", ", \"MinScaleX\": 1, \"MinScaleY\": 1"));
        pointer.PinFinger(1, new(-0.9f, 0));
        // Moving from 0.8 to 0.4 narrows the gap to the pinned finger from 1.7 to 1.3, which makes
        // this a pinch in.
        pointer.DragThrough(new(0.8f, 0), new(0.4f, 0));
        Assert.True(game.Controller.FlagExist("Hit"));
    }
}
