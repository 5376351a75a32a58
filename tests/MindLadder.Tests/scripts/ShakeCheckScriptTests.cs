/*
 * Moves a bottle frame by frame and checks how CustomLevelDesign_Level113 counts changes of
 * direction in ChangesOfWay and sets the "Shaked" flag at five. Move is the only source of motion:
 * it shifts the bottle, then runs one frame, so the script sees a steady speed for the given
 * number of frames.
 */
using System.Numerics;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The scripts that watch how an object is moved: the shaken ketchup bottle.</summary>
public class ShakeCheckScriptTests
{
    static GameHarness OpenLevel113() => GameHarness.WithLevel(
        "{ \"name\": \"Bottle\", \"id\": \"bottle\" }",
        "{ \"name\": \"Script\", \"components\": [ { \"type\": \"CustomLevelDesign_Level113\", \"ShakableObject\": \"#bottle\" } ] }");

    /// <summary>Moves the bottle by the given step every frame for the given frames.</summary>
    static void Move(GameHarness game, float step, int frames)
    {
        var bottle = game.Find("Bottle");
        for (var i = 0; i < frames; i++)
        {
            bottle.Position += new Vector3(0, step, 0);
            game.Host.Step();
        }
    }

    static bool Shaked(GameHarness game) => game.Controller.GetFlag(new[] { "Shaked" });

    static int Changes(GameHarness game) => game.Find("Script").GetComponent<CustomLevelDesign_Level113>()!.ChangesOfWay;

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    public void Level113_five_turns_of_a_shake_set_the_flag(int turns, bool shaked)
    {
        var game = OpenLevel113();
        // One frame at rest comes before the motion begins.
        game.Host.Step();
        Move(game, 0.05f, 15);
        // The bottle is already rising, so the first leg goes down and each later one reverses it;
        // the number of legs equals the number of turns.
        for (var i = 0; i < turns; i++) Move(game, i % 2 == 0 ? -0.05f : 0.05f, 15);
        Assert.Equal(shaked, Shaked(game));
    }

    [Fact]
    public void Level113_a_smooth_glide_never_shakes()
    {
        var game = OpenLevel113();
        game.Host.Step();
        // The glide covers 12 units in one direction, so distance alone must not count.
        Move(game, 0.03f, 400);
        Assert.Equal(0, Changes(game));
        Assert.False(Shaked(game));
    }

    [Fact]
    public void Level113_a_near_stop_counts_and_a_still_bottle_keeps_its_count_until_it_moves_again()
    {
        var game = OpenLevel113();
        game.Host.Step();
        Move(game, 0.05f, 11);
        Move(game, 0.0005f, 25);
        var stops = Changes(game);
        // Slowing to almost nothing counts as one or two changes, so the number is kept and later
        // checks are made relative to it.
        Assert.InRange(stops, 1, 2);
        Move(game, -0.05f, 15);
        Move(game, 0.05f, 15);
        Assert.Equal(stops + 2, Changes(game));
        game.Host.Step(300);
        Assert.Equal(stops + 2, Changes(game));
        Assert.False(Shaked(game));
        Move(game, -0.05f, 15);
        // With one stop the count stands at 3 and needs two more turns to reach five; with two
        // stops it is 4 and the single turn above is enough.
        if (stops == 1) Move(game, 0.05f, 15);
        Assert.True(Shaked(game));
    }
}
