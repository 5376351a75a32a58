/*
 * Tests Spin_level64, where a wheel can be spun by a button or turned by dragging. Button spins
 * are checked through the rotation tween they start, and hand turns by pressing, dragging and
 * releasing with the Pointer. Only a release with the wheel's angle inside the prize sector may
 * finish the level, while the button has to keep its resting angles clear of that sector.
 */
using System.Numerics;
using MindLadder.Engine;
using MindLadder.Levels;
using MindLadder.Tests.Game;

namespace MindLadder.Tests.Scripts;

/// <summary>The prize wheel: the button never stops in the sector; letting go of it there by hand wins, once.</summary>
public class PrizeWheelScriptTests
{
    /// <summary>
    /// The centre is at (0, 1) with a radius of 3, so the press points (0, 2.5) and (0, -0.5) lie
    /// on the wheel, 1.5 above and below its centre.
    /// </summary>
    const string Wheel = "{ \"name\": \"Wheel\", \"id\": \"wheel\", \"position\": [0, 1], \"hitArea\": { \"radius\": 3 } }";
    const string Check = "{ \"name\": \"Check\", \"id\": \"check\", \"components\": [ { \"type\": \"Animator\" } ] }";
    const string Script = "{ \"name\": \"Script\", \"components\": [ { \"type\": \"Spin_level64\", \"Wheels\": \"#wheel\", \"CheckMark\": \"#check\" } ] }";

    static (GameHarness Game, Pointer Pointer, SceneObject Wheel, Spin_level64 Spin) Open()
    {
        var (game, pointer) = Pointer.OnLevel(Wheel, Check, Script);
        game.Host.Step();
        return (game, pointer, game.Find("Wheel"), game.Find("Script").GetComponent<Spin_level64>()!);
    }

    /// <summary>
    /// The remainder keeps its sign in C#, so 360 is added before the second one: -320 becomes 40,
    /// as does 400.
    /// </summary>
    static float Shown(float degrees) => (degrees % 360 + 360) % 360;

    [Fact]
    public void The_spin_button_never_rests_near_the_prize_and_never_finishes()
    {
        var (game, _, wheel, spin) = Open();
        // Many spins sample the choice of resting angle. No time passes between clicks, so each
        // target is five full turns, 1800 degrees, plus the rest.
        for (var i = 0; i < 300; i++)
        {
            spin.OnSpinClick();
            var target = game.Engine.Tweens.Running(wheel, TweenKind.Rotation)!.To.Z;
            var rest = target - 1800;
            Assert.InRange(rest, 1, 359);
            // The winning sector ends at 25 and 60, so the barred range of 16 to 69 keeps a margin
            // of nine degrees on either side.
            Assert.False(rest is >= 16 and <= 69, $"a spin rests at {rest}");
        }
        game.Host.RunSeconds(5.2f);
        var shown = Shown(wheel.Rotation);
        Assert.False(shown is >= 16 and <= 69);
        Assert.False(game.Controller.LevelFinished);
    }

    [Fact]
    public void Each_spin_turns_the_wheel_five_times_from_where_it_stands()
    {
        var (game, _, wheel, spin) = Open();
        spin.OnSpinClick();
        game.Host.RunSeconds(5.2f);
        var first = wheel.Rotation;
        spin.OnSpinClick();
        var tween = game.Engine.Tweens.Running(wheel, TweenKind.Rotation)!;
        Assert.Equal(Shown(first), tween.From.Z, 3);
        // The lowest target is 1801 and the start is below 360, so even the shortest spin turns
        // more than 1441 degrees, over four full turns.
        Assert.True(tween.To.Z - tween.From.Z > 1440);
        Assert.Equal(5, tween.Duration);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(60f, false)]
    [InlineData(40f, true)]
    [InlineData(400f, true)]
    [InlineData(-320f, true)]
    [InlineData(24.5f, false)]
    [InlineData(300f, false)]
    public void Letting_go_wins_only_strictly_inside_the_sector(float rotation, bool wins)
    {
        var (game, pointer, wheel, _) = Open();
        wheel.Rotation = rotation;
        pointer.Press(new Vector2(0, 2.5f));
        pointer.Release();
        Assert.Equal(wins, game.Controller.LevelFinished);
        Assert.Equal(wins, game.Find("Check").GetComponent<Animator>()!.IsTriggerPending("Show"));
    }

    /// <summary>
    /// Pushing left above the centre turns the wheel the positive way; below the centre the same
    /// push turns it the other way, so the sign depends on both y and dx.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -0.37f, 1)]
    [InlineData(2.5f, 0.37f, -1)]
    [InlineData(-0.5f, 0.37f, 1)]
    [InlineData(-0.5f, -0.37f, -1)]
    public void Dragging_turns_the_wheel_a_degree_per_pixel_the_way_the_hand_pushes(float y, float dx, int sign)
    {
        var (game, pointer, wheel, _) = Open();
        // The view is 10 world units wide, so a world distance times Width / 10 gives pixels, and
        // one pixel is expected to turn one degree.
        var pixels = dx * game.Engine.Screen.Width / 10f;
        pointer.DragThrough(new Vector2(0, y), new Vector2(dx / 2, y), new Vector2(dx, y));
        Assert.Equal(sign * MathF.Abs(pixels), wheel.Rotation, 0.5f);
    }

    [Fact]
    public void Letting_go_in_the_sector_a_second_time_does_not_finish_again()
    {
        var (game, pointer, wheel, _) = Open();
        wheel.Rotation = 40;
        pointer.Press(new Vector2(0, 2.5f));
        pointer.Release();
        pointer.Press(new Vector2(0, 2.5f));
        pointer.Release();
        game.Host.RunSeconds(1.6f);
        Assert.True(game.WinBoardOpen);
        // The interstitial log line serves as a count of finishes: a second finish would add
        // another.
        Assert.Single(game.Logs, l => l.Text.StartsWith("interstitial"));
    }
}
