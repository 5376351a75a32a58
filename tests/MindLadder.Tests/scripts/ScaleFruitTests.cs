/*
 * Drags fruits between the two bowls of CustomLevelDesign_Level79 with a simulated pointer and
 * checks which names the script lists under Left and right. Open places the fruits and bowls, and
 * Drop performs one complete drag, then waits for the script to sort the fruits again. Bowl
 * membership depends on the distance between fruit and bowl at that moment.
 */
using System.Numerics;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scale's fruits, moved by the script's own drag handling and sorted into the bowls after each drop.</summary>
public class ScaleFruitTests
{
    static readonly Vector2 LeftBowl = new(-3, 0), RightBowl = new(3, 0);

    static string Fruit(string name, float x, float y) =>
        $"{{ \"name\": \"{name}\", \"id\": \"{name.ToLowerInvariant()}\", \"position\": [{x}, {y}], \"size\": [1, 1], \"hitArea\": {{ \"size\": [1, 1] }} }}";

    static (GameHarness Game, Pointer Pointer, CustomLevelDesign_Level79 Scale) Open()
    {
        // The melon lies on the left bowl and the apple one unit from it, so both begin on the
        // left, and the pine on the right. The apple's hit area does not cover the melon's centre,
        // so a press there takes the melon.
        var (game, pointer) = Pointer.OnLevel(Fruit("Melon", -3, 0), Fruit("Apple", -2.2f, 0.6f), Fruit("Pine", 3, 0),
            "{ \"name\": \"BowlLeft\", \"id\": \"left\", \"position\": [-3, 0] }", "{ \"name\": \"BowlRight\", \"id\": \"right\", \"position\": [3, 0] }",
            "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level79\", \"watermelone\": \"#melon\", \"apple\": \"#apple\", " +
            "\"pine\": \"#pine\", \"BowlLeft\": \"#left\", \"BowlRight\": \"#right\" } ] }");
        return (game, pointer, game.Find("Script").GetComponent<CustomLevelDesign_Level79>()!);
    }

    static void Drop(GameHarness game, Pointer pointer, string fruit, Vector2 at)
    {
        var from = game.Find(fruit).Position;
        // The drag starts at the fruit's present centre, inside its hit area, and passes through
        // the midpoint so that the move is seen in more than one stage.
        pointer.DragThrough(new Vector2(from.X, from.Y), (new Vector2(from.X, from.Y) + at) / 2, at);
        pointer.Release();
        // Sorting follows the release with a delay, so the lists are not read until 0.55 s later.
        game.Host.RunSeconds(0.55f);
    }

    /// <summary>
    /// The bowls differ in reach: 1.2 units from the left bowl (x = -1.8) is still taken, but 1.2
    /// from the right one (x = 1.8) is not, while 0.9 (x = 2.1) is.
    /// </summary>
    [Theory]
    [InlineData(-1.8f, 0f, "left")]
    [InlineData(1.8f, 0f, "neither")]
    [InlineData(2.1f, 0f, "right")]
    [InlineData(0f, -5f, "neither")]
    public void Each_bowl_takes_a_dropped_fruit_within_its_own_reach(float x, float y, string bowl)
    {
        var (game, pointer, scale) = Open();
        Drop(game, pointer, "Pine", new Vector2(x, y));
        Assert.Equal(bowl == "left", scale.Left.Contains("pine"));
        Assert.Equal(bowl == "right", scale.right.Contains("pine"));
        // The script lists the object named Melon as "watermelon". Sorting the names keeps the
        // check free of the order in which they were added.
        Assert.Equal(new[] { "apple", "watermelon" }, scale.Left.Where(n => n != "pine").Order());
    }

    [Fact]
    public void A_fruit_moved_from_bowl_to_bowl_lies_in_exactly_one_and_its_centre_jumps_under_the_finger()
    {
        var (game, pointer, scale) = Open();
        Drop(game, pointer, "Melon", RightBowl + new Vector2(0.3f, 0.7f));
        Assert.Equal(RightBowl.X + 0.3f, game.Find("Melon").Position.X, 0.01f);
        Assert.Equal(new[] { "apple" }, scale.Left);
        Assert.Equal(new[] { "pine", "watermelon" }, scale.right);
        Drop(game, pointer, "Melon", LeftBowl);
        Assert.Equal(new[] { "apple", "watermelon" }, scale.Left);
        Assert.Equal(new[] { "pine" }, scale.right);
    }

    [Fact]
    public void A_second_finger_suspends_the_drag_and_lifting_it_resumes()
    {
        var (game, pointer, _) = Open();
        // This finger rests away from the fruits, so it changes the number of touches without
        // dragging anything.
        pointer.PinFinger(1, new Vector2(0, -5));
        pointer.DragThrough(RightBowl, new Vector2(2, 0), new Vector2(1, 0));
        Assert.Equal(RightBowl.X, game.Find("Pine").Position.X, 0.01f);
        pointer.LiftFinger(1);
        pointer.MoveTo(new Vector2(0.7f, 0));
        pointer.MoveTo(new Vector2(0.5f, 0));
        // The fruit goes to the pointer's own position, 0.5. Had it added only the movement made
        // since the finger was lifted, it would stand at 2.5.
        Assert.Equal(0.5f, game.Find("Pine").Position.X, 0.01f);
        pointer.Release();
    }
}
